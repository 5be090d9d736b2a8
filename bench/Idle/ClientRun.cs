/*
 * Starts the built client as a child process and turns the marker lines on its standard output
 * into a list of presented frames. The output callback appends to that list while the benchmark's
 * thread polls it, so every access takes the lock on the list. The client's timestamps are
 * compared directly with this process's Stopwatch ticks, which works only while both read the same
 * clock. Disposing ends the client and removes its temporary data folder.
 */
using System.Diagnostics;
using System.Globalization;

namespace Vuzo.Bench.Idle;

/// <summary>One run of the built client on a display, with the frames it reports presenting (VUZO_BENCH_FRAMES=1: the
/// monotonic time of each and the pointer position it showed).</summary>
internal sealed class ClientRun : IDisposable
{
    private const string Marker = "frame-presented=";
    private readonly Process process;
    private readonly string dataFolder = Directory.CreateTempSubdirectory("vuzo-bench-idle-").FullName;
    private readonly List<(long At, string Mouse)> frames = new();

    public ClientRun(string client, string display, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(client);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        start.Environment["VUZO_DATA"] = dataFolder;
        start.Environment["VUZO_BENCH_FRAMES"] = "1";
        start.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => Read(e.Data);
        // Standard error is drained though its text is dropped: once a redirected pipe fills up,
        // the client would block on writing to it.
        process.ErrorDataReceived += (_, _) => { };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public TimeSpan Cpu
    {
        get
        {
            // Process caches its figures; without Refresh a second reading could repeat the first
            // and their difference would be zero.
            process.Refresh();
            return process.TotalProcessorTime;
        }
    }

    public int FrameCount
    {
        get
        {
            lock (frames) return frames.Count;
        }
    }

    /// <summary>The pointer position the last frame presented before this moment showed.</summary>
    public string? MouseShownBefore(long timestamp)
    {
        // With no earlier frame, LastOrDefault gives the default tuple, so the result is null.
        lock (frames) return frames.LastOrDefault(f => f.At < timestamp).Mouse;
    }

    /// <summary>The first frame presented after the timestamp that shows the pointer somewhere else than before; null on time-out.</summary>
    public long? FirstFrameShowingAMoveAfter(long timestamp, string? before, TimeSpan limit)
    {
        var until = Stopwatch.GetTimestamp() + (long)(limit.TotalSeconds * Stopwatch.Frequency);
        while (Stopwatch.GetTimestamp() < until)
        {
            lock (frames)
            {
                long? first = null;
                // Walks back from the newest frame and overwrites the result on each match, so the
                // earliest one wins: with matches at 120 and 150 after timestamp 100, it returns
                // 120.
                for (var i = frames.Count - 1; i >= 0 && frames[i].At > timestamp; i--)
                    if (frames[i].Mouse != before) first = frames[i].At;
                if (first is not null) return first;
            }
            Thread.Sleep(1);
        }
        return null;
    }

    public bool WaitForFrames(int count, TimeSpan limit)
    {
        var until = DateTime.UtcNow + limit;
        while (FrameCount < count)
        {
            if (process.HasExited || DateTime.UtcNow > until) return false;
            Thread.Sleep(20);
        }
        return true;
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        process.Dispose();
        Directory.Delete(dataFolder, recursive: true);
    }

    private void Read(string? line)
    {
        if (line is null || !line.StartsWith(Marker, StringComparison.Ordinal)) return;
        var parts = line[Marker.Length..].Split(" mouse=");
        // "123 mouse=P" after the marker becomes (123, "P"); a line of another shape is skipped.
        if (parts.Length != 2 || !long.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var at)) return;
        lock (frames) frames.Add((at, parts[1]));
    }
}
