/*
 * Checks the earth dial's static angle functions by value and three effect components by stepping
 * the host's clock. The effects act when their object is shown, so tests add and set up such a
 * component on a hidden object and then show it; hiding and showing again tests the restart.
 */
using System.Numerics;
using Vuzo.Client.LessonScenes;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Client.Tests.LessonScenes;

/// <summary>The earth dial's curve and the three small effects, on the manual clock.</summary>
public sealed class EarthDialAndEffectsTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start(withServer: false);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Phase is 270 less the dial angle, with 360 added when that is not above zero: 359.5 gives
    /// -89.5, so 270.5, and 270 gives 360 rather than 0. The marker's x is 17 × phase / 360 and its
    /// y a sine of height 4.74: phase 90 gives 4.25 and 4.74.
    /// </summary>
    [Theory]
    [InlineData(270f, 360f, 17f, 0f)]
    [InlineData(269.9f, 0.1f, 0.0047f, 0.0083f)]
    [InlineData(180f, 90f, 4.25f, 4.74f)]
    [InlineData(0f, 270f, 12.75f, -4.74f)]
    [InlineData(359.5f, 270.5f, 12.774f, -4.74f)]
    public void TheDialAngleGivesThePhaseAndTheMarkersPlaceOnTheCurve(float dial, float phase, float x, float y)
    {
        Assert.Equal(phase, Vuzo_EarthMoveControl.Phase(dial), 3);
        var (mx, my) = Vuzo_EarthMoveControl.Marker(Vuzo_EarthMoveControl.Phase(dial));
        Assert.Equal(x, mx, 3);
        Assert.Equal(y, my, 3);
    }

    [Fact]
    public void TheAngleBetweenTheHandleAndThePointerIsUnsignedAndZeroForAZeroVector()
    {
        Assert.Equal(90, Vuzo_EarthMoveControl.UnsignedAngle(Vector3.UnitX, Vector3.UnitZ), 3);
        Assert.Equal(90, Vuzo_EarthMoveControl.UnsignedAngle(Vector3.UnitX, -Vector3.UnitZ), 3);
        // A zero vector has no direction; the result must be a plain 0 and not the NaN that
        // normalizing it would give.
        Assert.Equal(0, Vuzo_EarthMoveControl.UnsignedAngle(Vector3.Zero, Vector3.UnitZ));
        Assert.Equal(180, Vuzo_EarthMoveControl.UnsignedAngle(Vector3.UnitX, -Vector3.UnitX), 3);
    }

    [Fact]
    public void TheMaterialCurveRestartsFromItsStartValueOnEveryShowAndWaitsOnlyTheFirstTime()
    {
        var holder = new SceneObject("Dissolve");
        // Hidden until its fields are set, so the first show already finds the material and the
        // curve.
        holder.SetActive(false);
        // A float the built-in lit shader has stands in for a dissolve shader's "_Dissolve".
        var material = new Material("Vuzo/Lit");
        var curve = holder.AddComponent<mat_Dissolve_Curve>();
        curve.mat = material;
        curve.matfloatname = "_Specular";
        curve.time = 1;
        curve.WidthMaxSize = 2;
        curve.width = AnimationCurve.Linear(0, 0, 1, 0.5f);
        holder.SetActive(true);
        world.Host.Frame();
        Assert.Equal(1f, material.GetFloat("_Specular"));
        // Half way the curve gives 0.25, times WidthMaxSize 2 is 0.5; the wait at the first show
        // keeps the value slightly below.
        world.Host.Step(0.5);
        Assert.InRange(material.GetFloat("_Specular"), 0.4f, 0.5f);
        world.Host.Step(0.6);
        Assert.Equal((false, 1f), (curve.playing, material.GetFloat("_Specular")));

        holder.SetActive(false);
        holder.SetActive(true);
        // The start value and the end value are both 1, so only playing and progress show that the
        // curve began again.
        Assert.Equal((true, 0f, 1f), (curve.playing, curve.progress, material.GetFloat("_Specular")));
        world.Host.Step(0.02);
        Assert.True(material.GetFloat("_Specular") < 0.1f, "the second show plays at once");
    }

    [Fact]
    public void TheSpinTurnsOneDegreeAFramePerAxisAndNotAtAllWithNoAxis()
    {
        var still = new SceneObject("Still").AddComponent<TX_Rotation>();
        still.Z = false;
        var spin = new SceneObject("Spin").AddComponent<TX_Rotation>();
        for (var i = 0; i < 3; i++) world.Host.Frame();
        Assert.Equal(Vector3.Zero, still.Transform.LocalEulerAngles);
        // The first frame sets 1.2 and the next two add a degree each, making 3.2; SWEEP is
        // already one degree ahead for the coming frame.
        Assert.Equal(1.2f + 2, spin.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(4.2f, spin.SWEEP, 3);
    }

    [Fact]
    public void TheRandomEffectIsAChildForItsDelayAndGoesSoonAfterTheObjectHides()
    {
        var template = new SceneObject("Spark");
        template.Transform.LocalScale = new Vector3(2);
        var holder = new SceneObject("Effects");
        holder.SetActive(false);
        holder.Transform.Position = new Vector3(1, 2, 3);
        var effects = holder.AddComponent<TX_Instantiate>();
        effects.DestroyRandom.Add(template);
        holder.SetActive(true);
        var made = effects.instance!;
        Assert.Same(holder.Transform, made.Transform.Parent);
        // The copy gets its own scale of 0.2, whatever the template's scale of 2.
        Assert.Equal(new Vector3(0.2f), made.Transform.LocalScale);
        Assert.Equal(new Vector3(1, 2, 3), made.Transform.Position);
        world.Host.Step(2.1);
        Assert.False(made.IsAlive());

        holder.SetActive(true);
        // The flag counts from the next show, hence the hide and show after it; the copy then sits
        // at the world's origin and not at the holder's place.
        effects.transform1 = true;
        holder.SetActive(false);
        holder.SetActive(true);
        var second = effects.instance!;
        Assert.Equal(Vector3.Zero, second.Transform.Position);
        holder.SetActive(false);
        // Far shorter than the delay outlasted above, so it is the hiding that removes this copy.
        world.Host.Step(0.05);
        Assert.False(second.IsAlive());
    }
}
