using Vuzo.Client.Account;
using Vuzo.Client.App.Config;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Navigation;
using Vuzo.Client.App.Shared;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.Tests.App;

public class QuitPanelTests : IDisposable
{
    private readonly ClientWorld road = ClientWorld.Start();

    public void Dispose() => road.Dispose();

    [Fact]
    public void TheBackKeyShowsThePanelWhenReleasedAndStaysOpen()
    {
        var c = road.OpenLogin();
        Input.Next.KeyDown(Key.Escape);
        road.Host.Frame();
        Assert.False(c.quitPanel!.ActiveSelf);
        Input.Next.KeyUp(Key.Escape);
        road.Host.Frame();
        Assert.True(c.quitPanel.ActiveSelf);
        Input.Next.KeyDown(Key.Escape);
        road.Host.Frame();
        Input.Next.KeyUp(Key.Escape);
        road.Host.Frame();
        Assert.True(c.quitPanel.ActiveSelf);
        c.quitPanel.GetComponentInParent<QuitPanel>()!.Hide();
        Assert.False(c.quitPanel.ActiveSelf);
    }

    [Fact]
    public void QuittingFlushesThePrefsAndStopsTheLocalServer()
    {
        var c = road.OpenLogin();
        EmbeddedServer.Start(new DeploymentSettings());
        Assert.True(EmbeddedServer.IsRunning);
        Prefs.SetString("quit-test", "kept");
        c.CloseApp();
        Assert.True(EngineRuntime.QuitRequested);
        Assert.False(EmbeddedServer.IsRunning);
        Assert.Contains("quit-test", File.ReadAllText(Path.Combine(Paths.PersistentData, Prefs.FileName)));
        ServerAddresses.EmbeddedBase = road.Server!.BaseAddress;
    }

    [Fact]
    public void BackShowsTheOverlayThenTheLoginScene()
    {
        road.Host.Open(UserHelper.HomeStudent);
        var holder = new Vuzo.Engine.Core.SceneObject("Quit");
        var panel = holder.AddComponent<QuitPanel>();
        panel.Back();
        Assert.True(LoadingPanel.IsShowing);
        Assert.Equal(LoadingPanel.DefaultText, LoadingPanel.instance!.text!.Content);
        road.PumpUntil(() => Scenes.Active.Name == SceneGroupTable.LoginScene, "the login scene");
    }

    [Fact]
    public void TheRecordingButtonDoesNothing()
    {
        var rec = new Vuzo.Engine.Core.SceneObject("REC").AddComponent<RECManager>();
        rec.started = true;
        rec.Button_Start();
        rec.Button_Stop();
        rec.EditResultEvent(3);
        Assert.True(rec.started);
        Assert.Null(RECManager.videoPath);
    }
}
