/*
 * Makes one narrated two-slide video for each planet that has an entry in Features, and returns
 * their paths below the output folder. Pictures and plans are prepared one after another, each
 * slide's figures being worked out from the parsed motions file. The videos are then made in
 * parallel, since each has its own target, record, work folder and painter. A video is skipped
 * when a record for the same recipe is found, and a new record is written only once the video has
 * been made.
 */
using System.Globalization;
using SkiaSharp;
using Vuzo.Assets.Drawing;
using Vuzo.Assets.Lessons;
using Vuzo.Assets.Spacecraft;
using Vuzo.Common.Space;

namespace Vuzo.Assets.Space;

/// <summary>
/// The planet browser's intro videos, "Movies/Spaces/StartInfo/KEY/key.mp4" (the Earth's is the space scene's, made with
/// the spacecraft): narrated slides (the lesson videos' painter, espeak-ng, ffmpeg) over the planet drawn from its
/// picture. The figures are worked out from what the scenes show: the radius (<see cref="SpaceBodies"/>), the periods,
/// spin and tilt (astronomy-engine's, space/motions.json) and the mean distance from the period by Kepler's third law.
/// A video whose recipe is unchanged is kept.
/// </summary>
public sealed class PlanetIntroVideos : IGenerator
{
    public const string Folder = "Movies/Spaces/StartInfo";
    /// <summary>
    /// One JSON record per video goes here, named by the lower-case key and kept apart from the
    /// videos themselves.
    /// </summary>
    private const string StateFolder = "space/intro/made";

    /// <summary>What each planet is known for (besides its figures).</summary>
    private static readonly Dictionary<string, string[]> Features = new()
    {
        [SpaceBodies.Mercury] = ["水星没有大气保护，白天非常炎热，夜晚非常寒冷。", "它的表面布满了撞击坑，很像月球。"],
        [SpaceBodies.Venus] = ["金星被厚厚的二氧化碳大气和硫酸云包裹，是太阳系中最热的行星。", "它是夜空中除月球外最亮的天体，人们常叫它启明星或长庚星。"],
        [SpaceBodies.Mars] = ["火星表面有大量含铁的尘土，看上去是红色的。", "它的两极有白色的冰盖，2021年中国的天问一号探测器成功着陆火星。"],
        [SpaceBodies.Jupiter] = ["木星是太阳系中最大的行星，主要由氢和氦组成。", "它的表面有明暗相间的条纹和一个巨大的风暴——大红斑。"],
        [SpaceBodies.Saturn] = ["土星有一圈美丽的光环，由无数冰块和岩石碎块组成。", "它的密度比水还小。"],
        [SpaceBodies.Uranus] = ["天王星几乎是“躺着”绕太阳运行的。", "它的大气中含有甲烷，看上去是淡蓝绿色。"],
        [SpaceBodies.Neptune] = ["海王星是离太阳最远的行星，呈深蓝色。", "它上面刮着太阳系中最强的风。"],
    };

    public string Name => "planet intro videos";

    /// <summary>The video of a planet below <see cref="Folder"/>, as its button names it.</summary>
    public static string VideoPath(string key) => key + "/" + key.ToLowerInvariant() + ".mp4";

    /// <summary>
    /// The returned list covers kept videos as well as new ones, in the order of the Features keys,
    /// so a run that makes nothing still reports them all.
    /// </summary>
    public IReadOnlyList<string> Generate(string outputFolder)
    {
        // SolarSystemTableGenerator writes this file, so it has to run before this generator.
        var motionsFile = Path.Combine(outputFolder, SolarSystemMotions.File);
        if (!File.Exists(motionsFile)) throw new AssetSourceMissingException(motionsFile + " (the npm packages' step writes it)");
        var motions = SolarSystemMotions.Parse(File.ReadAllText(motionsFile));
        var pictures = Path.Combine(outputFolder, "space", "intro", "pictures");
        Directory.CreateDirectory(pictures);
        var looks = Stars.BodyBalls.Of(outputFolder);
        var plans = new List<VideoPlan>();
        foreach (var key in Features.Keys)
        {
            // Drawn on every run, before any video is made and even when the video is kept. The
            // file name uses the key with its own casing, while the plan's name is lower case.
            Picture.SavePng(Path.Combine(pictures, key + ".png"), SpacecraftArt.Width, SpacecraftArt.Height, c => DrawPlanet(c, key, looks));
            plans.Add(SpacecraftGenerator.Plan(key.ToLowerInvariant(), SpaceBodies.Get(key).Name, Slides(key, motions.Of(key)), pictures));
        }
        Parallel.ForEach(plans, plan =>
        {
            // The plan carries only the lower-case name, so the key is found again by comparing
            // lower-cased keys. Two keys that differ only in case would therefore both lead to the
            // first.
            var key = Features.Keys.First(k => k.ToLowerInvariant() == plan.Name);
            var target = Path.Combine(outputFolder, Folder, VideoPath(key));
            var state = Path.Combine(outputFolder, StateFolder, plan.Name + ".json");
            var recipe = plan.Recipe();
            if (MadeVideo.Find(plan, recipe, state, target) is not null) return;
            using var painter = new SlidePainter();
            var seconds = SlideVideo.Make(plan, target, Path.Combine(outputFolder, "space", "intro", "work", plan.Name), painter);
            // Comes last so that a failure in Make leaves no record of a video that was not
            // finished.
            MadeVideo.Record(plan, recipe, state, target, seconds);
        });
        return Features.Keys.Select(k => Folder + "/" + VideoPath(k)).ToList();
    }

