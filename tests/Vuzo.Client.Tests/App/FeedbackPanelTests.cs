/*
 * Exercises the feedback shown above the scenes: busy overlay, toast, dialog, model-loading
 * overlay and screen log, together with the scene loader and delayed calls. The constructor opens
 * a scene with the tips canvas, because the static Show calls work through panels that live there.
 * Tests then call the static methods, move time with Frame or Step, and read the panels' fields.
 * Some effects appear at once and others only in a later frame, so the number of frames between
 * call and check matters.
 */
using System.Numerics;
using Vuzo.Client.App.Config;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Navigation;
using Vuzo.Client.App.Shared;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Events;

namespace Vuzo.Client.Tests.App;

public class FeedbackPanelTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start(withServer: false);

    public FeedbackPanelTests()
    {
        // Both scenes add a tips canvas, so going from A to B also tests what happens when a
        // second one turns up.
        SceneCatalog.Register("A", () => TipsCanvasBuilder.AddToScene());
        SceneCatalog.Register("B", () => TipsCanvasBuilder.AddToScene());
        world.Host.Open("A");
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheBusyOverlayIgnoresCountsAndClearsItsText()
    {
        // Closing before any Show must do no harm.
        LoadingPanel.Close();
        Assert.False(LoadingPanel.IsShowing);
        LoadingPanel.Show();
        Assert.Equal("请稍候...", LoadingPanel.instance!.text!.Content);
        LoadingPanel.Show("A");
        LoadingPanel.Show("B");
        Assert.Equal("B", LoadingPanel.instance.text.Content);
        // Three shows, one close: the overlay keeps no count, so a single Close hides it however
        // many callers asked for it.
        LoadingPanel.Close();
        Assert.False(LoadingPanel.IsShowing);
        Assert.Equal("", LoadingPanel.instance.text.Content);
    }

    [Fact]
    public void TheFlashIsOpaqueThenFadesAndLeavesTheBusyPanelAlone()
    {
        LoadingPanel.Show();
        LoadingPanel.ShowFullScreen();
        var cover = LoadingPanel.instance!.fullScreenPanel!;
        // The cover is checked at 0.9 s (still opaque), 1.5 s (partly faded) and 1.9 s (switched
        // off). The wide range in the middle leaves the exact fade curve open.
        world.Host.Step(0.9);
        Assert.Equal(1f, cover.Alpha);
        world.Host.Step(0.6);
        Assert.InRange(cover.Alpha, 0.05f, 0.95f);
        world.Host.Step(0.4);
        Assert.False(cover.SceneObject.ActiveSelf);
        Assert.True(LoadingPanel.IsShowing);
    }

    [Fact]
    public void ANewToastReplacesTheOldAndItsTimeStartsOver()
    {
        Messages.ShowMessage("第一条");
        world.Host.Step(1.5);
        Messages.ShowMessage("第二条");
        // At 3.0 s the second toast is 1.5 s old and still up, though the first one's time would
        // be over. At 3.6 s it is 2.1 s old and gone.
        world.Host.Step(1.5);
        Assert.Equal("第二条", Messages.Current);
        world.Host.Step(0.6);
        Assert.Null(Messages.Current);
    }

    [Fact]
    public void TheDialogKeepsOnlyTheLastShowAndSureClosesBeforeItsCallback()
    {
        var calls = new List<string>();
        MessagesPanel.Show("first", () => calls.Add("first"), true);
        // The callback records whether the dialog is showing while it runs; "second:False"
        // therefore proves that it closes first. The absence of "first" proves that the newer Show
        // replaced the older callback.
        MessagesPanel.Show("标题", "second", () => calls.Add("second:" + MessagesPanel.IsShowing), false);
        var dialog = MessagesPanel.instance!;
        Assert.Equal("标题", dialog.title!.Content);
        Assert.Equal("second", dialog.content!.Content);
        Assert.False(dialog.cancelButton!.SceneObject.ActiveSelf);
        dialog.sureButton!.Press();
        Assert.Equal(new[] { "second:False" }, calls);

        MessagesPanel.Show("third", null, true);
        // This overload takes no title, so the default must return instead of the title left by
        // the previous Show.
        Assert.Equal("消息", dialog.title.Content);
        Assert.True(dialog.cancelButton.SceneObject.ActiveSelf);
        dialog.Btn_Close();
        Assert.False(MessagesPanel.IsShowing);
        // Closing also removes the listener, so a callback can't linger until the next dialog.
        Assert.Equal(0, dialog.sureButton.OnClick.ListenerCount);
    }

    [Fact]
    public void ASceneChangeClosesTheOverlayAndToastButNotTheDialog()
    {
        LoadingPanel.Show();
        Messages.ShowMessage("hello");
        MessagesPanel.Show("stay", null, false);
        world.Host.Open("B");
        Assert.False(LoadingPanel.IsShowing);
        Assert.Null(Messages.Current);
        Assert.True(MessagesPanel.IsShowing);
        // Scene B adds its own tips canvas, yet one remains; a second would give two sets of
        // panels.
        Assert.Single(SceneObject.FindAll<CanvasTips>());
    }

    [Fact]
    public void TheSceneLoaderLoadsBehindTheOverlayAndIsKept()
    {
        var loader = SceneLoader.Instance;
        loader.LoadAsyncScene("B");
        Assert.True(LoadingPanel.IsShowing);
        // The asynchronous load gets three frames to finish and lift the overlay, while LoadScene
        // below needs one.
        world.Host.Frame();
        world.Host.Frame();
        world.Host.Frame();
        Assert.Equal("B", Scenes.Active.Name);
        Assert.False(LoadingPanel.IsShowing);
        // The loader must outlive the scene it replaces, and opening a scene must not create
        // another.
        Assert.Same(loader, SceneLoader.Instance);
        Assert.Single(SceneObject.FindAll<SceneLoader>());

        loader.LoadScene("A");
        Assert.True(LoadingPanel.IsShowing);
        world.Host.Frame();
        Assert.Equal("A", Scenes.Active.Name);
        Assert.False(LoadingPanel.IsShowing);
    }

    /// <summary>Loads (at the end of the next frame) a scene with a model-loading overlay.</summary>
    private static void OpenModelScene(string name)
    {
        SceneCatalog.Register(name, () => ResourcesLoadingBuilder.Build(Vuzo.Engine.Ui.UiFactory.CreateCanvas("Canvas").Transform));
        Scenes.Load(name);
    }

    [Fact]
    public void TheModelOverlayFollowsItsTwoValuesEachFrameAndOneCloseEndsAnyShows()
    {
        // Asked for while no overlay exists: nothing fails.
        ResourcesLoading.Show("first");
        ResourcesLoading.Close();
        OpenModelScene("Model");
        world.Host.Frame();
        var overlay = SceneObject.FindFirst<ResourcesLoading>()!;
        // The Show made before this overlay existed must not open it now.
        Assert.False(overlay.panel!.ActiveSelf);

        ResourcesLoading.Show();
        // Show only stores the values; the panel takes them over in its next frame, so it is still
        // hidden here.
        Assert.False(overlay.panel.ActiveSelf);
        world.Host.Frame();
        Assert.True(overlay.panel.ActiveSelf);
        Assert.Equal("加载中...", overlay.text!.Content);

        ResourcesLoading.Show("地球模型");
        ResourcesLoading.Show("月球模型");
        world.Host.Frame();
        Assert.Equal("月球模型", overlay.text.Content);
        ResourcesLoading.Close();
        world.Host.Frame();
        Assert.False(overlay.panel.ActiveSelf);
        // Close changes the visibility alone and leaves the last text in place.
        Assert.Equal("月球模型", overlay.text.Content);
    }

    [Fact]
    public void AShowBeforeTheNextScenesOverlayIsEnabledIsDropped()
    {
        OpenModelScene("Model");
        world.Host.Frame();
        // The request is made while the first overlay is active and the next scene is about to
        // load. When that scene's overlay is enabled the flag is cleared, so it doesn't open for a
        // request meant for the old scene.
        ResourcesLoading.Show();
        OpenModelScene("Model2");
        world.Host.Frame();
        world.Host.Frame();
        Assert.False(ResourcesLoading.isShowing);
        Assert.False(SceneObject.FindFirst<ResourcesLoading>()!.panel!.ActiveSelf);
    }

    [Fact]
    public void TheScreenLogShowsTheLatestLinesOnceSwitchedOnAndLetsTouchesThrough()
    {
        world.Host.ExpectErrors("长长长", "click failed");
        Log.Info("===channelID:XiaoMi");
        world.Host.Frame();
        var view = SceneObject.FindFirst<ScreenLogView>()!;
        Assert.False(view.panel!.ActiveSelf);

        // Replaces the source of the configuration with one that turns the screen log on; loading
        // the addresses is what applies it.
        AppServerConfig.Source = () => new AppConfig { ScreenLogEnable = true };
        AppServerConfig.LoadServerAddresses();
        try
        {
            throw new InvalidOperationException("second");
        }
        catch (InvalidOperationException e)
        {
            // The entry's first line; its trace stays in the file.
            Log.Error("click failed", e);
        }
        Log.Error(new string('长', 200));
        world.Host.Frame();
        Assert.True(view.panel.ActiveSelf);
        var shown = view.text!.Content.Split('\n');
        // The line logged while the view was off is there too, so lines are collected before it is
        // switched on.
        Assert.Equal(["===channelID:XiaoMi", "[E] click failed: InvalidOperationException: second"], shown[^3..^1]);
        // The 200 characters are cut to LineLength - 1 plus the ellipsis; the "[E] " mark is not
        // counted in that length.
        Assert.Equal("[E] " + new string('长', ScreenLog.LineLength - 1) + "…", shown[^1]);

        for (var i = 0; i < 20; i++) Log.Info("line " + i);
        world.Host.Frame();
        Assert.Equal(Enumerable.Range(20 - ScreenLog.LineCount, ScreenLog.LineCount).Select(i => "line " + i), view.text.Content.Split('\n'));

        var under = UiFactory.CreateButton(UiFactory.CreateCanvas("Screen").Transform, "Under", "按钮", size: new Vector2(200, 80));
        var rt = (RectTransform)under.Transform;
        // With anchors and pivot at zero the button spans 20 to 220 across and 20 to 100 up, so
        // the point (60, 50) lies on it. The visible log must let the ray through to the button.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(20, 20);
        world.Host.Frame();
        var hit = EventSystem.Raycast(new Vector2(60, 50)).Object!;
        Assert.Same(under.SceneObject, EventSystem.GetEventHandler<IPointerClickHandler>(hit));
    }

    [Fact]
    public void DelayedCallsRunLaterAndCanBeCancelled()
    {
        var runs = 0;
        Tools.DelayInvoke(() => runs++, 0);
        // A delay of 0 still doesn't run inside the call; it waits for a coming frame.
        Assert.Equal(0, runs);
        world.Host.Frame();
        world.Host.Frame();
        Assert.Equal(1, runs);
        var kept = Tools.DelayInvoke(() => runs++, 0.5f);
        var killed = Tools.DelayInvoke(() => runs += 10, 0.5f);
        killed.Kill();
        world.Host.Step(0.6);
        // The first delay gave 1 and the kept call adds 1. Had the killed call run, the sum would
        // be 12.
        Assert.Equal(2, runs);
        Assert.False(kept.IsActive);
        // A missing callback must be accepted and pass without an error when its time comes.
        Tools.DelayInvoke(null, 0.1f);
        world.Host.Step(0.2);
    }
}
