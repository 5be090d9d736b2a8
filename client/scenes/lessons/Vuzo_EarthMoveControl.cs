using System.Numerics;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Render;

namespace Vuzo.Client.LessonScenes;

/// <summary>A dial turned by dragging on the "quad" layer; while it is dragged, <see cref="earth"/> rides a sine curve
/// (17 wide, 4.74 high) whose phase is the dial's angle.</summary>
public sealed class Vuzo_EarthMoveControl : Behaviour
{
    public const string QuadLayer = "quad";
    /// <summary>The layer number the lessons give "quad" (the scene's other layers are below it).</summary>
    public const int QuadLayerIndex = 9;
    public const float CurveWidth = 17f, CurveHeight = 4.74f;

    public Transform? target;
    public float sensiblity = 0.05f;
    public bool isDragging;
    public float dialAngle;
    public Transform? earth;
    public float angle;
    public float markerX;
    public float markerY;
    public Transform? centerPositon;
    public Vector3 handleOffset;
    public Vector3 pointerOffset;

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0) && PointerOnMe()) isDragging = true;
        if (Input.GetMouseButton(0) && isDragging && target is not null && centerPositon is not null && Camera.Main is { } camera
            && Physics.Raycast(camera.ScreenPointToRay(Input.MousePosition), out var hit, 1000, LayerMask.GetMask(QuadLayer)))
        {
            var c = centerPositon.Position;
            var me = Transform.Position;
            handleOffset = new Vector3(me.X - c.X, c.Y, me.Z - c.Z);
            pointerOffset = new Vector3(hit.Point.X - c.X, c.Y, hit.Point.Z - c.Z);
            angle = -UnsignedAngle(handleOffset, pointerOffset);
            Log.Debug("angle=" + angle.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var t = Math.Clamp(Time.Delta * sensiblity, 0, 1);
            target.EulerAngles = new Vector3(0, target.EulerAngles.Y + angle * t, 0);
        }
        if (Input.GetMouseButtonUp(0)) isDragging = false;
    }

    protected override void LateUpdate()
    {
        if (!isDragging || target is null) return;
        dialAngle = Normalize(target.LocalEulerAngles.Y);
        angle = Phase(dialAngle);
        (markerX, markerY) = Marker(angle);
        if (earth is not null) earth.LocalPosition = new Vector3(markerX, markerY, 0);
    }

    /// <summary>The curve's phase for a dial angle: 270 − a, plus 360 from 270 on, so it lies in (0, 360].</summary>
    public static float Phase(float dial) => dial >= 270 && dial < 360 ? 270 - dial + 360 : 270 - dial;

    public static (float X, float Y) Marker(float phase) => (phase * CurveWidth / 360, CurveHeight * MathF.Sin(phase * 0.017453292f));

    /// <summary>Degrees between two vectors; 0 when either is (nearly) zero.</summary>
    public static float UnsignedAngle(Vector3 a, Vector3 b)
    {
        var lengths = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (lengths < 1e-15f) return 0;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / lengths, -1, 1)) * 180 / MathF.PI;
    }

    private static float Normalize(float degrees)
    {
        var a = degrees % 360;
        return a < 0 ? a + 360 : a;
    }

    private bool PointerOnMe() =>
        Camera.Main is { } camera && Physics.Raycast(camera.ScreenPointToRay(Input.MousePosition), out var hit, 1000, LayerMask.Everything)
        && hit.Collider?.SceneObject == SceneObject;
}
