/*
 * Holds separate colour and alpha tracks, each sorted by time and never empty, and samples both to
 * make one colour. SetKeys establishes that order, which Sample's forward search relies on.
 */
namespace Vuzo.Engine.Render;

/// <summary>Colour keys and alpha keys over 0..1, blended linearly.</summary>
public sealed class Gradient
{
    private (float Time, Color Color)[] colorKeys = { (0f, Color.White), (1f, Color.White) };
    private (float Time, float Alpha)[] alphaKeys = { (0f, 1f), (1f, 1f) };

    public IReadOnlyList<(float Time, Color Color)> ColorKeys => colorKeys;
    public IReadOnlyList<(float Time, float Alpha)> AlphaKeys => alphaKeys;

    public static Gradient TwoColors(Color start, Color end)
    {
        var g = new Gradient();
        // Alpha needs its own keys because Evaluate replaces the alpha of the colour track.
        g.SetKeys(new[] { (0f, start), (1f, end) }, new[] { (0f, start.A), (1f, end.A) });
        return g;
    }

    public void SetKeys(IEnumerable<(float Time, Color Color)> colors, IEnumerable<(float Time, float Alpha)> alphas)
    {
        var c = colors.OrderBy(k => k.Time).ToArray();
        var a = alphas.OrderBy(k => k.Time).ToArray();
        // Sample reads the first key unchecked, so an empty track becomes a single opaque white
        // key.
        colorKeys = c.Length > 0 ? c : new[] { (0f, Color.White) };
        alphaKeys = a.Length > 0 ? a : new[] { (0f, 1f) };
    }

    public Color Evaluate(float t)
    {
        var rgb = Sample(colorKeys, t, static k => k.Time, static (x, y, f) => (0f, Color.LerpUnclamped(x.Color, y.Color, f))).Color;
        var alpha = Sample(alphaKeys, t, static k => k.Time, static (x, y, f) => (0f, x.Alpha + (y.Alpha - x.Alpha) * f)).Alpha;
        return rgb with { A = alpha };
    }

    /// <summary>
    /// Holds the end keys outside their range and blends between neighbours: keys at 0.2 and 0.6
    /// sampled at 0.3 blend by 0.25. Two keys at the same time make a hard step, with the first one
    /// winning exactly at that time.
    /// </summary>
    private static T Sample<T>(T[] keys, float t, Func<T, float> time, Func<T, T, float, T> lerp)
    {
        if (t <= time(keys[0])) return keys[0];
        for (var i = 1; i < keys.Length; i++)
        {
            var b = time(keys[i]);
            if (t <= b)
            {
                var a = time(keys[i - 1]);
                return lerp(keys[i - 1], keys[i], b > a ? (t - a) / (b - a) : 1f);
            }
        }
        return keys[^1];
    }
}
