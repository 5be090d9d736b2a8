using System.Numerics;
using Vuzo.Engine.Core;

namespace Vuzo.Engine.Tweening;

/// <summary>Tween shorthands on a transform; the transform is the target. Single-axis moves and scales leave the
/// other axes free, so tweens of different axes run side by side.</summary>
public static class TransformTweens
{
    public static Tweener TweenMove(this Transform t, Vector3 to, float duration) =>
        Tween.To(() => t.Position, v => t.Position = v, to, duration, t);

    public static Tweener TweenLocalMove(this Transform t, Vector3 to, float duration) =>
        Tween.To(() => t.LocalPosition, v => t.LocalPosition = v, to, duration, t);

    public static Tweener TweenMoveX(this Transform t, float to, float duration) => MoveAxis(t, 0, to, duration, false);
    public static Tweener TweenMoveY(this Transform t, float to, float duration) => MoveAxis(t, 1, to, duration, false);
    public static Tweener TweenMoveZ(this Transform t, float to, float duration) => MoveAxis(t, 2, to, duration, false);
    public static Tweener TweenLocalMoveX(this Transform t, float to, float duration) => MoveAxis(t, 0, to, duration, true);
    public static Tweener TweenLocalMoveY(this Transform t, float to, float duration) => MoveAxis(t, 1, to, duration, true);
    public static Tweener TweenLocalMoveZ(this Transform t, float to, float duration) => MoveAxis(t, 2, to, duration, true);

    /// <summary>Turns to these world Euler angles (degrees), each angle the short way round; relative (<see cref="Tweener.SetRelative"/>)
    /// turns by them, so (0, 0, 360) is a full turn.</summary>
    public static Tweener TweenRotate(this Transform t, Vector3 eulerDegrees, float duration) =>
        Tween.To(() => NearestAngles(t.EulerAngles, eulerDegrees), v => t.EulerAngles = v, eulerDegrees, duration, t);

    public static Tweener TweenRotate(this Transform t, Quaternion to, float duration) =>
        Tween.To(() => t.Rotation, v => t.Rotation = v, to, duration, t);

    /// <summary>Local Euler angles; see <see cref="TweenRotate(Transform, Vector3, float)"/>.</summary>
    public static Tweener TweenLocalRotate(this Transform t, Vector3 eulerDegrees, float duration) =>
        Tween.To(() => NearestAngles(t.LocalEulerAngles, eulerDegrees), v => t.LocalEulerAngles = v, eulerDegrees, duration, t);

    public static Tweener TweenLocalRotate(this Transform t, Quaternion to, float duration) =>
        Tween.To(() => t.LocalRotation, v => t.LocalRotation = v, to, duration, t);

    /// <summary>Local scale, the same on every axis.</summary>
    public static Tweener TweenScale(this Transform t, float to, float duration) => t.TweenScale(new Vector3(to), duration);

    public static Tweener TweenScale(this Transform t, Vector3 to, float duration) =>
        Tween.To(() => t.LocalScale, v => t.LocalScale = v, to, duration, t);

    public static Tweener TweenScaleX(this Transform t, float to, float duration) => ScaleAxis(t, 0, to, duration);
    public static Tweener TweenScaleY(this Transform t, float to, float duration) => ScaleAxis(t, 1, to, duration);
    public static Tweener TweenScaleZ(this Transform t, float to, float duration) => ScaleAxis(t, 2, to, duration);

    private static Tweener MoveAxis(Transform t, int axis, float to, float duration, bool local) => local
        ? Tween.To(() => t.LocalPosition[axis], v => t.LocalPosition = With(t.LocalPosition, axis, v), to, duration, t)
        : Tween.To(() => t.Position[axis], v => t.Position = With(t.Position, axis, v), to, duration, t);

    private static Tweener ScaleAxis(Transform t, int axis, float to, float duration) =>
        Tween.To(() => t.LocalScale[axis], v => t.LocalScale = With(t.LocalScale, axis, v), to, duration, t);

    private static Vector3 With(Vector3 v, int axis, float value)
    {
        v[axis] = value;
        return v;
    }

    /// <summary>The current angles shifted by whole turns to within half a turn of the target, per axis,
    /// so a plain blend between them takes the short way.</summary>
    private static Vector3 NearestAngles(Vector3 current, Vector3 target)
    {
        static float Near(float a, float b) => b + MathF.IEEERemainder(a - b, 360f);
        return new Vector3(Near(current.X, target.X), Near(current.Y, target.Y), Near(current.Z, target.Z));
    }
}
