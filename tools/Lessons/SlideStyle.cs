using SkiaSharp;

namespace Vuzo.Assets.Lessons;

/// <summary>The app's palette (client/ui/Theme.cs) and type sizes as the video slides use them, so a lesson looks like the app that plays it.</summary>
public static class SlideStyle
{
    public const int Width = 1280, Height = 720;

    public static readonly SKColor Primary = SKColor.Parse("#3D8BFF");
    public static readonly SKColor PrimaryShade = SKColor.Parse("#2A6BD9");
    public static readonly SKColor PrimaryInk = SKColor.Parse("#1F63D6");
    public static readonly SKColor Accent = SKColor.Parse("#FF9F43");
    public static readonly SKColor AccentShade = SKColor.Parse("#D4600A");
    public static readonly SKColor Success = SKColor.Parse("#2EC4A0");
    public static readonly SKColor SuccessInk = SKColor.Parse("#0B7A60");
    public static readonly SKColor Danger = SKColor.Parse("#D64545");
    public static readonly SKColor Background = SKColor.Parse("#EEF4FF");
    public static readonly SKColor Surface = SKColors.White;
    public static readonly SKColor Ink = SKColor.Parse("#263159");
    public static readonly SKColor InkMuted = SKColor.Parse("#5A6483");
    public static readonly SKColor Line = SKColor.Parse("#D8E0F0");
    public static readonly SKColor Shade = new(41, 51, 102, 36);
    public static readonly SKColor Toast = new(31, 38, 77, 230);
    public static readonly SKColor Sea = SKColor.Parse("#BFE0FF");
    public static readonly SKColor Land = SKColor.Parse("#9ED9A8");
    public static readonly SKColor Sand = SKColor.Parse("#F4D58D");

    /// <summary>Fill colours of a diagram's parts, in order.</summary>
    public static readonly SKColor[] Series = [Primary, Accent, Success, SKColor.Parse("#7B6CF6"), Danger, SKColor.Parse("#F2C14E"), SKColor.Parse("#4FB3D9")];

    public static SKColor Pale(SKColor hue) => new(
        (byte)(255 + (hue.Red - 255) * 0.14), (byte)(255 + (hue.Green - 255) * 0.14), (byte)(255 + (hue.Blue - 255) * 0.14));
}
