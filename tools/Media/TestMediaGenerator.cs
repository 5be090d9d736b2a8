namespace Vuzo.Assets.Media;

/// <summary>
/// Makes the short test clips with ffmpeg and sox: media/test-counter.mp4 (3 s, 320×180, 30 fps, a big frame number and a
/// 440 Hz tone) and media/beep.wav, .ogg and .mp3 (a 0.3 s tone). Output is bit-exact for the same tools, so reruns change nothing.
/// </summary>
public sealed class TestMediaGenerator : IGenerator
{
    public string Name => "test media";

    private const string CounterFont = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    public IReadOnlyList<string> Generate(string outputDir)
    {
        var folder = Path.Combine(outputDir, "media");
        Directory.CreateDirectory(folder);
        var wav = Path.Combine(folder, "beep.wav");
        ExternalTool.Run("sox", ["-R", "-n", "-r", "44100", "-c", "2", "-b", "16", wav, "synth", "0.3", "sine", "880", "fade", "q", "0.01", "0.3", "0.08", "gain", "-6"]);
        ExternalTool.Run("ffmpeg", [.. Quiet, "-i", wav, "-c:a", "libvorbis", "-q:a", "4", .. BitExact, Path.Combine(folder, "beep.ogg")]);
        ExternalTool.Run("ffmpeg", [.. Quiet, "-i", wav, "-c:a", "libmp3lame", "-b:a", "128k", .. BitExact, Path.Combine(folder, "beep.mp3")]);
        ExternalTool.Run("ffmpeg", [.. Quiet,
            "-f", "lavfi", "-i", "testsrc2=size=320x180:rate=30:duration=3," + CounterText(),
            "-f", "lavfi", "-i", "sine=frequency=440:sample_rate=44100:duration=3",
            "-c:v", "libx264", "-preset", "medium", "-threads", "1", "-pix_fmt", "yuv420p", "-g", "30",
            "-c:a", "aac", "-b:a", "96k", "-shortest", .. BitExact, Path.Combine(folder, "test-counter.mp4")]);
        return ["media/beep.wav", "media/beep.ogg", "media/beep.mp3", "media/test-counter.mp4"];
    }

    internal static readonly string[] Quiet = ["-v", "error", "-y"];

    internal static readonly string[] BitExact = ["-map_metadata", "-1", "-fflags", "+bitexact", "-flags:v", "+bitexact", "-flags:a", "+bitexact"];

    // The frame number, large and outlined so it reads at any size; without the font the test picture's own clock remains.
    private static string CounterText() => File.Exists(CounterFont)
        ? "drawtext=fontfile=" + CounterFont + ":text='%{frame_num}':fontsize=110:fontcolor=white:borderw=8:bordercolor=black@0.85:x=(w-text_w)/2:y=(h-text_h)/2"
        : "null";
}
