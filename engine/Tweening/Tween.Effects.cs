using System.Numerics;
using Vuzo.Engine.Core;

namespace Vuzo.Engine.Tweening;

/// <summary>Shakes, punches and paths on a transform. Shakes and punches move the local value and end exactly where
/// they started; their ease is linear (the swings carry the motion). All target the transform.</summary>
public abstract partial class Tween
{
    /// <summary>Shakes the local position: vibrato swings per second, each turned from the last by up to
    /// <paramref name="randomness"/> degrees (0: straight back and forth), within ±strength on each axis, shrinking to
    /// nothing when <paramref name="fadeOut"/>. The same seed gives the same shake; without one, each run of the engine
    /// draws the same series of seeds.</summary>
    public static Tweener ShakePosition(Transform transform, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90, bool fadeOut = true, int? seed = null) =>
        Shake(transform, TransformChannel.Position, duration, strength, vibrato, randomness, fadeOut, seed);

    /// <summary>Shakes the local rotation; strength in degrees about each axis. See <see cref="ShakePosition"/>.</summary>
    public static Tweener ShakeRotation(Transform transform, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90, bool fadeOut = true, int? seed = null) =>
        Shake(transform, TransformChannel.Rotation, duration, strength, vibrato, randomness, fadeOut, seed);

    /// <summary>Shakes the local scale. See <see cref="ShakePosition"/>.</summary>
    public static Tweener ShakeScale(Transform transform, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90, bool fadeOut = true, int? seed = null) =>
        Shake(transform, TransformChannel.Scale, duration, strength, vibrato, randomness, fadeOut, seed);

    /// <summary>Pushes the local position by <paramref name="punch"/> and springs back: vibrato swings that shrink to
    /// nothing, each swing back reaching <paramref name="elasticity"/> (0..1) of the one before.</summary>
    public static Tweener PunchPosition(Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1) =>
        Punch(transform, TransformChannel.Position, punch, duration, vibrato, elasticity);

    /// <summary>Punches the local rotation (degrees). See <see cref="PunchPosition"/>.</summary>
    public static Tweener PunchRotation(Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1) =>
        Punch(transform, TransformChannel.Rotation, punch, duration, vibrato, elasticity);

    /// <summary>Punches the local scale (the punch adds to the scale). See <see cref="PunchPosition"/>.</summary>
    public static Tweener PunchScale(Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1) =>
        Punch(transform, TransformChannel.Scale, punch, duration, vibrato, elasticity);

    /// <summary>Moves the transform from where it is through the points at even speed, world or local.
    /// <paramref name="resolution"/> is the number of samples per curve segment used to measure the length;
    /// <paramref name="orientToPath"/> turns it to face the way it moves.</summary>
    public static Tweener Path(Transform transform, IReadOnlyList<Vector3> points, float duration, PathType type = PathType.Linear,
        bool local = false, bool orientToPath = false, int resolution = 10)
    {
        ArgumentNullException.ThrowIfNull(transform);
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count == 0) throw new ArgumentException("a path needs at least one point", nameof(points));
        var copy = points.ToArray();
        return new Tweener(new PathValue(transform, copy, type, local, orientToPath, resolution), duration, transform);
    }

    private static Tweener Shake(Transform transform, TransformChannel channel, float duration, Vector3 strength, int vibrato,
        float randomness, bool fadeOut, int? seed)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var random = new Random(seed ?? TweenRunner.Current.Seeds.Next());
        var points = OffsetPoints.Shake(strength, duration, vibrato, randomness, fadeOut, random);
        return new Tweener(new OffsetValue(transform, channel, points, false), duration, transform, Ease.Linear);
    }

    private static Tweener Punch(Transform transform, TransformChannel channel, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var points = OffsetPoints.Punch(punch, vibrato, elasticity);
        return new Tweener(new OffsetValue(transform, channel, points, true), duration, transform, Ease.Linear);
    }
}
