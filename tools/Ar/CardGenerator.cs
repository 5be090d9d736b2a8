using SkiaSharp;
using Vuzo.Assets.Drawing;
using Vuzo.Client.Ar;
using Vuzo.Engine.Platform.Ar;

namespace Vuzo.Assets.Ar;

/// <summary>The AR cards of the catalogue: each card's picture, the feature checks over all of them, the printable PDF
/// and PNG previews of its first pages.</summary>
public sealed class CardGenerator : IGenerator
{
    public string Name => "AR cards";

    public IReadOnlyList<string> Generate(string outputFolder)
    {
        var files = new List<string>();
        using var chinese = new MixedText();
        var drawn = new List<(ARCardInfo Info, string Picture)>();
        foreach (var card in ARCardCatalogue.All)
        {
            var path = Path.Combine(outputFolder, card.PictureFile);
            if (card.FaceFile is { } face) CopyFace(Path.Combine(outputFolder, face), path);
            else Picture.SavePng(path, CardFace.Width, CardFace.Height, c => CardFace.Draw(c, card, chinese));
            files.Add(card.PictureFile);
            drawn.Add((card, path));
        }
        CardChecks.Check(drawn.Select(d => new ArCard(d.Info.Name, d.Picture, d.Info.WidthMm / 1000, d.Info.HeightMm / 1000)).ToList());
        CardSheets.WritePdf(Path.Combine(outputFolder, ARCardCatalogue.PdfFile), drawn, chinese);
        files.Add(ARCardCatalogue.PdfFile);
        for (var page = 0; page < 2; page++)
        {
            var preview = Path.Combine("ar", "preview", "page-" + (page + 1) + ".png");
            CardSheets.WritePreview(Path.Combine(outputFolder, preview), page, drawn, chinese, 2);
            files.Add(preview);
        }
        return files;
    }

    // A face a content feature drew (the railway map) is printed as it is; it must be a face's size.
    private static void CopyFace(string face, string path)
    {
        using var picture = SKBitmap.Decode(face) ?? throw new InvalidOperationException("no card face at " + face + " (its generator runs first)");
        if (picture.Width != CardFace.Width || picture.Height != CardFace.Height)
            throw new InvalidOperationException($"the card face {face} is {picture.Width} × {picture.Height}, not {CardFace.Width} × {CardFace.Height}");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.Copy(face, path, overwrite: true);
    }
}
