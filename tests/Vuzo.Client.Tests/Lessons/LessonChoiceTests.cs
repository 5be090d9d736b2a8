/*
 * Drives the chapter choice against a local server whose catalogue and videos are made up for each
 * test. The constructor writes the videos, puts their hashes into the catalogue and starts the
 * world. A test that needs copies on the device lays them down with Put before Open, because a
 * chapter's Init compares them with the catalogue to find what is pending. Pending videos lead to
 * the download panel, and a complete chapter to the player. The second class begins without a
 * catalogue and supplies one before Retry.
 */
using System.Security.Cryptography;
using Vuzo.Client.DataAnalytics;
using Vuzo.Client.Lessons;
using Vuzo.Client.Tests.Support;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.Tests.Lessons;

/// <summary>The chapter choice over a small catalogue served by the local server: what `Init` finds on the device, the
/// download panel fetching exactly what is missing or outdated, previous and next at the ends, and a missing catalogue.</summary>
public sealed class LessonChoiceTests : IDisposable
{
    /// <summary>
    /// The "@" marks stand where the constructor puts each video's SHA-256, since the bytes exist
    /// only at run time. The sizes fit the 64 KiB files (0.0625 MB), and each writeTime is what the
    /// device's record is compared with. The part of a chapter's name before the underscore is its
    /// grade: 7_1 and 7_2 are listed together, 8_1 apart.
    /// </summary>
    private const string Catalogue = """
        {"urls":[
          {"name":"7_1","chapterName":"第一章 地球和地图","movieUrl":"/media/movie/lesson/","infos":[
            {"name":"KC-7_1_1","sectionName":"第一节 地球和地球仪","writeTime":"w11","size":"0.06","sha256":"@KC-7_1_1"},
            {"name":"KC-7_1_2","sectionName":"第二节 地球的运动","writeTime":"w12","size":"0.06","sha256":"@KC-7_1_2"}]},
          {"name":"7_2","chapterName":"第二章 陆地和海洋","movieUrl":"/media/movie/lesson/","infos":[
            {"name":"KC-7_2_1","sectionName":"第一节 大洲和大洋","writeTime":"w21","size":"0.06","sha256":"@KC-7_2_1"}]},
          {"name":"8_1","chapterName":"第一章 从世界看中国","movieUrl":"/media/movie/lesson/","infos":[
            {"name":"KC-8_1_1","sectionName":"第一节 疆域","writeTime":"w81","size":"0.06","sha256":"@KC-8_1_1"}]}
        ]}
        """;

    private static readonly string[] Names = ["KC-7_1_1", "KC-7_1_2", "KC-7_2_1", "KC-8_1_1"];

    private readonly string media = Directory.CreateTempSubdirectory("vuzo-lesson-media-").FullName;
    /// <summary>
    /// What the server was given for each video, kept to compare with the files that arrive on the
    /// device.
    /// </summary>
    private readonly Dictionary<string, byte[]> bytes = new();
    private readonly ClientWorld world;

    public LessonChoiceTests() : this(withCatalogue: true)
    {
    }

    private LessonChoiceTests(bool withCatalogue)
    {
        var folder = Path.Combine(media, "movie", "lesson");
        Directory.CreateDirectory(folder);
        var text = Catalogue;
        for (var i = 0; i < Names.Length; i++)
        {
            var b = new byte[64 << 10];
            // A fixed seed for each index gives the same bytes on every run but different ones for
            // each video, so a file saved under the wrong name would fail the comparison.
            new Random(i + 1).NextBytes(b);
            bytes[Names[i]] = b;
            File.WriteAllBytes(Path.Combine(folder, Names[i] + ".mp4"), b);
            // The hashes must be in the text before the content folder is built from it below.
            text = text.Replace("@" + Names[i], Convert.ToHexString(SHA256.HashData(b)));
        }
        var content = withCatalogue ? ClientWorld.ContentWith(("text/vuzo/movieUrls.txt", text)) : ClientWorld.ContentWith();
        world = ClientWorld.Start(contentFolder: content, mediaFolder: media);
        // Put writes here before any scene has opened, so the folder has to exist already.
        Directory.CreateDirectory(Data);
    }

