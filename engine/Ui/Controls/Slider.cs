/*
 * Holds a number between two bounds and shows it as the anchors of an optional fill and handle.
 * Pointer input goes through FollowPointer to NormalizedValue and Value, and changes of a bound or
 * of whole-number mode apply the stored value again. These paths all end in Set, which limits the
 * value, updates the visuals and only then fires the event, so listeners find the handle already
 * moved.
 */
using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Events;

namespace Vuzo.Engine.Ui.Controls;

/// <summary>A value between a minimum and a maximum, set by pressing or dragging along the track; the fill and the handle follow.
/// Every change of the value fires the change event, also a change from code.</summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private bool wholeNumbers;
    private float value;
    private SlideDirection direction = SlideDirection.LeftToRight;
    private RectTransform? fillRect;
    private RectTransform? handleRect;

    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>
    /// The stored value is applied again under the new bound, so it can move and fire the event:
    /// with value 2, a minimum of 3 makes it 3. A non-finite bound is ignored.
    /// </summary>
    public float MinValue { get => minValue; set { if (float.IsFinite(value)) { minValue = value; Set(this.value, true); } } }
    public float MaxValue { get => maxValue; set { if (float.IsFinite(value)) { maxValue = value; Set(this.value, true); } } }
    /// <summary>
    /// Turning this on rounds the stored value at once, so 2.6 becomes 3 and fires the event.
    /// </summary>
    public bool WholeNumbers { get => wholeNumbers; set { wholeNumbers = value; Set(this.value, true); } }
    public SlideDirection Direction { get => direction; set { direction = value; UpdateVisuals(); } }
    public RectTransform? FillRect { get => fillRect; set { fillRect = value; UpdateVisuals(); } }
    public RectTransform? HandleRect { get => handleRect; set { handleRect = value; UpdateVisuals(); } }

    public float Value
    {
        get => wholeNumbers ? MathF.Round(value) : value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        // Also works with the bounds swapped: from 10 to 0, a value of 2.5 gives -7.5 / -10 =
        // 0.75. Bounds that are practically equal give 0 instead of a division by zero.
        get => MathF.Abs(maxValue - minValue) < 1e-9f ? 0 : Math.Clamp((Value - minValue) / (maxValue - minValue), 0, 1);
        set => Value = minValue + (maxValue - minValue) * value;
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private void Set(float v, bool notify)
    {
        if (!float.IsFinite(v)) { Log.WarnOnce("slider-nan:" + Name, "ignored a non-finite slider value on " + Name); return; }
        // Math.Clamp throws when its lower bound is above its upper one, so the bounds are sorted
        // first; the minimum may be the larger.
        var lo = Math.Min(minValue, maxValue);
        var hi = Math.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        var changed = v != value;
        value = v;
        // Runs even when the value is unchanged, because a new bound alone can shift its place on
        // the track.
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    private bool Reversed => direction is SlideDirection.RightToLeft or SlideDirection.TopToBottom;
    private int Axis => direction is SlideDirection.LeftToRight or SlideDirection.RightToLeft ? 0 : 1;

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        // Only the axis of the slider moves; the other axis keeps the anchors the scene gave.
        if (fillRect.IsAlive())
        {
            var min = fillRect!.AnchorMin;
            var max = fillRect.AnchorMax;
            // The fill grows from the end where the value is lowest: at n = 0.25 it spans 0 to
            // 0.25, or 0.75 to 1 when reversed.
            SetAxis(ref min, Reversed ? 1 - n : 0);
            SetAxis(ref max, Reversed ? 1 : n);
            fillRect.AnchorMin = min;
            fillRect.AnchorMax = max;
        }
        if (handleRect.IsAlive())
        {
            var min = handleRect!.AnchorMin;
            var max = handleRect.AnchorMax;
            var p = Reversed ? 1 - n : n;
            // Both anchors get the same place, so on this axis the handle follows a point and its
            // anchors give it no length.
            SetAxis(ref min, p);
            SetAxis(ref max, p);
            handleRect.AnchorMin = min;
            handleRect.AnchorMax = max;
        }
    }

    private void SetAxis(ref Vector2 v, float x)
    {
        if (Axis == 0) v.X = x; else v.Y = x;
    }

    /// <summary>Moves the value to the pointer's place along the track (the handle's or fill's parent rectangle).</summary>
    private void FollowPointer(PointerEventData data)
    {
        // The handle's parent comes first, then the fill's, then the slider's own rectangle, so a
        // slider with neither part still takes input.
        var track = (handleRect?.ParentRect ?? fillRect?.ParentRect) ?? Transform as RectTransform;
        if (track is null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(track, data.Position, data.PressEventCamera, out var local)) return;
        var r = track.Rect;
        // On a track from -100 with width 200, a pointer at 50 gives 150 / 200 = 0.75, or 0.25
        // once reversed. A track without length gives 0 before reversing.
        var t = Axis == 0 ? (r.Width > 0 ? (local.X - r.X) / r.Width : 0) : (r.Height > 0 ? (local.Y - r.Y) / r.Height : 0);
        t = Math.Clamp(t, 0, 1);
        NormalizedValue = Reversed ? 1 - t : t;
    }

    public override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);
        // The base call shows the pressed state for whichever button went down, but only button 0
        // moves the value.
        if (IsInteractable() && data.Button == 0) FollowPointer(data);
    }

    public void OnDrag(PointerEventData data)
    {
        if (IsInteractable() && data.Button == 0) FollowPointer(data);
    }

    public void OnInitializePotentialDrag(PointerEventData data) => data.UseDragThreshold = false;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }
}
