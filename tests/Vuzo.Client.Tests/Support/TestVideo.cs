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
        Run("-f lavfi -i testsrc2=size=640x360:rate=2 -f lavfi -i sine=frequency=440:sample_rate=44100 " +
            "-t 8 -c:v libx264 -pix_fmt yuv420p -g 4 -tune stillimage -c:a aac -b:a 64k -shortest " + file);
        return file;
    }

    /// <summary>A slide-like lesson video for pictures: a pale slide with a title and a subtitle painted in, 12 s.</summary>
    public static void Slide(string target, string title, string subtitle, string fontFile)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(target)!);
        string Text(string t, int size, string color, string y) =>
            "drawtext=fontfile=" + fontFile + ":text='" + t + "':fontsize=" + size + ":fontcolor=" + color + ":x=(w-text_w)/2:y=" + y;
        var filter = "drawbox=x=0:y=0:w=iw:h=110:color=0x3D8BFF:t=fill," + Text(title, 52, "white", "28") + "," +
                     "drawbox=x=300:y=230:w=680:h=260:color=0xFF9F43@0.25:t=fill," + Text("地球、经纬网、赤道", 44, "0x263159", "340") + "," +
                     "drawbox=x=0:y=600:w=iw:h=90:color=black@0.55:t=fill," + Text(subtitle, 40, "white", "622");
        Run("-f lavfi -i color=c=0xEEF4FF:size=1280x720:rate=2 -f lavfi -i sine=frequency=330:sample_rate=44100 -t 12 -vf \"" + filter +
            "\" -c:v libx264 -pix_fmt yuv420p -g 4 -tune stillimage -c:a aac -b:a 64k -shortest " + target);
    }

    private static void Run(string arguments)
    {
        var args = "-hide_banner -loglevel error -y " + arguments;
        using var ffmpeg = Process.Start(new ProcessStartInfo("ffmpeg", args) { RedirectStandardError = true })!;
        var errors = ffmpeg.StandardError.ReadToEnd();
        ffmpeg.WaitForExit();
        if (ffmpeg.ExitCode != 0) throw new InvalidOperationException("ffmpeg could not make the test video: " + errors);
    }
}