    public void Dispose()
    {
        // The world goes first, because its server serves files from the folder deleted next.
        world.Dispose();
        Directory.Delete(media, recursive: true);
    }

    private static string Data => DownloadedMoviesManager.DataFolder;

    private static string FileOf(string name) => Path.Combine(Data, name + ".mp4");

    /// <summary>
    /// Lays a copy on the device. Its write time is kept in Prefs under the video's name; a null
    /// writeTime leaves the file without such a record.
    /// </summary>
    private void Put(string name, string content, string? writeTime)
    {
        File.WriteAllText(FileOf(name), content);
        if (writeTime is not null) Prefs.SetString(name, writeTime);
    }

    /// <summary>
    /// Waits for either outcome, a grade chosen from the catalogue or the notice that there is
    /// none, so a failed load ends the wait too and shows up in the test's own assertions.
    /// </summary>
    private Vuzo_ChooseMovieScene Open()
    {
        world.Host.Open(Vuzo.Client.App.Navigation.SceneGroupTable.Vuzo_ChooseMovie);
        world.PumpUntil(() => Vuzo_ChooseMovieScene.instance?.Grade is not null || Vuzo_ChooseMovieScene.instance?.noCatalogue?.ActiveSelf == true, "the lesson catalogue");
        world.Host.Step(0.5);
        return Vuzo_ChooseMovieScene.instance!;
    }

    private static Vuzo_MovieInfo Item(string key) => Vuzo_ChooseMovieScene.ChapterItem(key)!;

    private static Button Section(int i) => Vuzo_ChooseMovieScene.instance!.uIControl!.xiaojieBtn[i].Transform.GetChild(1).SceneObject.GetComponent<Button>()!;

    [Fact]
    public void InitFindsMissingAndOutdatedVideosAndThePanelFetchesExactlyThoseKeepingTheOldCopyUntilTheMove()
    {
        // This text does not match the catalogue's hash, yet the video is not pending below: Init
        // goes by the write time, w11 on both sides. The second copy has "w-old" against w12 and
        // so counts as outdated.
        Put("KC-7_1_1", "current copy", "w11");
        Put("KC-7_1_2", "old copy", "w-old");
        var choice = Open();

        var chapter = Item("7_1");
        chapter.Init();
        Assert.Equal("7", choice.Grade);
        Assert.Equal(new[] { "7_1", "7_2" }, choice.list_Chapter);
        Assert.Equal(new[] { "KC-7_1_2" }, chapter.pendingNames);
        Assert.True(chapter.hasOutdated);
        Assert.True(chapter.GetComponent<ChapterStateIcon>()!.ShowsDownload);
        // Nothing is offered for playing while a video of the chapter is pending, even though the
        // other one is current.
        Assert.Empty(choice.nowVideoNames);

        // With a video pending, choosing the chapter opens the download panel and leaves the
        // player closed.
        Vuzo_MovieGlobalManager.instance!.MovieChooseBtnClick("7_1");
        var loader = Vuzo_MovieGlobalManager.instance!.movieLoader!;
        Assert.True(loader.panel!.ActiveSelf);
        Assert.Equal(LoadVideoManager.UpdatePrompt, loader.prompt!.Content);
        Assert.Equal(new[] { "KC-7_1_2" }, loader.movieNames);
        Assert.False(Vuzo_MovieGlobalManager.instance.moviePlay!.ActiveSelf);

        loader.StartDownloads();
        Assert.StartsWith("正在下载 1/1", loader.progress!.Content);
        // The download has started but the old file must still be whole; the new one replaces it
        // only when complete.
        Assert.Equal("old copy", File.ReadAllText(FileOf("KC-7_1_2")));
        world.PumpUntil(() => !loader.panel.ActiveSelf, "the download");

        Assert.Equal(bytes["KC-7_1_2"], File.ReadAllBytes(FileOf("KC-7_1_2")));
        Assert.Equal("current copy", File.ReadAllText(FileOf("KC-7_1_1")));
        // The record now carries the catalogue's write time, without which the fresh copy would
        // count as outdated again.
        Assert.Equal("w12", Prefs.GetString("KC-7_1_2"));
        Assert.Empty(chapter.pendingDownloads);
        Assert.False(chapter.GetComponent<ChapterStateIcon>()!.ShowsDownload);
        Assert.Equal(new[] { "KC-7_1_1", "KC-7_1_2" }, choice.nowVideoNames);

        // A chapter of the other grade with nothing on the device: its video is missing, no update.
        choice.ChooseGrade("8");
        Item("8_1").Init();
        Assert.Equal(new[] { "KC-8_1_1" }, Item("8_1").pendingNames);
        Assert.False(Item("8_1").hasOutdated);
    }

