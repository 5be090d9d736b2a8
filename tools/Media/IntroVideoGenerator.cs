/*
 * Renders the intro in two steps: sox synthesises a temporary chord, then one ffmpeg call layers
 * gradient, logo and tagline and encodes them with that chord. The logo picture must already be in
 * the logos folder. A tool that fails throws from ExternalTool.Run, so the path is returned only
 * after both succeed.
 */
using Vuzo.Assets.Drawing;

namespace Vuzo.Assets.Media;

/// <summary>Makes video/intro.mp4: the Vuzo logo over a slowly drifting sky-to-sea gradient, the tagline fading in, a soft chord.
/// Runs after the logo generator, whose picture it uses.</summary>
public sealed class IntroVideoGenerator : IGenerator
{
    private const double Seconds = 6;

    public string Name => "intro video";

    public IReadOnlyList<string> Generate(string outputFolder)
    {
        var folder = Path.Combine(outputFolder, "video");
        Directory.CreateDirectory(folder);
        var logo = Path.Combine(outputFolder, "logos", "vuzo.png");
        var chord = Path.Combine(folder, "intro-chord.wav");
        ExternalTool.Run("sox", ["-R", "-n", "-r", "44100", "-c", "2", "-b", "16", chord, "synth", "6", "sine", "261.63", "sine", "392.00",
            "fade", "q", "0.8", "6", "2", "gain", "-16"]);
        // Alpha is 0 until 1 s, 0.5 at 1.5 s and 1 from 2 s on. The single quotes keep its commas
        // from splitting the filter chain.
        var tagline = "drawtext=fontfile=" + Fonts.ChinesePath() + ":text='探索地球，发现世界':fontsize=46:fontcolor=white:shadowcolor=black@0.25:shadowy=3"
            + ":x=(w-text_w)/2:y=h*0.74:alpha='min(1,max(0,t-1))'";
        ExternalTool.Run("ffmpeg", [.. TestMediaGenerator.Quiet,
            "-f", "lavfi", "-i", "gradients=s=1280x720:c0=0x3D8BFF:c1=0x2EC4A0:c2=0x7B6CF6:n=3:speed=0.012:seed=7:r=30:d=6",
            "-loop", "1", "-t", "6", "-i", logo,
            "-i", chord,
            "-filter_complex", "[1:v]format=rgba,scale=720:-1[logo];[0:v][logo]overlay=(W-w)/2:(H-h)/2-70," + tagline + ",format=yuv420p[v]",
            "-map", "[v]", "-map", "2:a",
            "-c:v", "libx264", "-preset", "medium", "-threads", "1", "-r", "30", "-g", "30",
            "-c:a", "aac", "-b:a", "96k", "-t", "6", .. TestMediaGenerator.BitExact, Path.Combine(folder, "intro.mp4")]);
        // The chord was only an input, so it is removed and left out of the returned list.
        File.Delete(chord);
        return ["video/intro.mp4"];
    }
}
