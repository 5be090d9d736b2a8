using System.Globalization;
using System.Text.Json;
using Vuzo.Server.Http;
using Vuzo.Server.Storage;

namespace Vuzo.Server.Analytics;

/// <summary>
/// The "data" field of a statistics upload: an array of one-element arrays, each holding an object with "date" ("yyyy/MM/dd"),
/// "data-Time" and "data-Count" (arrays of {key,value} over the known feature labels). Read into one row per day and label.
/// A malformed upload is refused whole; a day with a text that is not valid Unicode (a lone surrogate escape) is left out and
/// counted, so it cannot block the device's later uploads.
/// </summary>
internal static class StatisticsUploadData
{
    public const int MaxDays = 400;
    private const long MaxValue = 10_000_000;

    public static readonly string[] Labels =
    [
        "AR", "3D", "PK-Province", "PK-Neighbour", "PK-Railway", "QA-Battle", "QA-Barrier", "JF-World-KD-Vedio", "JF-China-KD-Vedio",
        "JF-World-KD-DT", "JF-China-KD-DT", "JF-World-ZT-Vedio", "JF-China-ZT-Vedio", "JF-World-ZT-QA", "JF-China-ZT-QA",
    ];

    public static (List<DayUsage> Rows, int SkippedDays) Parse(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Array || root.GetArrayLength() > MaxDays) throw Bad();
            var rows = new List<DayUsage>();
            var skipped = 0;
            foreach (var wrapper in root.EnumerateArray())
            {
                if (wrapper.ValueKind != JsonValueKind.Array) throw Bad();
                foreach (var day in wrapper.EnumerateArray())
                {
                    try
                    {
                        rows.AddRange(ReadDay(day));
                    }
                    catch (InvalidOperationException)
                    {
                        skipped++;
                    }
                }
            }
            return (rows, skipped);
        }
        catch (JsonException)
        {
            throw Bad();
        }
    }

    /// <summary>The day's rows; throws <see cref="InvalidOperationException"/> when one of its texts is not valid Unicode.</summary>
    private static List<DayUsage> ReadDay(JsonElement day)
    {
        if (day.ValueKind != JsonValueKind.Object || !day.TryGetProperty("date", out var d) || d.ValueKind != JsonValueKind.String) throw Bad();
        var date = d.GetString()!;
        if (!DateOnly.TryParseExact(date, "yyyy/MM/dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out _)) throw Bad();
        var times = Values(day, "data-Time");
        var counts = Values(day, "data-Count");
        return Labels.Where(l => times.ContainsKey(l) || counts.ContainsKey(l))
            .Select(l => new DayUsage(date, l, times.GetValueOrDefault(l), counts.GetValueOrDefault(l)))
            .Where(u => u.Seconds > 0 || u.Starts > 0)
            .ToList();
    }

    private static Dictionary<string, long> Values(JsonElement day, string member)
    {
        var values = new Dictionary<string, long>(StringComparer.Ordinal);
        if (!day.TryGetProperty(member, out var array)) return values;
        if (array.ValueKind != JsonValueKind.Array) throw Bad();
        foreach (var entry in array.EnumerateArray())
        {
            if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty("key", out var k) || k.ValueKind != JsonValueKind.String
                || !entry.TryGetProperty("value", out var v) || v.ValueKind != JsonValueKind.Number || !v.TryGetInt64(out var n) || n < 0 || n > MaxValue)
                throw Bad();
            var label = k.GetString()!;
            if (!Labels.Contains(label, StringComparer.Ordinal) || !values.TryAdd(label, n)) throw Bad();
        }
        return values;
    }

    private static ReplyException Bad() => ReplyException.BadInput("统计数据格式不正确");
}