    [Fact]
    public void AFailedDownloadKeepsTheOldCopyAndItsWriteTimeAndOffersRetry()
    {
        Put("KC-7_1_1", "current copy", "w11");
        Put("KC-7_1_2", "old copy", "w-old");
        // Swaps the served file after its hash went into the catalogue. These 100 bytes fit
        // neither the hash nor the size, so the transfer succeeds but the check must reject it.
        File.WriteAllBytes(Path.Combine(media, "movie", "lesson", "KC-7_1_2.mp4"), new byte[100]);
        Open();

        // Sections count from 0, so 1 is the outdated KC-7_1_2.
        Vuzo_MovieGlobalManager.instance!.OpenSection("7_1", 1);
        var loader = Vuzo_MovieGlobalManager.instance!.movieLoader!;
        loader.StartDownloads();
        // The confirm button showing again is the sign that the download has ended in failure.
        world.PumpUntil(() => loader.confirmBtn!.SceneObject.ActiveSelf, "the failed download");

        Assert.Equal(LoadVideoManager.RetryLabel, loader.confirmLabel!.Content);
        Assert.Equal("old copy", File.ReadAllText(FileOf("KC-7_1_2")));
        // Since the old write time stays, the video still differs from the catalogue's w12 and
        // remains due for an update.
        Assert.Equal("w-old", Prefs.GetString("KC-7_1_2"));
    }

    [Fact]
    public void ASectionPressThatStartedTheDownloadPlaysThatSectionOnceItIsIn()
    {
        var choice = Open();
        var item = choice.uIControl!.currentItem!.GetComponent<Vuzo_MovieInfo>()!;
        // The scene opens with the second chapter in front, and nothing of it is on the device, so
        // the section press below has to go through a download.
        Assert.Equal("7_2", item.movie_downName);
        item.Init();
        var screens = Vuzo_MovieGlobalManager.instance!;

        Section(0).Press();
        var loader = screens.movieLoader!;
        Assert.True(loader.panel!.ActiveSelf);
        Assert.False(screens.moviePlay!.ActiveSelf);
        loader.StartDownloads();
        world.PumpUntil(() => !loader.panel.ActiveSelf, "the download");

        var player = screens.moviePlayManager!;
        Assert.True(screens.moviePlay.ActiveSelf);
        // The pressed section was remembered across the download: chapter index 1 is 7_2 and
        // section index 0 its only video.
        Assert.Equal(("KC-7_2_1", 1, 0), (player.VideoName, player.chapterIndex, player.nowChapterIndex));
        Assert.Equal(bytes["KC-7_2_1"], File.ReadAllBytes(FileOf("KC-7_2_1")));
    }

