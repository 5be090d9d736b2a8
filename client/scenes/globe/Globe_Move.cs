using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Ui.Events;

namespace Vuzo.Client.GlobeScenes;

/// <summary>
/// The globe under the fingers: one finger turns it about its vertical axis (an amount per frame, kept while the finger
/// rests), two fingers scale <see cref="target"/> by a fixed step per frame between the bounds, and with no drag it turns
/// by itself 5° a second when <see cref="autoRotate"/> is on. The vertical is the globe's own: on a card it leans, and a
/// turn about the world's vertical would swing its poles round the card and leave it upside down when stood up again.
/// </summary>
public sealed class Globe_Move : Behaviour
{
    public const float AutoSpeed = 5;

    public Transform? target;
    public float startScale = 0.2f;
    public float maxScale = 2;
    public float mixScale = 0.2f;
    public float sensiblity = 0.05f;
    public bool autoRotate;
    public bool scale;

    private bool isDragging;
    private float dragYaw;
    private Vector2 lastTouch0, lastTouch1;

    public bool IsDragging => isDragging;

    protected override void Start()
    {
        if (GetComponent<Rigidbody>() is { } body) body.FreezeRotation = true;
    }

    protected override void OnEnable()
    {
        if (scale && target is not null) target.LocalScale = new Vector3(startScale);
    }

    protected override void Update()
    {
        Drag();
        Pinch();
    }

    private void Drag()
    {
        if (Input.TouchCount != 1) return;
        var touch = Input.GetTouch(0);
        if (EventSystem.IsPointerOverUI(touch.FingerId)) return;
        if (touch.Phase == TouchPhase.Moved)
        {
            isDragging = true;
            dragYaw = -Input.GetAxis("Mouse X");
        }
        if (touch.Phase == TouchPhase.Ended) isDragging = false;
        if (touch.Phase == TouchPhase.Began) dragYaw = 0;
    }

    private void Pinch()
    {
        if (Input.TouchCount < 2 || !scale || target is null) return;
        Touch t0 = Input.GetTouch(0), t1 = Input.GetTouch(1);
        if (EventSystem.IsPointerOverUI(t0.FingerId)) return;
        if (t0.Phase != TouchPhase.Moved && t1.Phase != TouchPhase.Moved) return;
        var now = Vector2.Distance(t0.Position, t1.Position);
        var last = Vector2.Distance(lastTouch0, lastTouch1);
        var s = target.LocalScale;
        if (last < now) target.LocalScale = s.Y <= maxScale ? s + new Vector3(sensiblity) : new Vector3(maxScale);
        else target.LocalScale = s.Y >= mixScale ? s - new Vector3(sensiblity) : new Vector3(mixScale);
        (lastTouch0, lastTouch1) = (t0.Position, t1.Position);
    }

    protected override void LateUpdate()
    {
        if (isDragging) Transform.Rotate(Vector3.UnitY, dragYaw, Space.Self);
        else if (autoRotate) Transform.Rotate(Vector3.UnitY, -AutoSpeed * Time.Delta, Space.Self);
    }
}
