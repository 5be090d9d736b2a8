using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vuzo.Assets.Lessons;

/// <summary>
/// The catalogues the content host serves, written from the made videos: text/vuzo/movieUrls.txt (lesson videos per chapter),
/// text/vuzo/KaoDian-V3.txt (exam-point videos per chapter), text/vuzo/ZhuanTi.txt ("World" and "China" topics), and the
/// packaged chapter list Vuzo/Text/MovieInfo.json. A `movieUrl` is a path on the content host, which the client resolves
/// against the host's address: the embedded server's port is only known when it starts.
/// </summary>
public static class Catalogues
{
    public const string LessonFile = "text/vuzo/movieUrls.txt";
    public const string ExamPointFile = "text/vuzo/KaoDian-V3.txt";
    public const string TopicFile = "text/vuzo/ZhuanTi.txt";
    public const string ChapterListFile = "Vuzo/Text/MovieInfo.json";

    /// <summary>Where the media folder is served: a video's address is this, its folder and its name.</summary>
    public const string MediaPath = "/media/";

    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static IReadOnlyList<string> Write(string output, Curriculum list, IReadOnlyDictionary<string, MadeVideo> made)
    {
        Save(output, LessonFile, Chapters(list, "lesson", s => "KC-" + s.id, made));
        Save(output, ExamPointFile, Chapters(list, "kaodian", s => s.id, made));
        var topics = new JsonObject();
        foreach (var book in list.grades)
            topics[book.book] = new JsonArray(list.topics.Where(t => t.Book == book.book).Select(t => (JsonNode)Topic(t, made[t.video])).ToArray());
        Save(output, TopicFile, topics);
        Save(output, ChapterListFile, new JsonObject
        {
            ["Geography"] = new JsonArray(list.Chapters.Select(c => (JsonNode)new JsonObject
            {
                ["zhang"] = c.DisplayName,
                ["name"] = c.id,
                ["xiaojie"] = new JsonArray(c.sections.Select(s => (JsonNode)new JsonObject { ["movie"] = "KC-" + s.id, ["name"] = s.DisplayName }).ToArray()),
            }).ToArray()),
        });
        return [LessonFile, ExamPointFile, TopicFile, ChapterListFile];
    }

    public static string MovieUrl(string folder) => MediaPath + "movie/" + folder + "/";

    private static JsonObject Chapters(Curriculum list, string folder, Func<Section, string> video, IReadOnlyDictionary<string, MadeVideo> made) => new()
    {
        ["urls"] = new JsonArray(list.Chapters.Select(c =>
        {
            var videos = c.sections.Select(s => (Section: s, Made: made[video(s)])).ToList();
            return (JsonNode)new JsonObject
            {
                ["name"] = c.id,
                ["chapterName"] = c.DisplayName,
                ["movieUrl"] = MovieUrl(folder),
                ["movieSize"] = MadeVideo.ToMegabytes(videos.Sum(v => v.Made.Bytes)),
                ["questionUrl"] = "",
                ["infos"] = new JsonArray(videos.Select(v => (JsonNode)Info(v.Made, v.Section.DisplayName)).ToArray()),
            };
        }).ToArray()),
    };

    private static JsonObject Info(MadeVideo video, string title) => new()
    {
        ["name"] = video.Plan.Name,
        ["sectionName"] = title,
        ["writeTime"] = video.WriteTime,
        ["size"] = video.Megabytes,
        ["sha256"] = video.Sha256,
    };

    private static JsonObject Topic(Topic topic, MadeVideo video)
    {
        var info = Info(video, topic.title);
        info["key"] = topic.key;
        info["movieUrl"] = MovieUrl(video.Plan.Folder);
        return info;
    }

    private static void Save(string output, string relative, JsonNode json)
    {
        var path = Path.Combine(output, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var text = json.ToJsonString(Options) + "\n";
        // Unchanged catalogues keep their file times, so builds that copy them see nothing new.
        if (File.Exists(path) && File.ReadAllText(path) == text) return;
        File.WriteAllText(path, text);
    }
}
