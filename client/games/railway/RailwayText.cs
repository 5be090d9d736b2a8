using System.Globalization;

namespace Vuzo.Client.Games.Railway;

/// <summary>How the railway game writes its numbers.</summary>
public static class RailwayText
{
    /// <summary>A float's shortest decimal text rounded to two decimals, a half going to the even digit, without trailing
    /// zeros: 12.345 reads "12.34", 12.335 "12.34", 12.3 "12.3".</summary>
    public static string Clock(float seconds)
    {
        var exact = decimal.Parse(seconds.ToString(CultureInfo.InvariantCulture), NumberStyles.Float, CultureInfo.InvariantCulture);
        return Math.Round(exact, 2, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A score to the nearest whole number, a half going to the even one: 2500.5 reads "2500".</summary>
    public static string Score(float score) => Whole(score).ToString(CultureInfo.InvariantCulture);

    public static int Whole(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    public static string Of(int value) => value.ToString(CultureInfo.InvariantCulture);
}
