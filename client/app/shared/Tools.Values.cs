using System.Globalization;

namespace Vuzo.Client.App.Shared;

/// <summary>Pure value helpers: the order of dotted app versions.</summary>
public static partial class Tools
{
    /// <summary>True when <paramref name="current"/> is older than <paramref name="latest"/>: the first, second and third
    /// numbers compared in turn (numerically, so 1.9.9 is older than 1.10.0); further parts are ignored, and a missing or
    /// unreadable part counts as 0.</summary>
    public static bool AppVersionCompare(string current, string latest)
    {
        var a = current.Split('.');
        var b = latest.Split('.');
        for (var i = 0; i < 3; i++)
        {
            var mine = Number(a, i);
            var theirs = Number(b, i);
            if (mine != theirs) return mine < theirs;
        }
        return false;
    }

    private static int Number(string[] parts, int index) =>
        index < parts.Length && int.TryParse(parts[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
}
