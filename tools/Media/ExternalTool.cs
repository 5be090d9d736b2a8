using System.Diagnostics;

namespace Vuzo.Assets.Media;

/// <summary>Runs ffmpeg, sox and their kin, failing with their own error text.</summary>
public static class ExternalTool
{
    public static void Run(string tool, IEnumerable<string> args) => RunForErrorText(tool, args);

    /// <summary>Runs the tool and returns what it wrote to its error stream (sox's statistics go there).</summary>
    public static string RunForErrorText(string tool, IEnumerable<string> args)
    {
        // Standard input is closed: ffmpeg reads keys from it, and tools run side by side must not share a terminal.
        var info = new ProcessStartInfo(tool) { RedirectStandardError = true, RedirectStandardInput = true, UseShellExecute = false };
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
            process.StandardInput.Close();
            var errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0) throw new InvalidOperationException(tool + " failed (" + process.ExitCode + "): " + errors.Trim());
            return errors;
        }
    }
}