    private static Slide[] Slides(string key, BodyMotion motion)
    {
        var body = SpaceBodies.Get(key);
        // The place in Planets is spoken as the place from the Sun, so that list must run outward.
        // A key missing from it gives 0 and the numeral lookup below throws.
        var index = SpaceBodies.Planets.ToList().IndexOf(key) + 1;
        // With the period in years and the distance in astronomical units, the distance is the
        // period to the power 2/3. Mars at about 687 days is 1.881 years, which gives 1.52.
        var au = Math.Pow((motion.OrbitDays ?? 365.256) / 365.256, 2.0 / 3.0);
        // Short periods are told in days and long ones in years: 687 stays 687 days, while about
        // 4333 becomes 11.9 years. The period must be present, as it is for planets in the motions
        // file.
        var orbit = motion.OrbitDays!.Value < 1000 ? Number(motion.OrbitDays.Value, 0) + "天" : Number(motion.OrbitDays.Value / 365.256, 1) + "年";
        // From 72 hours on the spin is told in days, so 5832 hours reads as 243.0 days.
        var spin = motion.SpinHours < 72 ? Number(motion.SpinHours, 1) + "小时" : Number(motion.SpinHours / 24, 1) + "天";
        string[] figures =
        [
            body.Name + "是太阳系八大行星中离太阳第" + "一二三四五六七八"[index - 1] + "近的行星，平均距离约" + Number(au, 2) + "个天文单位。",
            "它的平均半径约" + Number(body.RadiusKm, 0) + "千米，是地球的" + Number(body.EarthRadii, 2) + "倍。",
            "它绕太阳公转一周约" + orbit + "，自转一周约" + spin + (motion.Retrograde ? "，而且是逆向自转。" : "。"),
        ];
        return
        [
            new(body.Name, figures, false, SpacecraftGenerator.Pic(key), []),
            new(body.Name + "的特点", [.. Features[key], "它的自转轴与黄道面的垂线约成" + Number(motion.TiltDegrees, 0) + "度。"], false, SpacecraftGenerator.Pic(key), []),
        ];
    }

    /// <summary>
    /// The N format rounds and groups the thousands, and the group commas are then removed, so
    /// 6051.8 with no decimals becomes 6052.
    /// </summary>
    private static string Number(double value, int decimals) => value.ToString("N" + decimals, CultureInfo.InvariantCulture).Replace(",", "");

    private static void DrawPlanet(SKCanvas canvas, string key, Stars.BodyBalls looks)
    {
        canvas.Clear(new SKColor(0x07, 0x0D, 0x26));
        // The seed depends only on the key, so a planet gets the same stars on every run.
        var random = new Random(key.Length * 31 + key[0]);
        using var star = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xFF, 0xFF, 170) };
        for (var i = 0; i < 90; i++) canvas.DrawCircle(random.Next(SpacecraftArt.Width), random.Next(SpacecraftArt.Height), (float)(random.NextDouble() * 1.3 + 0.4), star);
        var centre = new SKPoint(SpacecraftArt.Width / 2f, SpacecraftArt.Height / 2f);
        const float r = 140;
        if (key == SpaceBodies.Saturn) Ring(canvas, centre, r, back: true);
        // The ball is drawn between the two ring halves. Saturn's shrinks from 140 to 86.8 so that
        // the ring, 189 from the centre at its widest, stands clear of it.
        looks.Draw(key)(canvas, centre, key == SpaceBodies.Saturn ? r * 0.62f : r);
        if (key == SpaceBodies.Saturn) Ring(canvas, centre, r, back: false);
    }

    // Saturn's rings as a tilted ellipse: the half behind the planet first, the front half over it.
    private static void Ring(SKCanvas canvas, SKPoint centre, float r, bool back)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.22f, Color = new SKColor(0xD9, 0xC9, 0xA3, 210) };
        var oval = SKRect.Create(centre.X - r * 1.35f, centre.Y - r * 0.32f, r * 2.7f, r * 0.64f);
        canvas.Save();
        canvas.RotateDegrees(-12, centre.X, centre.Y);
        // Skia's angles start at the right and run clockwise, so 180 to 360 is the upper half,
        // which passes behind the planet, and 0 to 180 the lower half in front.
        canvas.DrawArc(oval, back ? 180 : 0, 180, false, paint);
        canvas.Restore();
    }
}
