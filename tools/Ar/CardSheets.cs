/*
 * Lays out one how-to sheet and one sheet per card, for the PDF or for a PNG. WritePdf and
 * WritePreview both hand a canvas to DrawPage, which sends page 0 to DrawHowTo and page n to
 * DrawCard with cards[n - 1]. Positions are in PDF points, 72 to the inch, with y growing
 * downwards, so a change of layout reaches both outputs. The card pictures are read from disk by
 * path while a sheet is drawn, so they must have been written before either entry point is called.
 * The caller owns the MixedText.
 */
using SkiaSharp;
using Vuzo.Assets.Drawing;
using Vuzo.Client.Ar;

namespace Vuzo.Assets.Ar;

/// <summary>The printable PDF: a Chinese how-to page, then one card per A4 page at its printed size with a cut line.
/// The pages are drawn by the same code as their PNG previews.</summary>
internal static class CardSheets
{
    public const float PageWidth = 595.28f, PageHeight = 841.89f;
    /// <summary>
    /// Converts millimetres to points through the 25.4 mm inch: a card 180 mm wide becomes 510.24
    /// points. Printed size depends on this, so card measures must pass through it and not be given
    /// in points.
    /// </summary>
    private static float Mm(float mm) => mm * 72 / 25.4f;

    private static readonly SKColor Ink = new(0x26, 0x31, 0x59), Muted = new(0x5A, 0x64, 0x83), Blue = new(0x1F, 0x63, 0xD6);

