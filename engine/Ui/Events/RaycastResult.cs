using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Engine.Ui.Events;

/// <summary>The graphic found under a screen point, its canvas and the camera it was seen through.</summary>
public readonly record struct RaycastResult(SceneObject? Object, Graphic? Graphic, Canvas? Canvas, IUiCamera? Camera, Vector2 ScreenPosition)
{
    public bool IsValid => Object is not null;
}
