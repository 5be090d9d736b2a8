/*
 * Finds the built asset tool and times one run of it in a child process; Time takes the path that
 * Tool returns, once the caller has ruled out null.
 */
using System.Diagnostics;
using System.Globalization;

namespace Vuzo.Bench;

/// <summary>Runs the asset tool on a set number of cores (taskset), as set-up does.</summary>
public static class AssetToolRun
{
    public static string? Tool(string bench)
    {
        var tool = Path.Combine(Repository.Root(), "tools", "bin", "Release", "net10.0", "Vuzo.Assets.dll");
        if (File.Exists(tool)) return tool;
        Console.Error.WriteLine(bench + ": " + tool + " is missing; run ./setup.sh first");
        return null;
    }

    /// <summary>Wall-clock seconds and the CPU-seconds of the tool and its ffmpeg, espeak-ng and sox children.</summary>
    public static (double Seconds, double CpuSeconds) Time(string tool, string output, int cores, params string[] generators)
    {
        var info = new ProcessStartInfo("taskset") { UseShellExecute = false, RedirectStandardOutput = true };
        // Asking for 8 cores on a machine with 4 gives the range 0-3. In the bash command $0 is
        // the tool and $@ the output folder and generators.
        foreach (var a in (string[])["-c", "0-" + (Math.Min(cores, Environment.ProcessorCount) - 1), "bash", "-c",
                     "TIMEFORMAT='%U %S'; time dotnet \"$0\" \"$@\" >/dev/null", tool, output, .. generators])
            info.ArgumentList.Add(a);
        info.RedirectStandardError = true;
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        process.StandardOutput.ReadToEnd();
        // Bash writes its times last, after anything the tool put on stderr, so only the final
        // line is read: "12.5 0.8" adds up to 13.3 CPU-seconds.
        var times = process.StandardError.ReadToEnd().Trim().Split('\n')[^1].Split(' ');
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException("the asset tool failed: " + string.Join(' ', times));
        return (watch.Elapsed.TotalSeconds, times.Sum(t => double.Parse(t, CultureInfo.InvariantCulture)));
    }
}
