/*
 * Paints three fixed-size pages per body and writes them as one bundle folder, returning the
 * folders' relative paths. Generate joins the body list with the computed figures, so the figure
 * and motion files must already be in the output folder, or StarFigures.Of throws. Each page is a
 * delegate over a canvas, rendered to PNG bytes inside the loop while the shared text painter is
 * still alive. Portrait and Sizes paint over the same starry sky, Figures over a plain light
 * ground.
 */
using SkiaSharp;
using Vuzo.Assets.Bundles;
using Vuzo.Assets.Drawing;
using Vuzo.Common.Space;

namespace Vuzo.Assets.Stars;

/// <summary>
/// Each star scene body's picture bundle, AssetBundles/Android/solarsystem/&lt;body in lower case&gt;/tex: three pictures
/// (the body in space with its name, its size beside the Earth's — the Moon's for the Earth — and its figures), in the
/// bundles' format (<see cref="InfoBundle"/>) without narration.
/// </summary>
public sealed class StarBundleGenerator : IGenerator
{
    public const int Width = 640, Height = 400;
    private static readonly SKColor Night = new(0x0b, 0x12, 0x30), Dusk = new(0x1f, 0x2f, 0x66), Gold = new(0xff, 0xc8, 0x57);

    public string Name => "star bundles";

    public IReadOnlyList<string> Generate(string outputFolder)
    {
        var bodies = StarContent.Read();
        using var text = new MixedText();
        var looks = BodyBalls.Of(outputFolder);
        var (starFigures, motions) = StarFigures.Of(outputFolder);
        var written = new List<string>();
        foreach (var (key, body) in bodies)
        {
            var (self, partner) = (SpaceBodies.Get(key), SpaceBodies.Get(key == SpaceBodies.Earth ? SpaceBodies.Moon : SpaceBodies.Earth));
            // Made a list because two pages use it; StarContent.Figures puts the mean radius
            // first, which is why Portrait can take figures[0].
            var figures = StarContent.Figures(key, body, starFigures, motions).ToList();
            var pages = new Action<SKCanvas>[]
            {
                c => Portrait(c, text, self.Name, figures[0], looks.Draw(key)),
                c => Sizes(c, text, (self.Name, self.RadiusKm, looks.Draw(key)), (partner.Name, partner.RadiusKm, looks.Draw(partner.Key))),
                c => Figures(c, text, self.Name, figures),
            };
            // Only the folder name is lowered; the ball's picture is looked up with the key as
            // written.
            var relative = Path.Combine("AssetBundles", "Android", "solarsystem", key.ToLowerInvariant(), "tex");
            InfoBundle.Write(Path.Combine(outputFolder, relative), pages.Select(p => Picture.PngBytes(Width, Height, p)).ToList(), null);
            written.Add(relative);
        }
        return written;
    }

    private static void Space(SKCanvas c)
    {
        using var sky = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Height), [Dusk, Night], SKShaderTileMode.Clamp) };
        c.DrawRect(0, 0, Width, Height, sky);
        // The fixed seed gives each page the same stars; adding or reordering calls to random
        // would move them.
        var random = new Random(7);
        using var star = new SKPaint { IsAntialias = true };
        for (var i = 0; i < 90; i++)
        {
            star.Color = SKColors.White.WithAlpha((byte)random.Next(60, 220));
            c.DrawCircle(random.Next(Width), random.Next(Height), (float)(0.6 + random.NextDouble() * 1.2), star);
        }
    }

    private static void Portrait(SKCanvas c, MixedText text, string name, StarContent.Fact radius, Action<SKCanvas, SKPoint, float> draw)
    {
        Space(c);
        draw(c, new SKPoint(455, 200), 150);
        text.Draw(c, name, 40, 190, 76, SKColors.White, bold: true);
        // Cuts the comparison in brackets so the line stays short: "3389.5 千米（地球的 0.53 倍）" becomes
        // "3389.5 千米".
        text.Draw(c, radius.Label + " " + radius.Value!.Split('（')[0], 42, 250, 26, Gold);
    }

    private static void Sizes(SKCanvas c, MixedText text, (string Name, double Km, Action<SKCanvas, SKPoint, float> Draw) a, (string Name, double Km, Action<SKCanvas, SKPoint, float> Draw) b)
    {
        Space(c);
        text.Draw(c, "和" + b.Name + "比一比", Width / 2, 52, 32, SKColors.White, bold: true, align: SKTextAlign.Center);
        // The larger of the two is 120 px across its radius; the smaller keeps the true ratio, at least a dot.
        var scale = 120 / Math.Max(a.Km, b.Km);
        // Radii of 6371 and 1737 km give 120 and about 32.7 px; beside a body of 695700 km, 6371
        // km would come to 1.1 px and is raised to 2.
        var (ra, rb) = ((float)Math.Max(2, a.Km * scale), (float)Math.Max(2, b.Km * scale));
        const float baseline = 330;
        // Subtracting the radius rests both balls on y = 310 whatever their size. At the full 120
        // px the left one ends at x = 310 and the right one starts at 350, so they cannot touch.
        a.Draw(c, new SKPoint(190, baseline - 20 - ra), ra);
        b.Draw(c, new SKPoint(470, baseline - 20 - rb), rb);
        text.Draw(c, a.Name, 190, baseline + 24, 28, SKColors.White, bold: true, align: SKTextAlign.Center);
        text.Draw(c, b.Name, 470, baseline + 24, 28, SKColors.White, bold: true, align: SKTextAlign.Center);
        text.Draw(c, "大小按实际比例", Width / 2, Height - 14, 20, SKColors.White.WithAlpha(170), align: SKTextAlign.Center);
    }

    private static void Figures(SKCanvas c, MixedText text, string name, IReadOnlyList<StarContent.Fact> facts)
    {
        c.Clear(new SKColor(0xee, 0xf4, 0xff));
        Badge.Draw(c, new SKRect(16, 12, Width - 16, 86), 22, Dusk, Night, SKColors.Black.WithAlpha(50));
        text.Draw(c, name + "数据一览", Width / 2, 62, 34, SKColors.White, bold: true, align: SKTextAlign.Center);
        using var rule = new SKPaint { Color = new SKColor(0xd8, 0xe0, 0xf0), StrokeWidth = 2 };
        // Six rows are what the page holds: the sixth has its text at y = 360 and its rule at 376,
        // while a seventh would fall at 406, below the 400 px height. Further facts are left out,
        // so their order in the list decides which are shown.
        for (var i = 0; i < facts.Count && i < 6; i++)
        {
            var y = 130 + i * 46;
            var fact = facts[i];
            text.Draw(c, fact.Label, 40, y, 24, new SKColor(0x5a, 0x64, 0x83));
            text.Draw(c, fact.Value!.Split('（')[0], Width - 40, y, 26, new SKColor(0x26, 0x31, 0x59), bold: true, align: SKTextAlign.Right);
            c.DrawLine(40, y + 16, Width - 40, y + 16, rule);
        }
    }
}
