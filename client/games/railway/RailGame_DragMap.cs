using System.Numerics;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;

namespace Vuzo.Client.Games.Railway;

/// <summary>The board's two-finger zoom (on the desktop the wheel or a right drag): fingers apart grow it by
/// <see cref="sensiblity"/> a frame up to <see cref="maxScale"/>, anything else shrinks it down to <see cref="mixScale"/>.</summary>
public sealed class RailGame_DragMap : Behaviour
{
    public Transform target = null!;
    public float sensiblity = 0.05f;
    public float maxScale = 2, mixScale = 0.6f;
    public Vector2 lastTouch0, lastTouch1;

    protected override void Start()
    {
        if (GetComponent<Rigidbody>() is { } body) body.FreezeRotation = true;
    }

    protected override void OnEnable()
    {
        if (target is not null) target.LocalScale = Vector3.One;
    }

    protected override void Update()
    {
        if (Input.TouchCount < 2) return;
        var (t0, t1) = (Input.GetTouch(0), Input.GetTouch(1));
        if (t0.Phase != TouchPhase.Moved && t1.Phase != TouchPhase.Moved) return;
        Pinch(t0.Position, t1.Position);
    }

    /// <summary>One pinch frame with the first two fingers at these points.</summary>
    public void Pinch(Vector2 p0, Vector2 p1)
    {
        var s = target.LocalScale.Y;
        if (Vector2.Distance(lastTouch0, lastTouch1) < Vector2.Distance(p0, p1))
            target.LocalScale = s <= maxScale ? target.LocalScale + new Vector3(sensiblity) : new Vector3(maxScale);
        else
            target.LocalScale = s >= mixScale ? target.LocalScale - new Vector3(sensiblity) : new Vector3(mixScale);
        lastTouch0 = p0;
        lastTouch1 = p1;
    }
}
