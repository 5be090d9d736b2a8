using System.Diagnostics;

namespace Vuzo.Engine.Tests.Support;

/// <summary>Sound and video files made once per test run with ffmpeg, in a temp folder.</summary>
public static class TestMedia
{
    private static readonly Lazy<string> Folder = new(() => Directory.CreateTempSubdirectory("vuzo-media-").FullName);
    private static readonly object Gate = new();

    /// <summary>A one-second 440 Hz tone as wav, ogg or mp3.</summary>
    public static string Beep(string extension) => Make("beep." + extension, "-f", "lavfi", "-i", "sine=frequency=440:duration=1");

    /// <summary>3 s, 320×180, 30 fps with a moving test picture and a tone.</summary>
    public static string CounterVideo() => Make("counter.mp4",
        "-f", "lavfi", "-i", "testsrc=size=320x180:rate=30:duration=3",
        "-f", "lavfi", "-i", "sine=frequency=440:duration=3",
        "-c:v", "libx264", "-pix_fmt", "yuv420p", "-g", "30", "-c:a", "aac", "-shortest");

    /// <summary>One frame of a video as RGBA bytes, straight from ffmpeg (the reference a player is compared with).</summary>
    public static byte[] FrameRgba(string video, int index)
    {
        var info = new ProcessStartInfo("ffmpeg") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-v", "error", "-i", video, "-vf", "select=eq(n\\," + index + ")", "-frames:v", "1", "-f", "rawvideo", "-pix_fmt", "rgba", "pipe:1" })
            info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        using var output = new MemoryStream();
        p.StandardOutput.BaseStream.CopyTo(output);
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
        return output.ToArray();
    }

    private static string Make(string name, params string[] args)
    {
        lock (Gate)
        {
            var path = Path.Combine(Folder.Value, name);
            if (File.Exists(path)) return path;
            var info = new ProcessStartInfo("ffmpeg") { RedirectStandardError = true };
            foreach (var a in new[] { "-v", "error", "-y" }.Concat(args).Append(path)) info.ArgumentList.Add(a);
            using var p = Process.Start(info)!;
            var errors = p.StandardError.ReadToEnd();
            p.WaitForExit();
            Assert.True(p.ExitCode == 0, "ffmpeg failed to make " + name + ": " + errors);
            return path;
        }
    }
}
