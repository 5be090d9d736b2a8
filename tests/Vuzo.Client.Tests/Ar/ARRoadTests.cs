using System.Net.NetworkInformation;
using Vuzo.Client.Account;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Home;
using Vuzo.Client.App.Shared;
using Vuzo.Client.Ar;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Platform;
using Vuzo.Engine.Platform.Ar;
using Vuzo.Engine.SceneManagement;

namespace Vuzo.Client.Tests.Ar;

/// <summary>From the student home to AR and back on the local server: the home's own camera dialog grants, so the AR
/// scene asks nothing; a card is found, lost, found again and closed; back leaves for the home.</summary>
public sealed class ARRoadTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start();

    public ARRoadTests()
    {
        // A machine with a webcam, so the camera needs asking; the picture comes from the simulated card all the same.
        Webcam.IsPresent = true;
        ArSettings.Current.Source = ArSourceKind.Simulated;
        DeviceNetwork.Links = () => [new NetworkLink("wlan0", NetworkInterfaceType.Wireless80211, true)];
        world.OpenTips();
        world.Login("13912340021");
        world.Host.Open(UserHelper.HomeStudent);
        world.Settle("the home's requests");
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void HomeArFoundLostFoundCloseHome()
    {
        HomeManager_Student.instance!.LoadARScene();
        world.Host.Step(1.1);
        Assert.True(MessagesPanel.IsShowing);
        Assert.Equal("获取权限提示", MessagesPanel.instance!.title!.Content);
        MessagesPanel.instance.sureButton!.Press();
        world.PumpUntil(() => ARScene_Ctrl.Instance is not null && Scenes.Active.Name == ARSceneBuilder.SceneName, "the AR scene");
        world.Host.Frame();
        Assert.True(Permissions.IsGranted(Permissions.Camera));
        Assert.False(MessagesPanel.IsShowing);
        var ctrl = ARScene_Ctrl.Instance!;
        Assert.False(ctrl.auth_Tips!.ActiveSelf);

        var session = ArSession.Current!;
        session.PlaceSimulatedCard("WorldMap", 0, 0, 0.25f);
        world.Host.Frame();
        Assert.Equal("WorldMap", ctrl.crrent_Select_Obj?.Name);
        session.HideSimulatedCard();
        world.Host.Step(0.3);
        Assert.Equal(0f, Time.Scale);
        Assert.True(ctrl.panel_TrackingLostTips!.ActiveSelf);
        session.PlaceSimulatedCard("WorldMap", 0.01f, 0, 0.26f);
        world.Host.Frame();
        Assert.Equal(1f, Time.Scale);
        ctrl.Buttton_Close();
        Assert.True(ctrl.panel_TrackingArea!.ActiveSelf);
        Assert.Null(ctrl.crrent_Select_Obj);
        // Back to scanning: the card left in view stays closed; taken away and put back, it is found again.
        world.Host.Step(0.6);
        Assert.Null(ctrl.crrent_Select_Obj);
        session.HideSimulatedCard();
        world.Host.Step(0.3);
        session.PlaceSimulatedCard("WorldMap", 0, 0, 0.25f);
        world.Host.Frame();
        Assert.Equal("WorldMap", ctrl.crrent_Select_Obj?.Name);

        ctrl.Button_BackHome();
        world.PumpUntil(() => Scenes.Active.Name == UserHelper.HomeStudent && HomeManager_Student.instance is not null, "the home");
        Assert.Null(ARScene_Ctrl.Instance);
        Assert.Equal(1f, Time.Scale);
    }
}
