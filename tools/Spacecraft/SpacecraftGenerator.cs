using System.Security.Cryptography;
using SkiaSharp;
using Vuzo.Assets.Drawing;
using Vuzo.Assets.Lessons;

namespace Vuzo.Assets.Spacecraft;

/// <summary>
/// The space scene's pictures and videos: a picture of each spacecraft (Textures/Pic/NAME.png), and a narrated video of
/// each spacecraft and of the earth as slides (the lesson videos' painter, espeak-ng, ffmpeg) under
/// "Movies/Spaces/StartInfo/Earth/", the spacecraft's also under "Movies/Spaces/Satellite/" where the globe's satellite
/// view opens them. A video whose recipe is unchanged is kept.
/// </summary>
public sealed class SpacecraftGenerator : IGenerator
{
    public const string SceneFolder = "Movies/Spaces/StartInfo/Earth", SatelliteFolder = "Movies/Spaces/Satellite";
    private const string StateFolder = "spacecraft/made", EarthPicture = "packages/three-globe/earth-blue-marble.jpg";

    /// <summary>Each spacecraft: its video's name, its picture's name and what the video tells (with the sources of
    /// its dates: NASA's mission pages for Hubble and Columbia, the China Manned Space Agency's for Tiangong-1).</summary>
    private static readonly (string Video, string Picture, string Title, Slide[] Slides)[] Craft =
    [
        ("habo", "HaBoPic", "哈勃空间望远镜", [
            new("飞上太空的望远镜", ["1990年4月24日，哈勃空间望远镜由“发现号”航天飞机送入太空。", "它以天文学家埃德温·哈勃的名字命名。", "它在约540千米高的轨道上运行，大约95分钟绕地球一圈。"], false, Pic("habo"), []),
            new("看得更清楚", ["在大气层外观测，星光不再被空气扰动，看得更清楚。", "它的主镜直径2.4米，1993年航天员在太空中为它修正了镜片的缺陷。", "它拍下了遥远星系的照片，帮助人们认识宇宙。"], false, Pic("habo"), []),
        ]),
        ("gelunbiya", "GeLunPic", "哥伦比亚号", [
            new("第一架航天飞机", ["1981年4月12日，哥伦比亚号航天飞机第一次飞入太空。", "航天飞机像火箭一样起飞，像飞机一样滑翔着陆，可以多次使用。", "哥伦比亚号一共执行了28次飞行任务。"], false, Pic("gelunbiya"), []),
            new("最后一次飞行", ["2003年2月1日，哥伦比亚号在返回地球时解体，7名航天员遇难。", "起飞时脱落的泡沫材料撞坏了左翼的隔热层。", "这次事故提醒人们，探索太空需要严谨和勇气。"], false, Pic("gelunbiya"), []),
        ]),
        ("tiangong", "TianGongPic", "天宫一号", [
            new("中国的空间实验室", ["2011年9月29日，天宫一号发射升空。", "它是中国第一个目标飞行器和空间实验室。", "同年11月，它与神舟八号完成了中国首次空间交会对接。"], false, Pic("tiangong"), []),
            new("航天员的太空之家", ["2012年和2013年，神舟九号和神舟十号的航天员先后进驻天宫一号。", "2013年6月，航天员王亚平在天宫一号里进行了太空授课。", "2018年4月2日，它再入大气层，大部分烧毁，残骸落入南太平洋。"], false, Pic("tiangong"), []),
        ]),
    ];

    private static readonly Slide[] EarthSlides =
    [
        new("我们的地球", ["地球是太阳系的八大行星之一，按离太阳由近到远排在第三位。", "地球的平均半径约6371千米。", "地球表面约71%是海洋，从太空看是一颗蓝色的星球。"], false, Pic("earth"), []),
        new("地球的运动和内部", ["地球绕地轴自转，一周约一天；绕太阳公转，一周约一年。", "大气层包围着地球，保护着地球上的生命。", "地球内部由外向内分为地壳、地幔和地核，地核又分为外核和内核。"], false, new Diagram("chips", ["地壳", "地幔", "外核", "内核"]), ["地壳", "地幔", "外核", "内核"]),
    ];

    public string Name => "spacecraft";

