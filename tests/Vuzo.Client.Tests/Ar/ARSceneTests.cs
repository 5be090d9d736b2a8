/*
 * Plays the AR scene's rules through by placing and hiding a simulated card and stepping the clock
 * by hand. Show and TakeAway drive the whole path from the session through a target's handler to
 * ARScene_Ctrl, while some edge cases call a handler or the controller directly to get an exact
 * order. Results are read from the controller, the targets' content, Time.Scale, AudioListener and
 * the stored analytics events. Step lengths matter: a close and a photo each start a wait of half
 * a second, and the steps are chosen to end just before or after it.
 */
using Vuzo.Client.Ar;
using Vuzo.Client.DataAnalytics;
using Vuzo.Client.Lessons;
using Vuzo.Client.LessonScenes;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Platform.Ar;
using Vuzo.Engine.Render;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.Tests.Ar;

/// <summary>The AR scene with the simulated card on the manual clock: selection, showing and pausing on find and loss,
/// closing and the reset, and the controller's and content helpers' edge cases.</summary>
public sealed class ARSceneTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start(withServer: false);

    public ARSceneTests()
    {
        // Both settings must be in place before the scene opens; without a webcam it goes straight
        // to the simulated card, with no camera dialog or tip.
        Webcam.IsPresent = false;
        ArSettings.Current.Source = ArSourceKind.Simulated;
        world.Host.Open(ARSceneBuilder.SceneName);
        world.Host.Frame();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Looked up on each use, because a restart of the world replaces both the scene and its
    /// session.
    /// </summary>
    private static ARScene_Ctrl Ctrl => ARScene_Ctrl.Instance!;
    private static ArSession Session => ArSession.Current!;

    /// <summary>
    /// One frame is enough for a card to be found, provided its target is attached.
    /// </summary>
    private void Show(string card)
    {
        Session.PlaceSimulatedCard(card, 0, 0, 0.25f);
        world.Host.Frame();
    }

    /// <summary>
    /// A hidden card counts as lost only after a short delay, which 0.3 seconds outlasts.
    /// </summary>
    private void TakeAway()
    {
        Session.HideSimulatedCard();
        world.Host.Step(0.3);
    }

    /// <summary>
    /// A card's target sits in either the image group or the object group, so both are searched; an
    /// unknown name fails here with a null reference.
    /// </summary>
    private static SceneObject Target(string name) => (Ctrl.imageTarget_Groups!.Find(name) ?? Ctrl.objectTarget_Groups!.Find(name))!.SceneObject;
    private static DefaultTrackable_Ctrl Handler(string name) => Target(name).GetComponent<DefaultTrackable_Ctrl>()!;
    /// <summary>
    /// Relies on the content being the target's first child; anything a test adds goes under the
    /// content, not beside it.
    /// </summary>
    private static SceneObject Content(string name) => Target(name).Transform.GetChild(0).SceneObject;
    /// <summary>
    /// The left side is null when the target has no ImageTarget, and only then is ObjectTarget
    /// asked.
    /// </summary>
    private static bool Attached(string name) => Target(name).GetComponent<ImageTarget>()?.Attached ?? Target(name).GetComponent<ObjectTarget>()!.Attached;
    /// <summary>
    /// Takes the first canvas under the content as the title plate; the "canvas back on" case adds
    /// a second one later and still gets the plate here.
    /// </summary>
    private static Canvas Plate(string name) => Content(name).GetComponentInChildren<Canvas>(true)!;

    /// <summary>
    /// Flushes first, so that events not yet written to the store are counted too.
    /// </summary>
    private static int Reports(string card)
    {
        AnalyticsLocalStore.Flush();
        return AnalyticsLocalStore.ReadEvents().Count(e => e.EventName == "AR" && e.EventKey == card);
    }

    [Fact]
    public void AFoundCardIsSelectedShownAndReportedItsLossPausesAndItsReturnResumes()
    {
        Assert.True(Ctrl.panel_TrackingArea!.ActiveSelf);
        Show("TerrainBoard");
        Assert.Same(Target("TerrainBoard"), Ctrl.crrent_Select_Obj);
        Assert.True(Content("TerrainBoard").ActiveSelf && Plate("TerrainBoard").Enabled);
        Assert.True(Ctrl.button_Close!.ActiveSelf && Ctrl.button_Camera!.ActiveSelf);
        Assert.False(Ctrl.panel_TrackingArea.ActiveSelf);
        // Selecting a card detaches the other targets, so no second card can be found until a
        // close attaches them again.
        Assert.All(ARCardCatalogue.All.Where(c => c.Name != "TerrainBoard"), c => Assert.False(Attached(c.Name)));
        Assert.Equal(1, Reports("TerrainBoard"));

        TakeAway();
        // A loss turns off the canvas but leaves the content object active, unlike a close, which
        // deactivates the object.
        Assert.False(Plate("TerrainBoard").Enabled);
        Assert.True(Content("TerrainBoard").ActiveSelf);
        Assert.Equal(0f, Time.Scale);
        Assert.True(AudioListener.Pause);
        Assert.True(Ctrl.panel_TrackingLostTips!.ActiveSelf);

        // Switched off by hand as a marker: if the return ran the button set-up again, the button
        // would be back on.
        Ctrl.button_Camera.SetActive(false);
        Show("TerrainBoard");
        Assert.True(Plate("TerrainBoard").Enabled);
        Assert.Equal(1f, Time.Scale);
        Assert.False(Ctrl.panel_TrackingLostTips.ActiveSelf);
        // Found again: no second report and no second button set-up.
        Assert.Equal(1, Reports("TerrainBoard"));
        Assert.False(Ctrl.button_Camera.ActiveSelf);
        Assert.Contains(world.LogLines, l => l.Contains("Found target name =====> TerrainBoard"));
        Assert.Contains(world.LogLines, l => l.Contains("Lost target name =====> TerrainBoard"));
    }

    [Fact]
    public void ClosingHidesTheContentAndNothingIsFoundForHalfASecondThenEveryTargetIsBack()
    {
        Show("Moon");
        Ctrl.Buttton_Close();
        Assert.Null(Ctrl.crrent_Select_Obj);
        Assert.False(Content("Moon").ActiveSelf);
        Assert.True(Ctrl.panel_TrackingArea!.ActiveSelf);
        Assert.False(Ctrl.button_Close!.ActiveSelf);
        // The card is still in view, the previously selected one: nothing can be found during the reset.
        world.Host.Step(0.45);
        Assert.Null(Ctrl.crrent_Select_Obj);
        Assert.All(ARCardCatalogue.All, c => Assert.False(Attached(c.Name)));
        // Hidden before the reset ends at half a second; 0.45 + 0.1 passes that point with no card
        // in view, so the targets come back attached and not found.
        Session.HideSimulatedCard();
        world.Host.Step(0.1);
        Assert.All(ARCardCatalogue.All, c => Assert.True(Attached(c.Name) && !Handler(c.Name).isFound));
        // Away long enough to count as taken away, then put back.
        world.Host.Step(ArSettings.Current.LostAfter);
        Show("Moon");
        Assert.Same(Target("Moon"), Ctrl.crrent_Select_Obj);
        // Finding a card after a close is a new selection and is reported again, unlike its return
        // from a loss.
        Assert.Equal(2, Reports("Moon"));
    }

    [Fact]
    public void AfterACloseTheCardLeftInViewStaysClosedAndTheCardPutInItsPlaceIsFound()
    {
        Show("Tibbo");
        Ctrl.Buttton_Close();
        world.Host.Step(1);
        Assert.Null(Ctrl.crrent_Select_Obj);
        Assert.True(Ctrl.panel_TrackingArea!.ActiveSelf);
        Assert.False(Content("Tibbo").ActiveSelf);

        // Swapped in place, as the number keys swap the simulated card.
        Show("StarSky");
        Assert.Same(Target("StarSky"), Ctrl.crrent_Select_Obj);
        Assert.True(Content("StarSky").ActiveSelf && Plate("StarSky").Enabled);
        // Long enough for Tibbo to count as lost after the swap; as it is no longer selected, its
        // loss must not pause StarSky.
        world.Host.Step(0.5);
        Assert.False(Ctrl.panel_TrackingLostTips!.ActiveSelf);
        Assert.Equal(1f, Time.Scale);

        // The first card, away since the swap, is found again after the next close.
        Ctrl.Buttton_Close();
        world.Host.Step(0.6);
        Show("Tibbo");
        Assert.Same(Target("Tibbo"), Ctrl.crrent_Select_Obj);
        Assert.True(Content("Tibbo").ActiveSelf);
    }

    /// <summary>
    /// Each name must match a case label in EdgeCase, where an unknown one throws; each runs as a
    /// test of its own in a fresh scene.
    /// </summary>
    public static TheoryData<string> EdgeCases => new()
    {
        "two found in one frame", "a target that is not selected is lost", "isVIOCamer", "tracking off", "tagged parts",
        "close with nothing selected", "close within half a second of a photo", "photo while paused", "skip rewired",
        "PauseOfAni without needTimeScale", "click over narration", "canvas back on", "video replay", "landform animations",
        "free 3D", "web pages of the host only", "key strip aside while tracked",
    };

    [Theory]
    [MemberData(nameof(EdgeCases))]
    public void EdgeCase(string name)
    {
        switch (name)
        {
            case "two found in one frame":
                // Calling the handlers directly puts both finds into one frame. The first keeps
                // the selection; the second is still logged, but its content stays hidden and its
                // target detached.
                Handler("Tibbo").OnTargetFound(Target("Tibbo").GetComponent<ImageTarget>()!);
                Handler("Venus").OnTargetFound(Target("Venus").GetComponent<ImageTarget>()!);
                Assert.Same(Target("Tibbo"), Ctrl.crrent_Select_Obj);
                Assert.True(Content("Tibbo").ActiveSelf);
                Assert.False(Content("Venus").ActiveSelf || Handler("Venus").isFound || Attached("Venus"));
                Assert.Contains(world.LogLines, l => l.Contains("Found target name =====> Venus"));
                break;
            case "a target that is not selected is lost":
                Show("Tibbo");
                // Venus was detached when Tibbo was selected, so its loss is raised by hand; it is
                // logged but pauses nothing.
                Handler("Venus").OnTargetLost(Target("Venus").GetComponent<ImageTarget>()!);
                Assert.Equal(1f, Time.Scale);
                Assert.False(Ctrl.panel_TrackingLostTips!.ActiveSelf);
                Assert.Contains(world.LogLines, l => l.Contains("Lost target name =====> Venus"));
                break;
            case "isVIOCamer":
            case "tracking off":
                Show("Tibbo");
                // The first switch belongs to the controller and the second to a single target,
                // but either one keeps the plate visible and the clock running after a loss.
                if (name == "isVIOCamer") Ctrl.isVIOCamer = true;
                else Handler("Tibbo").lost_autoDisableContent = false;
                TakeAway();
                Assert.True(Plate("Tibbo").Enabled);
                Assert.Equal(1f, Time.Scale);
                break;
            case "tagged parts":
            {
                // Parts tagged railway or city stay enabled through a loss. The untagged collider
                // is the control: it shows that the loss did switch off other parts of the same
                // content.
                var railway = UiFactory.CreateCanvas("RailwayCanvas");
                railway.SceneObject.Tag = "railway";
                railway.Transform.SetParent(Content("Railway").Transform, false);
                var city = new SceneObject("City") { Tag = "city" }.AddComponent<BoxCollider>();
                city.Transform.SetParent(Content("Railway").Transform, false);
                var plain = new SceneObject("Plain").AddComponent<BoxCollider>();
                plain.Transform.SetParent(Content("Railway").Transform, false);
                Show("Railway");
                TakeAway();
                Assert.True(railway.Enabled && city.Enabled);
                Assert.False(plain.Enabled);
                break;
            }
            case "close with nothing selected":
                // The reset runs even without a selection, so the targets must be attached again
                // after 0.55 seconds.
                Ctrl.Buttton_Close();
                world.Host.Step(0.55);
                Assert.All(ARCardCatalogue.All, c => Assert.True(Attached(c.Name)));
                break;
            case "close within half a second of a photo":
                Show("Tibbo");
                Ctrl.PauseOfTakePhoto();
                // The photo pauses the scene half a second after the call. Closing at 0.3 seconds
                // must cancel that, or the clock would stop 0.2 seconds later with nothing
                // selected.
                world.Host.Step(0.3);
                Ctrl.Buttton_Close();
                world.Host.Step(1);
                Assert.Equal(1f, Time.Scale);
                Assert.False(AudioListener.Pause);
                break;
            case "photo while paused":
                Show("Tibbo");
                // The photo's wait runs on scaled time, so it stands still while the scene is
                // paused: the 2 seconds use up none of it. After resuming, 0.4 seconds are too
                // few, and 0.4 + 0.2 passes the half second and pauses again.
                Ctrl.PauseOfAni();
                Ctrl.PauseOfTakePhoto();
                world.Host.Step(2);
                Assert.Equal(0f, Time.Scale);
                Ctrl.Pause(false);
                world.Host.Step(0.4);
                Assert.Equal(1f, Time.Scale);
                world.Host.Step(0.2);
                Assert.Equal(0f, Time.Scale);
                break;
            case "skip rewired":
            {
                var (a, b, c, d) = (new SceneObject("IntroA"), new SceneObject("NextA"), new SceneObject("IntroB"), new SceneObject("NextB"));
                b.SetActive(false);
                d.SetActive(false);
                // The second call replaces the first one's handler rather than adding to it: the
                // press leaves IntroA and NextA as they were, swaps IntroB for NextB, and sets the
                // ambient light to 2, not 1.5.
                Ctrl.AddSkipQianYanClickEvent(a, b, 1.5f);
                Ctrl.AddSkipQianYanClickEvent(c, d, 2f);
                Assert.True(Ctrl.skipBtn!.SceneObject.ActiveSelf);
                Ctrl.skipBtn.Press();
                Assert.Equal((true, false, false, true), (a.ActiveSelf, b.ActiveSelf, c.ActiveSelf, d.ActiveSelf));
                Assert.Equal(2f, RenderSettings.AmbientIntensity);
                Assert.False(Ctrl.skipBtn.SceneObject.ActiveSelf);
                break;
            }
            case "PauseOfAni without needTimeScale":
                // With needTimeScale off, pausing stops the sound and changes the button's sprite
                // but leaves the clock at 1. The second call shows that PauseOfAni does not
                // toggle.
                Ctrl.needTimeScale = false;
                Ctrl.PauseOfAni();
                Ctrl.PauseOfAni();
                Assert.Equal(1f, Time.Scale);
                Assert.True(AudioListener.Pause);
                Assert.Same(Ctrl.start, Ctrl.pauseBtn!.Sprite);
                break;
            case "click over narration":
            {
                var narration = AudioClip.FromSamples("narration", new float[2 * 44100 * 2]);
                Ctrl.PlayAudio(narration);
                // The click is played as a one-shot, so the narration stays the source's clip
                // instead of being replaced.
                Ctrl.BtnClickAudioPlay();
                Assert.Same(narration, Ctrl.myAudio!.Clip);
                Assert.Equal(1, Ctrl.myAudio.OneShotCount);
                break;
            }
            case "canvas back on":
            {
                var kept = UiFactory.CreateCanvas("Kept");
                // This component turns its own canvas back on after a loss; the plate has none and
                // stays off. The extra frame after the step leaves time for that.
                kept.SceneObject.AddComponent<Vuzo_CanvasControl>();
                kept.Transform.SetParent(Content("StarSky").Transform, false);
                Show("StarSky");
                Session.HideSimulatedCard();
                world.Host.Step(0.25);
                world.Host.Frame();
                Assert.True(kept.Enabled);
                Assert.False(Plate("StarSky").Enabled);
                break;
            }
            case "video replay":
            {
                var player = new SceneObject("Player").AddComponent<VideoPlayer>();
                var holder = new SceneObject("Movie");
                // Inactive while the component is added, so that mediaPlayer is set before the
                // holder is first enabled. That first time no video is ready and nothing plays;
                // once the video is prepared, enabling the holder again starts it, which autoPlay:
                // false leaves to the holder alone.
                holder.SetActive(false);
                holder.AddComponent<Vuzo_ARMovieControl>().mediaPlayer = player;
                holder.SetActive(true);
                Assert.False(player.IsPlaying);
                player.Open("media/test-counter.mp4", autoPlay: false, VideoFileLocation.Packaged);
                world.PumpUntil(() => player.IsPrepared, "the video's probe");
                holder.SetActive(false);
                holder.SetActive(true);
                Assert.True(player.IsPlaying);
                break;
            }
            case "landform animations":
            {
                var lesson = new SceneObject("Lesson").AddComponent<Vuzo_DiXingDiShiControl>();
                lesson.bg_ui = new SceneObject("Bg");
                var model = new SceneObject("Model");
                // Kept inactive until controler is set, so the bridge never becomes active without
                // its lesson.
                model.SetActive(false);
                var bridge = model.AddComponent<Vuzo_AnimatorControl>();
                bridge.controler = lesson;
                model.SetActive(true);
                Assert.True(lesson.canClick);
                bridge.SetLastIndex(3);
                // No lastBtns is set yet, and the call must cope with that: it hides bg_ui and
                // keeps the index at 3. Once lastBtns is set, the same call shows it.
                bridge.SetAnimatorPlay();
                Assert.Equal((false, true, 3), (lesson.bg_ui.ActiveSelf, lesson.canClick, lesson.lastIndex));
                lesson.lastBtns = new SceneObject("Buttons");
                lesson.lastBtns.SetActive(false);
                bridge.SetAnimatorPlay();
                Assert.True(lesson.lastBtns.ActiveSelf);
                bridge.SetOtherAniClose();
                Assert.Equal(0, lesson.lastIndex);
                break;
            }
            case "free 3D":
                Show("Globe");
                // False releases the content from the card: taps on the scene's canvas, hiding on
                // loss and camera movement go off, and the corner buttons turn transparent. A loss
                // then no longer stops the clock, and true puts all of it back.
                Ctrl.ResetCurrentTracker(false);
                Assert.False(Ctrl.graphicRaycaster!.Enabled || Handler("Globe").lost_autoDisableContent || Session.MovesCamera);
                Assert.Equal(0, Ctrl.cornerButtons!.Alpha);
                TakeAway();
                Assert.Equal(1f, Time.Scale);
                Ctrl.ResetCurrentTracker(true);
                Assert.True(Ctrl.graphicRaycaster.Enabled && Handler("Globe").lost_autoDisableContent && Session.MovesCamera);
                Assert.Equal(1, Ctrl.cornerButtons.Alpha);
                break;
            case "key strip aside while tracked":
            {
                // The strip shows only while no card is tracked. Its return must also work while
                // the loss holds Time.Scale at 0.
                var strip = SceneObject.FindFirst<ARSourceStrip>()!.strip!;
                world.Host.Frame();
                Assert.True(strip.ActiveSelf);
                Show("Globe");
                world.Host.Frame();
                Assert.False(strip.ActiveSelf);
                TakeAway();
                world.Host.Step(ArSettings.Current.LostAfter + 0.1);
                Assert.True(strip.ActiveSelf);
                break;
            }
            case "web pages of the host only":
                // The page is appended to a plain http host. A base address with a path and query
                // of its own, a user name or a file scheme gives null instead of a page.
                Assert.Equal("http://web.example/ARtest/category.html?index=10", ARScene_Ctrl.WebPage("http://web.example", ARScene_Ctrl.CategoryPage));
                Assert.Null(ARScene_Ctrl.WebPage("http://evil.example/x?", ARScene_Ctrl.CategoryPage));
                Assert.Null(ARScene_Ctrl.WebPage("http://user@web.example", ARScene_Ctrl.DownloadPage));
                Assert.Null(ARScene_Ctrl.WebPage("file:///etc", ARScene_Ctrl.DownloadPage));
                break;
            default:
                throw new ArgumentException("no such case: " + name);
        }
    }

    [Fact]
    public void TheHelpShowsOnceAndTheCameraIsAskedOnceWithARefusalShowingTheTipAndTheSimulatedCard()
    {
        // The constructor already opened the scene for the first time, so the help is showing and
        // its key is stored.
        Assert.True(Ctrl.helpPanel!.ActiveSelf);
        Assert.Equal("true", Prefs.GetString(ARScene_Ctrl.HelpKey));
        Assert.False(Ctrl.auth_Tips!.ActiveSelf);

        world.Restart();
        // Set again after each restart and before the scene opens, now with a webcam so that the
        // camera has to be asked for.
        Webcam.IsPresent = true;
        ArSettings.Current.Source = ArSourceKind.Simulated;
        // The stored key outlives the restart, so it is deleted to make the help due again.
        Prefs.DeleteKey(ARScene_Ctrl.HelpKey);
        world.Host.Open(ARSceneBuilder.SceneName);
        world.Host.Frame();
        // One dialog at a time: the help waits for the camera's answer.
        Assert.False(Ctrl.helpPanel!.ActiveSelf);
        Assert.True(Vuzo.Client.App.Feedback.MessagesPanel.IsShowing);
        // Cancel is the refusal: the scene then shows the waiting help and the tip, and runs on
        // the simulated card.
        Vuzo.Client.App.Feedback.MessagesPanel.instance!.cancelButton!.Press();
        world.Host.Frame();
        Assert.True(Ctrl.helpPanel.ActiveSelf);
        Assert.True(Ctrl.auth_Tips!.ActiveSelf);
        Assert.Equal(ArSourceKind.Simulated, Session.ActiveSource);
        Assert.Equal(ArSession.RefusedStatus, Session.Status);

        world.Restart();
        Webcam.IsPresent = true;
        ArSettings.Current.Source = ArSourceKind.Simulated;
        world.Host.Open(ARSceneBuilder.SceneName);
        world.Host.Frame();
        // In the third run the refusal and the help are both remembered, so neither dialog opens
        // and only the tip remains.
        Assert.False(Vuzo.Client.App.Feedback.MessagesPanel.IsShowing || Ctrl.helpPanel!.ActiveSelf);
        Assert.True(Ctrl.auth_Tips!.ActiveSelf);
    }
}
