using System.Numerics;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;

namespace Vuzo.Client.GlobeScenes;

/// <summary>A model that one finger turns, from the first moving frame after its touch area's <see cref="Pointer_Down"/>
/// until <see cref="Pointer_Up"/> (a finger at rest keeps the last step turning it every frame); left alone it turns by
/// itself at 5° a second. <see cref="Rest"/> puts it back at the rotation it had when shown.</summary>
public sealed class Move_DoziZoModeoMove : Behaviour
{
    public Transform? target;
    public bool isRotate = true;
    public bool dragging;
    public float deltaX, deltaY;
    public Vector3 restAngles;
    public bool pointerDown;

    protected override void OnEnable()
    {
        if (target is null) return;
        target.Rotation = EulerMath.FromEuler(0, 0, 0);
        restAngles = target.EulerAngles;
    }

    protected override void Start()
    {
        if (SceneObject.GetComponent<Rigidbody>() is { } body) body.FreezeRotation = true;
    }

    protected override void Update()
    {
        if (!pointerDown || !Input.GetMouseButton(0) || Input.TouchCount == 0) return;
        if (Input.GetTouch(0).Phase != TouchPhase.Moved) return;
        dragging = true;
        deltaX = -Input.GetAxis("Mouse X");
        deltaY = Input.GetAxis("Mouse Y");
    }

    protected override void LateUpdate()
    {
        if (target is null) return;
        if (dragging)
        {
            target.Rotate(Vector3.UnitX, deltaY, Space.World);
            target.Rotate(Vector3.UnitY, deltaX, Space.World);
        }
        else if (isRotate) target.Rotate(Vector3.UnitY, -5 * Time.Delta, Space.World);
    }

    public void Pointer_Down()
    {
        deltaX = deltaY = 0;
        pointerDown = true;
    }

    public void Pointer_Up() => pointerDown = dragging = false;

    public void Rest()
    {
        if (target is not null) target.LocalEulerAngles = restAngles;
    }
}
