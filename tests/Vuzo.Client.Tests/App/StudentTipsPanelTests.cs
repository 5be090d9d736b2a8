/*
 * Tests the student tips window: it opens at once with the texts of the scene, fetches the tips
 * from the server, and fills them in when they arrive. Once AppState holds the tips, later
 * openings use them without a request. The constructor builds the panel by hand in place of a
 * scene, and the tests stop and start the world's server to show when a fetch is needed.
 */
using Vuzo.Client.App;
using Vuzo.Client.App.Shared;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Tests.App;

public sealed class StudentTipsPanelTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start();
    private readonly StudentTipsPanelControl panel;

    /// <summary>
    /// The background hangs under the root beside the window, not inside it, so it can stay visible
    /// while the window is already hidden. All three start hidden, the root included, so opening
    /// has to show each of them.
    /// </summary>
    public StudentTipsPanelTests()
    {
        var root = new SceneObject("TipsRoot");
        panel = root.AddComponent<StudentTipsPanelControl>();
        panel.StudentTipsPanel = new SceneObject("StudentTipsPanel", root.Transform, null);
        panel.title = new SceneObject("Title", panel.StudentTipsPanel.Transform, null).AddComponent<Text>();
        panel.content = new SceneObject("Content", panel.StudentTipsPanel.Transform, null).AddComponent<Text>();
        panel.bg = new SceneObject("BG", root.Transform, null).AddComponent<Image>();
        panel.title.Content = "场景标题";
        panel.content.Content = "场景内容";
        panel.StudentTipsPanel.SetActive(false);
        panel.bg.SceneObject.SetActive(false);
        root.SetActive(false);
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_first_opening_shows_at_once_and_fills_in_when_the_tips_arrive_then_later_ones_need_no_request()
    {
        panel.OpenStudentTips(1);
        Assert.True(panel.StudentTipsPanel!.ActiveSelf && panel.bg!.SceneObject.ActiveSelf && panel.SceneObject.ActiveSelf);
        Assert.Equal(210f / 255f, panel.bg.Color.A, 5);
        // Still the scene's title: no frame has run since the opening, so the tips cannot have
        // been filled in yet.
        Assert.Equal("场景标题", panel.title!.Content);
        world.PumpUntil(() => AppState.tipsLoaded, "the tips");
        Assert.Equal("信息", panel.title.Content);
        Assert.StartsWith("游客账号", panel.content!.Content);

        // With the server gone, the texts for index 0 can come just from what the first fetch
        // stored.
        world.StopServer();
        panel.OpenStudentTips(0);
        Assert.Equal("授权成功", panel.title.Content);
        Assert.Equal(AppState.tipsText1, panel.content.Content);
    }

    [Fact]
    public void Another_index_still_fetches_but_keeps_the_scene_texts_and_a_failed_fetch_tries_again_next_time()
    {
        world.StopServer();
        // Announced before the fetch, because the failure is logged as an error.
        world.Host.ExpectErrors("/user/tips failed");
        panel.OpenStudentTips(2);
        world.PumpUntil(() => world.LogLines.Any(l => l.Contains("/user/tips failed")), "the failed fetch");
        Assert.False(AppState.tipsLoaded);

        world.StartServer();
        panel.OpenStudentTips(2);
        world.PumpUntil(() => AppState.tipsLoaded, "the tips");
        // Index 2 has no text of its own in the window, so the scene's texts stay, although the
        // fetch did store the tips.
        Assert.Equal(("场景标题", "场景内容"), (panel.title!.Content, panel.content!.Content));
        Assert.NotEmpty(AppState.tipsText2!);
    }

    [Fact]
    public void Closing_hides_the_window_at_once_and_the_background_after_its_fade()
    {
        // Marks the tips as loaded so that opening starts no request.
        AppState.tipsLoaded = true;
        panel.OpenStudentTips(0);
        panel.CloseStudentTipsPanel();
        Assert.False(panel.StudentTipsPanel!.ActiveSelf);
        // The background is still there 0.4 s after closing and gone by 0.6 s, so the fade must
        // end between the two.
        world.Host.Step(0.4);
        Assert.True(panel.bg!.SceneObject.ActiveSelf);
        world.Host.Step(0.2);
        Assert.False(panel.bg.SceneObject.ActiveSelf);
    }
}
