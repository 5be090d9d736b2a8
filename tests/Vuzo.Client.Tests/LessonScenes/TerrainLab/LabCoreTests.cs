/*
 * Exercises the terrain lab as it stands on the card, through the LabOnCard fixture that loads it,
 * steps its clock and simulates touches, and tests the lab's sound player separately on a bare
 * host. The lab's changes are spread over time: controls appear after a delay, a mode switch takes
 * about four seconds, and a chosen task waits for the menu to close. Tests therefore check just
 * before and just after a limit, and the steps within a test add up. Each test gets its own lab,
 * so nothing carries over.
 */
using System.Numerics;
using Vuzo.Client.LessonScenes;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Tests.Support;
using Vuzo.Client.LessonScenes.TerrainLab;
using Vuzo.Common.Terrain;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Media;
using Vuzo.Engine.Render;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.Tests.LessonScenes.TerrainLab;

/// <summary>The lab's holder, core and menu on the card: enabling, the 2D/3D switch, the tasks and the landmarks.</summary>
public sealed class LabCoreTests : IDisposable
{
    private readonly LabOnCard lab = new();

    public void Dispose() => lab.Dispose();

    [Fact]
    public void EveryShowLoadsTheLabAfreshJustAboveTheCard()
    {
        var holder = lab.Holder;
        Assert.Equal(FreshTemplateHolder.CopyPosition, holder.Transform.GetChild(0).LocalPosition);
        holder.SceneObject.SetActive(false);
        // The old copy is gone once a frame has run after the holder is hidden.
        lab.World.Host.Frame();
        Assert.Equal(0, holder.Transform.ChildCount);
        holder.SceneObject.SetActive(true);
        // Showing the holder starts loading at once, with its progress text and bar reset before
        // any frame runs.
        Assert.True(holder.isLoading);
        Assert.Equal("", holder.progressText!.Content);
        Assert.Equal(0, holder.loadingImg!.FillAmount);
        Pump.Until(lab.World.Host, () => holder.Transform.ChildCount == 1 && !holder.isLoading, "the lab again", 120);
    }

    /// <summary>Every line the lab draws (the distance on both forms) is a few pixels or millimetres wide on the
    /// card, whatever the task: a width in the lab's own units would cover the screen.</summary>
    [Fact]
    public void EveryLineOfTheLabIsThinOnTheCard()
    {
        // Passing true takes in the lines of tasks that are switched off, so a line is checked
        // without its task being shown.
        var lines = lab.Lab.Parent!.SceneObject.GetComponentsInChildren<LineRenderer>(true);
        Assert.NotEmpty(lines);
        var camera = Camera.Main!;
        // The limit is 3 mm in world units. The width is asked for at the line's own position,
        // since it can depend on the distance to the camera.
        Assert.All(lines, line => Assert.True(line.WorldWidthAt(0, camera, line.Transform.Position) < 0.003f,
            line.SceneObject.Name + " under " + line.Transform.Parent?.SceneObject.Name + " is " + line.WorldWidthAt(0, camera, line.Transform.Position) + " m wide"));
    }

    [Fact]
    public void EnablingStartsFlatWithNothingChosenAndShowsTheControlsAfterFourAndAHalfSeconds()
    {
        var core = lab.Core;
        // A landmark, a task and a title are set up first, so that the checks below prove they
        // were cleared and not merely absent.
        lab.Place(0, 0);
        lab.Show("RiverDirection");
        core.ChangetTittle("河流流向");
        core.SceneObject.SetActive(false);
        core.SceneObject.SetActive(true);
        lab.World.Host.Frame();
        Assert.True(core.is2D && core.plane!.ActiveSelf && !core.mountain!.ActiveSelf);
        Assert.Null(core.currentTag);
        Assert.Equal(0, core.parent!.ChildCount);
        Assert.False(core.modeTittle!.Transform.Parent!.SceneObject.ActiveSelf);
        Assert.Equal(1, RenderSettings.AmbientIntensity);
        Assert.Equal(new Vector3(358, 1, 191), core.normalCompass!.Transform.LocalPosition);
        Assert.False(core.mainUI!.ActiveSelf);
        // The controls are still hidden at 4.4 s and present at 4.6 s, which brackets the delay of
        // four and a half seconds.
        lab.Step(4.4);
        Assert.False(core.mainUI.ActiveSelf);
        lab.Step(0.2);
        Assert.True(core.mainUI.ActiveSelf);
        Assert.Equal("5", lab.Ui.tex_landMarkNum!.Content);
        Assert.False(lab.Ui.btn_CloseLandMark!.ActiveSelf);
    }

