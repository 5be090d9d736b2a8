using SkiaSharp;
using Vuzo.Engine.Render;

namespace Vuzo.Assets.Drawing;

/// <summary>The typefaces the generated pictures use: a rounded bold face for Latin lettering and the program's Chinese font.</summary>
public static class Fonts
{
    private static readonly string[] DisplayCandidates =
    {
        "/usr/share/fonts/truetype/comfortaa/Comfortaa-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
    };

    /// <summary>Rounded bold Latin lettering for logos and titles.</summary>
    public static SKTypeface Display()
    {
        var path = DisplayCandidates.FirstOrDefault(File.Exists)
            ?? throw new AssetSourceMissingException("no display font (looked for " + string.Join(", ", DisplayCandidates) + "); run ./setup.sh (installs fonts-comfortaa)");
        return Load(path);
    }

    /// <summary>The same Chinese font the window host draws with, so pictures and live text match.</summary>
    public static SKTypeface Chinese() => Load(ChinesePath());

    public static string ChinesePath() => FontLocator.Find() ?? throw new AssetSourceMissingException(FontLocator.MissingMessage);

    private static SKTypeface Load(string path) =>
        SKTypeface.FromFile(path) ?? throw new AssetSourceMissingException("the font " + path + " could not be read; run ./setup.sh to reinstall it");
}
