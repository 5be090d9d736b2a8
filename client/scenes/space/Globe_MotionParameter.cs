using System.Globalization;
using System.Numerics;
using Vuzo.Client.LessonScenes;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.SpaceScenes;

/// <summary>
/// Turns its object about one local axis: −360° per <see cref="rotateCycle"/> seconds at slider 0, faster or slower with
/// the speed slider. A body's spin and a revolution pivot carrying a body are both made of it; the solar-system pivots
/// pause while <see cref="Globe_SolarSystemMainControl.allMove"/> is false and speed up with the camera's distance. Each
/// frame turns with the speed worked out the frame before.
/// </summary>
public sealed class Globe_MotionParameter : Behaviour
{
    public float starSpeed;
    public Slider? slider_Speed;
    public float nowSpeed;
    public float unitSpeed;
    public int baseNum = 1;
    public float rotateCycle;
    public MotionType type;
    public RotateAxis axis;
    public float speedFactor = 1;

    protected override void Start() => GetSpeed();

    /// <summary>The base speed from the period. A period of 0 gives no motion, and a slider whose maximum is 0 no slider
    /// effect below zero, each said once in the log, instead of infinite speeds.</summary>
    public void GetSpeed()
    {
        if (rotateCycle == 0)
        {
            Log.Warn("motion of " + Name + ": rotateCycle is 0, so it stands still");
            nowSpeed = starSpeed = unitSpeed = 0;
            return;
        }
        nowSpeed = -360f / rotateCycle;
        Log.Debug("motion of " + Name + ": " + nowSpeed.ToString(CultureInfo.InvariantCulture) + " degrees a second");
        starSpeed = nowSpeed;
        var max = slider_Speed?.MaxValue ?? 0;
        if (max == 0 && slider_Speed is not null) Log.Warn("motion of " + Name + ": its slider's maximum is 0, so the slider below zero does nothing");
        unitSpeed = max == 0 ? 0 : nowSpeed / max;
    }

    public void ChangeSpeed(float factor) => speedFactor = factor;

    protected override void Update()
    {
        if (type != MotionType.solarsystem || Globe_SolarSystemMainControl.instance is not { } main || main.allMove) RotateAndUpdateSpeed();
    }

    private void RotateAndUpdateSpeed()
    {
        Transform.Rotate(AxisVector, nowSpeed * baseNum * Time.Delta, Space.Self);
        var v = slider_Speed?.Value ?? 0;
        if (v < 0) nowSpeed = starSpeed + MathF.Abs(unitSpeed * v);
        else if (type != MotionType.solarsystem) nowSpeed = starSpeed + starSpeed * v * speedFactor;
        else
        {
            nowSpeed = starSpeed + speedFactor * (starSpeed * v * 0.5f);
            if (slider_Speed is not null && v != slider_Speed.MinValue && rotateCycle != 0) nowSpeed += DistanceSpeed() / rotateCycle * 300000;
        }
    }

    // The orbit camera's distance speed: bodies race round when the camera is far out.
    private static float DistanceSpeed() =>
        Globe_SolarSystemMainControl.instance?.normalCamera?.GetComponent<AroundCameraController>()?.nowDSpedd ?? 0;

    private Vector3 AxisVector => axis switch
    {
        RotateAxis.X => Vector3.UnitX,
        RotateAxis.Y => Vector3.UnitY,
        _ => Vector3.UnitZ,
    };
}
