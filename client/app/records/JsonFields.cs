using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vuzo.Client.App.Records;

/// <summary>Lenient reads of reply fields: numbers may come as text and texts as numbers.</summary>
public static class JsonFields
{
    public static JsonObject? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            return JsonNode.Parse(text) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static bool Has(JsonObject? obj, string key) => obj is not null && obj.ContainsKey(key) && obj[key] is not null;

    public static string Str(JsonObject? obj, string key, string fallback = "")
    {
        if (obj?[key] is not JsonValue v) return fallback;
        return v.GetValueKind() switch
        {
            JsonValueKind.String => v.GetValue<string>(),
            JsonValueKind.Number => v.ToJsonString(),
            JsonValueKind.True => "true",
            JsonValueKind.False => "false",
            _ => fallback,
        };
    }

    public static int Int(JsonObject? obj, string key, int fallback = 0)
    {
        if (obj?[key] is not JsonValue v) return fallback;
        if (v.GetValueKind() == JsonValueKind.Number && v.TryGetValue<int>(out var i)) return i;
        if (v.GetValueKind() == JsonValueKind.Number && v.TryGetValue<double>(out var d) && double.IsFinite(d)) return (int)d;
        return v.GetValueKind() == JsonValueKind.String && int.TryParse(v.GetValue<string>(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) ? s : fallback;
    }
}
