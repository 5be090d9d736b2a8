/*
 * Opens two scenes that show the solar system: the planet browser, and the AR scene with the
 * system on its card. The browser tests go through OpenBrowser, choose planets directly or by the
 * strip's buttons, and check which objects are active. The card test raises the tracking event
 * itself, waits for the content to appear under the card and checks how the system is set up
 * there.
 */
using System.Numerics;
using Vuzo.Client.Ar;
using Vuzo.Client.SpaceScenes;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Platform.Ar;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.Tests.SpaceScenes;

/// <summary>The planet browser on the solar system's screen, and the solar system on its AR card.</summary>
public sealed class PlanetBrowserTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start(withServer: false);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The static instance is read only after the scene has been opened and stepped for 0.2
    /// seconds, so that it belongs to the scene just loaded.
    /// </summary>
    private Globe_SolarSystemControl OpenBrowser()
    {
        world.Host.Open(SolarSystemTestSceneBuilder.SceneName);
        world.Host.Step(0.2);
        return Globe_SolarSystemControl.instance!;
    }

    [Fact]
    public void APlanetReplacesTheSystemAndItsVideoWaitsForPlayEvenWhenChosenAgain()
    {
        var browser = OpenBrowser();
        Assert.Equal(8, browser.dic_Stars.Count);
        browser.SelectTargetStar("Mars", "Mars/mars.mp4", "火星简介");
        // The same choice is made twice on purpose: the second one must neither start the video
        // nor hide the planet, and the play button must still be showing.
        browser.SelectTargetStar("Mars", "Mars/mars.mp4", "火星简介");
        Assert.False(browser.solarSystem!.ActiveSelf);
        Assert.True(browser.dic_Stars["Mars"].ActiveSelf);
        Assert.Single(browser.dic_Stars.Values, s => s.ActiveSelf);
        Assert.True(browser.moviePanel!.ActiveSelf);
        Assert.False(browser.starMovie!.IsPlaying);
        Assert.True(browser.moviePanel.Transform.Find("Screen/playBtn")!.SceneObject.ActiveSelf);
        Assert.Equal("火星简介", browser.moviePanel.Transform.Find("Title")!.SceneObject.GetComponent<Vuzo.Engine.Ui.Typography.Text>()!.Content);
        // Enabled again, the map keeps its keys once.
        browser.Enabled = false;
        browser.Enabled = true;
        // The map is filled by name, so running the enabling code again must not fail on keys that
        // are already there or add to the count.
        Assert.Equal(8, browser.dic_Stars.Count);
    }

    [Fact]
    public void AnUnknownPlanetLogsAndShowsTheWholeSystemAgain()
    {
        var browser = OpenBrowser();
        // Venus is shown first so that the unknown name has something to clear: afterwards no
        // planet is active, currentStar is null and the whole system is back.
        browser.SelectTargetStar("Venus", "Venus/venus.mp4", "金星简介");
        browser.SelectTargetStar("Pluto", "Pluto/pluto.mp4", "冥王星");
        Assert.True(browser.solarSystem!.ActiveSelf);
        Assert.Null(browser.currentStar);
        Assert.All(browser.dic_Stars.Values, s => Assert.False(s.ActiveSelf));
        Assert.Contains(world.LogLines, l => l.Contains("no planet Pluto"));
    }

    [Fact]
    public void TheStripBindsEachPlanetOnceAndItsArrowSlidesItWithTheScrollOff()
    {
        OpenBrowser();
        var strip = SceneObject.FindFirst<Globe_SolarSystemUIControl>()!;
        // The buttons are bound repeatedly, and a click on Btn_Mars must still end with Mars as
        // the current planet.
        strip.AllBtnsAddEvent();
        strip.AllBtnsAddEvent();
        var mars = strip.Transform.Find("Btn_Mars")!.SceneObject.GetComponent<Button>()!;
        mars.OnClick.Invoke();
        Assert.Equal("Mars", Globe_SolarSystemControl.instance!.currentStar!.Name);
        var scroll = strip.SceneObject.GetComponentInParent<ScrollRect>()!;
        strip.ScrollRectArrowBtnClickEvent();
        // The scroll rect is off while the arrow moves the strip, so the two do not both set its
        // position. After 0.55 seconds the slide is over, the scroll is on again and the strip
        // rests at -537.
        Assert.False(scroll.Enabled);
        world.Host.Step(0.55);
        Assert.True(scroll.Enabled);
        Assert.Equal(new Vector2(-537, 0), ((RectTransform)strip.Transform).AnchoredPosition);
    }

    [Fact]
    public void TheSolarSystemCardShowsTheSystemOnTheCard()
    {
        // The simulated source is chosen before the AR scene opens, so the test does not depend on
        // a camera.
        Webcam.IsPresent = false;
        ArSettings.Current.Source = ArSourceKind.Simulated;
        world.OpenTips();
        world.Host.Open(ARSceneBuilder.SceneName);
        world.Host.Frame();
        // The content is the first child of the image target named after the template; the target,
        // its parent, carries the tracking components used below.
        var content = ARScene_Ctrl.Instance!.imageTarget_Groups!.Find(SolarSystemTemplate.Name)!.GetChild(0).SceneObject;
        var target = content.Transform.Parent!.SceneObject;
        // Reports the card as found by hand. The system does not have to be there at once, so the
        // test pumps frames until the content has a child.
        target.GetComponent<DefaultTrackable_Ctrl>()!.OnTargetFound(target.GetComponent<ImageTarget>()!);
        world.Host.Frame();
        world.PumpUntil(() => content.Transform.ChildCount > 0, "the solar system");
        world.Host.Frame();
        var main = content.GetComponentInChildren<Globe_SolarSystemMainControl>()!;
        Assert.Same(main, Globe_SolarSystemMainControl.instance);
        Assert.Equal(new Vector3(SolarSystemTemplate.CardScale), main.Transform.LocalScale);
        // On the card the system's own camera is inactive, yet the planets keep moving.
        Assert.False(main.rayCamera!.SceneObject.ActiveSelf);
        Assert.True(main.allMove);
    }
}
