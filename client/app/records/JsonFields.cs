using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vuzo.Client.App.Records;

/// <summary>Reads of reply fields: numbers may come as text and texts as numbers. A parsed document is read whole at once,
/// so that no later read of it can throw.</summary>
public static class JsonFields
{
    // Duplicate keys are refused while parsing: a node reader would otherwise throw on its first look into the object.
    private static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false };

    /// <summary>The object in the text, or null when the text is not one well-formed JSON object.</summary>
    public static JsonObject? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            if (JsonNode.Parse(text, null, Strict) is not JsonObject obj) return null;
            ReadWhole(obj);
            return obj;
        }
        // JsonException: not JSON, truncated, too deep or a duplicate key; Argument: the text holds a lone surrogate;
        // InvalidOperation: an escaped lone surrogate in a name or a text.
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            return null;
        }
    }

    public static bool Has(JsonObject? obj, string key) => obj is not null && obj.ContainsKey(key) && obj[key] is not null;

    public static string Str(JsonObject? obj, string key, string fallback = "") => TryStr(obj?[key], out var s) ? s : fallback;

    public static int Int(JsonObject? obj, string key, int fallback = 0) => TryInt(obj?[key], out var i) ? i : fallback;

    /// <summary>As <see cref="Str"/>, but a value that is there and is no text, number or truth value throws.</summary>
    public static string StrictStr(JsonObject? obj, string key, string fallback = "") =>
        obj?[key] is not { } node ? fallback : TryStr(node, out var s) ? s : throw WrongKind(key, "a text");

    /// <summary>As <see cref="Int"/>, but a value that is there and is no whole 32-bit number throws.</summary>
    public static int StrictInt(JsonObject? obj, string key, int fallback = 0) =>
        obj?[key] is not { } node ? fallback : TryInt(node, out var i) ? i : throw WrongKind(key, "a whole number");

    /// <summary>A whole number in the 32-bit range, as a number or as decimal text (not 5.0, 1e3 or 2^40).</summary>
    public static bool TryInt(JsonNode? node, out int value)
    {
        value = 0;
        if (node is not JsonValue v) return false;
        return v.GetValueKind() switch
        {
            JsonValueKind.Number => v.TryGetValue(out value),
            JsonValueKind.String => int.TryParse(v.GetValue<string>(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value),
            _ => false,
        };
    }

    public static bool TryStr(JsonNode? node, out string value)
    {
        value = "";
        if (node is not JsonValue v) return false;
        switch (v.GetValueKind())
        {
            case JsonValueKind.String: value = v.GetValue<string>(); return true;
            case JsonValueKind.Number: value = v.ToJsonString(); return true;
            case JsonValueKind.True: value = "true"; return true;
            case JsonValueKind.False: value = "false"; return true;
            default: return false;
        }
    }

    private static FormatException WrongKind(string key, string kind) => new("\"" + key + "\" is not " + kind);

    /// <summary>Decodes every name and text once, so any fault in them shows here and not at a later read.</summary>
    private static void ReadWhole(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var (_, child) in obj) ReadWhole(child);
                break;
            case JsonArray array:
                foreach (var child in array) ReadWhole(child);
                break;
            case JsonValue v when v.GetValueKind() == JsonValueKind.String:
                _ = v.GetValue<string>();
                break;
        }
    }
}
