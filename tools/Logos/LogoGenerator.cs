using Vuzo.Assets.Drawing;

namespace Vuzo.Assets.Logos;

/// <summary>The two start-up logos: the maker's ("Zorvik") and the program's own ("Vuzo" with its Chinese tagline).</summary>
public sealed class LogoGenerator : IGenerator
{
    public const int Width = 640;
    public const int Height = 360;

    public string Name => "logos";

    public IReadOnlyList<string> Generate(string outputFolder)
    {
        var zorvik = Path.Combine("logos", "zorvik.png");
        var vuzo = Path.Combine("logos", "vuzo.png");
        Picture.SavePng(Path.Combine(outputFolder, zorvik), Width, Height, ZorvikLogo.Draw);
        Picture.SavePng(Path.Combine(outputFolder, vuzo), Width, Height, VuzoLogo.Draw);
        return new[] { zorvik, vuzo };
    }
}
