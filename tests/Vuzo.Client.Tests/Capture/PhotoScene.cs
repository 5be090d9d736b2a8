/*
 * Builds the scene that the photo window tests open: a flat green box before a flat blue sky, a
 * back button and the photo tool. The colours are plain and far apart because the tests recognise
 * each part by counting pixels near its colour.
 */
using System.Numerics;
using Vuzo.Client.App.Capture;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.Tests.Capture;

/// <summary>A 3D scene with buttons over it and the photo tool, as an AR or lesson scene places them.</summary>
public static class PhotoScene
{
    public static readonly Color Sky = Color.FromHex("#4FA3E0");
    public static readonly Color Ground = Color.FromHex("#3FAF4F");

    public static void Build()
    {
        TipsCanvasBuilder.AddToScene();
        RenderSettings.AmbientLight = new Color(1, 1, 1);
        var camObj = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var cam = camObj.AddComponent<Camera>();
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = Sky;
        // From four units back, the camera looks at the box around the origin, whose near face is
        // 3.2 units away. Sky stays visible around it.
        camObj.Transform.Position = new Vector3(0, 0, -4);
        camObj.Transform.LookAt(Vector3.Zero);
        var box = new SceneObject("Box");
        box.AddComponent<MeshFilter>().SharedMesh = Primitives.Box(new Vector3(1.6f, 1.6f, 1.6f));
        box.AddComponent<MeshRenderer>().SharedMaterial = new Material("Vuzo/Unlit") { Color = Ground };

        var canvas = UiFactory.CreateCanvas("Canvas", 10);
        var back = UiFactory.CreateButton(canvas.Transform, "Btn_Back", "返回", true, new Vector2(160, 64));
        // The accent colour marks this button, so the tests can tell whether it got into a photo.
        back.SceneObject.GetComponent<Vuzo.Engine.Ui.Drawing.Image>()!.Color = Theme.Accent;
        ((RectTransform)back.Transform).AnchoredPosition = new Vector2(-520, 300);
        PhotoToolBuilder.AddToScene(canvas, [canvas]);
    }
}
