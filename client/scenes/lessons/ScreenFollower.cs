/*
 * Projects the target through the camera each LateUpdate and converts the screen point into the
 * parent rectangle's local space, where the offset is added.
 */
using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.LessonScenes;

/// <summary>Keeps a screen-canvas element over a 3D object, wherever the camera shows it.</summary>
public sealed class ScreenFollower : Behaviour
{
    public Transform? target;
    public Camera? view;
    public Vector2 offset;

    protected override void LateUpdate()
    {
        // With a reference missing, or no RectTransform parent, the element stays where it is.
        if (target is null || view is null || Transform is not RectTransform rt || rt.Parent is not RectTransform parent) return;
        var screen = view.WorldToScreenPoint(target.Position);
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, new Vector2(screen.X, screen.Y), null, out var local))
            rt.LocalPosition = new Vector3(local + offset, 0);
    }
}
