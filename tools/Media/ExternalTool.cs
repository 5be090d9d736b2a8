using System.Diagnostics;

namespace Vuzo.Assets.Media;

/// <summary>Runs ffmpeg, sox and their kin, failing with their own error text.</summary>
public static class ExternalTool
{
    public static void Run(string tool, IEnumerable<string> args)
    {
        var info = new ProcessStartInfo(tool) { RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        Process process;
        try
        {
            process = Process.Start(info) ?? throw new InvalidOperationException(tool + " did not start");
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException(tool + " is not installed (sudo apt-get install ffmpeg sox): " + e.Message, e);
        }
        using (process)
        {
            var errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0) throw new InvalidOperationException(tool + " failed (" + process.ExitCode + "): " + errors.Trim());
        }
    }
}
