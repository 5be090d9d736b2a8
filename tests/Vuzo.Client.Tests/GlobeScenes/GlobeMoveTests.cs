/*
 * Feeds pointer input to a bare Globe_Move in a world without a server and measures how far the
 * globe turns or grows. Input is queued on Input.Next and takes effect in the following Frame, so
 * each press, move or lift is paired with a frame before its result is read. The rotation is read
 * from the Spin object that carries the component, the scale from its child EarthScale. The last
 * test does the same kind of frame counting for the scrolling clouds of Globe_Nereid.
 */
using System.Numerics;
using Vuzo.Client.GlobeScenes;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.Tests.GlobeScenes;

/// <summary>The globe under the fingers on the headless host: the mouse is finger 0, a right-button drag two fingers.</summary>
public sealed class GlobeMoveTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start(withServer: false);
    private readonly Globe_Move move;
    private readonly Transform scaled;

    public GlobeMoveTests()
    {
        var globe = new SceneObject("Spin");
        // The object stays inactive until target and scale are set, so the component already has
        // both when it is first enabled.
        globe.SetActive(false);
        scaled = new SceneObject("EarthScale", globe.Transform, null).Transform;
        move = globe.AddComponent<Globe_Move>();
        move.target = scaled;
        move.scale = true;
        globe.SetActive(true);
        world.Host.Frame();
    }

    public void Dispose() => world.Dispose();

    /// <summary>The turn about the vertical axis, in degrees.</summary>
    private float Yaw
    {
        get
        {
            // The forward axis is turned by the rotation and its heading taken: a 90 degree turn
            // carries Z onto X, and Atan2(1, 0) gives 90. The result lies between -180 and 180, so
            // differences go through Angle.
            var f = Vector3.Transform(Vector3.UnitZ, move.Transform.Rotation);
            return MathF.Atan2(f.X, f.Z) * 180 / MathF.PI;
        }
    }

    [Fact]
    public void ADragTurnsByItsLastAmountEachFrameUntilTheFingerLifts()
    {
        Assert.Equal(new Vector3(0.2f), scaled.LocalScale);
        Input.Next.PointerDown(0, new Vector2(600, 400));
        world.Host.Frame();
        Input.Next.MoveTo(new Vector2(650, 400));
        world.Host.Frame();
        // Read straight after the frame that moved, before still frames can change the axis. The
        // sign does not matter, as the check below compares sizes only.
        var perFrame = -Input.GetAxis("Mouse X");
        Assert.True(move.IsDragging);
        var before = Yaw;
        world.Host.Frame();
        world.Host.Frame();
        // Held still, it goes on turning by the last amount every frame.
        Assert.Equal(2 * MathF.Abs(perFrame), MathF.Abs(Angle(before, Yaw)), 2);
        Input.Next.PointerUp(0, new Vector2(650, 400));
        world.Host.Frame();
        Assert.False(move.IsDragging);
        var still = Yaw;
        // A whole second without a finger must leave the yaw alone: the turn does not coast on
        // after the lift.
        world.Host.Step(1);
        Assert.Equal(still, Yaw, 4);
    }

    [Fact]
    public void WithAutoRotateIdleTurnsFiveDegreesASecondTheOtherWay()
    {
        move.autoRotate = true;
        var before = Yaw;
        // 2 s at 5 degrees a second is 10 degrees, negative in the sense Yaw measures.
        world.Host.Step(2, 0.02);
        Assert.Equal(-10, Angle(before, Yaw), 1);
    }

    [Fact]
    public void OnALeaningHolderItTurnsAboutItsOwnAxisSoItsPolesStayPut()
    {
        var holder = new SceneObject("GlobeModel");
        holder.Transform.LocalEulerAngles = GlobeTemplate.CardLean;
        // With worldPositionStays false the globe keeps its local rotation and so takes on the
        // holder's lean; with true it would keep its world pose and the test would lose its tilt.
        move.Transform.SetParent(holder.Transform, worldPositionStays: false);
        move.autoRotate = true;
        // 36 s at 5 degrees a second is 180 degrees.
        world.Host.Step(36, 0.1);
        // Half a turn later the north pole still points where the holder's up does.
        Assert.True(Vector3.Distance(holder.Transform.Up, move.Transform.Up) < 1e-4f);
        // Angle gives -180 for an exact half turn, hence the absolute value.
        Assert.Equal(180, MathF.Abs(Angle(0, move.Transform.LocalEulerAngles.Y)), 1);
    }

    [Fact]
    public void ADragThatEndsOverTheScreensControlsStaysADrag()
    {
        var canvas = UiFactory.CreateCanvas("Screen");
        var panel = UiFactory.CreateImage(canvas.Transform, "Panel", new Vector2(300, 300), Color.White);
        panel.RectTransform.AnchoredPosition = new Vector2(-400, 0);
        world.Host.Frame();
        Input.Next.PointerDown(0, new Vector2(900, 400));
        world.Host.Frame();
        Input.Next.MoveTo(new Vector2(800, 400));
        world.Host.Frame();
        Assert.True(move.IsDragging);
        Input.Next.MoveTo(new Vector2(267, 375));
        // The last move and the lift reach the same frame, with the finger now over the panel.
        // IsDragging stays true, unlike after the lift on free ground in the first drag test.
        Input.Next.PointerUp(0, new Vector2(267, 375));
        world.Host.Frame();
        Assert.True(move.IsDragging);
    }

    [Fact]
    public void ThirtySevenSpreadingFramesTakeTheScaleFromAFifthToAbout2Point05AndTheNextSnapsTo2()
    {
        Input.Next.PointerDown(1, new Vector2(667, 300));
        world.Host.Frame();
        // Finger 1 moves 3 pixels a frame and each frame adds 0.05 to the scale: 0.2 + 37 × 0.05 =
        // 2.05. That is already past 2, so the 38th frame gives exactly 2 instead of 2.10.
        for (var i = 1; i <= 37; i++)
        {
            Input.Next.MoveTo(new Vector2(667, 300 + 3 * i));
            world.Host.Frame();
        }
        Assert.Equal(2.05f, scaled.LocalScale.Y, 2);
        Input.Next.MoveTo(new Vector2(667, 300 + 3 * 38));
        world.Host.Frame();
        Assert.Equal(new Vector3(2), scaled.LocalScale);
        Input.Next.PointerUp(1, new Vector2(667, 414));
        world.Host.Frame();
    }

    /// <summary>
    /// The steps are the slider value plus one, so 0.5 gives 1.5 and -1 gives 0. The value 0 is a
    /// case apart: the clouds stand still instead of moving one step.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(1f, 2f)]
    [InlineData(0.5f, 1.5f)]
    public void TheCloudsScrollBySliderStepsPerFrame(float value, float stepsPerFrame)
    {
        var clouds = new SceneObject("Clouds");
        clouds.AddComponent<MeshFilter>().SharedMesh = Primitives.Sphere(1, 8, 6);
        clouds.AddComponent<MeshRenderer>().SharedMaterial = new Material("Vuzo/Transparent");
        var nereid = clouds.AddComponent<Globe_Nereid>();
        nereid.slider = UiFactory.CreateSlider(UiFactory.CreateCanvas("C").Transform, "Speed", -1, 1, value);
        // One frame runs before the start is read, so only the ten counted frames enter the
        // difference; at 1.5 steps that is 10 × 1.5 × 0.00005 = 0.00075.
        world.Host.Frame();
        var start = nereid.num;
        for (var i = 0; i < 10; i++) world.Host.Frame();
        Assert.Equal(10 * stepsPerFrame * 0.00005f, nereid.num - start, 7);
        Assert.Equal(new Vector2(nereid.num, 0), clouds.GetComponent<MeshRenderer>()!.Material!.MainTextureOffset);
    }

    /// <summary>
    /// Signed shortest way between two headings, from -180 up to but not including 180. From 170 to
    /// -170: (-340 + 540) % 360 = 200, less 180 is 20, not -340.
    /// </summary>
    private static float Angle(float from, float to) => ((to - from + 540) % 360) - 180;
}
