/*
 * Makes two videos from one timeline document and skips both when a stamp shows they match it.
 * Generate hashes the document, then runs MakeDrift and MakeLife in a temporary folder. MakeDrift
 * cuts the earth picture into one layer per continent and paints frames in parallel, each placing
 * the layers by Offsets. MakeLife goes through the eras in order, speaking sentences and giving
 * each a still, so that stills and sound share one clock. Both take their length from
 * timeline.Seconds.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using SkiaSharp;
using Vuzo.Assets.Drawing;
using Vuzo.Common.Lessons;
using static Vuzo.Assets.Lessons.SlideStyle;

namespace Vuzo.Assets.Lessons;

/// <summary>
/// The globe's two 海陆变迁 videos from lessons/plate-timeline.json, both as long as the timeline, so each era falls in
/// its band of the time bar: the drift video (a world picture, 2:1 so that it also wraps a sphere: three-globe's day
/// earth cut by its water mask into seven continents, moved by the eased drift offsets, the era named over it) and the
/// life video (the lessons' slides, one per era, its sentences spoken by espeak-ng from the era's start; set-up stops
/// when they outrun the band). Made again only when the timeline or this recipe changes.
/// </summary>
public sealed class PlateTimelineGenerator : IGenerator
{
    /// <summary>
    /// Version is hashed with the timeline, while the sizes, frame rate, drawing code and earth
    /// pictures are not: raise it when one of those changes, or existing videos are kept.
    /// </summary>
    private const int Version = 1, DriftWidth = 1024, DriftHeight = 512, DriftFps = 6;
    private const double LeadIn = 0.5, AfterSentence = 0.35;
    private const string Stamp = "lessons/made/plate-timeline.stamp";

    public string Name => "plate timeline videos";

    public IReadOnlyList<string> Generate(string outputFolder)
    {
        var json = File.ReadAllText(Path.Combine(AssetSources.Folder, PlateTimeline.File));
        var timeline = PlateTimeline.Parse(json);
        var recipe = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(Version + "\n" + json)));
        var stamp = Path.Combine(outputFolder, Stamp);
        string drift = Path.Combine(outputFolder, PlateTimeline.DriftVideo), life = Path.Combine(outputFolder, PlateTimeline.LifeVideo);
        // Both videos stand or fall together: if either is missing or the stamp differs, both are
        // made again. Only their presence is tested, not their contents.
        if (File.Exists(drift) && File.Exists(life) && File.Exists(stamp) && File.ReadAllText(stamp) == recipe) return [PlateTimeline.DriftVideo, PlateTimeline.LifeVideo];

        var work = Directory.CreateTempSubdirectory("vuzo-timeline-").FullName;
        try
        {
            MakeDrift(timeline, outputFolder, Path.Combine(work, "drift"), drift);
            MakeLife(timeline, Path.Combine(work, "life"), life);
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
        // The stamp comes last, so a run that fails in either video leaves no stamp for the new
        // recipe and the next run starts over.
        Directory.CreateDirectory(Path.GetDirectoryName(stamp)!);
        File.WriteAllText(stamp, recipe);
        return [PlateTimeline.DriftVideo, PlateTimeline.LifeVideo];
    }

    private static void MakeDrift(PlateTimeline timeline, string outputFolder, string work, string target)
    {
        Directory.CreateDirectory(work);
        // The earth pictures are read from the output folder, so they must have been put there
        // before this generator runs.
        var pictures = Path.Combine(outputFolder, "packages/three-globe");
        var continents = Continents(Path.Combine(pictures, "earth-blue-marble.jpg"), Path.Combine(pictures, "earth-water.png"), timeline.Continents);
        try
        {
            // Rounded up so that the frames cover the whole length: 10.1 s at 6 frames a second is
            // 60.6, so 61 frames.
            var frames = (int)Math.Ceiling(timeline.Seconds * DriftFps);
            using var face = SlideFont.ChineseFace();
            using var latin = SlideFont.LatinFace();
            var stills = new (string, double)[frames];
            // Each worker gets its own pair of fonts, disposed when it ends, while the two faces
            // and the continent pictures are shared by all of them and must outlive the loop.
            Parallel.For(0, frames, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) }, () => (new SlideFont(face, latin, 30, bold: true), new SlideFont(face, latin, 20)), (i, _, fonts) =>
            {
                // The frame's time as a share of the whole, scaled to the bar: in a 120 s video
                // frame 360 is at 60 s, half way along.
                var bar = (float)(i / (double)DriftFps / timeline.Seconds * timeline.BarLength);
                var png = Path.Combine(work, "d" + i.ToString("D4", CultureInfo.InvariantCulture) + ".png");
                Picture.SavePng(png, DriftWidth, DriftHeight, canvas => PaintDrift(canvas, timeline, continents, bar, fonts.Item1, fonts.Item2));
                // Stored by frame number, so the order holds whichever worker finishes first.
                stills[i] = (png, 1.0 / DriftFps);
                return fonts;
            }, fonts =>
            {
                fonts.Item1.Dispose();
                fonts.Item2.Dispose();
            });
            SlideVideo.Encode(work, stills, track: null, timeline.Seconds, target, DriftFps);
        }
        finally
        {
            foreach (var c in continents) c.Dispose();
        }
    }

    /// <summary>Today's land, one transparent picture per continent, split by the simple boxes below.</summary>
    private static SKBitmap[] Continents(string dayPath, string waterPath, string[] names)
    {
        using var dayFull = SKBitmap.Decode(dayPath) ?? throw new InvalidDataException("cannot read " + dayPath);
        using var waterFull = SKBitmap.Decode(waterPath) ?? throw new InvalidDataException("cannot read " + waterPath);
        // Picture and mask are brought to the same size, so that one x and y means the same place
        // in both.
        using var day = dayFull.Resize(new SKImageInfo(DriftWidth, DriftHeight), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        using var water = waterFull.Resize(new SKImageInfo(DriftWidth, DriftHeight), new SKSamplingOptions(SKFilterMode.Linear));
        var parts = names.Select(_ => new SKBitmap(new SKImageInfo(DriftWidth, DriftHeight, SKColorType.Rgba8888, SKAlphaType.Premul))).ToArray();
        foreach (var p in parts) p.Erase(SKColors.Transparent);
        for (var y = 0; y < DriftHeight; y++)
            for (var x = 0; x < DriftWidth; x++)
            {
                // A bright mask pixel is water and stays transparent in every layer.
                if (water.GetPixel(x, y).Red > 127) continue;
                // Taken at the pixel's centre: x = 0 gives about -179.82 degrees and x = 512 about
                // 0.18. Latitude runs from about 89.82 in the top row down to -89.82.
                var lon = -180 + (x + 0.5) * 360.0 / DriftWidth;
                var lat = 90 - (y + 0.5) * 180.0 / DriftHeight;
                // The layers follow the order of names, which must contain each name ContinentOf
                // returns for a land pixel.
                var k = Array.IndexOf(names, ContinentOf(lon, lat));
                if (k < 0) throw new InvalidDataException("plate timeline: no continent named " + ContinentOf(lon, lat));
                parts[k].SetPixel(x, y, day.GetPixel(x, y));
            }
        return parts;
    }

    /// <summary>Which continent moves a piece of land: coarse boxes, enough for a sketch of the drift.</summary>
    public static string ContinentOf(double lon, double lat)
    {
        // The first matching box wins, so the order of these tests matters: the far south is taken
        // out here before the Americas' box, which has no southern limit.
        if (lat < -60) return "Antarctica";
        // The second condition brings Iceland in: 65 north, 18 west goes to NorthAmerica. Within
        // the box, land south of 12 and east of -82 is SouthAmerica.
        if (lon < -25 || (lat > 59 && lon < -10)) return lat < 12 && lon > -82 ? "SouthAmerica" : "NorthAmerica";
        if (lon >= 110 && lat < -10) return "Australia";
        if (lon >= 66 && lon <= 92 && lat >= 5 && lat <= 28) return "India";
        // Arabia and Sinai go with Eurasia: the line follows the Red Sea from Bab-el-Mandeb to Suez.
        if (lon >= -20 && lon <= 52 && lat < 36 && !(lat > 11 && lon > 43 - 0.6 * (lat - 12.5))) return "Africa";
        // Takes whatever no box claimed, so every point gets a name. The slanted line above lies
        // at 43 - 0.6 * 7.5 = 38.5 east for latitude 20: there 37 east is Africa and 45 east ends
        // up here.
        return "Eurasia";
    }

    private static void PaintDrift(SKCanvas canvas, PlateTimeline timeline, SKBitmap[] continents, float bar, SlideFont title, SlideFont small)
    {
        canvas.Clear(SKColor.Parse("#123E72"));
        using (var grid = new SKPaint { Color = SKColors.White.WithAlpha(28), StrokeWidth = 1, IsAntialias = true })
        {
            for (var lon = 0; lon <= 360; lon += 30) canvas.DrawLine(lon * DriftWidth / 360f, 0, lon * DriftWidth / 360f, DriftHeight, grid);
            for (var lat = 30; lat < 180; lat += 30) canvas.DrawLine(0, lat * DriftHeight / 180f, DriftWidth, lat * DriftHeight / 180f, grid);
        }
        // Entry k of the offsets belongs to continent k, so each drift key must list them in the
        // order of timeline.Continents.
        var offsets = Offsets(timeline.Drift, bar);
        using var sampling = new SKPaint { IsAntialias = true };
        for (var k = 0; k < continents.Length; k++)
        {
            // Offsets are degrees east and north: 90 east is 256 pixels to the right, 45 north is
            // 128 pixels up, negative because the canvas counts y downwards.
            var dx = offsets[k][0] / 360f * DriftWidth;
            var dy = -offsets[k][1] / 180f * DriftHeight;
            // Drawn three times, one picture width apart, so land leaving at one side comes in at
            // the other and the edges meet on a sphere. Nothing wraps over the top or bottom.
            foreach (var wrap in new[] { -DriftWidth, 0, DriftWidth }) canvas.DrawBitmap(continents[k], dx + wrap, dy, sampling);
        }
        // An era ends just before its To, where the next one takes over; the last era also covers
        // anything beyond. This relies on the eras being in order.
        var era = timeline.Eras.First(e => bar < e.To || e == timeline.Eras[^1]);
        var caption = era.Era + "  " + era.Age;
        var w = title.Measure(caption) + 48;
        using var plate = new SKPaint { Color = Toast.WithAlpha(200), IsAntialias = true };
        canvas.DrawRoundRect(SKRect.Create(DriftWidth / 2f - w / 2, 34, w, 76), 20, 20, plate);
        using var white = new SKPaint { Color = SKColors.White, IsAntialias = true };
        title.Draw(canvas, caption, DriftWidth / 2f, 70, SKTextAlign.Center, white);
        using var faint = new SKPaint { Color = SKColors.White.WithAlpha(210), IsAntialias = true };
        small.Draw(canvas, "大陆漂移示意（不按比例）", DriftWidth / 2f, 98, SKTextAlign.Center, faint);
    }

    /// <summary>The offsets at a place on the bar: eased between the keys around it, held before the first and after the last.</summary>
    public static float[][] Offsets(IReadOnlyList<DriftKey> keys, float bar)
    {
        // Needs at least one key, with the keys in rising order of At.
        if (bar <= keys[0].At) return keys[0].Offsets;
        for (var i = 1; i < keys.Count; i++)
        {
            if (bar > keys[i].At) continue;
            // The earlier tests leave bar above the previous key and not above this one, so the
            // divisor is positive and t lies in (0, 1].
            var t = (bar - keys[i - 1].At) / (keys[i].At - keys[i - 1].At);
            // Slow at both ends, so the continents come to rest at each key: t = 0.25 gives
            // 0.15625, which moves an offset going from 10 to 30 to 13.125.
            var eased = t * t * (3 - 2 * t);
            return keys[i].Offsets.Select((o, k) => new[] { Lerp(keys[i - 1].Offsets[k][0], o[0], eased), Lerp(keys[i - 1].Offsets[k][1], o[1], eased) }).ToArray();
        }
        return keys[^1].Offsets;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>One slide per era in the lessons' look; its sentences spoken one after another from the era's start.</summary>
    private static void MakeLife(PlateTimeline timeline, string work, string target)
    {
        Directory.CreateDirectory(work);
        using var painter = new SlidePainter();
        var voice = new Narration(work);
        var stills = new List<(string, double)>();
        var spoken = new List<(double, short[])>();
        for (var e = 0; e < timeline.Eras.Length; e++)
        {
            var era = timeline.Eras[e];
            double start = timeline.SecondsAt(era.From), end = timeline.SecondsAt(era.To);
            var slide = new Slide(era.Era + " · " + era.Age, era.Sentences, false, new Diagram("chips", era.Life), era.Life);
            var at = start + LeadIn;
            // The first still starts with the band, not with the voice, so the lead-in belongs to
            // it.
            var shownFrom = start;
            for (var s = 0; s < era.Sentences.Length; s++)
            {
                var samples = voice.Speak(era.Sentences[s]);
                var png = Path.Combine(work, "l" + e + "_" + s + ".png");
                painter.Paint(png, new Frame("海陆变迁 · 生物的演化", era.Eon, slide, e + 1, timeline.Eras.Length, s, era.Sentences[s]));
                // The last still stays to the end of the band. In a band from 10 to 30 s,
                // sentences of 6 s and 5 s start at 10.5 and 16.85, and their stills last 6.85 s
                // and 13.15 s, together the full 20.
                var next = s + 1 < era.Sentences.Length ? at + Narration.Seconds(samples) + AfterSentence : end;
                // If a pause alone carries the next start past the end, that next sentence fails
                // here, before a still of negative length is added.
                if (at + Narration.Seconds(samples) > end)
                    throw new InvalidOperationException("plate timeline: the sentences of " + era.Era + " outrun its band (" + (end - start).ToString("0.0", CultureInfo.InvariantCulture) + " s): shorten them");
                // Stills carry lengths and no start times, so each era needs a sentence and must
                // begin where the one before ended, or the pictures drift from the sound.
                stills.Add((png, next - shownFrom));
                spoken.Add((at, samples));
                shownFrom = next;
                at = next;
            }
        }
        var track = Path.Combine(work, "track.wav");
        Narration.WriteTrack(track, spoken, timeline.Seconds);
        Narration.CheckNotSilent(track);
        SlideVideo.Encode(work, stills, track, timeline.Seconds, target, SlideVideo.FramesPerSecond);
    }
}
