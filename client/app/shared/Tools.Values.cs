using System.Globalization;
using System.Numerics;
using Vuzo.Engine.Render;

namespace Vuzo.Client.App.Shared;

/// <summary>Pure value helpers: size texts, platform folders, colour texts, two-decimal rounding, folded angles, version
/// order and course links.</summary>
public static partial class Tools
{
    public const string CourseUriFormat = "tekmiv://{0}?courseId={1}&eventId={2}";

    /// <summary>"1.50KB", "1.00MB", "1024.00MB": the thresholds are strict, so exactly 1 MiB still shows in KB.</summary>
    public static string GetFileSize(long bytes)
    {
        float value = bytes;
        string unit;
        if (bytes > 1073741824)
        {
            value = value * (1f / 1024) * (1f / 1024) * (1f / 1024);
            unit = "GB";
        }
        else if (bytes > 1048576)
        {
            value = value * (1f / 1024) * (1f / 1024);
            unit = "MB";
        }
        else
        {
            value *= 1f / 1024;
            unit = "KB";
        }
        return TwoDecimals(value).ToString("F2", CultureInfo.InvariantCulture) + unit;
    }

    public static string GetFileNameWithPlatform(string name) =>
        Path.GetExtension(name) is { Length: > 1 } ? name : "Android/" + name;

    /// <summary>"#RRGGBBAA" in upper case; a channel's 127.5 rounds to the even 128.</summary>
    public static string ColorToHtmlString(Color color) => color.ToHex();

    /// <summary>An HTML colour ("#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA"); opaque white for a text without "#" or one that
    /// does not read.</summary>
    public static Color HtmlStringToColor(string? text) =>
        text is not null && text.Contains('#') && Color.TryParseHex(text.Trim(), out var colour) ? colour : Color.White;

    public static float GetFloat_F2(float value) => (float)TwoDecimals(value);

    public static Vector3 GetVector3_F2(Vector3 v) => new(GetFloat_F2(v.X), GetFloat_F2(v.Y), GetFloat_F2(v.Z));

    /// <summary>Each angle's remainder of 360 (sign of the angle); x and y then folded into −140 … 220.</summary>
    public static Vector3 GetBaseRotate(Vector3 angles)
    {
        var x = angles.X % 360f;
        var y = angles.Y % 360f;
        return new Vector3(Fold(x), Fold(y), angles.Z % 360f);

        static float Fold(float a)
        {
            if (a < -140) a += 360;
            if (a > 220) a -= 360;
            return a;
        }
    }

    /// <summary>True when the current version is older than the latest, by the first three numbers; a missing or
    /// unreadable part counts as 0.</summary>
    public static bool AppVersionCompare(string current, string latest)
    {
        var a = current.Split('.');
        var b = latest.Split('.');
        for (var i = 0; i < 3; i++)
        {
            int x = Part(a, i), y = Part(b, i);
            if (x != y) return x < y;
        }
        return false;

        static int Part(string[] parts, int i) =>
            i < parts.Length && int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
    }

    /// <summary>The link's host and its query parameters, still percent-encoded. A piece without "=" is a key with an
    /// empty value; a repeated key keeps its last value.</summary>
    public static (string Host, Dictionary<string, string> Query) GetUriInfo(string link)
    {
        var uri = new Uri(link.Replace('\\', '/'), UriKind.Absolute);
        var query = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var piece in uri.Query.Replace("?", "", StringComparison.Ordinal).Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = piece.Split('=');
            query[parts[0]] = parts.Length > 1 ? parts[1] : "";
        }
        return (uri.Host, query);
    }

    /// <summary>The ids of a "course" link; any other kind gives the default record (a missing id stays empty).</summary>
    public static CourseUriInfo GetCourseUriInfo(string link)
    {
        var (host, query) = GetUriInfo(link);
        var info = new CourseUriInfo();
        if (host != nameof(CourseUriType.course)) return info;
        info.uriType = CourseUriType.course;
        info.courseId = query.GetValueOrDefault("courseId", "");
        info.eventId = query.GetValueOrDefault("eventId", "");
        return info;
    }

    public static string CreateCourseUri(CourseUriType type, string courseId, string eventId) =>
        string.Format(CultureInfo.InvariantCulture, CourseUriFormat, type.ToString(), courseId, eventId);

    /// <summary>The float taken to its 7 significant digits (the decimal conversion does that), then to two decimals with
    /// a 5 rounding away from zero: 1.005 (stored as 1.00499…) gives 1.01.</summary>
    private static decimal TwoDecimals(float value) => Math.Round((decimal)value, 2, MidpointRounding.AwayFromZero);
}
