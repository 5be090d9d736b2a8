using System.Globalization;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Render;

namespace Vuzo.Client.LessonScenes;

/// <summary>Widens the camera's vertical field of view on screens relatively taller than the design size, so the scene's
/// width stays in view.</summary>
public sealed class CameraMatch : Behaviour
{
    public float baseWidth = Screen.ReferenceWidth;
    public float baseHeight = Screen.ReferenceHeight;

    protected override void Start()
    {
        if (SceneObject.GetComponent<Camera>() is not { } camera) return;
        camera.FieldOfView *= Factor(Screen.Width, Screen.Height);
    }

    /// <summary>The field-of-view factor for a screen size (1 on screens as wide as the design or wider).</summary>
    public float Factor(int width, int height)
    {
        if (width <= 0) return 1;
        var h = baseWidth * height / width;
        Log.Info("manual" + h.ToString(CultureInfo.InvariantCulture));
        return h > baseHeight ? 1 + (h - baseHeight) / h : 1;
    }
}
