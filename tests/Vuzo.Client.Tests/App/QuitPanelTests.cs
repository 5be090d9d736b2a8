/*
 * Tests the ways out of the app: the back key, which closes whatever is on top before it brings up
 * the quit panel, the quit itself, and the way back to the login scene. The tests drive the real
 * login scene through key presses and frames of the shared world, so each step of the long
 * back-key test depends on what the steps before it left open. Quitting is checked by its effects:
 * the quit request, the stopped local server and the prefs file on disk. The last test pins down
 * that the recording buttons change nothing.
 */
using Vuzo.Client.Account;
using Vuzo.Client.App.Config;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Navigation;
using Vuzo.Client.App.Shared;
using Vuzo.Client.Content;
using Vuzo.Client.Social;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Ui.Events;

namespace Vuzo.Client.Tests.App;

public class QuitPanelTests : IDisposable
{
    private readonly ClientWorld road = ClientWorld.Start();

    public void Dispose() => road.Dispose();

    [Fact]
    public void TheBackKeyClosesTheNoticeThePageAndADialogBeforeItShowsTheQuitPanelWhichItThenLeavesOpen()
    {
        var c = road.OpenLogin();
        var notice = c.NoticePanel!.GetComponent<NoticePanelControl>()!;
        // The service notice's dialog stands over the notice window: it goes first, then the window.
        Assert.True(MessagesPanel.IsShowing);
        // One press closes one layer: the first takes the dialog and leaves the notice window, the
        // second takes the window, and neither reaches the quit panel.
        road.Host.Press(Key.Escape);
        Assert.False(MessagesPanel.IsShowing);
        Assert.True(notice.noticePanel!.ActiveInHierarchy);
        road.Host.Press(Key.Escape);
        Assert.False(notice.noticePanel.ActiveInHierarchy);
        Assert.False(c.quitPanel!.ActiveSelf);

        c.UserPrivacy();
        var view = WebViewManager.Instance;
        // The page opens over several frames, so the test waits until there is one before it
        // presses the key.
        road.PumpUntil(() => view.CurrentPage is not null, "the privacy page");
        road.Host.Press(Key.Escape);
        Assert.False(view.IsShowing);
        Assert.False(c.quitPanel.ActiveSelf);

        // Counts runs of the confirm callback; it must stay at 0, because closing a dialog with
        // Escape is not a confirmation.
        var sure = 0;
        MessagesPanel.Show("要继续吗？", () => sure++, true);
        road.Host.Press(Key.Escape);
        Assert.False(MessagesPanel.IsShowing);
        Assert.Equal(0, sure);
        Assert.False(c.quitPanel.ActiveSelf);

        // Nothing is left to close: the panel shows on the frame the key is released, not when it goes down.
        Input.Next.KeyDown(Key.Escape);
        road.Host.Frame();
        Assert.False(c.quitPanel.ActiveSelf);
        Input.Next.KeyUp(Key.Escape);
        road.Host.Frame();
        Assert.True(c.quitPanel.ActiveSelf);
        // The back key does not toggle: with the quit panel open and nothing above it, another
        // press leaves it open.
        road.Host.Press(Key.Escape);
        Assert.True(c.quitPanel.ActiveSelf);

        // A dialog over the open quit panel goes first; the quit panel stays.
        MessagesPanel.Show("网络连接失败", null, false);
        road.Host.Press(Key.Escape);
        Assert.False(MessagesPanel.IsShowing);
        Assert.True(c.quitPanel.ActiveSelf);

        // Tab stays on the quit panel's own buttons, and Enter on "继续学习" closes it.
        var names = new List<string?>();
        // Three presses for two buttons, so the third shows the focus wrapping round to
        // StayButton, which is also where Enter then lands.
        for (var i = 0; i < 3; i++)
        {
            road.Host.Press(Key.Tab);
            names.Add(EventSystem.CurrentSelected?.Name);
        }
        Assert.Equal(new[] { "StayButton", "QuitButton", "StayButton" }, names);
        road.Host.Press(Key.Enter);
        Assert.False(c.quitPanel.ActiveSelf);
        Assert.False(EngineRuntime.QuitRequested);
    }

    [Fact]
    public void QuittingFlushesThePrefsAndStopsTheLocalServer()
    {
        var c = road.OpenLogin();
        EmbeddedServer.Start(new DeploymentSettings());
        Assert.True(EmbeddedServer.IsRunning);
        // Prefs.Save is not called here, so finding the key in the file further down proves that
        // CloseApp wrote it.
        Prefs.SetString("quit-test", "kept");
        c.CloseApp();
        Assert.True(EngineRuntime.QuitRequested);
        Assert.False(EmbeddedServer.IsRunning);
        Assert.Contains("quit-test", File.ReadAllText(Path.Combine(Paths.PersistentData, Prefs.FileName)));
        // The address is static, so it is pointed at the world's own server again now that the
        // local one has stopped.
        ServerAddresses.EmbeddedBase = road.Server!.BaseAddress;
    }

    [Fact]
    public void BackShowsTheOverlayThenTheLoginScene()
    {
        road.Host.Open(UserHelper.HomeStudent);
        var holder = new Vuzo.Engine.Core.SceneObject("Quit");
        var panel = holder.AddComponent<QuitPanel>();
        panel.Back();
        // Checked straight after Back with no frame in between: the overlay must be up before the
        // scene load begins to take time.
        Assert.True(LoadingPanel.IsShowing);
        Assert.Equal(LoadingPanel.DefaultText, LoadingPanel.instance!.text!.Content);
        road.PumpUntil(() => Scenes.Active.Name == SceneGroupTable.LoginScene, "the login scene");
    }

    [Fact]
    public void TheRecordingButtonDoesNothing()
    {
        var rec = new Vuzo.Engine.Core.SceneObject("REC").AddComponent<RECManager>();
        // Set to true beforehand so that a stop which cleared the flag would be noticed.
        rec.started = true;
        rec.Button_Start();
        rec.Button_Stop();
        rec.EditResultEvent(3);
        Assert.True(rec.started);
        Assert.Null(RECManager.videoPath);
    }
}
