using System.Text.Json.Nodes;
using Vuzo.Client.App.Records;

namespace Vuzo.Client.Lessons;

/// <summary>The packaged chapter list: `Geography`, one `LessonChapterInfo` per chapter (`zhang`, `name`, `xiaojie` of
/// `movie` and `name`), in file order. What is not an object is skipped.</summary>
public static class ChapterList
{
    public static IReadOnlyList<LessonChapterInfo> Parse(string? text)
    {
        var chapters = new List<LessonChapterInfo>();
        if (JsonFields.Parse(text)?["Geography"] is not JsonArray list) return chapters;
        foreach (var node in list)
        {
            if (node is not JsonObject entry) continue;
            var chapter = new LessonChapterInfo { zhang = JsonFields.Str(entry, "zhang"), name = JsonFields.Str(entry, "name") };
            if (entry["xiaojie"] is JsonArray sections)
                foreach (var s in sections.OfType<JsonObject>())
                    chapter.xiaojie.Add(new LessonSectionInfo { movie = JsonFields.Str(s, "movie"), name = JsonFields.Str(s, "name") });
            chapters.Add(chapter);
        }
        return chapters;
    }
}
