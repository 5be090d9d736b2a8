using SkiaSharp;
using Vuzo.Client.Ui;
using Vuzo.Engine.Render;

namespace Vuzo.Assets.Lessons;

/// <summary>The app's palette, read from its <see cref="Theme"/>, and the type sizes and map hues the video slides add,
/// so a lesson looks like the app that plays it.</summary>
public static class SlideStyle
{
    public const int Width = 1280, Height = 720;

    public static readonly SKColor Primary = Sk(Theme.Primary);
    public static readonly SKColor PrimaryShade = Sk(Theme.PrimaryShade);
    public static readonly SKColor PrimaryInk = Sk(Theme.PrimaryInk);
    public static readonly SKColor Accent = Sk(Theme.Accent);
    public static readonly SKColor AccentShade = Sk(Theme.AccentShade);
    public static readonly SKColor Success = Sk(Theme.Success);
    public static readonly SKColor SuccessInk = Sk(Theme.SuccessInk);
    public static readonly SKColor Danger = Sk(Theme.Danger);
    public static readonly SKColor Background = Sk(Theme.Background);
    public static readonly SKColor Surface = Sk(Theme.Surface);
    public static readonly SKColor Ink = Sk(Theme.Ink);
    public static readonly SKColor InkMuted = Sk(Theme.InkMuted);
    public static readonly SKColor Line = Sk(Theme.Line);
    public static readonly SKColor Shade = Sk(Theme.Shade);
    public static readonly SKColor Toast = Sk(Theme.Toast);
    public static readonly SKColor Sea = SKColor.Parse("#BFE0FF");
    public static readonly SKColor Land = SKColor.Parse("#9ED9A8");
    public static readonly SKColor Sand = SKColor.Parse("#F4D58D");

    /// <summary>Fill colours of a diagram's parts, in order.</summary>
    public static readonly SKColor[] Series = [Primary, Accent, Success, SKColor.Parse("#7B6CF6"), Danger, SKColor.Parse("#F2C14E"), SKColor.Parse("#4FB3D9")];

    public static SKColor Pale(SKColor hue) => new(
        (byte)(255 + (hue.Red - 255) * 0.14), (byte)(255 + (hue.Green - 255) * 0.14), (byte)(255 + (hue.Blue - 255) * 0.14));

    /// <summary>A colour as the engine draws it: each channel rounded to a byte.</summary>
    private static SKColor Sk(Color c) => new(c.Rb, c.Gb, c.Bb, c.Ab);
}
