using System.Numerics;
using Vuzo.Client.GlobeScenes;
using Vuzo.Client.GlobeScenes.Spaces;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.Tests.GlobeScenes;

/// <summary>The satellite view on the real globe: the panel's buttons bound once however often it opens, a spacecraft
/// shown alone with its video opened paused, the movie panel's arrow, and the module's placement.</summary>
public sealed class GlobeSatelliteTests : IDisposable
{
    private readonly GlobeOnCard card = new();

    public void Dispose() => card.Dispose();

    private Globe_SatelliteUIControl Buttons => card.Get<Globe_SatelliteUIControl>();
    private Globe_SatelliteControl Control => card.Model.GetComponentInChildren<Globe_SatelliteControl>()!;

    /// <summary>Opens the satellites from the expand menu as a student does and waits for the panel's slide.</summary>
    private void OpenSatellites()
    {
        var menu = card.Menu;
        menu.btn_Expand!.OnClick.Invoke();
        card.World.Host.Step(1.1);
        menu.expandUI!.Find("btn_Satellite")!.SceneObject.GetComponent<Button>()!.OnClick.Invoke();
        card.World.Host.Frame();
        card.World.Host.Step(1.1);
    }

    [Fact]
    public void ManyOpeningsLeaveOneHandlerPerButtonAndATapShowsItsCraftAloneWithItsVideoPausedAndTitled()
    {
        OpenSatellites();
        for (var i = 0; i < 3; i++)
        {
            card.Menu.SatelliteBtnOnClickEvent("Hide");
            card.World.Host.Step(1.1);
            card.Menu.SatelliteBtnOnClickEvent(Globe_MainUIControl.Show);
            card.World.Host.Step(1.1);
        }
        Assert.All(new[] { Buttons.btn_HaBo, Buttons.btn_GeLunBiYa, Buttons.btn_TianGong }, b => Assert.Equal(1, b!.OnClick.ListenerCount));
        Assert.Equal(GlobeSatelliteModel.Name + "(Clone)", card.Model.Name);
        var control = Control;
        Assert.False(control.moviePanel!.SceneObject.ActiveSelf);

        Buttons.btn_TianGong!.OnClick.Invoke();
        card.World.Host.Step(1);
        var crafts = Space_Satellite.instance!.satellite;
        Assert.Equal([false, false, true], crafts.Select(c => c.ActiveSelf));
        Assert.True(control.aim_Satellite!.GetBool(Globe_SatelliteControl.HideParameter));
        Assert.True(control.aim_Earth!.GetBool(Globe_SatelliteControl.HideParameter));
        Assert.True(control.moviePanel.SceneObject.ActiveSelf);
        Assert.Equal("天宫一号", control.movieUI!.title!.Content);
        Assert.Equal(Path.Combine(Paths.Packaged, "Movies/Spaces/Satellite/tiangong.mp4"), control.satelliteMovie!.Path);
        Assert.False(control.satelliteMovie.IsPlaying);
        // The chosen craft has come closer: it grew in the "Hide" state.
        Assert.Equal(GlobeSatelliteModel.CloseScale, crafts[2].Transform.Find("Pivot/Craft")!.LocalScale.X, 3);

        // Again: the same video from its start, paused, its play button back and its title set again.
        control.movieUI.SetTitle("");
        control.movieUI.playBtn!.SetActive(false);
        Buttons.btn_TianGong.OnClick.Invoke();
        Assert.Equal("天宫一号", control.movieUI.title.Content);
        Assert.True(control.movieUI.playBtn.ActiveSelf);
        Assert.Equal(0, control.satelliteMovie.CurrentTimeMs);
    }

    [Fact]
    public void TheArrowSlidesThePanelAcrossAndBackLockedWhileItSlidesAndPausesTheVideo()
    {
        OpenSatellites();
        Buttons.btn_HaBo!.OnClick.Invoke();
        var control = Control;
        var ui = control.movieUI!;
        ui.playBtn!.SetActive(false);
        control.btn_Arrow!.OnClick.Invoke();
        Assert.False(control.btn_Arrow.Interactable);
        Assert.True(ui.playBtn.ActiveSelf);
        Assert.Equal(0, control.image_Arrow!.Transform.LocalEulerAngles.Z, 3);
        card.World.Host.Step(0.5);
        // A tap while it slides does nothing.
        Taps.On(card.World.Host, (Vuzo.Engine.Ui.RectTransform)control.btn_Arrow.Transform);
        Assert.Equal(0, control.image_Arrow.Transform.LocalEulerAngles.Z, 3);
        card.World.Host.Step(0.6);
        Assert.Equal(Globe_SatelliteControl.LeftPlace, control.moviePanel!.AnchoredPosition);
        Assert.True(control.btn_Arrow.Interactable);

        control.btn_Arrow.OnClick.Invoke();
        card.World.Host.Step(1.1);
        Assert.Equal(Globe_SatelliteControl.RightPlace, control.moviePanel.AnchoredPosition);
        Assert.Equal(180, MathF.Abs(Normalised(control.image_Arrow.Transform.LocalEulerAngles.Z)), 2);
    }

    private static float Normalised(float degrees) => ((degrees + 180) % 360 + 360) % 360 - 180 is var d && d == -180 ? 180 : d;

    [Fact]
    public void TheModuleRegistersItsPlacementWithTheModeControllerAndTakesTheOrigin()
    {
        card.Show(GlobeSatelliteModel.Name);
        var place = card.Model.GetComponentInChildren<Globe_SatellitePosControl>()!;
        Assert.Same(place, card.Mode.statellitePosControl);
        Assert.Equal(place.targetOriginVec3[1].Y, place.Transform.LocalEulerAngles.Y - 360 * MathF.Round((place.Transform.LocalEulerAngles.Y - place.targetOriginVec3[1].Y) / 360), 2);
    }

    [Theory]
    [InlineData(0, 0, 3, true)]    // straight behind the earth
    [InlineData(1.5f, 0, 0, false)] // beside it, in front of the far side
    [InlineData(0, 0, -2, false)]  // between the eye and the earth
    [InlineData(0, 2.5f, 3, false)] // behind, but seen past its edge
    public void ANameIsHiddenOnlyWhileTheEarthStandsBetweenItAndTheEye(float x, float y, float z, bool hidden) =>
        Assert.Equal(hidden, GlobeOccludedLabel.Blocks(new Vector3(0, 0, -5), new Vector3(x, y, z), Vector3.Zero, 1));
}
