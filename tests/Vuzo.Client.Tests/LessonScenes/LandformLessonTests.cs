/*
 * Drives the landform lesson without a window: the constructor opens the AR scene with a simulated
 * card source, copies the lesson template into it and keeps its control. Each test then presses
 * buttons or calls the control directly, and moves the manual clock with Frame for one frame or
 * Step for seconds. Results are read back from the animator's state name, its set triggers, the
 * control's flags and which objects are active. Tests of the numbered animations must call
 * Interact first, because the relief takes clicks only after the opening and its wait.
 */
using Vuzo.Client.App.Shared;
using Vuzo.Client.Ar;
using Vuzo.Client.LessonScenes;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;
using Vuzo.Engine.Platform.Ar;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.Tests.LessonScenes;

/// <summary>The landform lesson's real template on China's relief, inside the AR scene on the manual
/// clock: its opening, the numbered animations through their own state machine and events, and the complete animation.</summary>
public sealed class LandformLessonTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start(withServer: false);
    private readonly SceneObject lesson;
    private readonly Vuzo_DiXingDiShiControl control;

    public LandformLessonTests()
    {
        // The camera switches are static settings, so they are set before the scene opens and
        // finds its source.
        Webcam.IsPresent = false;
        ArSettings.Current.Source = ArSourceKind.Simulated;
        world.Host.Open(ARSceneBuilder.SceneName);
        world.Host.Frame();
        // The flag goes up before the copy is made, so the lesson starts as content that the AR
        // scene already counts as shown. The frame after the copy lets its components run once
        // before a test looks at them.
        AppState.arObjectShown = true;
        lesson = Templates.Instantiate(TemplateProgress.AllObjects + DiXingDiShiTemplate.Name, new SceneObject("StandContent").Transform)!;
        control = lesson.Transform.GetChild(0).SceneObject.GetComponent<Vuzo_DiXingDiShiControl>()!;
        world.Host.Frame();
    }

    public void Dispose() => world.Dispose();

    private static ARScene_Ctrl Ctrl => ARScene_Ctrl.Instance!;
    private SceneObject Interactive => control.huDongAni!.SceneObject;
    private SceneObject OpeningObject => control.kaiChangAni!.SceneObject;
    /// <summary>
    /// The name changes only when the animator advances. A trigger set by a press therefore shows
    /// first in IsTriggerSet, and in this name after the next frame.
    /// </summary>
    private string State => control.huDongAni!.GetCurrentAnimatorStateInfo(0).Name;
    private SceneObject Group(string name) => lesson.Transform.Find("DiXingDiShi/UI/" + name)!.SceneObject;

    /// <summary>
    /// Presses the button component directly, with no pointer or hit test. The path is relative to
    /// the lesson's UI node, and a wrong one fails here with a null reference.
    /// </summary>
    private void Press(string path) => lesson.Transform.Find("DiXingDiShi/UI/" + path)!.SceneObject.GetComponent<Button>()!.Press();

    /// <summary>Past the opening: the interactive relief is up and takes clicks.</summary>
    private void Interact()
    {
        // The extra 0.1 s carries the clock past the exact end of the wait, and the assertion
        // stops a test early if the opening has not finished.
        world.Host.Step(DiXingDiShiTemplate.OpeningSeconds + Vuzo_DiXingDiShiControl.OpeningWait + 0.1);
        Assert.True(control.canClick);
    }

    /// <summary>
    /// Presses the group's button on the right panel and then the numbered one within that group.
    /// No frame runs between the two, so the caller sees the control's immediate reaction before
    /// the animator moves.
    /// </summary>
    private void Pick(string group, int n)
    {
        Press("RightPanel/Btn_" + group);
        Press("Btns_" + group + "/Btn_" + n);
    }

    [Fact]
    public void TheOpeningEndsAboveNinetyNinePercentAndTheReliefComesUpOneAndAHalfSecondsLater()
    {
        Assert.Equal((true, false, false), (OpeningObject.ActiveSelf, Interactive.ActiveSelf, control.canClick));
        // Stops 0.02 s short of 99% of the opening; the next 0.05 s crosses that mark, and isClose
        // drops there and not at the clip's full length.
        world.Host.Step(DiXingDiShiTemplate.OpeningSeconds * 0.99 - 0.02);
        Assert.True(control.isClose);
        world.Host.Step(0.05);
        Assert.False(control.isClose);
        Assert.InRange(control.openingState.NormalizedTime, 0.99f, 0.9999f);
        // About 1.43 s after the 99% mark the relief is still hidden; 0.15 s more makes about 1.58
        // s, past the 1.5 s wait. isClose is true again by then.
        world.Host.Step(1.4);
        Assert.False(Interactive.ActiveSelf);
        world.Host.Step(0.15);
        Assert.Equal((false, true, true, true), (OpeningObject.ActiveSelf, Interactive.ActiveSelf, control.canClick, control.isClose));
    }

    [Fact]
    public void APlacePlaysAtOnceOverTheBackgroundAndItsEndGivesBackTheClicksAndTheButtons()
    {
        Interact();
        // The sum is 8, the number that the button name, lastIndex, the state and the mark and
        // caption names below all share.
        Pick("PenDi", 4 + 4);
        var types = Group("Btns_PenDi");
        Assert.Equal((false, true, false, 8), (types.ActiveSelf, control.bg_ui!.ActiveSelf, control.canClick, control.lastIndex));
        world.Host.Frame();
        Assert.Equal("8", State);
        Assert.True(lesson.Transform.Find("DiXingDiShi/HuDong/Marks/Mark_8")!.SceneObject.ActiveSelf);
        Assert.True(lesson.Transform.Find("DiXingDiShi/HuDong/Captions/Caption_8")!.SceneObject.ActiveSelf);
        // canClick is false while 8 plays, so this request is dropped and lastIndex stays 8.
        control.PlayAnimationByIndex(2);
        Assert.Equal(8, control.lastIndex);

        // A place runs for a fixed time and returns to idle by itself, which hides its mark and
        // the background and shows the group's buttons again.
        world.Host.Step(DiXingDiShiTemplate.TypeSeconds);
        Assert.Equal(("idle", false, true, true), (State, control.bg_ui.ActiveSelf, control.canClick, types.ActiveSelf));
        Assert.False(lesson.Transform.Find("DiXingDiShi/HuDong/Marks/Mark_8")!.SceneObject.ActiveSelf);

        // After another place, the next one starts at once with no closing trigger.
        Press("Btns_PenDi/Btn_9");
        Assert.False(control.huDongAni!.IsTriggerSet("-1") || control.huDongAni.IsTriggerSet("-2"));
        world.Host.Frame();
        Assert.Equal("9", State);
    }

    /// <summary>The right panel offers every numbered animation once, each in its kind's group, and the numbers are 1–13.</summary>
    [Fact]
    public void EachPlateauBasinAndPlainHasItsOwnButtonAndTheStepsAndSectionTheirs()
    {
        // Numbers are taken from the button names, after the "Btn_" prefix. Comparing the sorted
        // list with 1 to 13 makes both a missing and a repeated number fail.
        var numbers = new List<int>();
        foreach (var group in new[] { "GaoYuan", "PenDi", "PingYuan", "DiShi" })
            foreach (var button in Group("Btns_" + group).GetComponentsInChildren<Button>(true))
                numbers.Add(int.Parse(button.SceneObject.Name["Btn_".Length..], System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(Enumerable.Range(1, 13), numbers.Order());
        Assert.Equal(["青藏高原", "内蒙古高原", "黄土高原", "云贵高原"],
            Group("Btns_GaoYuan").GetComponentsInChildren<Vuzo.Engine.Ui.Typography.Text>(true).Select(t => t.Content));
    }

    [Fact]
    public void PressingOneWhileOneIsShownOnlyClosesIt()
    {
        Interact();
        Pick("DiShi", DiXingDiShiTemplate.ThreeSteps);
        world.Host.Frame();
        // Unlike a place, number 1 leaves the background hidden, and it stays on show until it is
        // closed; clicks come back within 1.1 s while it is still up.
        Assert.Equal(("1", false), (State, control.bg_ui!.ActiveSelf));
        world.Host.Step(1.1);
        Assert.True(control.canClick);
        // Asking for 1 again sets only the closing trigger "-1". lastIndex keeps 1 until the close
        // has played, then falls to 0 together with the return to idle.
        control.PlayAnimationByIndex(1);
        Assert.True(control.huDongAni!.IsTriggerSet("-1"));
        Assert.Equal(1, control.lastIndex);
        world.Host.Frame();
        Assert.Equal("close1", State);
        world.Host.Step(DiXingDiShiTemplate.CloseSeconds + 0.05);
        Assert.Equal(("idle", 0, true), (State, control.lastIndex, control.canClick));
        // One more second in idle shows that no start was queued behind the close.
        world.Host.Step(1);
        Assert.Equal("idle", State);
    }

    [Fact]
    public void AnyNumberWhileThirteenIsShownClosesItAtOnceAndStartsHalfASecondLater()
    {
        Interact();
        Pick("DiShi", DiXingDiShiTemplate.Section);
        world.Host.Step(1.1);
        Assert.Equal("13", State);
        Assert.True(lesson.Transform.Find("DiXingDiShi/HuDong/Captions/Caption_13/Chart")!.SceneObject.ActiveInHierarchy);
        // With 13 up, the call sets closing trigger "-2" and takes over the new number and
        // background at once, though state "3" begins only later.
        control.PlayAnimationByIndex(3);
        Assert.True(control.huDongAni!.IsTriggerSet("-2"));
        Assert.Equal((3, true), (control.lastIndex, control.bg_ui!.ActiveSelf));
        world.Host.Frame();
        Assert.Equal("close13", State);
        // One frame plus 0.45 s is still short of the half second, so the animator rests in idle;
        // another 0.1 s passes it and 3 starts.
        world.Host.Step(0.45);
        Assert.Equal("idle", State);
        world.Host.Step(0.1);
        Assert.Equal(("3", 3, false), (State, control.lastIndex, control.canClick));
    }

    [Fact]
    public void TheCompleteAnimationHidesTheReliefAfterItsResetAndEndsJustBeforeItsLastFrame()
    {
        Interact();
        Press("arUpRightUi/Btn_Full");
        // Trigger "0" resets the relief's animator first. The full animation's object is still
        // hidden at 0.25 s and up at 0.35 s, which leaves the reset time to run before the relief
        // is hidden.
        Assert.True(control.huDongAni!.IsTriggerSet("0"));
        world.Host.Step(0.25);
        Assert.False(control.obj_ani!.ActiveSelf);
        world.Host.Step(0.1);
        Assert.Equal((true, true, true), (control.obj_ani.ActiveSelf, control.btn_backAR!.ActiveSelf, Ctrl.pausePanel!.ActiveSelf));
        Assert.Equal((false, false, false, false), (control.arUpRightUi!.ActiveSelf, OpeningObject.ActiveSelf, Interactive.ActiveSelf, Ctrl.buttonBack!.ActiveSelf));
        world.Host.Step(1);
        Assert.False(control.uiControl!.rightPanel!.SceneObject.ActiveSelf);

        // Leaves a little under a second to play, then goes on in 4 ms frames until the control
        // hides the object. Coarse frames could jump over the narrow band, 0.999 to 0.9999, in
        // which the end must be caught.
        world.Host.Step(DiXingDiShiTemplate.FullSeconds - 2);
        while (control.obj_ani.ActiveSelf) world.Host.Frame(0.004);
        Assert.InRange(control.fullAnimState.NormalizedTime, 0.999f, 0.9999f);
        Assert.Equal((false, false, true, true), (control.obj_ani.ActiveSelf, control.btn_backAR.ActiveSelf, OpeningObject.ActiveSelf, Ctrl.buttonBack.ActiveSelf));
        Assert.Equal((true, true), (control.uiControl.rightPanel.SceneObject.ActiveSelf, control.isClose));
        // The opening plays again before the relief comes back.
        world.Host.Step(DiXingDiShiTemplate.OpeningSeconds + Vuzo_DiXingDiShiControl.OpeningWait + 0.1);
        Assert.True(Interactive.ActiveSelf);
    }

    /// <summary>
    /// With the relief hidden, OpenAni(false) brings the right panel back and sets isClose; with it
    /// shown, both stay false. In either case the relief ends hidden, and the opening and the back
    /// button are up.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void LeavingTheCompleteAnimationBringsThePanelBackAndRearmsOnlyWhileTheReliefIsHidden(bool reliefShown, bool panelBack)
    {
        Interact();
        control.uiControl!.OpenAni();
        world.Host.Step(1.05);
        Interactive.SetActive(reliefShown);
        // Cleared by hand so that a true value afterwards can come only from leaving the
        // animation.
        control.isClose = false;
        control.OpenAni(false);
        world.Host.Step(0.35);
        Assert.Equal((panelBack, panelBack), (control.uiControl.rightPanel!.SceneObject.ActiveSelf, control.isClose));
        Assert.Equal((false, true, true), (Interactive.ActiveSelf, OpeningObject.ActiveSelf, Ctrl.buttonBack!.ActiveSelf));
    }

    [Theory]
    [InlineData(DengGaoXianTemplate.Name, LessonTerrain.Relief)]
    [InlineData(DiXingDiShiTemplate.Name, "CN-XZ")]
    public void TheLessonTemplatesReadTheirReliefOnThePoolBeforeTheCopyIsMade(string name, string reliefPart)
    {
        var load = Templates.LoadAsync(TemplateProgress.AllObjects + name);
        // The files load on pool threads in real time, which stepping the manual clock would not
        // wait for, so the world is pumped until the load reports done. The copy is then made
        // under the load's own name.
        world.PumpUntil(() => load.IsDone, "the relief's files");
        Assert.Equal((false, 1f), (load.Failed, load.Progress));
        var copy = Templates.Instantiate(load.Name)!;
        Assert.NotNull(copy.Transform.GetChild(0).SceneObject.GetComponent<Behaviour>());
        Assert.Contains(copy.GetComponentsInChildren<Vuzo.Engine.Render.MeshRenderer>(true), r => r.SceneObject.Name == reliefPart);
    }
}
