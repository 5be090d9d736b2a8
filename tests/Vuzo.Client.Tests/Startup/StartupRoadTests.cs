/*
 * Follows the program's start on the manual clock, from the logo scene through the intro in the
 * home scene to the login scene. Each test opens a scene, steps the host to moments just before
 * and just after an expected change, and reads the active scene, the caption, the cover or
 * User.Exists. The steps add up, so changing one shifts every later check in the same test. The
 * logo scene gives way after about 3.3 seconds, and the intro reaches the login scene a little
 * over 5 seconds after it opens.
 */
using Vuzo.Client.Account;
using Vuzo.Client.App;
using Vuzo.Client.App.Config;
using Vuzo.Client.App.Navigation;
using Vuzo.Client.App.Startup;
using Vuzo.Client.DataAnalytics;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.Tests.Startup;

public class StartupRoadTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each starts in its own world and
    /// Dispose ends it.
    /// </summary>
    private readonly ClientWorld world = ClientWorld.Start(withServer: false);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Only the X scale is read, which stands for the whole logo as long as it grows evenly.
    /// </summary>
    private static (float Alpha, float Scale) Look(SceneObject logo) =>
        (logo.GetComponent<RawImage>()!.Color.A, logo.Transform.LocalScale.X);

    /// <summary>
    /// The checks fall at 0.5, 1.2, 1.7, 2.2, 3.2 and 3.3 seconds. The first logo is gone by 1.7,
    /// when the second is barely visible, and the scene changes between the last two.
    /// </summary>
    [Fact]
    public void LogosFadeAndGrowOnTheirTimeline()
    {
        world.Host.Open(SceneTable.StartScene);
        // The routine starts in the scene's first frame; the timeline counts from there.
        world.Host.Frame();
        var control = SceneObject.FindFirst<StartSceneControl>()!;
        var maker = control.makerLogo!;
        var second = control.secondLogo!;
        Assert.Equal((0f, 1f), Look(maker));

        world.Host.Step(0.5);
        var (alpha, scale) = Look(maker);
        Assert.InRange(alpha, 0.95f, 1f);
        Assert.InRange(scale, 1.05f, 1.09f);

        world.Host.Step(0.7);
        Assert.InRange(Look(maker).Scale, 1.095f, 1.1f);
        Assert.InRange(Look(maker).Alpha, 0.95f, 1f);

        world.Host.Step(0.5);
        Assert.False(maker.ActiveSelf);
        Assert.InRange(Look(second).Alpha, 0f, 0.08f);

        world.Host.Step(0.5);
        Assert.InRange(Look(second).Alpha, 0.95f, 1f);
        Assert.InRange(Look(second).Scale, 1.03f, 1.07f);

        world.Host.Step(1.0);
        Assert.InRange(Look(second).Scale, 1.075f, 1.08f);
        Assert.Equal(SceneTable.StartScene, Scenes.Active.Name);

        world.Host.Step(0.1);
        Assert.Equal(SceneTable.HomeScene, Scenes.Active.Name);
    }

    [Fact]
    public void IntroWritesTheFlagCreatesTheClientOnceAndReachesTheLoginScene()
    {
        Assert.False(Prefs.HasKey(XieYiPanel.AgreementKey));
        world.Host.Open(SceneTable.HomeScene);
        // The flag is there as soon as the scene is open, before the clock is stepped and without
        // a press on the OK button.
        Assert.Equal("OK", Prefs.GetString(XieYiPanel.AgreementKey));
        var caption = SceneObject.FindFirst<StartSceneManager>()!.mText!;
        Assert.False(User.Exists);

        // The steps close in on two moments: the caption dims and the client appears between 4.95
        // and 5.05 seconds, and the login scene follows by 5.15.
        world.Host.Step(4.95);
        Assert.Equal(1f, caption.Color.R);
        Assert.False(User.Exists);

        world.Host.Step(0.1);
        Assert.Equal(0.8f, caption.Color.R, 3);
        Assert.True(User.Exists);
        Assert.Equal(SceneTable.HomeScene, Scenes.Active.Name);

        world.Host.Step(0.1);
        Assert.Equal(SceneGroupTable.LoginScene, Scenes.Active.Name);
        Assert.Single(SceneObject.FindAll<User>());
    }

    /// <summary>
    /// The cover is still hidden at 4.6 seconds, partly opaque at 4.9 and whole at 5.15, when the
    /// login scene is already active. It must be inactive again by 5.95.
    /// </summary>
    [Fact]
    public void TheLoginSceneIsReachedThroughTheCoverNotByACut()
    {
        world.Host.Open(SceneTable.HomeScene);
        var cover = Vuzo.Client.App.Feedback.LoadingPanel.instance!.fullScreenPanel!;
        world.Host.Step(4.6);
        Assert.False(cover.SceneObject.ActiveSelf);
        world.Host.Step(0.3);
        Assert.True(cover.SceneObject.ActiveSelf);
        Assert.InRange(cover.Alpha, 0.3f, 0.95f);
        world.Host.Step(0.25);
        Assert.Equal(SceneGroupTable.LoginScene, Scenes.Active.Name);
        // The login scene's first frames are drawn under the whole cover, which then fades away over it.
        Assert.Equal(1f, cover.Alpha);
        world.Host.Step(0.4);
        Assert.InRange(cover.Alpha, 0.05f, 0.95f);
        world.Host.Step(0.4);
        Assert.False(cover.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ADeploymentFilesChannelReachesTheSdkLongBeforeTheClientIsMade()
    {
        File.WriteAllText(Path.Combine(Paths.PersistentData, "deployment.json"), """{"channel":"XiaoMi"}""");
        // The settings are loaded before the scene opens, because the SDK takes its channel within
        // the first 0.3 seconds.
        DeploymentSettings.Load();
        world.Host.Open(SceneTable.StartScene);
        world.Host.Step(0.3);
        Assert.Equal("XiaoMi", AnalyticsSdk.Channel);
        Assert.Contains("===channelID:XiaoMi", world.LogLines);
        Assert.False(User.Exists);
        // User.storeChannel keeps AndroidStore until the client is made; only then does it take
        // the deployment file's channel.
        Assert.Equal(StoreChannel.AndroidStore, User.storeChannel);

        // With the 0.3 seconds before it this makes 8.4, just past the logos (up to 3.3) and the
        // intro's making of the client (up to 5.05).
        world.Host.Step(3 + 5.1);
        Assert.True(User.Exists);
        Assert.Equal(StoreChannel.XiaoMi, User.storeChannel);
    }

    [Fact]
    public void OkHidesOnlyTheWindowAndTheIntroGoesOn()
    {
        world.Host.Open(SceneTable.HomeScene);
        var panel = SceneObject.FindFirst<XieYiPanel>()!;
        panel.Btn_EnterOK();
        Assert.False(panel.panelRoot!.ActiveSelf);
        world.Host.Step(5.2);
        Assert.Equal(SceneGroupTable.LoginScene, Scenes.Active.Name);
    }

    [Fact]
    public void WithoutTheAgreementPanelTheIntroDoesNotStart()
    {
        // This scene holds a StartSceneManager and no XieYiPanel. Six seconds would be enough for
        // a running intro to make the client and leave the scene.
        SceneCatalog.Register("IntroOnly", () => new SceneObject("StartSceneManager").AddComponent<StartSceneManager>());
        world.Host.Open("IntroOnly");
        world.Host.Step(6);
        Assert.Equal("IntroOnly", Scenes.Active.Name);
        Assert.False(User.Exists);
    }
}
