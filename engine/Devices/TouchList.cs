using System.Numerics;

namespace Vuzo.Engine.Devices;

/// <summary>
/// The frame's fingers, made from the mouse: the left button is finger 0; wheel notches and a right-button drag are two
/// fingers about the pointer. Only one of the two kinds is down at a time: while the left button is held nothing starts a
/// pinch, and pressing it lifts a pinch.
/// <list type="bullet">
/// <item>The pinch fingers appear at the spread the last pinch ended with; each notch spreads (up) or closes (down) them
/// by <see cref="StepPerNotch"/> pixels, from the frame after they appear on, so the first notch is a move that a pinch
/// reader sees. Closing never takes more than half of what is left, so however far a user scrolls down, every notch still
/// closes the fingers. They lift <see cref="LiftAfter"/> seconds of real time after the last notch.</item>
/// <item>A right-button drag keeps the first finger still and moves the second, mirrored about the press point: up spreads
/// (down closes, at most to a tenth of the spread it began with). The fingers lift with the button.</item>
/// </list>
/// </summary>
internal sealed class TouchList
{
    public const int MouseFinger = 0;
    public const int FirstPinchFinger = 1;
    public const float LiftAfter = 0.3f;
    /// <summary>The spread of the very first pinch.</summary>
    public const float FirstSpread = 200f;

    private static readonly Vector2 Up = Vector2.UnitY;

    private readonly List<Touch> touches = new();
    private Vector2 mouseLast;

    private bool pinching, byDrag;
    private Vector2 centre, dragFrom, mirror, first, second;
    private float spread = FirstSpread;
    private double lastNotch;

    /// <summary>Pixels of spread one wheel notch stands for.</summary>
    public float StepPerNotch = 40f;

    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>True while the pinch fingers are down (not in the frame they lift).</summary>
    public bool IsPinching { get; private set; }

    /// <summary>Change of the pinch fingers' distance since the last frame, in pixels (positive spreads).</summary>
    public float PinchDelta { get; private set; }

    public void Update(InputState now, double realTime)
    {
        touches.Clear();
        PinchDelta = 0;
        AddMouseFinger(now);
        var mouseDown = now.Held[0] || now.Pressed[0];
        if (pinching && mouseDown)
        {
            Lift();
            return;
        }
        if (mouseDown) return;

        var began = false;
        var notches = now.Scroll.Y;
        if (notches != 0)
        {
            began |= Begin(now.Position, realTime);
            spread = notches > 0 ? spread + notches * StepPerNotch : Math.Max(spread / 2, spread + notches * StepPerNotch);
            lastNotch = realTime;
        }
        if (now.Pressed[1] && !byDrag)
        {
            began |= Begin(now.Position, realTime);
            byDrag = true;
            dragFrom = now.Position;
            mirror = Vector2.Zero;
        }
        if (!pinching) return;
        if (byDrag)
        {
            var d = now.Position - dragFrom;
            mirror = d with { Y = Math.Max(d.Y, -0.9f * spread) };
        }
        var lift = byDrag ? !now.Held[1] : realTime - lastNotch >= LiftAfter - 1e-6;
        if (began)
        {
            // A right click within one frame is no pinch.
            if (lift) Forget();
            else AddBegan();
            return;
        }
        if (lift) Lift();
        else Place();
    }

    private void AddMouseFinger(InputState now)
    {
        var position = now.Position;
        if (now.Released[0] && !now.Held[0])
            touches.Add(new Touch(MouseFinger, position, now.Pressed[0] ? Vector2.Zero : position - mouseLast, TouchPhase.Ended));
        else if (now.Pressed[0])
            touches.Add(new Touch(MouseFinger, position, Vector2.Zero, TouchPhase.Began));
        else if (now.Held[0])
            touches.Add(new Touch(MouseFinger, position, position - mouseLast,
                position != mouseLast ? TouchPhase.Moved : TouchPhase.Stationary));
        mouseLast = position;
    }

    /// <summary>Puts the fingers down about the pointer at the last spread; false when they are down already.</summary>
    private bool Begin(Vector2 pointer, double realTime)
    {
        if (pinching) return false;
        pinching = true;
        centre = pointer;
        mirror = Vector2.Zero;
        lastNotch = realTime;
        Positions(spread, out first, out second);
        return true;
    }

    private void AddBegan()
    {
        touches.Add(new Touch(FirstPinchFinger, first, Vector2.Zero, TouchPhase.Began));
        touches.Add(new Touch(FirstPinchFinger + 1, second, Vector2.Zero, TouchPhase.Began));
        IsPinching = true;
    }

    private void Place()
    {
        Positions(spread, out var a, out var b);
        PinchDelta = Vector2.Distance(a, b) - Vector2.Distance(first, second);
        touches.Add(new Touch(FirstPinchFinger, a, a - first, a != first ? TouchPhase.Moved : TouchPhase.Stationary));
        touches.Add(new Touch(FirstPinchFinger + 1, b, b - second, b != second ? TouchPhase.Moved : TouchPhase.Stationary));
        first = a;
        second = b;
        IsPinching = true;
    }

    private void Lift()
    {
        touches.Add(new Touch(FirstPinchFinger, first, Vector2.Zero, TouchPhase.Ended));
        touches.Add(new Touch(FirstPinchFinger + 1, second, Vector2.Zero, TouchPhase.Ended));
        // The next pinch starts where this one ended.
        spread = Vector2.Distance(first, second);
        Forget();
    }

    private void Forget()
    {
        pinching = byDrag = false;
        mirror = Vector2.Zero;
        IsPinching = false;
    }

    private void Positions(float s, out Vector2 a, out Vector2 b)
    {
        a = centre + Up * (s / 2);
        b = centre - Up * (s / 2) - mirror;
    }
}
