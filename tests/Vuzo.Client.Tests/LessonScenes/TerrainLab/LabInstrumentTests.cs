/*
 * Tests the lab's tools by showing a task's tag, moving its control and reading back the state of
 * the scene. The LabOnCard fixture supplies the lab, the clock and the touches; the properties
 * between the tests fetch a tool from its tag each time. Several tools share parts of the core,
 * such as the landmark button, the standing compass and the play button, so tests also change task
 * or mode and check that these parts are handed back. Animated changes are checked after steps
 * slightly longer than the animation.
 */
using System.Numerics;
using Vuzo.Client.LessonScenes.TerrainLab;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Tests.LessonScenes.TerrainLab;

/// <summary>The lab's instruments on the card: the altitude slider peeling the mountain, the compass, the equal-height
/// section and the dam.</summary>
public sealed class LabInstrumentTests : IDisposable
{
    private readonly LabOnCard lab = new();

    public void Dispose() => lab.Dispose();

    private Vuzo_T_AltitudeSlider Peel => lab.Tag("WatchEqualHighSurface").GetComponent<Vuzo_T_AltitudeSlider>()!;
    private Slider Altitude => Peel.slider!;

    /// <summary>
    /// Reads each object's own switch, whatever the state of its parents, so the array shows
    /// exactly what the slider set.
    /// </summary>
    private bool[] Shown(List<SceneObject> objects) => objects.Select(o => o.ActiveSelf).ToArray();

