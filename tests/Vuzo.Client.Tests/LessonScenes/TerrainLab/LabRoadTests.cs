using System.Numerics;
using Vuzo.Client.LessonScenes.TerrainLab;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.Tests.LessonScenes.TerrainLab;

/// <summary>A student's road through the lab on the card, by pointer only: a task from the menu, 3D, a landmark dragged
/// out of its button onto the mountain, and the altitude slider.</summary>
public sealed class LabRoadTests : IDisposable
{
    private readonly LabOnCard lab = new();

    public void Dispose() => lab.Dispose();

    private static Vector2 At(Transform t) => LabOnCard.Middle((RectTransform)t);

    [Fact]
    public void CardTaskThreeDLandmarkAndSlider()
    {
        lab.Step(4.6);
        lab.Tap(At(lab.Ui.btn_Arrow!.Transform));
        lab.Step(1.05);
        lab.Tap(At(lab.TaskButton("WatchEqualHighSurface").Transform));
        Assert.Equal("等高面", lab.Core.modeTittle!.Content);
        lab.Step(1.05);
        Assert.Equal(lab.Tag("WatchEqualHighSurface"), lab.Core.currentTag);

        lab.Tap(At(lab.ModeButton("Btn_3D").Transform));
        Assert.False(lab.Core.is2D);
        lab.Step(4.1);
        Assert.True(lab.Ui.altitudeSlider!.ActiveSelf);

        // The surface task keeps the landmark button off; with another task on, a drag out of it places one.
        lab.Ui.btn_Arrow.Press();
        lab.Step(1.05);
        lab.Tap(At(lab.TaskButton("MountainAltitude").Transform));
        lab.Step(1.05);
        var button = At(lab.Ui.tex_landMarkNum!.Transform.Parent!);
        var ground = lab.Screen(new Vector3(-60, 60, 40));
        lab.Press(button);
        for (var k = 1; k <= 8; k++) lab.MoveTo(Vector2.Lerp(button, ground, k / 8f));
        lab.Release(ground);
        Assert.Equal(1, lab.Core.parent!.ChildCount);
        Assert.Equal(Vuzo_T_MainManager.PlacedName, lab.Core.parent.GetChild(0).SceneObject.Name);
        lab.World.Host.Frame();
        Assert.Equal("4", lab.Ui.tex_landMarkNum.Content);

        lab.Ui.btn_Arrow.Press();
        lab.Step(1.05);
        lab.Tap(At(lab.TaskButton("WatchEqualHighSurface").Transform));
        lab.Step(1.05);
        var slider = lab.Ui.altitudeSlider.GetComponentInChildren<Vuzo.Engine.Ui.Controls.Slider>()!;
        var handle = At(slider.HandleRect!);
        var track = RectTransformUtility.ScreenRect((RectTransform)slider.Transform, null);
        lab.Press(handle);
        lab.MoveTo(new Vector2(handle.X, track.Y + track.Height * 0.5f));
        lab.Release(new Vector2(handle.X, track.Y + track.Height * 0.5f));
        Assert.InRange(slider.Value, 3, 6);
        Assert.Equal(Math.Round(slider.Value), slider.Value);
        var peel = lab.Tag("WatchEqualHighSurface").GetComponent<Vuzo_T_AltitudeSlider>()!;
        Assert.Equal(9 - (int)slider.Value, peel.mountainObj.Count(o => !o.ActiveSelf));
    }
}
