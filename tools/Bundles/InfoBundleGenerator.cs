using SkiaSharp;
using Vuzo.Assets.Drawing;

namespace Vuzo.Assets.Bundles;

/// <summary>
/// The info panels' asset bundles under AssetBundles/Android/: per bundle a zip of numbered pictures ("01.png"…) and the
/// narration last (<see cref="InfoBundle"/>), the format the app's bundle loader reads.
/// </summary>
public sealed class InfoBundleGenerator : IGenerator
{
    /// <summary>Bundle path, title, page colours and the narration.</summary>
    private static readonly (string Path, string Title, SKColor[] Pages, string Narration)[] Bundles =
    [
        ("Globe/TaiPingYangBanKuai", "太平洋板块", [new SKColor(0x1e, 0x64, 0xdc), new SKColor(0x12, 0x8c, 0xb4), new SKColor(0x0c, 0x4a, 0x8a)], "太平洋板块"),
        ("Globe/YaOuBanKuai", "亚欧板块", [new SKColor(0x3c, 0x9a, 0x5a), new SKColor(0xc0, 0x8a, 0x3c)], "亚欧板块"),
    ];

    private const string Numerals = "零一二三四五六七八九";
    public const int PageWidth = 640, PageHeight = 400;

    public string Name => "info bundles";

    /// <summary>A bundle: its path under the bundle folder, its pages and what the narration says.</summary>
    private sealed record Bundle(string Path, Action<SKCanvas>[] Pages, string Narration);

    public IReadOnlyList<string> Generate(string outputFolder)
    {
        var bundles = Bundles.Select(b => new Bundle(b.Path, b.Pages.Select((colour, i) => (Action<SKCanvas>)(c => DrawPage(c, b.Title, i + 1, b.Pages.Length, colour))).ToArray(), b.Narration))
            .Concat(ChinaMapBundles.All(outputFolder).Select(b => new Bundle(b.Path, b.Pages, b.Narration)));
        var written = new List<string>();
        foreach (var bundle in bundles)
        {
            var relative = Path.Combine("AssetBundles", "Android", bundle.Path);
            var pictures = bundle.Pages.Select(page => Picture.PngBytes(PageWidth, PageHeight, page)).ToList();
            InfoBundle.Write(Path.Combine(outputFolder, relative), pictures, bundle.Narration);
            written.Add(relative);
        }
        return written;
    }

    private static void DrawPage(SKCanvas canvas, string title, int page, int pages, SKColor colour)
    {
        Badge.Draw(canvas, new SKRect(16, 12, 624, 372), 28, colour, colour.WithAlpha(220), SKColors.Black.WithAlpha(60));
        using var font = new SKFont(Fonts.Chinese(), 64);
        using var ink = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.DrawText(title, 320, 190, SKTextAlign.Center, font, ink);
        using var small = new SKFont(Fonts.Chinese(), 30);
        ink.Color = SKColors.White.WithAlpha(210);
        // The Chinese font has no Latin digits: the page count in Chinese numerals.
        canvas.DrawText("第" + Numerals[page] + "页，共" + Numerals[pages] + "页", 320, 270, SKTextAlign.Center, small, ink);
    }
}
