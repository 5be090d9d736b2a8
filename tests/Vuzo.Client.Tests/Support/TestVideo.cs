using System.Diagnostics;

namespace Vuzo.Client.Tests.Support;

/// <summary>A short lesson-like video made once per test run with ffmpeg: 8 s of a moving test picture at 2 fps with a
/// keyframe every 2 s and a tone, small enough to open at once.</summary>
public static class TestVideo
{
    public const double Seconds = 8;

    private static readonly Lazy<string> Made = new(Make);

    public static string Path => Made.Value;

    /// <summary>Copies the video to a file of the given path.</summary>
    public static void CopyTo(string target)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(target)!);
        File.Copy(Path, target, overwrite: true);
    }

    private static string Make()
    {
        var folder = Directory.CreateTempSubdirectory("vuzo-test-video-").FullName;
        var file = System.IO.Path.Combine(folder, "lesson.mp4");
        var args = "-hide_banner -loglevel error -y -f lavfi -i testsrc2=size=640x360:rate=2 -f lavfi -i sine=frequency=440:sample_rate=44100 " +
                   "-t 8 -c:v libx264 -pix_fmt yuv420p -g 4 -tune stillimage -c:a aac -b:a 64k -shortest " + file;
        using var ffmpeg = Process.Start(new ProcessStartInfo("ffmpeg", args) { RedirectStandardError = true })!;
        var errors = ffmpeg.StandardError.ReadToEnd();
        ffmpeg.WaitForExit();
        if (ffmpeg.ExitCode != 0) throw new InvalidOperationException("ffmpeg could not make the test video: " + errors);
        return file;
    }
}