    [Fact]
    public void TheBackButtonRecordsTheTimeSpentOnTheLessonVideosBeforeGoingHome()
    {
        world.Login("13800000051");
        StatisticDataManager.Instance.SetStartStatistic("MovieSence");
        Open();
        world.Host.Step(30);

        SceneObject.Find("Btn_Home")!.GetComponent<Button>()!.Press();

        Assert.False(StatisticDataManager.Instance.isTiming);
        // The timer was started before the scene opened, so it also counts the half second stepped
        // in Open and the frames spent waiting there; hence a range above the 30 s.
        Assert.InRange(StatisticDataManager.CurrentStatisticData!.Time(StatisticKind.MovieSence), 30, 32);
        Assert.Equal(1, StatisticDataManager.CurrentStatisticData.Count(StatisticKind.MovieSence));
    }

    [Fact]
    public void PreviousAndNextStopAtTheFirstAndLastVideosAndCrossChapters()
    {
        // All three grade 7 videos are current, so moving between them never stops at the download
        // panel.
        Put("KC-7_1_1", "v", "w11");
        Put("KC-7_1_2", "v", "w12");
        Put("KC-7_2_1", "v", "w21");
        Open();
        var player = Vuzo_MovieGlobalManager.instance!.moviePlayManager!;

        Vuzo_MovieGlobalManager.instance.OpenSection("7_1", 0);
        Assert.Equal((0, 0, false, true), (player.chapterIndex, player.nowChapterIndex, player.PreviousAllowed, player.NextAllowed));
        // False asks for the previous video and true for the next. At the first video the press
        // changes nothing.
        player.BtnChangeVideoOnClick(false);
        Assert.Equal("KC-7_1_1", player.VideoName);

        player.BtnChangeVideoOnClick(true);
        Assert.Equal(("KC-7_1_2", 0, 1), (player.VideoName, player.chapterIndex, player.nowChapterIndex));
        player.BtnChangeVideoOnClick(true);
        // Next from the last section of 7_1 goes to the first of 7_2. That is the end, although
        // the catalogue continues with 8_1, which belongs to the other grade.
        Assert.Equal(("KC-7_2_1", 1, 0, false), (player.VideoName, player.chapterIndex, player.nowChapterIndex, player.NextAllowed));
        Assert.Equal("第二章 陆地和海洋", Vuzo_MovieGlobalManager.instance.title!.Content);
        player.BtnChangeVideoOnClick(true);
        Assert.Equal("KC-7_2_1", player.VideoName);
        // Going back across the chapter border lands on the last section of 7_1, not its first.
        player.BtnChangeVideoOnClick(false);
        Assert.Equal(("KC-7_1_2", 0, 1, true), (player.VideoName, player.chapterIndex, player.nowChapterIndex, player.PreviousAllowed));
    }
}

/// <summary>No lesson catalogue on the content host: the choice says so and offers "重试".</summary>
public sealed class LessonChoiceWithoutCatalogueTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start(contentFolder: ClientWorld.ContentWith());

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheChoiceOffersRetryAndARetryAfterTheCatalogueCameBuildsTheCarousels()
    {
        // The shipped content has a catalogue: this host lacks it.
        var file = Path.Combine(world.ContentFolder!, "text", "vuzo", "movieUrls.txt");
        File.Delete(file);
        world.Host.Open(Vuzo.Client.App.Navigation.SceneGroupTable.Vuzo_ChooseMovie);
        world.PumpUntil(() => Vuzo_ChooseMovieScene.instance?.noCatalogue?.ActiveSelf == true, "the failed catalogue");
        Assert.Null(Vuzo_ChooseMovieScene.instance!.Grade);

        // The catalogue arrives while the scene stays open, so Retry has to read it again without
        // a reload. Its entry has no size, hash or write time, and the carousels must be built all
        // the same.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, """{"urls":[{"name":"7_1","chapterName":"第一章","movieUrl":"/media/","infos":[{"name":"KC-7_1_1","sectionName":"第一节"}]}]}""");
        Vuzo_ChooseMovieScene.instance.Retry();
        world.PumpUntil(() => Vuzo_ChooseMovieScene.instance.Grade == "7", "the catalogue on retry");
        Assert.False(Vuzo_ChooseMovieScene.instance.noCatalogue!.ActiveSelf);
    }
}
