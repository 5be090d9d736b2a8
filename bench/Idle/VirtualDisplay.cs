/*
 * Supplies the X display for the benchmark: the one in DISPLAY when that is set and not empty,
 * otherwise an Xvfb started on a free number. Open returns once the server's socket exists, and
 * Dispose stops only a server that Open started.
 */
using System.Diagnostics;

namespace Vuzo.Bench.Idle;

/// <summary>The X display to run on: the current one, or an Xvfb of our own (ended with this object) when there is none.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process? server;

    private VirtualDisplay(string name, Process? server)
    {
        Name = name;
        this.server = server;
    }

    public string Name { get; }

    public static VirtualDisplay Open()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } current) return new VirtualDisplay(current, null);
        // Range takes a start and a count, so this tries 200 to 599 and takes the first number
        // with neither a socket nor a lock file. First throws InvalidOperationException when none
        // is left.
        var number = Enumerable.Range(200, 400).First(n => !File.Exists("/tmp/.X11-unix/X" + n) && !File.Exists("/tmp/.X" + n + "-lock"));
        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { ":" + number, "-screen", "0", "1600x900x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        var server = Process.Start(start) ?? throw new InvalidOperationException("could not start Xvfb");
        var socket = "/tmp/.X11-unix/X" + number;
        for (var waited = 0; !File.Exists(socket); waited += 50)
        {
            if (server.HasExited || waited > 10_000) throw new InvalidOperationException("Xvfb :" + number + " did not start");
            Thread.Sleep(50);
        }
        return new VirtualDisplay(":" + number, server);
    }

    public void Dispose()
    {
        if (server is null) return;
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}
