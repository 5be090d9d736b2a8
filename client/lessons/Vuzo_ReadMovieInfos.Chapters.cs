using Vuzo.Client.App.Records;
using Vuzo.Engine.Core;

namespace Vuzo.Client.Lessons;

// The lesson chapters, by chapter key, as the lesson catalogue gives them; filled before the chapter choice is used.
public sealed partial class Vuzo_ReadMovieInfos
{
    public static Dictionary<string, MovieChapterInfo> chapterInfos => Table.ByKey;

    /// <summary>The lesson catalogue's entries, one per chapter, as read last.</summary>
    public static List<MovieUrlInfo> movieUrlInfos => Table.Records;

    /// <summary>The lesson chapters in catalogue order (empty until the catalogue has been read).</summary>
    public static IReadOnlyList<CatalogueChapter> LessonChapters => Table.Chapters;

    /// <summary>A lesson video of the catalogue by name, or null.</summary>
    public static CatalogueVideo? LessonVideo(string name) => Table.Videos.GetValueOrDefault(name);

    /// <summary>Replaces the lesson chapters with those of a catalogue just read.</summary>
    public static void SetLessonChapters(IReadOnlyList<CatalogueChapter> chapters)
    {
        var t = Table;
        t.ByKey.Clear();
        t.Videos.Clear();
        t.Chapters.Clear();
        foreach (var c in chapters)
        {
            if (!t.ByKey.TryAdd(c.Key, ChapterInfo(c)))
            {
                Log.Warn("lesson catalogue: chapter " + c.Key + " is listed twice; the first one counts");
                continue;
            }
            t.Chapters.Add(c);
            foreach (var v in c.Videos) t.Videos.TryAdd(v.Name, v);
        }
    }

    private static MovieChapterInfo ChapterInfo(CatalogueChapter c)
    {
        var info = new MovieChapterInfo { chapterName = c.ChapterName };
        foreach (var v in c.Videos)
        {
            info.videoNames.Add(v.Name);
            info.sectionNames.Add(v.SectionName);
        }
        return info;
    }

    private static ChapterTable Table => EngineWorld.Current.Get<ChapterTable>();

    private sealed class ChapterTable
    {
        public readonly Dictionary<string, MovieChapterInfo> ByKey = new(StringComparer.Ordinal);
        public readonly List<MovieUrlInfo> Records = new();
        public readonly List<CatalogueChapter> Chapters = new();
        public readonly Dictionary<string, CatalogueVideo> Videos = new(StringComparer.Ordinal);
    }
}
