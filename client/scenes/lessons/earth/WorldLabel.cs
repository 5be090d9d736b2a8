using System.Numerics;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.LessonScenes.EarthLessons;

/// <summary>The lessons' 3D text labels: a small world-space canvas lying on the card (its face up, its top towards the
/// picture's top), at 0.2 mm a canvas unit, so a 28-unit line reads like screen text from a phone's distance.</summary>
public static class WorldLabel
{
    public const float MetresPerUnit = 0.0002f;

    /// <summary>A canvas of that size lying on the card at a local position under the parent.</summary>
    public static RectTransform Canvas(Transform parent, string name, Vector2 size, Vector3 position)
    {
        var rt = UiFactory.CreateRect(name, parent);
        var canvas = rt.SceneObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.DynamicPixelsPerUnit = 3;
        rt.SizeDelta = size;
        rt.LocalScale = new Vector3(MetresPerUnit);
        rt.LocalPosition = position;
        rt.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        return rt;
    }

    /// <summary>A rounded plate with a text on it (its child "Text").</summary>
    public static Image Plate(Transform parent, string name, string content, Vector2 size, int fontSize, Color fill, Color ink, bool bold = true)
    {
        var plate = UiFactory.CreateImage(parent, name, size, fill, UiSprites.RoundedRect(Math.Min(size.Y / 2, 28)));
        plate.RaycastTarget = false;
        var text = UiFactory.CreateText(plate.Transform, "Text", content, fontSize, ink, TextAnchor.MiddleCenter);
        text.FontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        text.RaycastTarget = false;
        UiFactory.Stretch(text.RectTransform, 4);
        return plate;
    }
}
