using System.Globalization;
using System.Text.Json.Nodes;
using Vuzo.Client.App.Records;
using Vuzo.Engine.Core;

namespace Vuzo.Client.Lessons;

/// <summary>
/// Reads the video catalogues: the lesson and exam-point ones (`urls`, one entry per chapter with its `infos`) and the
/// topic one ("World" and "China" lists of videos, each with its own `movieUrl`). A member that is missing or of the
/// wrong kind leaves its default; an entry whose name is no safe file name, or that is no object, is left out and
/// logged; unknown members are ignored. A `movieUrl` that is a path is resolved against the content host.
/// </summary>
public static class LessonCatalogue
{
    /// <summary>The chapters of a lesson or exam-point catalogue, in catalogue order; null when the text is no catalogue.</summary>
    public static List<CatalogueChapter>? ReadChapters(string? text, string host, List<MovieUrlInfo>? records = null)
    {
        if (JsonFields.Parse(text) is not { } root || root["urls"] is not JsonArray urls) return null;
        var chapters = new List<CatalogueChapter>();
        foreach (var node in urls)
        {
            if (node is not JsonObject entry || !SafeName(JsonFields.Str(entry, "name"), "chapter", out var key)) continue;
            var movieUrl = JsonFields.Str(entry, "movieUrl");
            var record = new MovieUrlInfo
            {
                name = key,
                movieUrl = movieUrl,
                movieSize = JsonFields.Str(entry, "movieSize"),
                questionUrl = JsonFields.Str(entry, "questionUrl"),
            };
            var videos = Videos(entry["infos"], movieUrl, host);
            record.infos.AddRange(videos.Select(v => new MovieSectionInfo(v.Name, v.WriteTime)));
            records?.Add(record);
            chapters.Add(new CatalogueChapter(key, JsonFields.Str(entry, "chapterName"), videos));
        }
        return chapters;
    }

    /// <summary>The topic catalogue's videos by part ("World", "China"); null when the text is no catalogue.</summary>
    public static Dictionary<string, List<CatalogueVideo>>? ReadTopics(string? text, string host)
    {
        if (JsonFields.Parse(text) is not { } root) return null;
        var parts = new Dictionary<string, List<CatalogueVideo>>(StringComparer.Ordinal);
        foreach (var (part, node) in root)
            if (node is JsonArray list) parts[part] = Videos(list, null, host);
        return parts;
    }

    private static List<CatalogueVideo> Videos(JsonNode? infos, string? movieUrl, string host)
    {
        var videos = new List<CatalogueVideo>();
        if (infos is not JsonArray list) return videos;
        foreach (var node in list)
        {
            if (node is not JsonObject info || !SafeName(JsonFields.Str(info, "name"), "video", out var name)) continue;
            var folder = movieUrl ?? JsonFields.Str(info, "movieUrl");
            var size = double.TryParse(JsonFields.Str(info, "size"), NumberStyles.Float, CultureInfo.InvariantCulture, out var mb) && double.IsFinite(mb) ? Math.Max(mb, 0) : 0;
            videos.Add(new CatalogueVideo(name, JsonFields.Str(info, "sectionName"), JsonFields.Str(info, "writeTime"), size,
                JsonFields.Str(info, "sha256"), Address(host, folder) + name + ".mp4"));
        }
        return videos;
    }

    /// <summary>A video folder's address: an absolute one as it is, a path on the content host otherwise.</summary>
    public static string Address(string host, string movieUrl)
    {
        if (Uri.TryCreate(movieUrl, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https") return movieUrl;
        return host.TrimEnd('/') + "/" + movieUrl.TrimStart('/');
    }

    private static bool SafeName(string name, string what, out string safe)
    {
        safe = name;
        if (LessonFileName.IsSafe(name)) return true;
        Log.Warn("catalogue " + what + " name refused (only letters, digits, _ and -): \"" + name + "\"");
        return false;
    }
}
