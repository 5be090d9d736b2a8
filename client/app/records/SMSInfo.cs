using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vuzo.Client.App.Records;

/// <summary>One short message of the inbox list.</summary>
public sealed class SMSInfo
{
    public bool unread;
    public int id;
    public string? time;
    public string? type;
    public string? title;

    /// <summary>From one element of the list reply; only the number 1 marks a message unread.</summary>
    public static SMSInfo From(JsonObject element) => new()
    {
        unread = element["unread"] is JsonValue u && u.GetValueKind() == JsonValueKind.Number && u.TryGetValue<int>(out var n) && n == 1,
        id = JsonFields.Int(element, "id"),
        time = JsonFields.Str(element, "time"),
        type = JsonFields.Str(element, "type"),
        title = JsonFields.Str(element, "title"),
    };
}
