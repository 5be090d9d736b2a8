/*
 * Moves Content by its anchored position in answer to drags, the wheel, scrollbars and normalized
 * positions set from code. These paths end in SetContentPosition, which holds locked axes still,
 * updates the bars and fires the change event. Offset is the shared rule for the edges: it tells
 * how far a position lies outside the allowed range. LateUpdate springs or coasts the content
 * while no drag is on, and during a drag measures the speed it will coast with after release.
 */
using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Events;

namespace Vuzo.Engine.Ui.Controls;

/// <summary>Scrolls a content rectangle inside a viewport by dragging and the wheel, with optional inertia and elastic edges.
/// Normalized positions run from 0 (left, bottom) to 1 (right, top).</summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Scrollbar? horizontalScrollbar;
    private Scrollbar? verticalScrollbar;
    [NotCopied] private Vector2 pointerStart;
    [NotCopied] private Vector2 contentStart;
    [NotCopied] private Vector2 previousPosition;
    [NotCopied] private bool dragging;
    /// <summary>
    /// False until LateUpdate has recorded a position, so that no speed is measured from the
    /// default zero.
    /// </summary>
    [NotCopied] private bool hasPrevious;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll rect's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    public Vector2 Velocity { get; set; }
    public bool IsDragging => dragging;

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public Scrollbar? HorizontalScrollbar
    {
        get => horizontalScrollbar;
        // The old bar is unhooked first, or it would go on moving this content after being
        // replaced.
        set { horizontalScrollbar?.OnValueChanged.RemoveListener(SetHorizontalFromBar); horizontalScrollbar = value; value?.OnValueChanged.AddListener(SetHorizontalFromBar); }
    }

    public Scrollbar? VerticalScrollbar
    {
        get => verticalScrollbar;
        set { verticalScrollbar?.OnValueChanged.RemoveListener(SetVerticalFromBar); verticalScrollbar = value; value?.OnValueChanged.AddListener(SetVerticalFromBar); }
    }

    private RectTransform View => Viewport ?? (RectTransform)Transform;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(0, value); }
    public float VerticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(1, value); }

    public void StopMovement() => Velocity = Vector2.Zero;

    /// <summary>The content's bounds in the viewport's local space.</summary>
    private (Rect View, Rect Content) Bounds()
    {
        var view = View.Rect;
        // Without content the two rectangles are equal, so there is nothing to scroll and no
        // offset.
        if (Content is null) return (view, view);
        Span<Vector3> corners = stackalloc Vector3[4];
        Content.GetWorldCorners(corners);
        var inv = View.WorldToLocal;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            // Going through world space accounts for any scale between content and view; taking
            // the extremes of all four corners gives an upright box even for rotated content.
            var p = Vector3.Transform(c, inv);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return (view, Rect.FromMinMax(min, max));
    }

    private float GetNormalized(int axis)
    {
        var (view, content) = Bounds();
        var cs = axis == 0 ? content.Width : content.Height;
        var vs = axis == 0 ? view.Width : view.Height;
        var cmin = axis == 0 ? content.X : content.Y;
        var vmin = axis == 0 ? view.X : view.Y;
        // Content that fits has no range to divide by, so the answer is only 0 or 1.
        if (cs <= vs) return vmin > cmin ? 1 : 0;
        // For a view from 0 to 100 and content 300 tall, content starting at -200 has its top on
        // the view's top and gives 200 / 200 = 1; starting at 0 it gives 0.
        return (vmin - cmin) / (cs - vs);
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null || !float.IsFinite(value)) return;
        var (view, content) = Bounds();
        var cs = axis == 0 ? content.Width : content.Height;
        var vs = axis == 0 ? view.Width : view.Height;
        var cmin = axis == 0 ? content.X : content.Y;
        var vmin = axis == 0 ? view.X : view.Y;
        // The inverse of GetNormalized: in a view from 0 to 100 with content 300 tall, 0.5 puts
        // the content's lower edge at 0 - 0.5 * 200 = -100. The value is not clamped, so one
        // outside 0 to 1 passes the edge.
        var target = vmin - value * (cs - vs);
        var delta = target - cmin;
        if (MathF.Abs(delta) < 1e-4f) return;
        var p = Content.AnchoredPosition;
        if (axis == 0) p.X += delta; else p.Y += delta;
        SetContentPosition(p);
    }

    /// <summary>How far the content must move to be back inside its allowed range.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (MovementType == ScrollMovementType.Unrestricted) return Vector2.Zero;
        var (view, content) = Bounds();
        // Shifts the bounds as if the move had been made, so a position can be tested before it is
        // applied.
        content = content with { X = content.X + delta.X, Y = content.Y + delta.Y };
        var o = Vector2.Zero;
        var pivot = Content?.Pivot ?? new Vector2(0.5f, 0.5f);
        if (Horizontal) o.X = AxisOffset(view.X, view.XMax, content.X, content.XMax, pivot.X);
        if (Vertical) o.Y = AxisOffset(view.Y, view.YMax, content.Y, content.YMax, pivot.Y);
        return o;
    }

    /// <summary>A content shorter than the view counts as grown around its pivot (a top-pivoted list sticks to the top);
    /// the content may then leave no gap at either end.</summary>
    private static float AxisOffset(float vmin, float vmax, float cmin, float cmax, float pivot)
    {
        // With a view from 0 to 100 and top-pivoted content (pivot 1) at 20 to 80, the excess of
        // 40 goes below, giving -20 to 80, and the result is 20: up to the top. Content at 10 to
        // 310 needs no growing and returns -10.
        var excess = vmax - vmin - (cmax - cmin);
        if (excess > 0)
        {
            cmin -= excess * pivot;
            cmax += excess * (1 - pivot);
        }
        if (cmin > vmin) return vmin - cmin;
        if (cmax < vmax) return vmax - cmax;
        return 0;
    }

    public void OnInitializePotentialDrag(PointerEventData data) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData data)
    {
        if (data.Button != 0 || !IsActiveAndEnabled || Content is null) return;
        // On failure the drag does not start, and OnDrag ignores the moves that follow.
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(View, data.Position, data.PressEventCamera, out pointerStart)) return;
        contentStart = Content.AnchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData data)
    {
        if (!dragging || Content is null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(View, data.Position, data.PressEventCamera, out var local)) return;
        // Measured from where the drag began, not from the last event, so the pull past an edge is
        // worked out afresh each time and does not build up.
        var position = contentStart + (local - pointerStart);
        if (!Horizontal) position.X = Content.AnchoredPosition.X;
        if (!Vertical) position.Y = Content.AnchoredPosition.Y;
        var offset = Offset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            var view = View.Rect;
            // The offset has already put the content on the edge; this gives back part of the
            // pull. With a view 200 high and 100 of pull, 1 - 1 / 1.275 is about 0.216, so the
            // content shows about 43 past the edge. The give approaches the view's size but does
            // not reach it.
            if (offset.X != 0) position.X -= RubberDelta(offset.X, view.Width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, view.Height);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData data) => dragging = false;

    public void OnScroll(PointerEventData data)
    {
        if (!IsActiveAndEnabled || Content is null) return;
        var delta = data.ScrollDelta;
        delta.Y = -delta.Y;
        if (Vertical && !Horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0;
        }
        if (Horizontal && !Vertical)
        {
            // The minus undoes the flip above, so a wheel turn of +1 in Y moves a horizontal-only
            // content by +1 notch in X.
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = -delta.Y;
            delta.Y = 0;
        }
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        // Elastic content may be wheeled past its edge here; LateUpdate then springs it back.
        if (MovementType == ScrollMovementType.Clamped) position += Offset(position - Content.AnchoredPosition);
        SetContentPosition(position);
        Velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (Content is null) return;
        var dt = Time.UnscaledDelta;
        // The speed measurement below divides by this time.
        if (dt <= 0) return;
        var offset = Offset(Vector2.Zero);
        var position = Content.AnchoredPosition;
        if (!dragging && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var v = Velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                var off = axis == 0 ? offset.X : offset.Y;
                var vel = axis == 0 ? v.X : v.Y;
                var pos = axis == 0 ? position.X : position.Y;
                if (MovementType == ScrollMovementType.Elastic && off != 0)
                {
                    // The floor of 0.01 keeps SmoothDamp from dividing by zero when Elasticity is
                    // 0.
                    pos = SmoothDamp(pos, pos + off, ref vel, Math.Max(0.01f, Elasticity), dt);
                    if (MathF.Abs(vel) < 1) vel = 0;
                }
                else if (Inertia)
                {
                    // The power makes the slowdown independent of the frame rate: at 0.135, two
                    // half-second steps each keep about 0.367, together 0.135.
                    vel *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(vel) < 1) vel = 0;
                    pos += vel * dt;
                }
                else vel = 0;
                if (axis == 0) { v.X = vel; position.X = pos; } else { v.Y = vel; position.Y = pos; }
            }
            Velocity = v;
            if (MovementType == ScrollMovementType.Clamped) position += Offset(position - Content.AnchoredPosition);
            SetContentPosition(position);
        }
        if (dragging && Inertia && hasPrevious)
        {
            var fresh = (Content.AnchoredPosition - previousPosition) / dt;
            // Blending evens out jerky pointer moves: a frame of 0.02 s takes in 20% of the fresh
            // speed, one of 0.1 s or longer takes all of it.
            Velocity = Vector2.Lerp(Velocity, fresh, Math.Min(1, dt * 10));
        }
        previousPosition = Content.AnchoredPosition;
        hasPrevious = true;
        // Repeated even without a move, because the content or view may have changed size.
        UpdateScrollbars();
    }

    private void SetContentPosition(Vector2 position)
    {
        if (Content is null || !float.IsFinite(position.X) || !float.IsFinite(position.Y)) return;
        if (!Horizontal) position.X = Content.AnchoredPosition.X;
        if (!Vertical) position.Y = Content.AnchoredPosition.Y;
        // Ends here when nothing moved, so the change event fires only for a real change.
        if (position == Content.AnchoredPosition) return;
        Content.AnchoredPosition = position;
        UpdateScrollbars();
        OnValueChanged.Invoke(NormalizedPosition);
    }

    private void UpdateScrollbars()
    {
        var (view, content) = Bounds();
        if (horizontalScrollbar.IsAlive())
        {
            horizontalScrollbar!.Size = content.Width > 0 ? Math.Clamp(view.Width / content.Width, 0, 1) : 1;
            // Set without notifying, or the bar would call back and move the content again.
            horizontalScrollbar.SetValueWithoutNotify(HorizontalNormalizedPosition);
        }
        if (verticalScrollbar.IsAlive())
        {
            verticalScrollbar!.Size = content.Height > 0 ? Math.Clamp(view.Height / content.Height, 0, 1) : 1;
            verticalScrollbar.SetValueWithoutNotify(VerticalNormalizedPosition);
        }
    }

    /// <summary>
    /// Named methods rather than lambdas, so that the bar setters can remove the same listener they
    /// added.
    /// </summary>
    private void SetHorizontalFromBar(float v) => HorizontalNormalizedPosition = v;
    private void SetVerticalFromBar(float v) => VerticalNormalizedPosition = v;

    private static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / Math.Max(1, viewSize) + 1)) * viewSize * MathF.Sign(overStretching);

    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        var omega = 2f / smoothTime;
        var x = omega * dt;
        // Approximates e to the power -x for a critically damped spring, which closes in without
        // swinging when it starts at rest. With smoothTime 0.1 and dt 1/60, x is 0.333 and exp
        // about 0.717; content at rest 100 from its target is about 95.6 away after one step.
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        return target + (change + temp) * exp;
    }
}
