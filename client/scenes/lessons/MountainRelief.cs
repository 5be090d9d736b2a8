using System.Numerics;

namespace Vuzo.Client.LessonScenes;

/// <summary>
/// The model box's mountain range as a height function (model metres; one model centimetre is 300 m of height): two
/// summits with a saddle between them, a ridge running south-west from the higher one, a valley cutting into its east
/// flank and a cliff on its north face. The named places are where the mountain parts' markers stand.
/// </summary>
public static class MountainRelief
{
    public const float Size = 0.16f, MetresPerUnit = 30000;

    public static readonly Vector2 HighSummit = new(-0.028f, 0.004f), LowSummit = new(0.034f, -0.004f), Saddle = new(0.004f, 0),
        Ridge = new(-0.05f, -0.03f), Valley = new(-0.004f, -0.034f), Cliff = new(-0.028f, 0.03f);

    public static float Height(float x, float z)
    {
        float Bump(Vector2 c, float h, float r) => h * MathF.Exp(-((x - c.X) * (x - c.X) + (z - c.Y) * (z - c.Y)) / (r * r));
        var h = Bump(HighSummit, 0.05f, 0.026f) + Bump(LowSummit, 0.038f, 0.022f) + Bump(Saddle, 0.006f, 0.02f);
        // The ridge: a long low crest from the high summit towards the south-west.
        var along = Vector2.Dot(new Vector2(x, z) - HighSummit, Vector2.Normalize(Ridge - HighSummit));
        var across = Vector2.Distance(new Vector2(x, z), HighSummit + Vector2.Normalize(Ridge - HighSummit) * along);
        if (along > 0) h += 0.02f * MathF.Exp(-along / 0.05f) * MathF.Exp(-across * across / (0.008f * 0.008f));
        // The valley: a groove between the summits' southern flanks.
        h -= 0.012f * MathF.Exp(-((x - Valley.X) * (x - Valley.X)) / (0.006f * 0.006f)) * Sigmoid((Saddle.Y - 0.006f - z) / 0.01f);
        // The cliff: the high summit's north face drops in one step.
        h -= 0.02f * Sigmoid((z - Cliff.Y) / 0.0025f) * MathF.Exp(-((x - Cliff.X) * (x - Cliff.X)) / (0.02f * 0.02f));
        var edge = MathF.Max(MathF.Abs(x), MathF.Abs(z)) / (Size / 2);
        return MathF.Max(0.001f, h) * (1 - MathF.Pow(MathF.Min(1, edge), 8));
    }

    private static float Sigmoid(float v) => 1 / (1 + MathF.Exp(-v));
}
