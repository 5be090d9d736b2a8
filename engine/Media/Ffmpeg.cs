using System.Diagnostics;
using Vuzo.Engine.Core;

namespace Vuzo.Engine.Media;

/// <summary>Finds and starts the system's ffmpeg and ffprobe (Debian package "ffmpeg").</summary>
internal static class Ffmpeg
{
    public const string InstallHint = "install it with `sudo apt-get install ffmpeg` (or run ./setup.sh)";

    /// <summary>The path of ffmpeg, or null after logging (once a run) what to install.</summary>
    public static string? Tool => Require(Find("ffmpeg"), "ffmpeg");

    public static string? Probe => Require(Find("ffprobe"), "ffprobe");

    public static string MissingMessage(string tool) => tool + " was not found on PATH: " + InstallHint;

    /// <summary>Starts a tool with redirected streams; arguments are passed one by one, never through a shell.</summary>
    public static Process Start(string path, IEnumerable<string> arguments, bool redirectInput = false)
    {
        var info = new ProcessStartInfo(path)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = redirectInput,
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        foreach (var a in arguments) info.ArgumentList.Add(a);
        return Process.Start(info) ?? throw new InvalidOperationException(path + " did not start");
    }

    /// <summary>Kills a tool that is still running (decoding ended early); errors of an already gone process are ignored.</summary>
    public static void Stop(Process process)
    {
        try
        {
            if (!process.HasExited) process.Kill();
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            // Already gone.
        }
        process.Dispose();
    }

    private static string? Require(string? path, string tool)
    {
        if (path is null) Log.WarnOnce("media-missing-" + tool, MissingMessage(tool));
        return path;
    }

    // Looked up on every start (a few file checks, next to starting a process) so installing ffmpeg while running is noticed.
    private static string? Find(string tool)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, tool);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