    [Fact]
    public void TheSliderPeelsTheLayersShowsOneLineAndReddensItsLabel()
    {
        lab.To3D();
        lab.Show("WatchEqualHighSurface");
        var peel = Peel;
        Altitude.Value = 5;
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i < 6).ToArray(), Shown(peel.mountainObj));
        Assert.Equal(Enumerable.Range(0, 9).Select(i => i == 5).ToArray(), Shown(peel.moutainLines));
        var labels = Enumerable.Range(0, 10).Select(i => peel.heightTags!.Transform.GetChild(i).SceneObject.GetComponent<Text>()!.Color).ToList();
        Assert.Equal(new Color(1, 0, 0, 1), labels[4]);
        Assert.All(labels.Where((_, i) => i != 4), c => Assert.Equal(new Color(1, 1, 1, 1), c));

        Altitude.Value = 7;
        Assert.All(peel.mountainObj.Take(7), o => Assert.True(o.ActiveSelf));
        Assert.Equal(Enumerable.Range(0, 9).Select(i => i == 7).ToArray(), Shown(peel.moutainLines));

        // At the top no line changes: the one of the last step stays.
        Altitude.Value = 9;
        Assert.True(peel.moutainLines[7].ActiveSelf);

        // The slider takes whole steps: 4.6 is rounded to 5.
        Altitude.Value = 4.6f;
        Assert.Equal(5, Altitude.Value);

        // Leaving the task puts the slider back to the top, which brings all the layers back for
        // the next task.
        lab.Show("MountainAltitude");
        Assert.Equal(9, Altitude.Value);
        Assert.All(peel.mountainObj, o => Assert.True(o.ActiveSelf));
    }

    [Fact]
    public void TheSectionFollowsTheSliderAndFadesUpWhileItIsDragged()
    {
        lab.To3D();
        lab.Show("WatchEqualHighSurface");
        var surface = lab.Tag("WatchEqualHighSurface").GetComponent<Vuzo_T_EqualHighSurfaceControl>()!;
        // Lets the section settle at its resting opacity, 0.2, before it is measured.
        lab.Step(1.6);
        foreach (var v in new[] { 0f, 9f })
        {
            Altitude.Value = v;
            lab.World.Host.Frame();
            // The section lies one unit higher than the slider's value, plus 2.1: at 0 it is unit
            // + 2.1, at 9 it is 10 * unit + 2.1. The two ends together check both the factor and
            // the offset.
            Assert.Equal(surface.unit * (v + 1) + 2.1f, surface.section!.Transform.LocalPosition.Y, 3);
        }
        var material = surface.section!.GetComponent<MeshRenderer>()!.Material!;
        Assert.Equal(0.2f, material.GetFloat("_alpha"), 2);

        // A press on the slider's handle starts the drag: about 0.83 s later the surface is at its dragging opacity.
        lab.Press(LabOnCard.Middle(Altitude.HandleRect!));
        Assert.True(surface.isDragging);
        lab.Step(0.85);
        Assert.Equal(0.6f, material.GetFloat("_alpha"), 2);
        lab.Release(LabOnCard.Middle(Altitude.HandleRect!));
        // The fade back takes as long as the fade up, so the same step returns the opacity to 0.2.
        lab.Step(0.85);
        Assert.Equal(0.2f, material.GetFloat("_alpha"), 2);
        // Pressing and releasing the handle at its middle leaves the value at 9, so the section
        // has not moved.
        Assert.Equal(surface.unit * 10 + 2.1f, surface.section.Transform.LocalPosition.Y, 3);

        // In 2D the slider is put away while the task stays on, and back with 3D.
        lab.Core.PlaneAndMountainChange("2D");
        lab.World.Host.Frame();
        Assert.False(lab.Ui.altitudeSlider!.ActiveSelf);
        lab.Step(4.1);
        lab.Core.PlaneAndMountainChange("3D");
        lab.World.Host.Frame();
        Assert.True(lab.Ui.altitudeSlider.ActiveSelf);
    }

    [Fact]
    public void TheSurfaceTaskPutsTheLandmarksAwayAndGivesThemBackOnce()
    {
        // A landmark is placed before the task starts, so there is something to put away.
        lab.Place(0, 0);
        lab.To3D();
        lab.Show("WatchEqualHighSurface");
        var button = lab.Ui.tex_landMarkNum!.Transform.Parent!.SceneObject.GetComponent<Button>()!;
        var idle = lab.Core.mountain!.Transform.Find(Vuzo_T_MainManager.IdleEffectPath)!.SceneObject;
        Assert.False(button.Interactable);
        Assert.False(lab.Core.parent!.SceneObject.ActiveSelf);
        Assert.False(idle.ActiveSelf);

        var surface = lab.Tag("WatchEqualHighSurface").GetComponent<Vuzo_T_EqualHighSurfaceControl>()!;
        // Switching the component off, with its tag still showing, must already give everything
        // back.
        surface.Enabled = false;
        Assert.True(button.Interactable && lab.Core.parent.SceneObject.ActiveSelf && idle.ActiveSelf);
        // A second switch-off (the tag hidden after the component) restores nothing again.
        button.Interactable = false;
        // The button was turned off by hand above. If hiding the tag restored it a second time, it
        // would be on again here.
        lab.Show("MountainAltitude");
        Assert.False(button.Interactable);
    }

    private Vuzo_T_CompassControl Compass => lab.Tag("RiverDirection").GetComponent<Vuzo_T_CompassControl>()!;

    [Fact]
    public void TheCompassStartsAtItsPlaceAndItsDragPlaneFollowsTheMode()
    {
        lab.Show("RiverDirection");
        var tool = Compass;
        Assert.Equal(Vuzo_T_CompassControl.Place2D, tool.compass!.Transform.LocalPosition);
        Assert.False(lab.Core.normalCompass!.ActiveSelf);
        Assert.Equal(1, tool.compassPlane!.Transform.LocalPosition.Y);

        // The switch moves the drag plane up at once, from 1 to 128, but leaves the compass where
        // it is; it takes its 3D place when the task is next shown.
        lab.Core.PlaneAndMountainChange("3D");
        lab.World.Host.Frame();
        Assert.Equal(128, tool.compassPlane.Transform.LocalPosition.Y);
        Assert.Equal(Vuzo_T_CompassControl.Place2D, tool.compass.Transform.LocalPosition);

        // Leaving the task brings back the standing compass and resets the tool's scale.
        lab.Show("MountainAltitude");
        Assert.True(lab.Core.normalCompass.ActiveSelf);
        Assert.Equal(new Vector3(38), tool.compass.Transform.LocalScale);
        lab.Show("RiverDirection");
        Assert.Equal(Vuzo_T_CompassControl.Place3D, tool.compass.Transform.LocalPosition);
    }

    [Fact]
    public void ATapTurnsTheCompassAQuarterWithItsBoxOffMeanwhileAndASmallMoveLeavesIt()
    {
        lab.Show("RiverDirection");
        var compass = Compass.compass!;
        // Gives the compass time to settle after the task is shown, before its position and angle
        // are read.
        lab.Step(0.6);
        var at = lab.Screen(lab.Lab.InverseTransformPoint(compass.Transform.Position));
        var start = compass.Transform.LocalEulerAngles.Y;
        var box = compass.GetComponent<BoxCollider>()!;

        // A wobble of a pixel stays within 1.5 units of the press: the compass stays and the release turns it.
        lab.Press(at);
        lab.MoveTo(at + new Vector2(1, 0));
        var before = compass.Transform.Position;
        lab.Release(at + new Vector2(1, 0));
        Assert.Equal(before, compass.Transform.Position);
        // The box is off while the compass turns, so touches can't hit it in the meantime.
        Assert.False(box.Enabled);
        lab.Step(0.5);
        // This tap comes 0.5 s into the turn and must add nothing: the angle at the end is one
        // quarter on, not two.
        lab.Tap(at);
        lab.Step(0.6);
        Assert.True(box.Enabled);
        // Both sides are brought into 0 to 360: a start of 300 gives 30, and an angle read as -60
        // becomes 300.
        Assert.Equal((start + 90) % 360, (compass.Transform.LocalEulerAngles.Y + 360) % 360, 1);
    }

    private Vuzo_T_BuildDamControl Dam => lab.Tag("BestBuildPosition").GetComponent<Vuzo_T_BuildDamControl>()!;

    [Fact]
    public void BuildingSlidesTheButtonOutAndTheDamsHookBringsItBack()
    {
        lab.To3D();
        lab.Step(0.5);
        // The task's menu button gives the play button to the dam.
        lab.Ui.btn_Arrow!.Press();
        lab.Step(1.05);
        lab.TaskButton("BestBuildPosition").Press();
        // Covers the menu closing, after which the task runs, and the first arrival of the play
        // button.
        lab.Step(1.3);
        var button = lab.Ui.btn_PlayMovie!;
        var rt = Dam.btn_PlayAim!;
        Assert.True(button.SceneObject.ActiveSelf && button.Interactable);
        Assert.Equal(Vuzo_T_BuildDamControl.InView, rt.AnchoredPosition);

        button.Press();
        Assert.True(Dam.dam!.ActiveSelf);
        Assert.False(button.Interactable);
        // The button needs about a second to slide out of view, and it is off from the moment it
        // is pressed.
        lab.Step(1.05);
        Assert.Equal(Vuzo_T_BuildDamControl.OutOfView, rt.AnchoredPosition);
        // With the 1.05 s before it, this stops 0.15 s short of the build's end, so the button
        // must still be away.
        lab.Step(LabDam.BuildSeconds - 1.2);
        Assert.Equal(Vuzo_T_BuildDamControl.OutOfView, rt.AnchoredPosition);
        // Passes the end of the build by 0.05 s, which calls the button back; the next step lets
        // it slide in.
        lab.Step(0.2);
        lab.Step(1.05);
        Assert.Equal(Vuzo_T_BuildDamControl.InView, rt.AnchoredPosition);
        Assert.True(button.Interactable);

        // The dam and its button belong to the 3D view, so going to 2D hides both by the next
        // frame.
        lab.Core.PlaneAndMountainChange("2D");
        lab.World.Host.Frame();
        Assert.False(Dam.dam.ActiveSelf);
        Assert.False(button.SceneObject.ActiveSelf);
    }
}