    [Fact]
    public void ASecondThreeDStartsNoSecondSwitchAndTheModeButtonsWaitFourSeconds()
    {
        var core = lab.Core;
        core.PlaneAndMountainChange("3D");
        Assert.False(core.is2D);
        Assert.True(core.mountain!.ActiveSelf);
        lab.Step(2);
        // The second request comes 2 s into the first switch. Had it started the wait again, the
        // buttons would still be locked at 4.1 s, when they are checked below.
        core.PlaneAndMountainChange("3D");
        // This makes 3.9 s since the switch began; the next step brings it to 4.1 s, past the
        // four-second lock.
        lab.Step(1.9);
        Assert.False(lab.ModeButton("Btn_2D").Interactable || lab.ModeButton("Btn_3D").Interactable);
        lab.Step(0.2);
        Assert.True(lab.ModeButton("Btn_2D").Interactable && lab.ModeButton("Btn_3D").Interactable);
        Assert.True(core.normalRuler!.ActiveSelf);

        core.PlaneAndMountainChange("2D");
        Assert.True(core.is2D);
        // is2D changes at once, but the mountain and its ruler are put away only by the end of the
        // switch.
        lab.Step(4.1);
        Assert.False(core.mountain.ActiveSelf || core.normalRuler.ActiveSelf);
    }

    [Fact]
    public void TheTagsLabelsFollowTheSwitch()
    {
        lab.Show("MountainAltitude");
        var state = lab.Core.currentTag!.GetComponent<Vuzo_T_TagStateControl>()!;
        Assert.True(state.tag_2D!.ActiveSelf && !state.tag_3D!.ActiveSelf);
        lab.Core.PlaneAndMountainChange("3D");
        // While the switch runs neither label shows; the one for the new mode appears when it has
        // ended.
        Assert.False(state.tag_2D.ActiveSelf || state.tag_3D.ActiveSelf);
        lab.Step(4.1);
        Assert.True(!state.tag_2D.ActiveSelf && state.tag_3D.ActiveSelf);
    }

    [Fact]
    public void ATaskRunsOnlyOnceTheMenuHasClosedAndClosingWithoutOneRunsNothing()
    {
        // The controls come up after 4.5 s, so the menu is used only after that.
        lab.Step(4.6);
        var ui = lab.Ui;
        ui.MenuUIState();
        lab.Step(1.05);
        Assert.True(ui.menuOpen && ui.btn_Arrow!.Interactable);
        // GetEvent only stores the task while the menu is open. Closing takes about a second: at
        // 0.9 s nothing has run, at 1.1 s the task is current and the stored one is cleared.
        lab.Core.GetEvent("RiverDirection");
        ui.MenuUIState();
        lab.Step(0.9);
        Assert.Null(lab.Core.currentTag);
        lab.Step(0.2);
        Assert.Equal(lab.Tag("RiverDirection"), lab.Core.currentTag);
        Assert.Null(lab.Core.theEvent);

        // Opening and closing once more with nothing chosen must leave the current task as it was.
        ui.MenuUIState();
        lab.Step(1.05);
        ui.MenuUIState();
        lab.Step(1.05);
        Assert.Equal(lab.Tag("RiverDirection"), lab.Core.currentTag);
    }

    [Fact]
    public void ThePressedTaskButtonIsMarkedEvenForAnUnknownTaskButNotWithoutATouch()
    {
        lab.Step(4.6);
        lab.Ui.MenuUIState();
        lab.Step(1.05);
        var buttons = lab.Ui.TaskButtons();
        // No finger is down, so there is no pressed button to mark and they all keep the normal
        // sprite.
        lab.Core.GetEvent("Nowhere");
        Assert.All(buttons, b => Assert.Equal(lab.Ui.menuBtnUp, b.OverrideSprite));

        var pressed = lab.TaskButton("LiveAdvantage");
        var at = LabOnCard.Middle((Vuzo.Engine.Ui.RectTransform)pressed.Transform);
        // The touch is held while GetEvent runs, since the button to mark is found from the touch
        // and not from the task's name.
        lab.Press(at);
        lab.Core.GetEvent("Nowhere");
        // An unknown name leaves no task stored, though the touched button is still marked.
        Assert.Null(lab.Core.theEvent);
        Assert.Equal(lab.Ui.menuBtnDown, ((Image)pressed.TargetGraphic!).OverrideSprite);
        Assert.Equal(buttons.Count - 1, buttons.Count(b => b.OverrideSprite == lab.Ui.menuBtnUp));
        lab.Release(at);
    }

