using System.Numerics;
using Vuzo.Engine.Core;

namespace Vuzo.Engine.Ui;

/// <summary>The graphic found under a screen point, its canvas and the camera it was seen through.</summary>
public readonly record struct RaycastResult(SceneObject? Object, Graphic? Graphic, Canvas? Canvas, IUiCamera? Camera, Vector2 ScreenPosition)
{
    public bool IsValid => Object is not null;
}
