using System.Globalization;
using System.Text;
using Vuzo.Assets.Media;

namespace Vuzo.Assets.Lessons;

/// <summary>
/// Makes one video from its plan: every sentence spoken, the stills painted, and ffmpeg joining them as H.264 1280×720
/// tuned for still pictures at a few frames a second with a keyframe every 2 s (cheap to make, quick to seek), AAC sound.
/// </summary>
public static class SlideVideo
{
    public const int FramesPerSecond = 2;
    private const double LeadIn = 0.4, AfterSentence = 0.45, AfterSlide = 0.6, HoldStep = 10;

    private sealed record Cue(Frame Frame, string? Spoken)
    {
        public short[] Samples = [];
        public double Start, Length;
    }

    /// <summary>Writes the video to <paramref name="target"/> (through a temporary file); returns its length in seconds.</summary>
    public static double Make(VideoPlan plan, string target, string workFolder, SlidePainter painter)
    {
        if (Directory.Exists(workFolder)) Directory.Delete(workFolder, recursive: true);
        Directory.CreateDirectory(workFolder);
        var narration = new Narration(workFolder);
        var cues = Narrated(plan);
        foreach (var cue in cues) cue.Samples = narration.Speak(cue.Spoken!);
        var seconds = Time(plan, cues);
        cues.AddRange(Held(plan, seconds));
        seconds = Math.Max(seconds, plan.HoldUntil);
        if (seconds < plan.MinSeconds || seconds > plan.MaxSeconds)
            throw new InvalidOperationException(plan.Name + " would last " + seconds.ToString("0.0", CultureInfo.InvariantCulture) + " s, outside "
                + plan.MinSeconds + "–" + plan.MaxSeconds + " s: shorten or lengthen its text");

        var track = Path.Combine(workFolder, "track.wav");
        Narration.WriteTrack(track, cues.Where(c => c.Spoken is not null).Select(c => (c.Start, c.Samples)), seconds);
        Narration.CheckNotSilent(track);

        var stills = new List<(string Png, double Seconds)>();
        var painted = new Dictionary<(Slide, int, string), string>();
        foreach (var cue in cues)
        {
            var key = (cue.Frame.Slide, cue.Frame.Reading, cue.Frame.Subtitle);
            if (!painted.TryGetValue(key, out var png))
            {
                png = Path.Combine(workFolder, "f" + painted.Count.ToString("D4", CultureInfo.InvariantCulture) + ".png");
                painter.Paint(png, cue.Frame);
                painted[key] = png;
            }
            stills.Add((png, cue.Length));
        }
        Encode(workFolder, stills, track, seconds, target, FramesPerSecond);
        Directory.Delete(workFolder, recursive: true);
        return seconds;
    }

    /// <summary>Joins the stills, each shown for its seconds, with the sound track (or none) into an H.264 video at the given
    /// frame rate with a keyframe every 2 s, written through a temporary file.</summary>
    public static void Encode(string workFolder, IReadOnlyList<(string Png, double Seconds)> stills, string? track, double seconds, string target, int framesPerSecond)
    {
        var list = new StringBuilder();
        foreach (var (png, length) in stills)
            list.Append("file '").Append(png).Append("'\nduration ").Append(length.ToString("0.###", CultureInfo.InvariantCulture)).Append('\n');
        // The concat reader holds the last picture only when it is named once more.
        list.Append("file '").Append(stills[^1].Png).Append("'\n");
        var listFile = Path.Combine(workFolder, "stills.txt");
        File.WriteAllText(listFile, list.ToString());

        var partial = target + ".part.mp4";
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        var keyframe = (framesPerSecond * 2).ToString(CultureInfo.InvariantCulture);
        string[] sound = track is null ? ["-an"] : ["-c:a", "aac", "-b:a", "64k", "-ac", "1"];
        ExternalTool.Run("ffmpeg", [.. TestMediaGenerator.Quiet, "-nostdin",
            "-f", "concat", "-safe", "0", "-i", listFile, .. track is null ? Array.Empty<string>() : ["-i", track],
            "-vf", "fps=" + framesPerSecond.ToString(CultureInfo.InvariantCulture) + ",format=yuv420p",
            "-c:v", "libx264", "-preset", "veryfast", "-tune", "stillimage", "-crf", "24", "-threads", "1",
            "-g", keyframe, "-keyint_min", keyframe, "-sc_threshold", "0",
            .. sound,
            "-t", seconds.ToString("0.###", CultureInfo.InvariantCulture), "-movflags", "+faststart",
            .. TestMediaGenerator.BitExact, partial]);
        File.Move(partial, target, overwrite: true);
    }

    // The section's name, then each slide's title and points, each read while it is the subtitle.
    private static List<Cue> Narrated(VideoPlan plan)
    {
        var cues = new List<Cue>();
        for (var i = 0; i < plan.Slides.Count; i++)
        {
            var slide = plan.Slides[i];
            Frame At(int reading, string text) => new(plan.Heading, plan.Label, slide, i + 1, plan.Slides.Count, reading, text);
            var opening = i == 0 ? plan.Label + "。" + slide.Title : slide.Title;
            cues.Add(new Cue(At(-1, opening), opening));
            for (var p = 0; p < slide.Points.Count; p++) cues.Add(new Cue(At(p, slide.Points[p]), slide.Points[p]));
        }
        return cues;
    }

    // Lays the cues end to end; a video shorter than its minimum lingers on each slide a little longer.
    private static double Time(VideoPlan plan, List<Cue> cues)
    {
        var ends = cues.Select((c, i) => i + 1 == cues.Count || cues[i + 1].Frame.SlideNumber != c.Frame.SlideNumber).ToList();
        double Spoken() => LeadIn + cues.Select((c, i) => Narration.Seconds(c.Samples) + AfterSentence + (ends[i] ? AfterSlide : 0)).Sum();
        var linger = Math.Max(0, plan.MinSeconds + 1 - Spoken()) / plan.Slides.Count;
        var t = LeadIn;
        for (var i = 0; i < cues.Count; i++)
        {
            cues[i].Start = t;
            cues[i].Length = Narration.Seconds(cues[i].Samples) + AfterSentence + (ends[i] ? AfterSlide + linger : 0);
            t += cues[i].Length;
        }
        // The first still shows from the very start; its sentence begins after the lead-in.
        cues[0].Length += LeadIn;
        return t;
    }

    // A topic video runs on past its narration to the last stop of its player: its slides again, their key terms as subtitles.
    private static IEnumerable<Cue> Held(VideoPlan plan, double from)
    {
        var i = 0;
        for (var t = from; t < plan.HoldUntil; t += HoldStep, i++)
        {
            var slide = plan.Slides[i % plan.Slides.Count];
            var terms = slide.Terms.Count > 0 ? "关键词：" + string.Join("、", slide.Terms) : slide.Title;
            var frame = new Frame(plan.Heading, plan.Label, slide, i % plan.Slides.Count + 1, plan.Slides.Count, -1, terms);
            yield return new Cue(frame, null) { Start = t, Length = Math.Min(HoldStep, plan.HoldUntil - t) };
        }
    }
}
