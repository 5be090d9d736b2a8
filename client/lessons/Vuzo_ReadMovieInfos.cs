using System.Collections;
using Vuzo.Client.App.Config;
using Vuzo.Client.App.Records;
using Vuzo.Client.App.Singletons;
using Vuzo.Engine.Core;
using Vuzo.Engine.Net;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.Lessons;

/// <summary>Reads the video catalogues from the content host: the lesson one for the chapter choice (<see cref="ReadLessons"/>),
/// the exam-point and topic ones (<see cref="ReadJson"/>; <see cref="isReadMovieJson"/> turns true once the topic
/// catalogue's request has ended in this run, failed or not), and the packaged chapter list "Vuzo/Text/MovieInfo".</summary>
public sealed partial class Vuzo_ReadMovieInfos : Behaviour
{
    public const string MovieUrlsFile = "/text/vuzo/movieUrls.txt";
    public const string KaoDianFile = "/text/vuzo/KaoDian-V3.txt";
    public const string ZhuanTiFile = "/text/vuzo/ZhuanTi.txt";
    public const string ChapterListResource = "Vuzo/Text/MovieInfo.json";

    // One per world.
    public static Vuzo_ReadMovieInfos? instance { get => WorldInstance<Vuzo_ReadMovieInfos>.Value; set => WorldInstance<Vuzo_ReadMovieInfos>.Value = value; }

    public static bool isReadMovieJson
    {
        get => EngineWorld.Current.Get<Read>().Done;
        set => EngineWorld.Current.Get<Read>().Done = value;
    }

    /// <summary>The catalogues' texts as fetched (empty until then or when a request failed).</summary>
    public string kaoDianJson = "";
    public string zhuanTiJson = "";

    /// <summary>The exam-point chapters and the topic videos by part, as read (empty until then).</summary>
    public List<CatalogueChapter> kaoDianChapters = new();
    public Dictionary<string, List<CatalogueVideo>> zhuanTiVideos = new(StringComparer.Ordinal);

    protected override void Awake() => instance = this;

    private static string ContentHost => ServerAddresses.Http(DeploymentSettings.Current.contentHost);

    public void ReadJson() => StartRoutine(IEReadJson());

    /// <summary>Fetches the lesson catalogue into the chapter table; <paramref name="done"/> hears whether it could be read.</summary>
    public void ReadLessons(Action<bool> done) => StartRoutine(IEReadLessons(done));

    private static IEnumerator IEReadLessons(Action<bool> done)
    {
        var host = ContentHost;
        var request = WebRequest.Get(host + MovieUrlsFile).Send();
        yield return request;
        var records = new List<MovieUrlInfo>();
        var chapters = LessonCatalogue.ReadChapters(Text(request, MovieUrlsFile), host, records);
        if (chapters is null || chapters.Count == 0)
        {
            if (request.IsSuccess) Log.Warn("catalogue " + MovieUrlsFile + " holds no chapters");
            done(false);
            yield break;
        }
        SetLessonChapters(chapters);
        movieUrlInfos.Clear();
        movieUrlInfos.AddRange(records);
        done(true);
    }

    /// <summary>Catalogues are content files, not {code,msg,data} replies: fetched plainly, a failure only logged.</summary>
    private IEnumerator IEReadJson()
    {
        var host = ContentHost;
        var kaoDian = WebRequest.Get(host + KaoDianFile).Send();
        yield return kaoDian;
        kaoDianJson = Text(kaoDian, KaoDianFile);
        kaoDianChapters = LessonCatalogue.ReadChapters(kaoDianJson, host) ?? new();
        var zhuanTi = WebRequest.Get(host + ZhuanTiFile).Send();
        yield return zhuanTi;
        zhuanTiJson = Text(zhuanTi, ZhuanTiFile);
        zhuanTiVideos = LessonCatalogue.ReadTopics(zhuanTiJson, host) ?? new(StringComparer.Ordinal);
        isReadMovieJson = true;
    }

    /// <summary>The packaged chapter list (`Geography`), read once a run; empty when it is missing or unreadable.</summary>
    public static IReadOnlyList<LessonChapterInfo> LessonChapterInfos()
    {
        var read = EngineWorld.Current.Get<Read>();
        return read.ChapterList ??= ChapterList.Parse(Resources.LoadText(ChapterListResource));
    }

    private static string Text(WebRequest request, string file)
    {
        if (request.IsSuccess) return request.Text ?? "";
        Log.Warn("catalogue " + file + " not fetched: " + request.Error);
        return "";
    }

    private sealed class Read
    {
        public bool Done;
        public IReadOnlyList<LessonChapterInfo>? ChapterList;
    }
}