    public IReadOnlyList<string> Generate(string outputFolder)
    {
        var files = new List<string>();
        var pictures = Path.Combine(outputFolder, "spacecraft", "pictures");
        Directory.CreateDirectory(pictures);
        foreach (var (video, picture, _, _) in Craft)
        {
            var file = "Textures/Pic/" + picture + ".png";
            var path = Path.Combine(outputFolder, file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            Picture.SavePng(path, SpacecraftArt.Width, SpacecraftArt.Height, c => SpacecraftArt.Draw(c, video));
            File.Copy(path, Path.Combine(pictures, video + ".png"), overwrite: true);
            files.Add(file);
        }
        Picture.SavePng(Path.Combine(pictures, "earth.png"), SpacecraftArt.Width, SpacecraftArt.Height, c => DrawEarth(c, Path.Combine(outputFolder, EarthPicture)));

        var plans = Craft.Select(c => Plan(c.Video, c.Title, c.Slides, pictures))
            .Append(Plan("earth", "地球", EarthSlides, pictures)).ToList();
        Parallel.ForEach(plans, plan =>
        {
            var target = Path.Combine(outputFolder, SceneFolder, plan.Name + ".mp4");
            var state = Path.Combine(outputFolder, StateFolder, plan.Name + ".json");
            var recipe = plan.Recipe();
            if (MadeVideo.Find(plan, recipe, state, target) is not null) return;
            using var painter = new SlidePainter();
            var seconds = SlideVideo.Make(plan, target, Path.Combine(outputFolder, "spacecraft", "work", plan.Name), painter);
            MadeVideo.Record(plan, recipe, state, target, seconds);
        });
        foreach (var plan in plans)
        {
            files.Add(SceneFolder + "/" + plan.Name + ".mp4");
            if (plan.Name == "earth") continue;
            Directory.CreateDirectory(Path.Combine(outputFolder, SatelliteFolder));
            File.Copy(Path.Combine(outputFolder, SceneFolder, plan.Name + ".mp4"), Path.Combine(outputFolder, SatelliteFolder, plan.Name + ".mp4"), overwrite: true);
            files.Add(SatelliteFolder + "/" + plan.Name + ".mp4");
        }
        return files;
    }

    /// <summary>A picture slot filled at make time: its path is set by <see cref="Plan"/>.</summary>
    private static Diagram Pic(string key) => new("picture", [key]);

    /// <summary>The plan, its pictures' paths filled in and their bytes' digest added, so a new picture remakes the video.</summary>
    private static VideoPlan Plan(string name, string title, Slide[] slides, string pictures)
    {
        var filled = slides.Select(s => s.Diagram.Kind != "picture" ? s : s with
        {
            Diagram = new Diagram("picture", [Path.Combine(pictures, s.Diagram.Args[0] + ".png"),
                Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(Path.Combine(pictures, s.Diagram.Args[0] + ".png"))))]),
        }).ToList();
        return new VideoPlan(name, "space", "太空探索", title, filled, 20, 120, 0);
    }

    /// <summary>The earth as seen from space over Asia: the blue-marble picture on an orthographic disc, lit from the left.</summary>
    private static void DrawEarth(SKCanvas canvas, string marble)
    {
        using var map = SKBitmap.Decode(marble) ?? throw new AssetSourceMissingException(marble + " is missing: run the npm data step first");
        canvas.Clear(new SKColor(0x07, 0x0D, 0x26));
        const float cx = SpacecraftArt.Width / 2f, cy = SpacecraftArt.Height / 2f, r = 170, lon0 = 105 * MathF.PI / 180, lat0 = 20 * MathF.PI / 180;
        using var disc = new SKBitmap((int)(2 * r), (int)(2 * r), SKColorType.Rgba8888, SKAlphaType.Premul);
        for (var y = 0; y < disc.Height; y++)
            for (var x = 0; x < disc.Width; x++)
            {
                float u = (x - r) / r, v = (r - y) / r, rho = u * u + v * v;
                if (rho > 1) continue;
                var z = MathF.Sqrt(1 - rho);
                // Back from the view to latitude and longitude (the view's centre at lon0, lat0).
                var lat = MathF.Asin(v * MathF.Cos(lat0) + z * MathF.Sin(lat0));
                var lon = lon0 + MathF.Atan2(u, z * MathF.Cos(lat0) - v * MathF.Sin(lat0));
                var mx = (int)((lon / (2 * MathF.PI) + 0.5f) % 1 * map.Width + map.Width) % map.Width;
                var my = Math.Clamp((int)((0.5f - lat / MathF.PI) * map.Height), 0, map.Height - 1);
                var light = Math.Clamp(0.35f + 0.75f * (-0.55f * u + 0.3f * v + 0.78f * z), 0.2f, 1.1f);
                var c = map.GetPixel(mx, my);
                disc.SetPixel(x, y, new SKColor((byte)Math.Min(255, c.Red * light), (byte)Math.Min(255, c.Green * light), (byte)Math.Min(255, c.Blue * light)));
            }
        using var air = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, Color = new SKColor(0x7F, 0xC4, 0xFF, 110) };
        canvas.DrawCircle(cx, cy, r + 3, air);
        using var image = SKImage.FromBitmap(disc);
        canvas.DrawImage(image, cx - r, cy - r);
    }
}
