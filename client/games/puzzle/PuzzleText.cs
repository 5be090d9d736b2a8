using System.Globalization;

namespace Vuzo.Client.Games.Puzzle;

/// <summary>How the games write numbers: a float in its default text form (at most 7 significant digits) and with fixed
/// decimals, always in the invariant culture.</summary>
public static class PuzzleText
{
    public static string Of(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    public static string Of(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The value brought to that many decimals by formatting and parsing back, as the game's clocks are.</summary>
    public static float Rounded(double value, int decimals) =>
        float.Parse(value.ToString("F" + decimals.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);

    /// <summary>A server time: a finite number, or null for anything else (which counts as a failed request).</summary>
    public static double? Seconds(string? text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && double.IsFinite(s) ? s : null;
}
