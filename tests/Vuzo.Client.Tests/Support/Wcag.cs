using SkiaSharp;
using Vuzo.Engine.Render;

namespace Vuzo.Client.Tests.Support;

/// <summary>WCAG 2 contrast: relative luminance of sRGB colours and the ratio of two of them.</summary>
public static class Wcag
{
    /// <summary>AA for text: 4.5:1, or 3:1 for text of 24 px and more.</summary>
    public static double Required(int size) => size >= 24 ? 3 : 4.5;

    public static double Contrast(Color a, Color b) => Ratio(Luminance(a.R, a.G, a.B), Luminance(b.R, b.G, b.B));

    public static double Contrast(SKColor a, SKColor b) =>
        Ratio(Luminance(a.Red / 255.0, a.Green / 255.0, a.Blue / 255.0), Luminance(b.Red / 255.0, b.Green / 255.0, b.Blue / 255.0));

    /// <summary>A translucent colour as it shows over an opaque one.</summary>
    public static Color Over(Color top, Color below) => new(
        top.R * top.A + below.R * (1 - top.A), top.G * top.A + below.G * (1 - top.A), top.B * top.A + below.B * (1 - top.A), 1f);

    private static double Ratio(double a, double b) => (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);

    private static double Luminance(double r, double g, double b) => 0.2126 * Linear(r) + 0.7152 * Linear(g) + 0.0722 * Linear(b);

    private static double Linear(double c) => c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
}
