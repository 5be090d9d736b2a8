/*
 * Checks the switch between the AR camera and the normal-view rig: which camera is on, which
 * skybox is set, and where the fade panel, button tints and globe placement end up. Each test has
 * its own GlobeOnCard, so it starts in the AR view with the globe already on its card and disposes
 * that world at the end. The cameras are reached through the static Globe_CameraControl.instance,
 * so they belong to the world that is open at the time. Time passes only when a test steps the
 * host.
 */
using System.Numerics;
using Vuzo.Client.GlobeScenes;
using Vuzo.Client.LessonScenes;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Client.Tests.GlobeScenes;

/// <summary>The globe's two views on the AR scene's cameras: the fade into the normal view, the rig's place and settings,
/// the skies, and the AR camera left on when the content goes in the normal view.</summary>
public sealed class GlobeModeTests : IDisposable
{
    private readonly GlobeOnCard card = new();

    public void Dispose() => card.Dispose();

    private static SceneObject ArCamera => Globe_CameraControl.instance!.arCamera!;
    private static SceneObject Rig => Globe_CameraControl.instance!.normalCamera!;

    [Fact]
    public void ContentEnabledInTheNormalViewFadesToBlackSwitchesAndFadesBack()
    {
        var mode = card.Mode;
        Assert.True(ArCamera.ActiveSelf);
        // The globe goes off first so that the flag is already set when it is enabled again; the
        // enabling, not a button, then starts the fade.
        card.Globe.SetActive(false);
        mode.isNormalModle = true;
        card.Globe.SetActive(true);
        // At 0.9 s the panel is nearly opaque but the AR camera is still on; 0.1 s more makes 1 s,
        // when the cameras swap behind the black. Another 0.56 s brings the alpha back to 0.
        card.World.Host.Step(0.9);
        Assert.InRange(mode.fadePanel!.Color.A, 0.85f, 1f);
        Assert.True(ArCamera.ActiveSelf);
        card.World.Host.Step(0.1);
        Assert.False(ArCamera.ActiveSelf);
        Assert.True(Rig.ActiveSelf && Rig.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.Same(Globe_CameraControl.instance!.starSkyBox, RenderSettings.Skybox);
        card.World.Host.Step(0.56);
        Assert.Equal(0, mode.fadePanel.Color.A, 2);
        Assert.Equal((new Vector4(1, 1, 1, 0), new Vector4(1, 1, 1, 1)), (Tint(mode.btn_AR!), Tint(mode.btn_Normal!)));
    }

    /// <summary>
    /// Reads the tint from the button's target graphic, which must be an Image or the cast throws.
    /// </summary>
    private static Vector4 Tint(Vuzo.Engine.Ui.Controls.Button b)
    {
        var c = ((Vuzo.Engine.Ui.Drawing.Image)b.TargetGraphic!).Color;
        return new Vector4(c.R, c.G, c.B, c.A);
    }

    [Fact]
    public void ContentEnabledInTheArViewChangesNoCamera()
    {
        // Longer than the 1.56 s the fade test needs, so a switch started by mistake would be over
        // and would show in the cameras.
        card.World.Host.Step(1.6);
        Assert.True(ArCamera.ActiveSelf);
        Assert.False(Rig.ActiveSelf);
        Assert.Equal(0, card.Mode.fadePanel!.Color.A);
    }

    [Fact]
    public void BackFromTheArViewTheRigStandsAtTheGlobeAgainWithTheGlobeSettings()
    {
        var mode = card.Mode;
        mode.NormalModel();
        var orbit = Rig.GetComponent<AroundCameraController>()!;
        // Place and distance are spoiled here so that the second NormalModel has to restore both.
        Rig.Transform.Position = new Vector3(3, 3, 3);
        orbit.minDistance = 99;
        mode.ARModel();
        Assert.True(ArCamera.ActiveSelf);
        Assert.False(Rig.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.Same(Globe_CameraControl.instance!.normalSkyBox, RenderSettings.Skybox);
        mode.NormalModel();
        Assert.True(Vector3.Distance(mode.Transform.Position, Rig.Transform.Position) < 1e-5f);
        Assert.True(Quaternion.Dot(Rig.Transform.Rotation, EulerMath.FromEuler(Globe_ModeControl.RigAngles)) > 0.99999f);
        Assert.Equal(0.09f, orbit.minDistance);
        Assert.False(ArCamera.ActiveSelf);
    }

    [Fact]
    public void ClosingTheContentInTheNormalViewLeavesTheArCameraOn()
    {
        card.Mode.NormalModel();
        Assert.False(ArCamera.ActiveSelf);
        card.Content.SetActive(false);
        card.World.Host.Frame();
        Assert.True(ArCamera.ActiveSelf);
        Assert.Equal(0, card.Content.Transform.ChildCount);
    }

    [Fact]
    public void ThePlacementIsTheOriginOnEveryEnableAndTheNormalButtonStandsTheGlobeUpright()
    {
        var place = card.Get<Globe_ModePosControl>();
        Assert.Equal(GlobeTemplate.CardLean, Round(place.Transform.LocalEulerAngles));
        card.Mode.btn_Normal!.OnClick.Invoke();
        Assert.Equal(Vector3.Zero, Round(place.Transform.LocalEulerAngles));
        // Switching off and on, with no button pressed, must bring the lean back after the upright
        // pose.
        place.SceneObject.SetActive(false);
        place.SceneObject.SetActive(true);
        Assert.Equal(GlobeTemplate.CardLean, Round(place.Transform.LocalEulerAngles));
    }

    /// <summary>
    /// Two decimals absorb small float errors in the angles, so whole vectors can be compared
    /// exactly.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));
}
