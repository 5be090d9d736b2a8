using System.Globalization;

namespace Vuzo.Client.App.Shared;

/// <summary>Seconds counted from 1970-01-01 08:00 wall-clock time (China Standard Time).</summary>
public static class TimeUtility
{
    private static readonly DateTime Origin = new(1970, 1, 1, 8, 0, 0, DateTimeKind.Unspecified);

    /// <summary>The given wall-clock time is taken as it stands (no zone conversion); halves round to even.</summary>
    public static string GetTimeStamp(DateTime time)
    {
        var seconds = Math.Round((DateTime.SpecifyKind(time, DateTimeKind.Unspecified) - Origin).TotalSeconds, MidpointRounding.ToEven);
        return checked((int)seconds).ToString(CultureInfo.InvariantCulture);
    }
}
