/*
 * Binds one activity's JSON fields to text properties through explicit names, such as
 * share_content for shareContent; a field absent from the reply leaves its property empty.
 */
using System.Text.Json.Serialization;

namespace Vuzo.Client.App.Records;

/// <summary>One running game activity from the server's activity list.</summary>
public sealed class GameActivityInfo
{
    [JsonPropertyName("title")] public string title { get; set; } = "";
    [JsonPropertyName("date")] public string date { get; set; } = "";
    [JsonPropertyName("content")] public string content { get; set; } = "";
    [JsonPropertyName("tag")] public string tag { get; set; } = "";
    [JsonPropertyName("share_content")] public string shareContent { get; set; } = "";
}
