/*
 * Builds a lesson catalogue, a server for it and a rate-limited relay in front, then runs scripts
 * inside a real client window and checks what they saw. The constructor writes the videos first,
 * because the catalogue carries their sizes and hashes, and xUnit makes a new instance per test,
 * so nothing carries over. A test hands Shot an iterator that drives the scene frame by frame. It
 * stores its findings in captured locals, which are asserted after the capture returns.
 */
using System.Collections;
using System.Diagnostics;
using System.Security.Cryptography;
using SkiaSharp;
using Vuzo.Client.App.Navigation;
using Vuzo.Client.Lessons;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Routines;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Tests.Support;

namespace Vuzo.Client.Tests.Lessons;

/// <summary>The lesson-video screens in a real window over a small catalogue: the grade-7 carousel, the download panel
/// mid-download, the player mid-video and the downloaded list. The shots are kept in the output's "window-shots" folder.</summary>
[Collection(RunsAlone.Name)]
public sealed class LessonWindowTests : IDisposable
{
    /// <summary>
    /// Used to draw the Chinese captions of the generated slide, so this font has to be installed
    /// at this path on the machine running the tests.
    /// </summary>
    private const string Font = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf";

    /// <summary>
    /// The section counts feed the expected numbers below: 4 + 2 + 4 + 3 + 1 + 2 makes 16 videos,
    /// and chapter 7_1 has four section buttons.
    /// </summary>
    private static readonly (string Key, string Chapter, string[] Sections)[] Chapters =
    [
        ("7_1", "第一章 地球和地图", ["第一节 地球和地球仪", "第二节 地球的运动", "第三节 地图的阅读", "第四节 地形图的判读"]),
        ("7_2", "第二章 陆地和海洋", ["第一节 大洲和大洋", "第二节 海陆的变迁"]),
        ("7_3", "第三章 天气与气候", ["第一节 多变的天气", "第二节 气温的变化与分布", "第三节 降水的变化与分布", "第四节 世界的气候"]),
        ("7_4", "第四章 居民与聚落", ["第一节 人口与人种", "第二节 世界的语言和宗教", "第三节 人类的聚居地——聚落"]),
        ("7_5", "第五章 发展与合作", ["第一节 发展与合作"]),
        ("8_1", "第一章 从世界看中国", ["第一节 疆域", "第二节 人口"]),
    ];

    private readonly string media = Directory.CreateTempSubdirectory("vuzo-lesson-shots-").FullName;
    private readonly ClientWorld road;
    private readonly CuttingRelay relay;
    /// <summary>
    /// Video name to the first 12 hex digits of its SHA-256. The catalogue gives the same text as
    /// writeTime, so storing it in Prefs marks a local copy as current.
    /// </summary>
    private readonly Dictionary<string, string> writeTimes = new();

    public LessonWindowTests()
    {
        var folder = Path.Combine(media, "movie", "lesson");
        var urls = new List<string>();
        string? slide = null;
        foreach (var (key, chapter, sections) in Chapters)
        {
            var infos = new List<string>();
            for (var i = 0; i < sections.Length; i++)
            {
                var name = "KC-" + key + "_" + (i + 1);
                var file = Path.Combine(folder, name + ".mp4");
                // Chapter 7_2 is only downloaded and never played, so 3 MiB of noise will do, with
                // a seed per section to make its two files differ. The other chapters need a
                // playable video: one slide is rendered for 7_1's first section and copied for the
                // rest.
                if (key == "7_2") WriteRandom(file, 3 << 20, i + 1);
                else if (slide is null) TestVideo.Slide(slide = file, "第一节  地球和地球仪", "地球是一个两极稍扁、赤道略鼓的球体", Font);
                else File.Copy(slide, file);
                var bytes = File.ReadAllBytes(file);
                var sha = Convert.ToHexString(SHA256.HashData(bytes)).ToLowerInvariant();
                writeTimes[name] = sha[..12];
                // In this raw string only doubled braces interpolate; single ones are literal
                // JSON. The size is in MiB with two decimals, so a 3 << 20 byte file is listed as
                // 3.00.
                infos.Add($$"""{"name":"{{name}}","sectionName":"{{sections[i]}}","writeTime":"{{sha[..12]}}","size":"{{bytes.Length / 1048576.0:0.00}}","sha256":"{{sha}}"}""");
            }
            urls.Add($$"""{"name":"{{key}}","chapterName":"{{chapter}}","movieUrl":"/media/movie/lesson/","movieSize":"","questionUrl":"","infos":[{{string.Join(",", infos)}}]}""");
        }
        road = ClientWorld.Start(contentFolder: ClientWorld.ContentWith(("text/vuzo/movieUrls.txt", "{\"urls\":[" + string.Join(",", urls) + "]}")), mediaFolder: media);
        // The relay needs the port the server was given, so the server starts first. At 1 MiB a
        // second a 3 MiB video takes about three seconds, slow enough to be caught halfway.
        relay = new CuttingRelay(new Uri(road.Server!.BaseAddress).Port, bytesPerSecond: 1 << 20);
    }

    public void Dispose()
    {
        // Taken down from the front: the relay, then the server behind it, and only then the media
        // folder that server was given.
        relay.Dispose();
        road.Dispose();
        Directory.Delete(media, recursive: true);
    }

