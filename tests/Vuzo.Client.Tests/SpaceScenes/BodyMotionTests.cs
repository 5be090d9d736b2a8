/*
 * Checks how fast bodies turn and where an orbiting body stands by moving the host's clock by hand
 * and reading the transforms afterwards. Slider and Body build the parts, and Body runs one frame
 * before it returns, so a test starts from a body that has already been updated once. Angle turns
 * the resulting rotation back into degrees for comparison.
 */
using System.Numerics;
using Vuzo.Client.LessonScenes;
using Vuzo.Client.SpaceScenes;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.Tests.SpaceScenes;

/// <summary>The bodies' turning and the elliptical orbit on the manual clock.</summary>
public sealed class BodyMotionTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start(withServer: false);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Each slider gets a canvas of its own, so a test can use several without them affecting each
    /// other.
    /// </summary>
    private Slider Slider(float min, float max, float value)
    {
        var slider = UiFactory.CreateSlider(UiFactory.CreateCanvas().Transform, "Speed", min, max, value);
        return slider;
    }

    /// <summary>
    /// The period, axis and slider are assigned before ChangeSpeed and the first frame, so the
    /// body's first update already works with them.
    /// </summary>
    private Globe_MotionParameter Body(MotionType type, float cycle, Slider slider, float factor = 1)
    {
        var body = new SceneObject("Body").AddComponent<Globe_MotionParameter>();
        body.type = type;
        body.axis = RotateAxis.Y;
        body.rotateCycle = cycle;
        body.slider_Speed = slider;
        body.ChangeSpeed(factor);
        world.Host.Frame();
        return body;
    }

    /// <summary>
    /// A period of 24 gives 360 / 24 = 15 degrees a second, with a negative sign. At slider value 1
    /// a planet or satellite doubles that to 30, while a solarsystem body gains only half, 15 * 1.5
    /// = 22.5. At -4 on a slider reaching down to -10 both kinds slow to 15 * 0.6 = 9.
    /// </summary>
    [Theory]
    [InlineData(MotionType.planet, 0f, 10f, 0f, -15f)]
    [InlineData(MotionType.planet, 0f, 10f, 1f, -30f)]
    [InlineData(MotionType.satellite, 0f, 10f, 1f, -30f)]
    [InlineData(MotionType.solarsystem, 0f, 10f, 1f, -22.5f)]
    [InlineData(MotionType.planet, -10f, 10f, -4f, -9f)]
    [InlineData(MotionType.solarsystem, -10f, 10f, -4f, -9f)]
    public void SpeedsFollowThePeriodAndTheSlider(MotionType type, float min, float max, float value, float degreesPerSecond)
    {
        var body = Body(type, 24, Slider(min, max, value));
        world.Host.Frame();
        Assert.Equal(degreesPerSecond, body.nowSpeed, 3);
    }

    [Fact]
    public void EachFrameTurnsWithTheSpeedOfTheFrameBefore()
    {
        var slider = Slider(0, 10, 0);
        var body = Body(MotionType.planet, 24, slider);
        world.Host.Frame(0.1);
        var before = Angle(body);
        // The next frame still turns by the old speed, 15 * 0.1 = 1.5 degrees, and only the one
        // after it by the new speed, 30 * 0.1 = 3 degrees. Refreshing the speed before turning
        // would break the first of these checks.
        slider.Value = 1;
        world.Host.Frame(0.1);
        Assert.Equal(-1.5f, Angle(body) - before, 2);
        before = Angle(body);
        world.Host.Frame(0.1);
        Assert.Equal(-3f, Angle(body) - before, 2);
    }

    [Fact]
    public void ARevolutionPivotStandsStillWhileTheSystemIsPausedAndASpinGoesOn()
    {
        var main = new SceneObject("Main").AddComponent<Globe_SolarSystemMainControl>();
        var slider = Slider(0, 10, 0);
        var pivot = Body(MotionType.solarsystem, 24, slider);
        var spin = Body(MotionType.planet, 24, slider);
        // Pausing stops only the solarsystem body, which carries a revolution; the planet body
        // spins on its own axis and goes on turning.
        main.allMove = false;
        var (p, s) = (pivot.Transform.LocalRotation, Angle(spin));
        world.Host.Step(1);
        Assert.Equal(p, pivot.Transform.LocalRotation);
        Assert.NotEqual(s, Angle(spin), 1);
        main.allMove = true;
        world.Host.Frame(0.1);
        Assert.NotEqual(p, pivot.Transform.LocalRotation);
    }

    [Fact]
    public void APeriodOrSliderOfZeroGivesNoMotionAndOneLine()
    {
        var still = Body(MotionType.planet, 0, Slider(0, 10, 1));
        // A slider whose range is 0 to 0 would give 0 / 0, which is NaN for floats, if its value
        // were divided by its range; the unit speed must come out as 0 instead.
        var flat = Body(MotionType.planet, 24, Slider(0, 0, 0));
        world.Host.Step(1);
        Assert.Equal(Quaternion.Identity, still.Transform.LocalRotation);
        Assert.False(float.IsNaN(still.nowSpeed) || float.IsNaN(flat.unitSpeed));
        Assert.Equal(0, flat.unitSpeed);
        // Many frames may pass in the step, yet the zero period is logged once and not on every
        // frame.
        Assert.Single(world.LogLines, l => l.Contains("rotateCycle is 0"));
    }

    [Fact]
    public void AnEllipseWithEqualAxesIsACircleAtHeightZero()
    {
        var holder = new SceneObject("Earth");
        var centre = new SceneObject("Centre", holder.Transform, null);
        // The centre's height of 3 must not reach the moon, which stays at height 0; only X and Z,
        // here 1 and 2, place the circle.
        centre.Transform.LocalPosition = new Vector3(1, 3, 2);
        var moon = new SceneObject("Moon", holder.Transform, null);
        var orbit = holder.AddComponent<EllipticalOrbit>();
        (orbit.pos, orbit.cube, orbit.MaxR, orbit.minR, orbit.angle, orbit.speed, orbit.slider) = (centre, moon, 2, 2, 0, 30, Slider(0, 10, 0));
        for (var i = 0; i < 5; i++)
        {
            world.Host.Frame();
            var p = moon.Transform.LocalPosition;
            Assert.Equal(0, p.Y);
            Assert.Equal(2, Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(1, 2)), 4);
            // The angle grows by the speed on each frame, giving 30, 60, 90, 120 and 150 degrees
            // over the loop.
            Assert.Equal(30 * (i + 1), orbit.angle, 3);
        }
    }

    /// <summary>
    /// A turn of t about Y is the quaternion with Y = sin(t / 2) and W = cos(t / 2), so twice their
    /// arctangent gives t. This holds only for turns about Y alone, which is why Body sets that
    /// axis.
    /// </summary>
    private static float Angle(Globe_MotionParameter body)
    {
        var q = body.Transform.LocalRotation;
        return 2 * MathF.Atan2(q.Y, q.W) * 180 / MathF.PI;
    }
}
