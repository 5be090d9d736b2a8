/*
 * Pins down the rotation rules of Transform and EulerMath: the order in which Euler angles apply,
 * the sense of a positive turn, the range angles are read back in, and what reparenting does to a
 * pose. Every test places a Transform inside a fresh HeadlessHost, and directions and positions
 * are compared through AssertNear, since float rounding rules out exact equality.
 */
using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;

namespace Vuzo.Engine.Tests.Render;

public class TransformRotationTests
{
    public static TheoryData<float, float, float> WrapPoints => new()
    {
        { 0, 0, 0 }, { 0, 359.9f, 0 }, { 0, 360, 0 }, { 0, -90, 0 }, { 0, 180, 0 }, { 30, 45, 60 }, { -30, 0, 0 }, { 0, 0, 359.5f },
        { 89.9f, 10, 0 }, { 270.5f, 0, 20 }, { 10, 200, 300 }, { 0, 90, 180 },
    };

    [Theory]
    [MemberData(nameof(WrapPoints))]
    public void EulerAnglesReadBackInRangeAndGiveTheSameRotation(float x, float y, float z)
    {
        using var host = new HeadlessHost();
        var t = new SceneObject("t").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        var back = t.LocalEulerAngles;
        foreach (var a in new[] { back.X, back.Y, back.Z }) Assert.InRange(a, 0f, 359.9999f);
        var again = EulerMath.FromEuler(back);
        // A quaternion and its negative are the same rotation, so the size of the dot product
        // counts and not its sign; 1 means equal. Rotations are compared rather than angles
        // because different angles can describe one rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(again, t.LocalRotation)) > 0.99999f, "round trip changed the rotation: " + back);
    }

    [Fact]
    public void EulerOrderIsZThenXThenY()
    {
        using var host = new HeadlessHost();
        var t = new SceneObject("t").Transform;
        t.EulerAngles = new Vector3(90, 90, 0);
        // Pitch 90 turns forward to down; then yaw 90 about world up leaves it down, and turns right onto -Z.
        AssertNear(new Vector3(0, -1, 0), t.Forward);
        AssertNear(new Vector3(0, 0, -1), t.Right);
        t.EulerAngles = new Vector3(0, 90, 0);
        AssertNear(Vector3.UnitX, t.Forward);
    }

    [Fact]
    public void ReparentingKeepsOrResetsTheWorldPose()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("p").Transform;
        parent.Position = new Vector3(5, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("c").Transform;
        child.Position = new Vector3(1, 2, 3);
        // The world pose is kept, so the child's size of 1 under a parent scaled by 2 becomes a
        // local 0.5.
        child.SetParent(parent, true);
        AssertNear(new Vector3(1, 2, 3), child.Position);
        AssertNear(new Vector3(0.5f, 0.5f, 0.5f), child.LocalScale);
        child.SetParent(null);
        child.LocalPosition = new Vector3(1, 0, 0);
        // Here the local pose is kept instead: (1, 0, 0) doubles to (2, 0, 0), the yaw of 90 turns
        // it to (0, 0, -2), and the parent's position makes it (5, 0, -2).
        child.SetParent(parent, false);
        AssertNear(new Vector3(5, 0, -2), child.Position);
    }

    [Fact]
    public void RotateAroundAPointAndLookAt()
    {
        using var host = new HeadlessHost();
        var t = new SceneObject("t").Transform;
        t.Position = new Vector3(2, 0, 0);
        t.RotateAround(Vector3.Zero, Vector3.UnitY, 90);
        // Positive angles about up turn clockwise seen from above: +X goes to -Z.
        AssertNear(new Vector3(0, 0, -2), t.Position);
        t.LookAt(new Vector3(0, 0, 5));
        AssertNear(Vector3.UnitZ, t.Forward);
        AssertNear(Vector3.UnitZ, Vector3.Transform(Vector3.UnitX, EulerMath.FromToRotation(Vector3.UnitX, Vector3.UnitZ)));
    }

    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, "expected " + expected + " got " + actual);
}
