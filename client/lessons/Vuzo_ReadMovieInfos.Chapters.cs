using Vuzo.Engine.Core;

namespace Vuzo.Client.Lessons;

// The lesson chapters, by chapter key, as the lesson catalogue gives them; filled before the chapter choice is used.
public sealed partial class Vuzo_ReadMovieInfos
{
    public static Dictionary<string, MovieChapterInfo> chapterInfos => EngineWorld.Current.Get<ChapterTable>().ByKey;

    private sealed class ChapterTable
    {
        public readonly Dictionary<string, MovieChapterInfo> ByKey = new(StringComparer.Ordinal);
    }
}
