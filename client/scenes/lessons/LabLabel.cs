using System.Numerics;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.LessonScenes;

/// <summary>A name tag in the 3D scene: a small world canvas with a rounded pill that always faces the camera (the main
/// camera when none is given). Its scale is world units per canvas unit: the pill is 48 units tall.</summary>
public static class LabLabel
{
    // World units per canvas unit (by default): a 40-unit-tall pill is 0.4 world units.
    private const float Scale = 0.01f;

    /// <summary>The pill's height in canvas units.</summary>
    public const float Height = 48;

    public static SceneObject Create(string name, string text, Vector3 position, Camera? camera, Color hue, Transform? parent = null, float scale = Scale)
    {
        var rt = UiFactory.CreateRect(name, parent);
        var canvas = rt.SceneObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        if (camera is not null) canvas.WorldCamera = CameraView.Of(camera);
        canvas.DynamicPixelsPerUnit = 3;
        var width = 36 + text.Length * 30;
        rt.SizeDelta = new Vector2(width, Height);
        rt.LocalScale = new Vector3(scale);
        rt.LocalPosition = position;
        var pill = UiFactory.CreateImage(rt, "Pill", new Vector2(width, Height), hue.WithAlpha(0.92f), UiSprites.RoundedRect(24));
        pill.RaycastTarget = false;
        var label = UiFactory.CreateText(pill.Transform, "Text", text, 28, Color.White, TextAnchor.MiddleCenter);
        label.FontStyle = FontStyle.Bold;
        label.RaycastTarget = false;
        UiFactory.Stretch(label.RectTransform, 0);
        rt.SceneObject.AddComponent<FaceToCamera>();
        return rt.SceneObject;
    }
}
