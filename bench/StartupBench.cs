/*
 * Compares how soon two programs present their first frame by launching each as a child process
 * and taking medians. Run turns the InvalidOperationException that the steps below throw into a
 * message and exit code 1. Measure finds the built client, publishes the bare window, then has
 * FirstFrameMs launch the two in turn against one temporary data folder. The milliseconds come
 * from the child, which prints them on a marked line; nothing is timed here. A ratio over the goal
 * changes the printed verdict, while the exit code stays 0.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Vuzo.Bench;

/// <summary>Process start to the first presented frame: the client as ./vuzo runs it (build/client) on its logo scene against a bare Raylib-cs window built the same way.</summary>
public static class StartupBench
{
    /// <summary>
    /// An odd count makes the median a measured run: the fifth of nine sorted times.
    /// </summary>
    private const int Runs = 9;
    private const double GoalRatio = 1.5;
    /// <summary>
    /// The number follows directly in invariant format, so "first-frame-ms=212.5" reads as 212.5.
    /// </summary>
    private const string Marker = "first-frame-ms=";
    private static readonly TimeSpan RunLimit = TimeSpan.FromSeconds(60);

    public static int Run()
    {
        try
        {
            return Measure();
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine("startup: " + e.Message);
            return 1;
        }
    }

    private static int Measure()
    {
        var root = Repository.Root();
        // Without a built client the bench ends with 1 here, before the slower publish starts.
        if (Repository.BuiltClient("startup") is not { } client) return 1;
        var bare = PublishBareWindow(root);
        // Decided once and passed to each launch, so both programs run on the same kind of display
        // and stay comparable.
        var display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        Console.WriteLine("start-up: process start to first presented frame, " + Runs + " runs each" + (display ? "" : " (under xvfb-run)"));
        Console.WriteLine("  before: " + MachineLoad.Describe());

        // Both programs get this folder through VUZO_DATA; the finally block deletes it even when
        // a run throws.
        var data = Directory.CreateTempSubdirectory("vuzo-bench-").FullName;
        try
        {
            // One unmeasured run each, so both start with the files in the disk cache.
            FirstFrameMs(bare, display, data);
            FirstFrameMs(client, display, data);
            var bareTimes = new List<double>();
            var clientTimes = new List<double>();
            for (var i = 0; i < Runs; i++)
            {
                // The two programs alternate within one loop, so a slow change in machine load
                // falls on both instead of on the one measured last.
                bareTimes.Add(FirstFrameMs(bare, display, data));
                clientTimes.Add(FirstFrameMs(client, display, data));
            }
            var bareMedian = Stats.Median(bareTimes);
            var clientMedian = Stats.Median(clientTimes);
            // With medians of 200 ms bare and 280 ms for the client the ratio is 1.40, which
            // prints OK against 1.5.
            var ratio = clientMedian / bareMedian;
            Console.WriteLine("  bare Raylib-cs window (ReadyToRun, like the client): median " + Ms(bareMedian) + " ms  (" + string.Join(", ", bareTimes.Select(Ms)) + ")");
            Console.WriteLine("  Vuzo logo scene:                                  median " + Ms(clientMedian) + " ms  (" + string.Join(", ", clientTimes.Select(Ms)) + ")");
            Console.WriteLine("  ratio: " + ratio.ToString("F2", CultureInfo.InvariantCulture) + " (goal <= " + GoalRatio.ToString("F1", CultureInfo.InvariantCulture) + ") " + (ratio <= GoalRatio ? "OK" : "OVER GOAL"));
            Console.WriteLine("  after: " + MachineLoad.Describe());
            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Publishes the yardstick the way build-client.sh publishes the client (framework-dependent, ReadyToRun),
    /// so the two differ only in what they do before their first frame.</summary>
    private static string PublishBareWindow(string root)
    {
        var output = Path.Combine(root, "build", "bare");
        var rid = RuntimeInformation.OSArchitecture == Architecture.Arm64 ? "linux-arm64" : "linux-x64";
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "publish", Path.Combine(root, "bench", "BareWindow", "Vuzo.BareWindow.csproj"), "-c", "Release", "-r", rid,
                     "--self-contained", "false", "-p:PublishReadyToRun=true", "-o", output, "-v", "quiet", "-nologo" })
            start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start dotnet publish");
        // Both pipes are read while the process runs. If one were left unread, a child that filled
        // it would block on writing and the wait for its exit would not end.
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEndAsync();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException("publishing the bare window failed: " + (stdout.Result + stderr.Result).Trim());
        return Path.Combine(output, "Vuzo.BareWindow.dll");
    }

    /// <summary>Runs the program once and reads the figure it prints after presenting its first frame.</summary>
    private static double FirstFrameMs(string dll, bool display, string dataFolder)
    {
        // Without a display the command becomes xvfb-run -a -s "-screen 0 1334x750x24" dotnet and
        // the dll. The screen setting is one list entry, so its spaces need no quoting, and -a
        // picks a free server number.
        var start = new ProcessStartInfo(display ? "dotnet" : "xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (!display)
            foreach (var a in new[] { "-a", "-s", "-screen 0 1334x750x24", "dotnet" }) start.ArgumentList.Add(a);
        start.ArgumentList.Add(dll);
        start.Environment["VUZO_BENCH_STARTUP"] = "1";
        start.Environment["VUZO_DATA"] = dataFolder;
        start.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";

        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start " + dll);
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(RunLimit))
        {
            // Under xvfb-run the measured program is a descendant of the started process, so the
            // whole tree is killed and not just its root.
            process.Kill(entireProcessTree: true);
            throw new InvalidOperationException(Path.GetFileName(dll) + " did not finish within " + RunLimit.TotalSeconds.ToString(CultureInfo.InvariantCulture) + " s");
        }
        // Other output is ignored and the first marked line counts; a run without one, or with an
        // unreadable number, throws and ends the whole bench.
        var line = stdout.Result.Split('\n').Select(l => l.Trim()).FirstOrDefault(l => l.StartsWith(Marker, StringComparison.Ordinal));
        if (line is null || !double.TryParse(line.AsSpan(Marker.Length), NumberStyles.Float, CultureInfo.InvariantCulture, out var ms))
            throw new InvalidOperationException(Path.GetFileName(dll) + " printed no " + Marker + " line (exit code " + process.ExitCode.ToString(CultureInfo.InvariantCulture) + "): " + stderr.Result.Trim());
        return ms;
    }

    private static string Ms(double ms) => ms.ToString("F0", CultureInfo.InvariantCulture);
}
