/*
 * Scripts three visits to the lab in a real window and takes one picture of each. Every test hands
 * ClientWindowShot.Capture a coroutine and the second at which to take the picture. The coroutines
 * share Open, which lays the card and waits for the lab, and Task, which goes through the menu,
 * and then add their own steps, whose waits must add up to less than that second. The pictures are
 * checked only for decoding; the dam script also leaves two readings in static fields for its
 * test.
 */
using System.Collections;
using SkiaSharp;
using Vuzo.Client.Ar;
using Vuzo.Client.LessonScenes.TerrainLab;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Platform.Ar;
using Vuzo.Engine.Routines;
using Vuzo.Engine.Tests.Support;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.Tests.LessonScenes.TerrainLab;

/// <summary>The terrain lab on its card in a real window: the contour map with landmarks, the mountain peeled to step 5
/// with its red label, the equal-height section and the dam rising.</summary>
[Collection(RunsAlone.Name)]
public sealed class TerrainLabWindowTests : ArLessonWindow
{
    private static IEnumerator Open(float yaw)
    {
        yield return Wait.Seconds(0.3);
        ArSession.Current!.PlaceSimulatedCard("TerrainLab", 0, 0, 0.2f, yaw);
        while (Vuzo_T_MainManager.instance is null) yield return null;
        yield return Wait.Seconds(4.8);
    }

    /// <summary>The road a student takes: 3D by its button when asked, then the task from the menu.</summary>
    private static IEnumerator Task(string task, bool threeD)
    {
        var ui = Vuzo_T_UIManager.instance!;
        if (threeD)
        {
            // The wait after the press outlasts the 4.1 s that the manual-clock tests step for the
            // change to 3D, so the menu is opened only after it.
            ui.modeMenu!.Find("Btn_3D")!.SceneObject.GetComponent<Button>()!.Press();
            yield return Wait.Seconds(4.2);
        }
        ui.btn_Arrow!.Press();
        yield return Wait.Seconds(1.1);
        // A task runs once the menu has closed, not on the press, so the wait that follows belongs
        // to choosing it.
        ui.right_Menu!.Find("MenuPanel/Btns/Btn_" + task)!.SceneObject.GetComponent<Button>()!.Press();
        yield return Wait.Seconds(1.3);
    }

    private static IEnumerator MapWithLandmarks()
    {
        yield return Open(0);
        yield return Task("MountainDifferencePositon", false);
        var core = Vuzo_T_MainManager.instance!;
        foreach (var (x, z) in new[] { (-150f, 105f), (20f, -60f), (85f, -170f) })
        {
            // The flag is set before each creation. CreateLandMark leaves the new mark in
            // draggedLandMark; giving it the placed name and clearing that field ends the drag
            // before the next mark is made.
            core.canCreateLandMark = true;
            core.CreateLandMark();
            core.draggedLandMark!.Transform.LocalPosition = new System.Numerics.Vector3(x, 1.5f, z);
            core.draggedLandMark.Name = Vuzo_T_MainManager.PlacedName;
            core.draggedLandMark = null;
        }
        yield return Wait.Seconds(1.2);
    }

    [Fact]
    public void TheMapShowsItsContoursPartsAndLandmarks()
    {
        var file = ClientWindowShot.Capture("terrain-lab-map", server.BaseAddress, ARSceneBuilder.SceneName, MapWithLandmarks, 12, Prepare);
        using var shot = SKBitmap.Decode(file);
        Assert.NotNull(shot);
    }

    private static IEnumerator Peeled()
    {
        yield return Open(55);
        yield return Task("WatchEqualHighSurface", true);
        // The peel hides 9 minus the slider's value of layers, so 5 takes off four.
        Vuzo_T_UIManager.instance!.altitudeSlider!.GetComponentInChildren<Vuzo.Engine.Ui.Controls.Slider>()!.Value = 5;
        yield return Wait.Seconds(2);
    }

    [Fact]
    public void TheMountainPeelsToStepFiveUnderItsSection()
    {
        // The script's own waits come to 13.7 s (5.1 to open, 6.6 for 3D and the task, 2 for the
        // peel), which leaves about 4 s of the 18 for loading.
        var file = ClientWindowShot.Capture("terrain-lab-peeled", server.BaseAddress, ARSceneBuilder.SceneName, Peeled, 18, Prepare);
        using var shot = SKBitmap.Decode(file);
        Assert.NotNull(shot);
    }

    private static IEnumerator DamRising()
    {
        yield return Open(55);
        yield return Task("BestBuildPosition", true);
        // Pressed so that the picture, at 19 s, catches the wall up and the water rising.
        while (Time.SinceStart < DamShotAt - 3.4) yield return null;
        var play = Vuzo_T_UIManager.instance!.btn_PlayMovie!;
        play.Press();
        yield return Wait.Seconds(1.2);
        playX = ((Vuzo.Engine.Ui.RectTransform)play.Transform).AnchoredPosition.X;
        damShown = Vuzo_T_MainManager.instance!.tagsParent!.GetComponentInChildren<Vuzo_T_BuildDamControl>()!.dam!.ActiveSelf;
        yield return Wait.Seconds(1.6);
    }

    private const double DamShotAt = 19;

    /// <summary>
    /// Both are written 1.2 s after the press, at about 16.8 s, and read once Capture has returned.
    /// If the script never got that far, damShown would still be false and the test would fail.
    /// </summary>
    private static float playX;
    private static bool damShown;

    [Fact]
    public void TheDamRisesAcrossTheOutletAndTheBasinFills()
    {
        var file = ClientWindowShot.Capture("terrain-lab-dam", server.BaseAddress, ARSceneBuilder.SceneName, DamRising, DamShotAt, Prepare);
        using var shot = SKBitmap.Decode(file);
        Assert.NotNull(shot);
        Assert.True(damShown);
        Assert.Equal(Vuzo_T_BuildDamControl.OutOfView.X, playX);
    }
}