    private static void WriteRandom(string file, int size, int seed)
    {
        var bytes = new byte[size];
        new Random(seed).NextBytes(bytes);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }

    /// <summary>In the window's world: the videos of every chapter but the second on the device, current.</summary>
    private void PutFirstChapter()
    {
        // Copies the file and records its stamp as a pair. Leaving out 7_2 puts 14 of the 16
        // videos on the device.
        foreach (var (name, time) in writeTimes.Where(w => !w.Key.StartsWith("KC-7_2_", StringComparison.Ordinal)))
        {
            var target = Vuzo_MovieInfo.VideoPath(name);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(Path.Combine(media, "movie", "lesson", name + ".mp4"), target, overwrite: true);
            Prefs.SetString(name, time);
        }
    }

    /// <summary>
    /// Polls once a frame against real time. Running out of time ends the wait without failing, so
    /// the caller's later assertions have to notice that the condition was not met.
    /// </summary>
    private static IEnumerator WaitFor(Func<bool> done, double seconds)
    {
        var watch = Stopwatch.StartNew();
        while (!done() && watch.Elapsed.TotalSeconds < seconds) yield return Wait.NextFrame;
    }

    private static IEnumerator Carousel() => WaitFor(() => Vuzo_ChooseMovieScene.instance?.Grade is not null, 10);

    /// <summary>
    /// The window gets the relay's address rather than the server's, which lets a test change the
    /// transfer rate while the client runs.
    /// </summary>
    private string Shot(string name, Func<IEnumerator> script, double after) =>
        ClientWindowShot.Capture(name, relay.Url(""), SceneGroupTable.Vuzo_ChooseMovie, script, after);

    [Fact]
    public void TheGradeSevenCarouselShowsItsChaptersWithTheCentreOnesStateAndSections()
    {
        bool play = false;
        int sections = 0;
        IEnumerator Script()
        {
            PutFirstChapter();
            yield return Carousel();
            yield return Wait.Seconds(1);
            var item = Vuzo_ChooseMovieScene.instance!.uIControl!.currentItem!;
            play = !item.GetComponent<ChapterStateIcon>()!.ShowsDownload;
            // Counts only the active buttons, so the expected 4 is the number of 7_1's sections
            // and not the size of the button list.
            sections = Vuzo_ChooseMovieScene.instance!.uIControl!.xiaojieBtn.Count(b => b.ActiveSelf);
        }
        using var shot = SKBitmap.Decode(Shot("lesson-choice", Script, 3));
        Assert.True(play, "the first chapter's videos are all here: its badge should be the play mark");
        Assert.Equal(4, sections);
    }

    [Fact]
    public void TheDownloadPanelShowsWhichVideoAndHowFar()
    {
        string progress = "";
        IEnumerator Script()
        {
            yield return Carousel();
            Vuzo_MovieGlobalManager.instance!.OpenSection("7_2", 0);
            var loader = Vuzo_MovieGlobalManager.instance.movieLoader!;
            loader.StartDownloads();
            // Waiting for the second of 7_2's two videos shows that the first one finished and the
            // panel moved on. The progress bound makes sure the bar is visibly part full.
            yield return WaitFor(() => loader.progress!.Content.StartsWith("正在下载 2/2", StringComparison.Ordinal) && loader.bar!.Download!.Progress > 0.35f, 15);
            // Hold the transfer there for the picture.
            relay.BytesPerSecond = 1024;
            // At 1024 bytes a second the remaining 65 % of 3 MiB would need about half an hour, so
            // the text read after this pause still names the second video.
            yield return Wait.Seconds(0.5);
            progress = loader.progress!.Content;
        }
        using var shot = SKBitmap.Decode(Shot("lesson-download", Script, 9));
        Assert.StartsWith("正在下载 2/2", progress);
    }

    [Fact]
    public void ThePlayerShowsTheVideoWithItsControlsAndTheSectionList()
    {
        double at = 0;
        IEnumerator Script()
        {
            PutFirstChapter();
            yield return Carousel();
            Vuzo_MovieGlobalManager.instance!.OpenSection("7_1", 0);
            var player = Vuzo_MovieGlobalManager.instance.moviePlayManager!;
            yield return WaitFor(() => player.Player!.CurrentTimeMs > 2500, 10);
            at = player.Player!.CurrentTimeMs;
            // The controls may have faded during the wait, so they are brought back for the
            // picture.
            Vuzo.Engine.Core.SceneObject.FindFirst<MediaTouchController>()!.ShowUI(0.1f);
        }
        using var shot = SKBitmap.Decode(Shot("lesson-player", Script, 5));
        Assert.True(at > 2500, "the video never played");
    }

    [Fact]
    public void TheDownloadedListShowsTitlesAndSizes()
    {
        int rows = 0;
        IEnumerator Script()
        {
            PutFirstChapter();
            yield return Carousel();
            var list = Vuzo.Engine.Core.SceneObject.FindFirst<DownloadedMoviesManager>()!;
            list.Show();
            // The rows are counted a frame after Show, once the list has had a turn to update.
            yield return Wait.NextFrame;
            rows = list.content!.ChildCount;
        }
        using var shot = SKBitmap.Decode(Shot("lesson-downloaded", Script, 3));
        Assert.Equal(14, rows);
    }
}