    public static void WritePdf(string file, IReadOnlyList<(ARCardInfo Info, string Picture)> cards, MixedText chinese)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var stream = File.Create(file);
        // A fixed creation date keeps the file the same from run to run.
        var metadata = new SKDocumentPdfMetadata
        {
            Title = "AR 识图卡片 · Vuzo 趣味地理课堂", Creator = "Vuzo 趣味地理课堂", RasterDpi = 300, EncodingQuality = 95,
            Creation = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc), Modified = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc),
        };
        using var document = SKDocument.CreatePdf(stream, metadata);
        // Runs one past the last card index because the how-to sheet takes page 0; with no cards
        // the PDF still has that one page.
        for (var page = 0; page <= cards.Count; page++)
        {
            // The canvas belongs to the document and is good only until EndPage, which must come
            // before the next BeginPage.
            var canvas = document.BeginPage(PageWidth, PageHeight);
            DrawPage(canvas, page, cards, chinese);
            document.EndPage();
        }
        // Close writes the end of the PDF, so it has to run while the stream is still open.
        document.Close();
    }

    /// <summary>A page as a PNG at a given scale (for looking at the sheet without a PDF viewer).</summary>
    public static void WritePreview(string file, int page, IReadOnlyList<(ARCardInfo Info, string Picture)> cards, MixedText chinese, float scale)
    {
        // The cast drops the fraction: at scale 2 the A4 page of 595.28 × 841.89 points becomes
        // 1190 × 1683 pixels. Scaling the canvas first lets DrawPage keep working in points.
        Drawing.Picture.SavePng(file, (int)(PageWidth * scale), (int)(PageHeight * scale), c =>
        {
            c.Scale(scale);
            DrawPage(c, page, cards, chinese);
        });
    }

    private static void DrawPage(SKCanvas c, int page, IReadOnlyList<(ARCardInfo Info, string Picture)> cards, MixedText chinese)
    {
        c.Clear(SKColors.White);
        if (page == 0) DrawHowTo(c, cards, chinese);
        else DrawCard(c, page, cards[page - 1], chinese);
    }

    private static void Text(SKCanvas c, string text, float x, float y, float size, SKColor color, MixedText face, bool bold = false, SKTextAlign align = SKTextAlign.Left) =>
        face.Draw(c, text, x, y, size, color, bold, align);

    private static void DrawHowTo(SKCanvas c, IReadOnlyList<(ARCardInfo Info, string Picture)> cards, MixedText chinese)
    {
        using (var band = new SKPaint { Color = Blue })
            c.DrawRect(0, 0, PageWidth, 110, band);
        Text(c, "AR 识图卡片", 48, 62, 30, SKColors.White, chinese, bold: true);
        Text(c, "Vuzo 趣味地理课堂 · 打印与使用说明", 48, 92, 15, SKColors.White.WithAlpha(220), chinese);
        string[] steps =
        [
            "用 A4 纸彩色打印。打印设置选“实际大小”（100%），不要选“适合页面”，",
            "　　这样卡片正好是 18 × 12 厘米。",
            "沿每页的虚线剪下卡片，平放在桌上，不要折叠、弄皱或反光。",
            "打开 Vuzo 趣味地理课堂，在首页点“AR”，按提示允许使用相机。",
            "让整张卡片出现在画面里，稍等片刻，卡片上就会出现内容。",
            "卡片离开画面时内容会暂停；点“关闭”可以回到扫描，换一张卡片。",
            "电脑没有摄像头也能体验：按 H 放上模拟卡片，W A S D 移动，",
            "　　R F 调远近，Q E 转动，数字键和 Tab 换卡片。",
        ];
        var y = 160f;
        var n = 0;
        for (var i = 0; i < steps.Length; i++)
        {
            var line = steps[i];
            // Two leading ideographic spaces mark a line that continues the step above: it gets no
            // dot and doesn't advance n, so the eight lines count as six steps. The spaces are
            // trimmed before drawing, which keeps both lines at x 80.
            var continued = line.StartsWith('\u3000');
            if (!continued)
            {
                n++;
                using var dot = new SKPaint { IsAntialias = true, Color = Blue };
                c.DrawCircle(58, y - 5, 11, dot);
                Text(c, n.ToString(System.Globalization.CultureInfo.InvariantCulture), 58, y, 13, SKColors.White, chinese, bold: true, align: SKTextAlign.Center);
            }
            Text(c, line.TrimStart('\u3000'), 80, y, 13.5f, Ink, chinese);
            // A step's second line sits closer than the next step.
            y += i + 1 < steps.Length && steps[i + 1].StartsWith('\u3000') ? 22 : 34;
        }
        Text(c, "本册卡片", 48, y + 26, 17, Ink, chinese, bold: true);
        y += 58;
        for (var i = 0; i < cards.Count; i++)
        {
            // Fills three columns row by row. The fifth card (i = 4) lands in column 1, row 1, and
            // is listed as page 6: one for the zero-based index and one for the how-to sheet.
            // DrawCard prints the same number as page + 1.
            var column = i % 3;
            var row = i / 3;
            var kind = cards[i].Info.IsObject ? "（实物）" : "";
            Text(c, $"第 {i + 2} 页　{cards[i].Info.Title}{kind}", 48 + column * 170, y + row * 24, 12, Muted, chinese);
        }
        Text(c, "Vuzo 趣味地理课堂 · 识图卡片可以复印给同学一起用", PageWidth / 2, PageHeight - 36, 11, Muted, chinese, align: SKTextAlign.Center);
    }

    private static void DrawCard(SKCanvas c, int page, (ARCardInfo Info, string Picture) card, MixedText chinese)
    {
        var w = Mm(card.Info.WidthMm);
        var h = Mm(card.Info.HeightMm);
        var x = (PageWidth - w) / 2;
        var y = 150f;
        Text(c, card.Info.Title, PageWidth / 2, 96, 26, Ink, chinese, bold: true, align: SKTextAlign.Center);
        Text(c, $"AR 识图卡 · 第 {page + 1} 页", PageWidth / 2, 122, 11, Muted, chinese, align: SKTextAlign.Center);
        // The picture is stretched to the card's millimetre size, so its proportions must match
        // WidthMm : HeightMm or it prints distorted.
        using (var image = SKImage.FromEncodedData(card.Picture))
            c.DrawImage(image, new SKRect(x, y, x + w, y + h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        using (var cut = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 0.8f, Color = Muted })
        {
            cut.PathEffect = SKPathEffect.CreateDash([5, 4], 0);
            // The dashed line runs 4 mm outside the picture on every side, so cutting along it
            // leaves a white margin. The caption's baseline, 12 mm below the picture, is 8 mm
            // clear of it.
            var m = Mm(4);
            c.DrawRect(x - m, y - m, w + 2 * m, h + 2 * m, cut);
        }
        Text(c, $"✂ 沿虚线剪下 · 实际大小 {card.Info.WidthMm:0} × {card.Info.HeightMm:0} 毫米", PageWidth / 2, y + h + Mm(12), 11, Muted, chinese, align: SKTextAlign.Center);
        Text(c, "打印时请选“实际大小”（100%），不要缩放", PageWidth / 2, PageHeight - 40, 10, Muted, chinese, align: SKTextAlign.Center);
    }
}
