/*
 * Checks transform tweens (move, rotate, scale, shake, punch, path) by running them on a headless
 * host and reading the transform back. A test creates its own host first, starts tweens on fresh
 * scene objects, then calls Step with seconds of time, which is what moves the tweens on. Values
 * that exist only between frames, such as a peak or a closest distance, are gathered in OnUpdate
 * callbacks and asserted after the step. Round absorbs float error and whole turns before vectors
 * are compared.
 */
using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Tweening;

namespace Vuzo.Engine.Tests.Tweening;

public class TransformTweenTests
{
    [Fact]
    public void Shorthands_move_rotate_and_scale()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("Parent").Transform;
        parent.LocalPosition = new Vector3(100, 0, 0);
        // The child starts at its parent's origin, world (100, 0, 0), so world and local results
        // differ by 100 on X and a mix-up of the two spaces would show.
        var t = new SceneObject("Child", parent, null).Transform;
        t.LocalEulerAngles = new Vector3(0, 350, 0);

        t.TweenMove(new Vector3(110, 10, 0), 1f).SetEase(Ease.Linear);
        // From 350 to 10 degrees the short way is 20 degrees through 360, so half time reads 0.
        // Blending the raw numbers would give 180.
        t.TweenLocalRotate(new Vector3(0, 10, 0), 1f).SetEase(Ease.Linear);
        t.TweenScaleX(0f, 1f).SetEase(Ease.Linear);
        host.Step(0.5);
        Assert.Equal(new Vector3(105, 5, 0), Round(t.Position));
        Assert.Equal(new Vector3(5, 5, 0), Round(t.LocalPosition));
        Assert.Equal(0f, Round(t.LocalEulerAngles).Y);
        Assert.Equal(new Vector3(0.5f, 1, 1), Round(t.LocalScale));

        host.Step(0.5);
        // A relative turn of 360 must not collapse to no rotation: a quarter of the time gives 90
        // on Z, while Y keeps the 10 reached before.
        t.TweenLocalRotate(new Vector3(0, 0, 360), 1f).SetRelative().SetEase(Ease.Linear);
        host.Step(0.25);
        Assert.Equal(new Vector3(0, 10, 90), Round(t.LocalEulerAngles));
    }

    [Theory]
    [InlineData(false, 10f, 90f)]
    [InlineData(true, 10f, 90f)]
    [InlineData(false, 0f, 0f)]
    public void Shakes_stay_within_strength_and_end_where_they_began(bool scale, float strengthY, float randomness)
    {
        using var host = new HeadlessHost();
        var t = new SceneObject("Toggle").Transform;
        var start = new Vector3(3, 4, 5);
        t.LocalPosition = start;
        t.LocalScale = start;
        var strength = new Vector3(20, strengthY, 0);
        var tween = scale ? Tween.ShakeScale(t, 1f, strength, 8, randomness) : Tween.ShakePosition(t, 1f, strength, 8, randomness);
        var moved = 0f;
        // The bounds are asserted inside the callback because the offset is back to zero once the
        // step returns. The largest X offset is kept to prove that the shake moved at all.
        tween.OnUpdate(() =>
        {
            var offset = (scale ? t.LocalScale : t.LocalPosition) - start;
            Assert.InRange(MathF.Abs(offset.X), 0, 20.001f);
            Assert.InRange(MathF.Abs(offset.Y), 0, strength.Y + 0.001f);
            Assert.Equal(0f, offset.Z, 3);
            moved = MathF.Max(moved, MathF.Abs(offset.X));
        });
        host.Step(1);
        Assert.False(tween.IsActive);
        Assert.True(moved > 5f);
        // Compared without rounding: the end must restore the start value exactly, so repeated
        // shakes cannot drift.
        Assert.Equal(start, scale ? t.LocalScale : t.LocalPosition);
    }

    [Fact]
    public void Shakes_with_one_seed_repeat()
    {
        using var host = new HeadlessHost();
        var a = new SceneObject("A").Transform;
        var b = new SceneObject("B").Transform;
        Tween.ShakeRotation(a, 0.4f, new Vector3(3), seed: 42);
        Tween.ShakeRotation(b, 0.4f, new Vector3(3), seed: 42);
        host.Step(0.1);
        Assert.NotEqual(Quaternion.Identity, a.LocalRotation);
        Assert.Equal(a.LocalRotation, b.LocalRotation);
        host.Step(0.3);
        Assert.Equal(Vector3.Zero, Round(a.LocalEulerAngles));
    }

    [Fact]
    public void Punch_reaches_the_punch_and_springs_back()
    {
        using var host = new HeadlessHost();
        var t = new SceneObject("Option").Transform;
        var peak = 0f;
        // The peak is sampled once per frame, hence a range just under 1 + 0.2 instead of an exact
        // value.
        Tween.PunchScale(t, new Vector3(0.2f), 0.5f, 1, 0.1f).OnUpdate(() => peak = MathF.Max(peak, t.LocalScale.X));
        host.Step(0.5);
        Assert.InRange(peak, 1.19f, 1.2001f);
        Assert.Equal(Vector3.One, t.LocalScale);
    }

    [Theory]
    [InlineData(PathType.Linear)]
    [InlineData(PathType.CatmullRom)]
    public void Path_passes_through_its_points_facing_ahead(PathType type)
    {
        using var host = new HeadlessHost();
        var t = new SceneObject("Train").Transform;
        // From the origin the straight legs are 10 + 10 + 10 = 30 units in 3 seconds. At 1.5
        // seconds the train has gone 15, which is (10, 0, 5), heading along +Z.
        Vector3[] points = [new(10, 0, 0), new(10, 0, 10), new(0, 0, 10)];
        var closest = new float[points.Length];
        Array.Fill(closest, float.MaxValue);
        Tween.Path(t, points, 3f, type, orientToPath: true).SetEase(Ease.Linear).OnUpdate(() =>
        {
            for (var i = 0; i < points.Length; i++) closest[i] = MathF.Min(closest[i], Vector3.Distance(t.Position, points[i]));
        });
        host.Step(1.5);
        if (type == PathType.Linear) Assert.Equal(new Vector3(10, 0, 5), Round(t.Position));
        Assert.True(Vector3.Dot(t.Forward, Vector3.UnitZ) > 0.99f, "faces " + t.Forward);
        host.Step(1.5);
        Assert.Equal(points[^1], Round(t.Position));
        // At 10 units a second and 60 frames a second a linear frame covers about 0.17 units, so
        // some frame lands within 0.2 of a point that is truly passed.
        Assert.All(closest, d => Assert.True(d < 0.2f, "missed a point by " + d));
    }

    /// <summary>Rounded to hundredths, whole turns dropped (angles read back as 359.999 compare as 0).</summary>
    private static Vector3 Round(Vector3 v) =>
        new(MathF.Round(v.X, 2) % 360, MathF.Round(v.Y, 2) % 360, MathF.Round(v.Z, 2) % 360);
}
