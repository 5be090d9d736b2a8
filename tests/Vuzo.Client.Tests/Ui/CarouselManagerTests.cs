/*
 * Checks what the chapter and climate managers do when their ring brings another item to the
 * centre: section buttons, highlight and the player's place for chapters; title, trigger and
 * region for climates. The constructor opens the widgets' scene and runs a zero-length frame, so
 * the scene has started before the chapter manager is looked up. Tests then turn a ring or call
 * the manager directly, and read the outcome from scene objects and log lines. The chapter ring
 * starts on sample_3, and a turn of -0.2 brings sample_4.
 */
using Vuzo.Client.LessonScenes;
using Vuzo.Client.Lessons;
using Vuzo.Client.Tests.Support;
using Vuzo.Client.Ui;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Tests.Ui;

/// <summary>The selection managers in the widgets' scene, over the lesson and climate stand-ins, on the manual clock.</summary>
public sealed class CarouselManagerTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start(withServer: false);
    private readonly UI_Control_ScrollManager_new chapters;

    public CarouselManagerTests()
    {
        world.Host.Open(WidgetsSceneBuilder.SceneName);
        world.Host.Frame(0);
        chapters = SceneObject.FindFirst<UI_Control_ScrollManager_new>()!;
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Keeps one entry per button, with "-" for a hidden one, so a position in the array is a
    /// section's index. The title is read from the button's first child.
    /// </summary>
    private string[] Shown() => chapters.xiaojieBtn.Select(b => b.ActiveSelf ? b.Transform.GetChild(0).SceneObject.GetComponent<Text>()!.Content : "-").ToArray();

    /// <summary>
    /// Only finds the button, on the second child; the test invokes OnClick itself.
    /// </summary>
    private Button Press(int section) => chapters.xiaojieBtn[section].Transform.GetChild(1).SceneObject.GetComponent<Button>()!;

    private static bool Highlighted(ScrollFlowItem item) => item.Transform.GetChild(0).GetChild(0).SceneObject.GetComponent<Image>()!.Enabled;

    private void TurnTo(ScrollFlowRing<UI_Control_ScrollFlow_Item_new> ring, float distance)
    {
        // The half second of stepped time lets the turn end, so the manager has taken the new item
        // before the test reads it.
        ring.AnimToEnd(distance);
        world.Host.Step(0.5);
    }

    [Fact]
    public void AChapterOfTwoSectionsAfterOneOfFourShowsTwoButtonsWithItsTitles()
    {
        var ring = chapters.scroll!;
        // Kept because currentItem changes with the turn, and the item left behind must lose its
        // button and highlight.
        var before = chapters.currentItem!;
        Assert.Equal("sample_3", before.Name);
        Assert.Equal(new[] { "第一节", "第二节", "第三节", "第四节" }, Shown());

        TurnTo(ring, -0.2f);

        var now = chapters.currentItem!;
        Assert.Equal("sample_4", now.Name);
        Assert.Equal(new[] { "第一节", "第二节", "-", "-" }, Shown());
        // Buttons count from 0 and the section names from 1, so button 1 holds the name ending in
        // _2.
        Assert.Equal("KC-sample_4_2", chapters.xiaojieBtn[1].GetComponent<Vuzo_MovieXiaojieInfo>()!.section);
        Assert.Equal((true, true, false, false), (now.GetComponent<Button>()!.Enabled, Highlighted(now), before.GetComponent<Button>()!.Enabled, Highlighted(before)));
        Assert.True(ring.middle_bg!.ActiveSelf);
    }

    [Fact]
    public void TheSameChapterAgainRebindsItsButtonsAndAPressStillRunsOnce()
    {
        // Each call binds the buttons again for the same item; listeners that piled up would show
        // as a count above 1.
        for (var i = 0; i < 3; i++) chapters.OnCarouselMoveEnd(chapters.currentItem);

        Assert.Equal(new[] { "第一节", "第二节", "第三节", "第四节" }, Shown());
        Assert.All(Enumerable.Range(0, 4), i => Assert.Equal(1, Press(i).OnClick.ListenerCount));
    }

    [Fact]
    public void ASectionOfADownloadedChapterPlaysAndOneStillDownloadingPlaysNothingButSetsThePlayersPlace()
    {
        var player = Vuzo_MovieGlobalManager.instance!.moviePlayManager!;
        var chapter = Vuzo_ReadMovieInfos.chapterInfos["sample_3"];
        Directory.CreateDirectory(Path.Combine(Paths.PersistentData, "data"));
        // Empty files at the video paths are enough for the chapter to count as downloaded.
        foreach (var video in chapter.videoNames) File.WriteAllText(Vuzo_MovieInfo.VideoPath(video), "");
        chapters.OnCarouselMoveEnd(chapters.currentItem);

        Press(1).OnClick.Invoke();
        // Both indexes count from zero: the second section is 1 and the third chapter is 2.
        Assert.Equal((Path.Combine(Paths.PersistentData, "data", "KC-sample_3_2.mp4"), 1, 2), (player.VideoPath, player.nowChapterIndex, player.chapterIndex));
        Assert.Equal("第三章", Vuzo_MovieGlobalManager.instance.title!.Content);
        Assert.Contains(world.LogLines, l => l.Contains("lesson chapter sample_3: to the player"));

        TurnTo(chapters.scroll!, -0.2f);
        Press(0).OnClick.Invoke();
        // The path is still that of sample_3, since nothing new was played, while the indexes have
        // moved to section 0 of chapter 3.
        Assert.Equal((Path.Combine(Paths.PersistentData, "data", "KC-sample_3_2.mp4"), 0, 3), (player.VideoPath, player.nowChapterIndex, player.chapterIndex));
        Assert.Contains(world.LogLines, l => l.Contains("lesson chapter sample_4: videos to download"));
        Assert.True(player.PreviousAllowed && player.NextAllowed);
    }

    [Fact]
    public void AChapterWithMoreSectionsThanButtonsShowsTheFirstOnesAndAMissingOneHidesThemAll()
    {
        var chapter = Vuzo_ReadMovieInfos.chapterInfos["sample_3"];
        // Videos and titles are extended together so that their indexes still pair up: 4 + 2 = 6
        // sections, of which the four buttons show the first four.
        chapter.videoNames.AddRange(new[] { "KC-extra_1", "KC-extra_2" });
        chapter.sectionNames.AddRange(new[] { "第五节", "第六节" });
        chapters.SetBtnEvent();
        Assert.Equal(new[] { "第一节", "第二节", "第三节", "第四节" }, Shown());
        Assert.Contains(world.LogLines, l => l.Contains("6 sections for 4 buttons"));

        // The centre item still names sample_3, so the lookup in SetPart now finds no chapter.
        Vuzo_ReadMovieInfos.chapterInfos.Remove("sample_3");
        chapters.SetPart();
        Assert.Equal(new[] { "-", "-", "-", "-" }, Shown());
        Assert.Contains(world.LogLines, l => l.Contains("no chapter sample_3"));
    }

    [Fact]
    public void TheClimateAtTheCentreShowsItsNameFiresItsTriggerAndLightsOnlyItsRegion()
    {
        var climate = SceneObject.FindFirst<UI_Control_ScrollManager>()!;
        var control = climate.climateControl!;
        Assert.Same(SceneObject.FindFirst<Vuzo_ClimateControl>(), control);
        Assert.Equal("热带沙漠气候", climate.title!.Content);
        var ids = climate.scroll!.Items.Select(i => i.Name).ToArray();
        var controller = new AnimatorController();
        // An item's name serves as trigger name and region name alike, so every item gets one of
        // each: bringing dizhonghai to the centre sets that trigger and leaves only that region
        // active.
        foreach (var id in ids) controller.AddParameter(id, AnimatorParameterType.Trigger);
        control.anim = control.SceneObject.AddComponent<Animator>();
        control.anim.Controller = controller;
        control.climateRegions.AddRange(ids.Select(id => new SceneObject(id)));

        climate.scroll.AnimToEnd(-0.2f);
        // The whole turn passes in a single frame of 0.3 s.
        world.Host.Frame(0.3);

        Assert.Equal("地中海气候", climate.title.Content);
        Assert.True(control.anim.IsTriggerSet("dizhonghai"));
        Assert.Equal(new[] { "dizhonghai" }, control.climateRegions.Where(r => r.ActiveSelf).Select(r => r.Name));
    }
}