    [Fact]
    public void ASixthLandmarkIsRefusedAndColoursCountFromTheFirstAgainAfterAClear()
    {
        lab.Step(4.6);
        var colours = lab.Core.listColor;
        // Places five landmarks 40 units apart, at x = -100, -60, -20, 20 and 60, which uses up
        // the whole allowance.
        var marks = Enumerable.Range(0, 5).Select(i => lab.Place(-100 + i * 40, 0)).ToList();
        Assert.Equal(colours, marks.Select(Tint));
        lab.World.Host.Frame();
        Assert.Equal("0", lab.Ui.tex_landMarkNum!.Content);
        Assert.True(lab.Ui.btn_CloseLandMark!.ActiveSelf);
        // Creation is explicitly allowed here, so the limit of five is what refuses the sixth.
        lab.Core.canCreateLandMark = true;
        lab.Core.CreateLandMark();
        Assert.Equal(5, lab.Core.parent!.ChildCount);

        lab.Core.ResetLandMarkEvent();
        Assert.Equal(0, lab.Core.parent.ChildCount);
        // After a clear the colours start from the first again, and the next landmark takes the
        // second.
        Assert.Equal(colours[0], Tint(lab.Place(0, 0)));
        Assert.Equal(colours[1], Tint(lab.Place(20, 0)));
    }

    private static Color Tint(SceneObject mark) => mark.Transform.GetChild(0).SceneObject.GetComponent<MeshRenderer>()!.Material!.GetColor("_TintColor");

    [Fact]
    public void ANewLandmarkReleasedOffTheGroundIsDroppedAndOneOnItIsPlaced()
    {
        var core = lab.Core;
        // A point in the very corner of the screen, where there is no ground beneath.
        var offGround = new Vector2(4, 4);
        lab.Press(offGround);
        core.canCreateLandMark = true;
        core.CreateLandMark();
        var lost = core.draggedLandMark!;
        // Releasing off the ground drops the landmark; the frame after it lets the removal take
        // effect before the checks.
        lab.Release(offGround);
        lab.World.Host.Frame();
        Assert.False(lost.IsAlive());
        Assert.Equal(0, core.parent!.ChildCount);

        var onMap = lab.Screen(new Vector3(40, 1.5f, -60));
        lab.Press(onMap);
        core.CreateLandMark();
        var kept = core.draggedLandMark!;
        // The landmark is dragged three pixels before the release, so it is placed by a drag that
        // ends on the map.
        lab.MoveTo(onMap + new Vector2(3, 0));
        lab.Release(onMap + new Vector2(3, 0));
        Assert.Equal(Vuzo_T_MainManager.PlacedName, kept.Name);
        Assert.Equal(1, core.parent.ChildCount);
        // The position is read in the lab's own units, where a landmark on the flat map stands at
        // a height of 1.5.
        Assert.Equal(1.5f, lab.Lab.InverseTransformPoint(kept.Transform.Position).Y, 1);
    }

    [Fact]
    public void AfterASwitchTheLandmarksStandOnTheMountainsSurfaceAndThenOnTheMap()
    {
        var doc = TerrainDocument.Read(Resources.PathOf("terrain/" + LabAnswers.Terrain + ".json"));
        var peak = doc.Feature("peak");
        var valley = doc.Feature("valley");
        // Document positions are ten times the lab's units, so a feature at x = 200 is marked at x
        // = 20.
        var marks = new[] { peak, valley }.Select(f => lab.Place((float)f.X / 10, (float)f.Z / 10)).ToList();
        lab.To3D();
        // On the mountain each landmark must stand within 1.5 units of the terrain's height at its
        // feature. A peak and a valley are used so that one common height can't satisfy both.
        foreach (var (mark, f) in marks.Zip(new[] { peak, valley }))
            Assert.InRange(lab.Lab.InverseTransformPoint(mark.Transform.Position).Y, LabUnits.Height(doc, f.Height) - 1.5f, LabUnits.Height(doc, f.Height) + 1.5f);
        lab.Core.PlaneAndMountainChange("2D");
        // The landmarks are back at the map's height only after the switch of about four seconds
        // has run.
        lab.Step(4.1);
        Assert.All(marks, m => Assert.Equal(1.5f, lab.Lab.InverseTransformPoint(m.Transform.Position).Y, 1));
    }
}

/// <summary>The lab's sound player on its own.</summary>
public sealed class LabSoundTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void ClipsPlayByNameTheFirstOfANameStaysAndAnUnknownNamePlaysNothing()
    {
        var obj = new SceneObject("Sounds");
        var player = obj.AddComponent<Vuzo_T_PlayAudio>();
        player.theAudio = obj.AddComponent<AudioSource>();
        // Two clips share the name "pin" and differ in length; the lookup must keep the one added
        // first.
        var first = AudioClip.FromSamples("pin", new float[200]);
        player.theClips.AddRange([first, AudioClip.FromSamples("pin", new float[400]), AudioClip.FromSamples("turn", new float[200])]);
        // The lookup by name is read after a frame has run, with the clips already in the list.
        host.Frame();
        Assert.Same(first, player.ClipsByName["pin"]);
        player.PlayTargetAudioClip("nothing");
        Assert.Equal(0, player.theAudio.OneShotCount);
        player.PlayTargetAudioClip("pin");
        player.PlayTargetAudioClip("turn");
        // The unknown name added nothing to the count, so two known names make exactly two plays.
        Assert.Equal(2, player.theAudio.OneShotCount);
    }
}
