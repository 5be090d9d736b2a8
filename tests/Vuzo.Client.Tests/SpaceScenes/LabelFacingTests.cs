/*
 * Checks two small behaviours of the space scenes on a client world started without its server.
 * The first test sets up a rig camera and a main camera and looks at which of them a label copies
 * as the rig's camera goes on and off. The second calls Venus's control directly and compares the
 * material and button picture it leaves behind.
 */
using System.Numerics;
using Vuzo.Client.GlobeScenes;
using Vuzo.Client.SpaceScenes;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.Tests.SpaceScenes;

/// <summary>Labels turned to the camera in use, and Venus's two looks.</summary>
public sealed class LabelFacingTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start(withServer: false);

    public void Dispose() => world.Dispose();

    [Fact]
    public void ALabelTakesTheRigCameraOrTheMainCameraWhenTheRigIsOff()
    {
        var cameras = GlobeCameraRig.Add(arCamera: null);
        var main = new SceneObject("Main") { Tag = "MainCamera" }.AddComponent<Camera>();
        // The two cameras are turned about different axes, so the label's rotation shows without
        // doubt which one it followed.
        main.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1);
        var rigCamera = cameras.normalCamera!.Transform.GetChild(0);
        cameras.normalCamera.SetActive(true);
        rigCamera.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f);
        var tag = new SceneObject("Tag").AddComponent<Globe_SolarSystemTagFaceCamera>();
        tag.Normal = Vector3.UnitZ;
        world.Host.Frame();
        // The label is a quarter turn about X away from the camera. Multiplied on the right, the
        // turn is made in the camera's own frame, not in the world's.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        // The dot product of two equal rotations is 1; the small margin allows for rounding.
        Assert.True(Quaternion.Dot(rigCamera.Rotation * turn, tag.Transform.Rotation) > 0.9999f);
        // Only the camera object goes off while its parent stays active, and one more frame is
        // enough for the label to change over.
        rigCamera.SceneObject.SetActive(false);
        world.Host.Frame();
        Assert.True(Quaternion.Dot(main.Transform.Rotation * turn, tag.Transform.Rotation) > 0.9999f);
    }

    [Fact]
    public void VenusLosesItsCloudsAndGetsThemBackWithTheButtonPicture()
    {
        var venus = new SceneObject("Venus");
        var renderer = venus.AddComponent<MeshRenderer>();
        var button = UiFactory.CreateButton(UiFactory.CreateCanvas().Transform, "Btn_Change", "");
        var control = venus.AddComponent<Globe_StarVenusControl>();
        (control.mat_Cloud, control.mat_Normal) = (new Material("Vuzo/Lit"), new Material("Vuzo/Lit"));
        (control.spr_Cloud, control.spr_Normal, control.venusRenderer, control.btn_Change) = (UiSprites.Circle(10), UiSprites.Circle(12), renderer, button);
        // Both calls take effect at once, so no frame is run before the checks. Distinct material
        // and sprite objects let Assert.Same tell the two looks apart.
        control.RemoveCloud();
        Assert.Same(control.mat_Normal, renderer.SharedMaterial);
        Assert.Same(control.spr_Normal, ((Image)button.TargetGraphic!).OverrideSprite);
        control.VenusReset();
        Assert.Same(control.mat_Cloud, renderer.SharedMaterial);
        Assert.Same(control.spr_Cloud, ((Image)button.TargetGraphic!).OverrideSprite);
    }
}
