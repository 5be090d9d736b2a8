/*
 * Plays the contour lesson from its opening to its explanation by stepping the clock and pressing
 * the lesson's own buttons. The constructor instantiates the template as a lesson shown from the
 * stand, so each test begins at the start of the opening, and most step past it first.
 * Vuzo_denggaoxian holds the mountain layers, their captions and the explanation,
 * Vuzo_DengGaoXianUI slides the side panel, and ARScene_Ctrl owns the pause panel and back button
 * that the explanation switches. The tests check that these three stay in step.
 */
using Vuzo.Common.Lessons;
using Vuzo.Client.LessonScenes.EarthLessons;
using Vuzo.Engine.Media;
using Vuzo.Client.App.Shared;
using Vuzo.Client.Ar;
using Vuzo.Client.LessonScenes;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Platform.Ar;
using Vuzo.Engine.Render;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.Tests.LessonScenes;

/// <summary>The contour lesson's real template (on the generated mountain) inside the AR scene on the manual clock, as
/// the display stand shows it.</summary>
public sealed class ContourLessonTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start(withServer: false);
    private readonly SceneObject lesson;
    private readonly Vuzo_denggaoxian control;

    public ContourLessonTests()
    {
        Webcam.IsPresent = false;
        ArSettings.Current.Source = ArSourceKind.Simulated;
        world.Host.Open(ARSceneBuilder.SceneName);
        world.Host.Frame();
        // Marks the lesson as coming from the stand, which decides whether the scene's back button
        // returns after the explanation. It is set before the template is instantiated.
        AppState.arObjectShown = true;
        lesson = Templates.Instantiate(TemplateProgress.AllObjects + DengGaoXianTemplate.Name, new SceneObject("StandContent").Transform)!;
        control = lesson.GetComponentInChildren<Vuzo_denggaoxian>()!;
        world.Host.Frame();
    }

    public void Dispose() => world.Dispose();

    private static ARScene_Ctrl Ctrl => ARScene_Ctrl.Instance!;
    private Vuzo_DengGaoXianUI Panel => control.uiControl!;
    private RectTransform RightPanel => Panel.rightPanel!;
    /// <summary>
    /// Finds a button by its path below the lesson's UI and presses it as a user would. It returns
    /// the button so that a test can look at its state afterwards.
    /// </summary>
    private Button Press(string path)
    {
        var button = lesson.Transform.Find("DengGaoXian/UI/" + path)!.SceneObject.GetComponent<Button>()!;
        button.Press();
        return button;
    }

    /// <summary>
    /// The materials are read afresh on each enumeration, so every call sees the current colours.
    /// Layer 1 holds the contour lines, one child per altitude.
    /// </summary>
    private IEnumerable<Material> Lines()
    {
        var layer = control.shanmai[1].Transform;
        for (var i = 0; i < layer.ChildCount; i++) yield return layer.GetChild(i).SceneObject.GetComponent<MeshRenderer>()!.Material!;
    }

    [Fact]
    public void TheOpeningPlaysFourSecondsThenTheMountainStandsAloneWithItsPanelSlidIn()
    {
        Assert.Equal((true, false, true), (control.kaichangAni!.SceneObject.ActiveSelf, control.shanmaiAR!.ActiveSelf, control.extraContent!.ActiveSelf));
        Assert.True(Panel.rightPanelShown);
        // A slide of the panel is over within 1.05 s, the step used after each one in these tests.
        world.Host.Step(1.05);
        Assert.Equal(Vuzo_DengGaoXianUI.ShownX, RightPanel.AnchoredPosition.X, 0.01f);
        // This brings the clock to 3.95 s, just before the opening's end; the next 0.1 s crosses
        // the four-second mark.
        world.Host.Step(2.9);
        Assert.False(control.shanmaiAR.ActiveSelf);
        world.Host.Step(0.1);
        Assert.Equal((false, true), (control.kaichangAni.SceneObject.ActiveSelf, control.shanmaiAR.ActiveSelf));
        Assert.Equal([true, false, false], control.shanmai.Select(l => l.ActiveSelf));
        // A caption names what the next press will do, so the visible mountain reads "hide" and
        // the two hidden layers read "show".
        Assert.Equal(["隐藏山体", "显示等高线", "显示海拔"], control.texts.Select(t => t.Content));
        Assert.False(control.shanmaiPart!.ActiveSelf);
        // The mountain's lines are the generated ones, one child per altitude from 100 m up.
        Assert.Equal("Contour_100", control.shanmai[1].Transform.GetChild(0).SceneObject.Name);
        Assert.True(control.shanmai[1].Transform.ChildCount >= 10);
    }

    [Fact]
    public void ShowingTheLinesFlashesThemRedToWhiteThreeTimesEndingRedAndHidingThemStopsNothing()
    {
        world.Host.Step(4.1);
        Press("RightPanel/Btn_Layer1");
        Assert.True(control.shanmai[1].ActiveSelf);
        Assert.Equal("隐藏等高线", control.texts[1].Content);
        // The lines are red as soon as the button is pressed, before any time passes.
        Assert.All(Lines(), m => Assert.Equal(Vuzo_denggaoxian.FlashRed, m.Color));
        // Red to white takes one second and the way back another, so three rounds last six
        // seconds.
        world.Host.Step(1);
        Assert.All(Lines(), m => Assert.Equal(Vuzo_denggaoxian.FlashWhite, m.Color));

        // Hidden at 1.5 s: the flash runs on and still ends red at 6 s.
        world.Host.Step(0.5);
        Press("RightPanel/Btn_Layer1");
        Assert.Equal((false, "显示等高线"), (control.shanmai[1].ActiveSelf, control.texts[1].Content));
        // The clock is now 2.5 s into the flash, between red at 2 s and white at 3 s.
        world.Host.Step(1);
        Assert.All(Lines(), m => Assert.NotEqual(Vuzo_denggaoxian.FlashRed, m.Color));
        world.Host.Step(3.55);
        Assert.All(Lines(), m => Assert.Equal(Vuzo_denggaoxian.FlashRed, m.Color));
        // A fourth round would have moved the lines away from red by now, so staying red shows
        // that the flash has ended.
        world.Host.Step(1);
        Assert.All(Lines(), m => Assert.Equal(Vuzo_denggaoxian.FlashRed, m.Color));

        // Every show starts the flash again.
        world.Host.Step(0.5);
        // One line is spoiled on purpose: it can only be red again if the show resets the colours.
        // The layer is hidden at this point, so the toggle below does show it.
        Lines().First().Color = Vuzo_denggaoxian.FlashWhite;
        control.ShanMaiControl(1);
        Assert.All(Lines(), m => Assert.Equal(Vuzo_denggaoxian.FlashRed, m.Color));
    }

    [Fact]
    public void AResetWithFewerCaptionsThanLayersRelabelsOnlyThoseButHidesEveryLayerAboveTheFirst()
    {
        world.Host.Step(4.1);
        // These calls put every layer and the extra part into the opposite of the reset state, so
        // that the reset has something to undo.
        control.ShanMaiControl(1);
        control.ShanMaiControl(2);
        control.ShanMaiPartControl();
        control.ShanMaiControl(0);
        // Two captions now face three layers. The reset must not index the captions by layer
        // count, yet must still hide the third layer.
        control.texts = control.texts[..2];
        control.texts[1].Content = "?";
        control.ResetMoutain();
        Assert.Equal([true, false, false], control.shanmai.Select(l => l.ActiveSelf));
        Assert.Equal(("隐藏山体", "显示等高线"), (control.texts[0].Content, control.texts[1].Content));
        Assert.False(control.shanmaiPart!.ActiveSelf);
    }

    [Fact]
    public void TheArrowIgnoresASecondPressWhileThePanelSlides()
    {
        world.Host.Step(1.05);
        var arrow = Press("RightPanel/jiantou");
        // The shown flag changes at the press, not when the slide ends.
        Assert.False(Panel.rightPanelShown);
        Assert.False(arrow.Interactable);
        // While the arrow is not interactable a press does nothing; otherwise this one would turn
        // the panel back to shown.
        arrow.Press();
        Assert.False(Panel.rightPanelShown);
        world.Host.Step(1.05);
        Assert.True(arrow.Interactable);
        Assert.Equal(Vuzo_DengGaoXianUI.HiddenX, RightPanel.AnchoredPosition.X, 0.01f);
        // The arrow's picture is turned half round about the vertical axis while the panel is
        // hidden.
        Assert.Equal(Quaternion180(), arrow.Transform.GetChild(0).LocalRotation);
        Press("RightPanel/jiantou");
        world.Host.Step(1.05);
        Assert.Equal(Vuzo_DengGaoXianUI.ShownX, RightPanel.AnchoredPosition.X, 0.01f);
    }

    private static System.Numerics.Quaternion Quaternion180() => EulerMath.FromEuler(0, 180, 0);

    [Fact]
    public void OpenAniWhileHiddenParksThePanelAtOnceAndCloseAniBringsItBackSlidOutAndResumesTheScene()
    {
        world.Host.Step(1.05);
        Press("RightPanel/jiantou");
        world.Host.Step(1.05);
        // The panel is already off screen, so there is no slide to wait for and it is deactivated
        // at once.
        Panel.OpenAni();
        Assert.False(RightPanel.SceneObject.ActiveSelf);
        // Pausing first gives the later check of Time.Scale its meaning: CloseAni has to bring it
        // back to 1.
        Ctrl.Pause(true);
        Panel.CloseAni();
        // The panel is active again but still slid out, with its arrow usable and the pending hide
        // cleared, so the user can open it.
        Assert.Equal((true, false, true, 1f), (RightPanel.SceneObject.ActiveSelf, Panel.hideAfterSlideOut, Panel.jiantou!.Interactable, Time.Scale));
        Assert.Equal(Vuzo_DengGaoXianUI.HiddenX, RightPanel.AnchoredPosition.X, 0.01f);
        Press("RightPanel/jiantou");
        world.Host.Step(1.05);
        Assert.Equal(Vuzo_DengGaoXianUI.ShownX, RightPanel.AnchoredPosition.X, 0.01f);

        // Parked while shown: it slides out first, then goes.
        Panel.OpenAni();
        // A visible panel must stay active during its slide; deactivating it at once would cut the
        // movement short.
        Assert.True(RightPanel.SceneObject.ActiveSelf);
        world.Host.Step(1.05);
        Assert.False(RightPanel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheExplanationOffersThePauseAndEndsItselfJustBeforeItsLastFrame()
    {
        world.Host.Step(4.1);
        Press("arUpRightUi/Btn_JiangJie");
        // The explanation swaps the controls: its own back button and the pause panel appear,
        // while the lesson's buttons, the AR mountain and the scene's back button go.
        Assert.Equal((true, true, true), (control.shanmaiAni!.ActiveSelf, control.backArBtn!.ActiveSelf, Ctrl.pausePanel!.ActiveSelf));
        Assert.Equal((false, false, false), (control.arUpRightUi!.ActiveSelf, control.shanmaiAR!.ActiveSelf, Ctrl.buttonBack!.ActiveSelf));
        world.Host.Step(1.05);
        Assert.False(RightPanel.SceneObject.ActiveSelf);

        // The 1.05 s already played is subtracted, which leaves the clock 0.1 s before the track's
        // end with the explanation still running.
        world.Host.Step(Track.Seconds - 1.05 - 0.1);
        Assert.True(control.shanmaiAni.ActiveSelf);
        // Now 0.01 s remains. The explanation has closed itself although its normalized time is
        // below 1, so the end must not be tied to reaching 1.
        world.Host.Step(0.09);
        Assert.True(control.aimState.NormalizedTime < 1);
        Assert.Equal((false, false, false), (control.shanmaiAni.ActiveSelf, control.backArBtn.ActiveSelf, Ctrl.pausePanel.ActiveSelf));
        Assert.Equal((true, true, true, true), (control.arUpRightUi.ActiveSelf, control.shanmaiAR.ActiveSelf, Ctrl.buttonBack.ActiveSelf, RightPanel.SceneObject.ActiveSelf));
    }

    private static NarrationTrack Track => LessonFiles.Track(DengGaoXianTemplate.ExplainTrack);

    /// <summary>The explanation follows its spoken track: the track plays from the start, each sentence's caption
    /// shows from its cue, the labels a sentence speaks of show while it is spoken, and the track stops with a
    /// hand-ended explanation.</summary>
    [Fact]
    public void TheExplanationIsSpokenAndItsCaptionsAndLabelsFollowTheTrack()
    {
        world.Host.Step(4.1);
        Press("arUpRightUi/Btn_JiangJie");
        var ani = control.shanmaiAni!;
        var voice = ani.GetComponent<AudioSource>()!;
        Assert.True(voice.IsPlaying);
        // The clip and the track's stated length may differ by up to 0.3 s.
        Assert.Equal(Track.Seconds, voice.Clip!.Length, 0.3);
        // Uses the state in the hierarchy, so a label or caption under an inactive parent counts
        // as not shown.
        bool Shown(string path) => ani.Transform.Find(path)!.SceneObject.ActiveInHierarchy;
        var cues = Track.Cues;
        Assert.Equal(7, cues.Length);
        // Lands 0.2 s after the fifth cue, clear of the boundary with the fourth.
        world.Host.Step(cues[4].At + 0.2);
        Assert.Equal((false, true, false), (Shown("Screen/Captions/Cue3"), Shown("Screen/Captions/Cue4"), Shown("Screen/Captions/Cue5")));
        Assert.Equal((true, true, false, false), (Shown("Labels/ridge"), Shown("Labels/valley"), Shown("Labels/Steep"), Shown("Labels/saddle")));
        Assert.Equal(DengGaoXianTemplate.Flat, ani.Transform.Find("Map/Model/ShanTi")!.LocalScale.Y, 0.001f);
        // Stepping by the distance between the two cues keeps the same 0.2 s margin after the next
        // one.
        world.Host.Step(cues[5].At - cues[4].At);
        Assert.Equal((false, true, true), (Shown("Labels/ridge"), Shown("Labels/saddle"), Shown("Labels/cliff")));
        Assert.True(voice.IsPlaying);

        Press("backArBtn");
        // Ending by hand must stop the voice as well, since the track still has time left to play.
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void EndingTheExplanationByHandShowsTheBackButtonOnlyForALessonFromTheStand()
    {
        world.Host.Step(4.1);
        // Changed after the setup, so this lesson no longer counts as one from the stand when the
        // explanation ends.
        AppState.arObjectShown = false;
        Press("arUpRightUi/Btn_JiangJie");
        Press("backArBtn");
        // The mountain returns as usual, but the scene's back button stays hidden, unlike in the
        // test where the explanation ends by itself.
        Assert.Equal((false, true, false), (control.shanmaiAni!.ActiveSelf, control.shanmaiAR!.ActiveSelf, Ctrl.buttonBack!.ActiveSelf));
        // The side panel comes back whichever way the lesson was opened.
        Assert.True(RightPanel.SceneObject.ActiveSelf);
    }
}
