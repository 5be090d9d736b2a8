/*
 * Maps a 0..1 value and a handle size to the handle's anchors in its parent rectangle, and maps
 * presses and drags back to a value. Changes from input and from code meet in Set, which stores
 * the value, moves the handle and then fires the change event if the value read back differs. A
 * press either records where the handle was grabbed or pages the value, and the drags that follow
 * use that grab offset.
 */
using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Events;

namespace Vuzo.Engine.Ui.Controls;

/// <summary>A handle on a track: the value (0..1) is where the handle sits, the size (0..1) how much of the track it covers.</summary>
public class Scrollbar : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    /// <summary>
    /// Kept clamped to 0..1 but not snapped; the Value getter rounds it to a step on reading.
    /// </summary>
    private float value;
    private float size = 0.2f;
    private int steps;
    private SlideDirection direction = SlideDirection.BottomToTop;
    private RectTransform? handleRect;
    [NotCopied] private Vector2 grabOffset;

    public UiEvent<float> OnValueChanged { get; } = new();

    public RectTransform? HandleRect { get => handleRect; set { handleRect = value; UpdateVisuals(); } }
    public SlideDirection Direction { get => direction; set { direction = value; UpdateVisuals(); } }

    public float Size
    {
        get => size;
        set
        {
            // Math.Clamp lets NaN through, so it is turned away first and the old size stays.
            if (!float.IsFinite(value)) return;
            size = Math.Clamp(value, 0, 1);
            UpdateVisuals();
        }
    }

    /// <summary>0 moves freely; otherwise the value snaps to this many positions.</summary>
    public int NumberOfSteps { get => steps; set { steps = Math.Max(0, value); Set(this.value, true); } }

    public float Value
    {
        get
        {
            // Five steps give 0, 0.25, 0.5, 0.75 and 1: a stored 0.3 reads as Round(1.2) / 4 =
            // 0.25. One step would divide by zero, so it moves freely like 0.
            if (steps > 1) return MathF.Round(value * (steps - 1)) / (steps - 1);
            return value;
        }
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private void Set(float v, bool notify)
    {
        if (!float.IsFinite(v)) { Log.WarnOnce("scrollbar-nan:" + Name, "ignored a non-finite scrollbar value on " + Name); return; }
        var old = Value;
        value = Math.Clamp(v, 0, 1);
        UpdateVisuals();
        // Compares snapped values, so a drag that stays within one step fires nothing.
        if (notify && Value != old) OnValueChanged.Invoke(Value);
    }

    private int Axis => direction is SlideDirection.LeftToRight or SlideDirection.RightToLeft ? 0 : 1;
    private bool Reversed => direction is SlideDirection.RightToLeft or SlideDirection.TopToBottom;

    private void UpdateVisuals()
    {
        if (!handleRect.IsAlive()) return;
        // The value runs over the part of the track the handle leaves free: value 0.25 with size
        // 0.2 starts at 0.2, or at 0.6 when reversed.
        var start = Value * (1 - size);
        if (Reversed) start = 1 - start - size;
        var min = Vector2.Zero;
        var max = Vector2.One;
        if (Axis == 0) { min.X = start; max.X = start + size; } else { min.Y = start; max.Y = start + size; }
        handleRect!.AnchorMin = min;
        handleRect.AnchorMax = max;
    }

    private RectTransform? Track => handleRect?.ParentRect;

    public override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);
        if (!IsInteractable() || handleRect is null || Track is not { } track) return;
        // Stays zero unless the handle itself is grabbed, so a drag begun on the track centres the
        // handle on the pointer.
        grabOffset = Vector2.Zero;
        if (RectTransformUtility.RectangleContainsScreenPoint(handleRect, data.Position, data.PressEventCamera)
            && RectTransformUtility.ScreenPointToLocalPointInRectangle(handleRect, data.Position, data.PressEventCamera, out var inHandle))
        {
            grabOffset = inHandle - handleRect.Rect.Center;
            return;
        }
        // A press on the track pages one handle size towards the press.
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(track, data.Position, data.PressEventCamera, out var local)) return;
        var r = track.Rect;
        var t = Axis == 0 ? (local.X - r.X) / Math.Max(1e-3f, r.Width) : (local.Y - r.Y) / Math.Max(1e-3f, r.Height);
        if (Reversed) t = 1 - t;
        var here = Value * (1 - size) + size * 0.5f;
        // Adding size / (1 - size) shifts the handle by its own size: for 0.2 that is 0.25, and
        // 0.25 * 0.8 = 0.2 of the track. Size 1 would divide by zero and size 0 would not move, so
        // both use 0.1.
        Value += (t > here ? 1 : -1) * (size > 0 && size < 1 ? size / (1 - size) : 0.1f);
    }

    public void OnInitializePotentialDrag(PointerEventData data) => data.UseDragThreshold = false;

    public void OnDrag(PointerEventData data)
    {
        if (!IsInteractable() || Track is not { } track) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(track, data.Position, data.PressEventCamera, out var local)) return;
        var r = track.Rect;
        var p = local - grabOffset;
        // With a track of 100 and size 0.2 the handle travels 80; its centre at 50 puts its start
        // at 40, so t is 0.5. A full-size handle has no travel and returns before the division.
        var length = (Axis == 0 ? r.Width : r.Height) * (1 - size);
        if (length <= 0) return;
        var start = (Axis == 0 ? p.X - r.X : p.Y - r.Y) - (Axis == 0 ? r.Width : r.Height) * size * 0.5f;
        var t = Math.Clamp(start / length, 0, 1);
        Value = Reversed ? 1 - t : t;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }
}
