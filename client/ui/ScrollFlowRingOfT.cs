using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Events;

namespace Vuzo.Client.Ui;

/// <summary>The endless ring of a scroll-flow carousel. The items are the children of the first child of <see cref="Rect"/>;
/// a drag moves them along the ring, the release glides the ring on to the next slot in the drag's direction at a steady
/// speed, and <see cref="MoveEnd"/> then names the item at the centre (<see cref="Current"/>). Items that pass one end of
/// the ring are moved to the other. On a desktop the wheel, and the left and right arrow keys while the pointer is over the
/// carousel, step one slot. Nothing here allocates per frame or per drag event.</summary>
public abstract class ScrollFlowRing<TItem> : ScrollFlowRing, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler, IScrollHandler
    where TItem : ScrollFlowItem
{
    /// <summary>Below this distance from a slot the ring counts as on it (sums of float steps are never exact).</summary>
    private const float OnSlot = 1e-5f;

    /// <summary>The ring in ascending ring position.</summary>
    [NotCopied] public readonly List<TItem> Items = new();

    /// <summary>The item at the centre; the screens read it.</summary>
    [NotCopied] public TItem? Current;

    [NotCopied] private Vector2 _dragStart;
    [NotCopied] private Vector2 _dragOffset;
    [NotCopied] private bool _isAnimating;
    [NotCopied] private float _dragStep;
    [NotCopied] private readonly List<TItem> _toFront = new();
    [NotCopied] private readonly List<TItem> _toBack = new();
    [NotCopied] private readonly List<TItem> _drawOrder = new();
    [NotCopied] private int _insertIndex;
    [NotCopied] private float _animTarget;
    [NotCopied] private float _animDirection;
    [NotCopied] private float _animStep;
    [NotCopied] private float _animDone;
    [NotCopied] private float _animNext;
    [NotCopied] private bool dragging;
    [NotCopied] private float lastPointerX;
    [NotCopied] private Canvas? canvas;

    /// <summary>Raised with <see cref="Current"/> when the ring is built and when a glide reaches its slot.</summary>
    [field: NotCopied] public event Action<TItem?>? MoveEnd;

    /// <summary>Ring position moved per canvas unit the pointer is dragged, times <see cref="ScrollFlowRing.Width"/>.</summary>
    protected abstract float DragFactor { get; }

    /// <summary>A glide is under way.</summary>
    public bool IsAnimating => _isAnimating;

    /// <summary>Builds the ring from the container's children: a child without an item keeps its slot empty.</summary>
    protected void Build()
    {
        if (Items.Count > 0) return;
        if (Rect is null || Rect.ChildCount == 0)
        {
            Log.Warn(Name + ": the carousel has no item container");
            return;
        }
        var container = Rect.GetChild(0);
        for (var i = 0; i < container.ChildCount; i++)
        {
            if (container.GetChild(i).SceneObject.GetComponent<TItem>() is not { } item) continue;
            Items.Add(item);
            item.Init(this);
            item.Drag(StartValue + AddValue * i);
            if (item.v - 0.5f < 0.05f) Current = item;
        }
        var n = Rect.ChildCount;
        VMax = n >= 5 ? StartValue + AddValue * (n - 1) : StartValue + AddValue * 4;
        MoveEnd?.Invoke(Current);
    }

    /// <summary>Glides the whole ring by a signed distance in ring units (positive moves the items right), from where it
    /// stands now.</summary>
    public void AnimToEnd(float distance)
    {
        _animTarget = distance;
        if (distance == 0) return;
        _animDirection = distance > 0 ? 1 : -1;
        _animDone = 0;
        _isAnimating = true;
        Redraw.Request();
    }

    /// <summary>Moves an item to the high end of the ring.</summary>
    public void ToLaster(TItem item)
    {
        if (Items.Count == 0) return;
        item.v = Items[^1].v + AddValue;
        Items.Remove(item);
        Items.Add(item);
    }

    /// <summary>Moves the items that passed an end of the ring to the other end, keeping the ring's order.</summary>
    public void Check(float delta)
    {
        if (delta < 0)
        {
            var limit = VMin - 0.5f * AddValue;
            for (var i = 0; i < Items.Count; i++)
                if (Items[i].v < limit) _toBack.Add(Items[i]);
            for (var i = 0; i < _toBack.Count; i++)
            {
                var item = _toBack[i];
                item.v = Items[^1].v + AddValue;
                Items.Remove(item);
                Items.Add(item);
            }
            _toBack.Clear();
        }
        else if (delta > 0)
        {
            for (var i = Items.Count - 1; i >= 1; i--)
                if (Items[i].v >= VMax) _toFront.Add(Items[i]);
            for (var i = 0; i < _toFront.Count; i++)
            {
                var item = _toFront[i];
                item.v = Items[0].v - AddValue;
                Items.Remove(item);
                Items.Insert(0, item);
            }
            _toFront.Clear();
        }
    }

    protected override void Start() => canvas = GetComponentInParent<Canvas>()?.RootCanvas;

    protected override void Update()
    {
        if (_isAnimating) Animate();
        if (!dragging) ReadArrowKeys();
    }

    private void Animate()
    {
        _animStep = Time.Delta * _anim_speed * _animDirection;
        _animNext = _animDone + _animStep;
        var arrived = (_animDirection > 0 && _animNext >= _animTarget) || (_animDirection < 0 && _animNext <= _animTarget);
        if (arrived)
        {
            _isAnimating = false;
            _animStep = _animTarget - _animDone;
        }
        for (var i = 0; i < Items.Count; i++)
        {
            var item = Items[i];
            item.Drag(_animStep);
            if (item.v - 0.5f < 0.05f) Current = item;
        }
        Check(_animStep);
        _animDone = _animNext;
        if (arrived) MoveEnd?.Invoke(Current);
    }

    /// <summary>Within the band of the ring's ends the items are drawn from the smallest to the largest, the centre one on top.</summary>
    protected override void LateUpdate()
    {
        for (var i = 0; i < Items.Count; i++)
        {
            var item = Items[i];
            if (item.v < 0.1f - OnSlot || item.v > 0.9f + OnSlot) continue;
            _insertIndex = 0;
            for (var k = 1; k <= _drawOrder.Count; k++)
                if (item.sv >= _drawOrder[k - 1].sv) _insertIndex = k;
            _drawOrder.Insert(_insertIndex, item);
        }
        for (var k = 0; k < _drawOrder.Count; k++)
        {
            var t = _drawOrder[k].Transform;
            if (t.GetSiblingIndex() != k) t.SetSiblingIndex(k);
        }
        _drawOrder.Clear();
    }

    // A drag counts from the press, so the ring stays under the pointer over the engine's drag threshold too.
    public void OnBeginDrag(PointerEventData data)
    {
        _dragStart = data.PressPosition;
        lastPointerX = data.PressPosition.X;
        _dragOffset = Vector2.Zero;
        _isAnimating = false;
        dragging = true;
        OnDragBegun();
    }

    public void OnDrag(PointerEventData data)
    {
        if (!dragging) return;
        _dragOffset = data.Position - _dragStart;
        // Pixels are made canvas units, so the ring keeps pace with the pointer in a window of any size.
        var scale = canvas is { PixelScale: > 0 } c ? c.PixelScale : 1f;
        _dragStep = (data.Position.X - lastPointerX) / scale * DragFactor / Width;
        lastPointerX = data.Position.X;
        for (var i = 0; i < Items.Count; i++) Items[i].Drag(_dragStep);
        Check(_dragStep);
    }

    public void OnEndDrag(PointerEventData data)
    {
        if (!dragging) return;
        dragging = false;
        Snap();
    }

    /// <summary>A press on the carousel that is no drag does nothing; the items' own buttons take theirs.</summary>
    public void OnPointerClick(PointerEventData data)
    {
    }

    /// <summary>A wheel has no fling: each notch steps one slot (down or right brings in the next item).</summary>
    public void OnScroll(PointerEventData data)
    {
        if (dragging) return;
        var d = data.ScrollDelta;
        var notch = MathF.Abs(d.X) > MathF.Abs(d.Y) ? d.X : -d.Y;
        if (notch != 0) StepOneSlot(notch > 0 ? 1 : -1);
    }

    /// <summary>A carousel switched off in a drag lands on a slot once it is back on.</summary>
    protected override void OnDisable()
    {
        if (!dragging) return;
        dragging = false;
        Snap();
    }

    /// <summary>The newer carousel hides its highlight frame here.</summary>
    protected virtual void OnDragBegun()
    {
    }

    /// <summary>How a wheel notch or an arrow key moves the ring; the newer carousel takes its arrow step.</summary>
    protected virtual void Step(float distance) => AnimToEnd(distance);

    /// <summary>The ring lands on the slot just past its place in the drag's direction: a drag of any length moves it at
    /// least one slot.</summary>
    private void Snap()
    {
        var distance = 0f;
        for (var i = 0; i < Items.Count; i++)
        {
            if (Items[i].v < VMin) continue;
            var r = (Items[i].v - VMin) % AddValue;
            if (r < OnSlot || r > AddValue - OnSlot) r = 0;
            distance = _dragOffset.X >= 0 ? AddValue - r : -r;
            break;
        }
        _dragOffset = Vector2.Zero;
        AnimToEnd(distance);
    }

    // One slot on from where a glide under way will land, so quick notches and keys keep the ring on its slots.
    private void StepOneSlot(int next)
    {
        var distance = -next * AddValue;
        if (_isAnimating) distance += _animTarget - _animDone;
        if (MathF.Abs(distance) > OnSlot) Step(distance);
    }

    private void ReadArrowKeys()
    {
        var right = Input.GetKeyDown(Key.Right);
        if (right == Input.GetKeyDown(Key.Left)) return;
        if (EventSystem.CurrentPointer.PointerCurrentRaycast.Object is not { } over || !over.Transform.IsChildOf(Transform)) return;
        StepOneSlot(right ? 1 : -1);
    }
}
