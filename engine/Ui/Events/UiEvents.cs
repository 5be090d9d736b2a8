using System.Numerics;
using System.Text;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Engine.Ui.Events;

/// <summary>A world's pointer events: turns the mouse (touch 0) into UI events on the top-most raycast target of the world's
/// canvases and keeps the selected object (keyboard focus, moved by the keyboard too).</summary>
internal sealed class UiEvents(UiState ui)
{
    private readonly List<SceneObject> hovered = new();
    private SceneObject? selected;
    private bool selectedByKeyboard;

    public readonly KeyboardNavigation Keyboard = new(ui);

    /// <summary>Pixels the pressed pointer must move before a drag begins.</summary>
    public float DragThreshold = 10f;

    public SceneObject? CurrentSelected => selected.IsAlive() && selected!.ActiveInHierarchy ? selected : null;

    /// <summary>The selection came from the keyboard (Tab), not from a press or from code: only then a button shows the focus ring.</summary>
    public bool SelectedByKeyboard => selectedByKeyboard && CurrentSelected is not null;

    /// <summary>The pointer's state (touch 0), as the last frame's events saw it.</summary>
    public readonly PointerEventData Pointer = new();

    public void SetSelected(SceneObject? obj, bool byKeyboard = false)
    {
        selectedByKeyboard = byKeyboard && obj is not null;
        if (ReferenceEquals(obj, selected)) return;
        var old = selected;
        selected = obj;
        if (old.IsAlive()) Execute<IDeselectHandler>(old!, static h => h.OnDeselect());
        if (obj.IsAlive() && ReferenceEquals(selected, obj)) Execute<ISelectHandler>(obj!, static h => h.OnSelect());
    }

    /// <summary>Every raycast target under the screen point, top-most first.</summary>
    public List<RaycastResult> RaycastAll(Vector2 screen)
    {
        var hits = new List<RaycastResult>();
        var canvases = Canvas.RootsInDrawOrder(ui);
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            var found = new List<Graphic>();
            Collect(canvas.Transform, screen, canvas.EventCamera, true, found);
            for (var k = found.Count - 1; k >= 0; k--)
                hits.Add(new RaycastResult(found[k].SceneObject, found[k], canvas, canvas.EventCamera, screen));
        }
        return hits;
    }

    /// <summary>The top-most raycast target under the screen point.</summary>
    public RaycastResult Raycast(Vector2 screen)
    {
        var canvases = Canvas.RootsInDrawOrder(ui);
        var found = new List<Graphic>();
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            found.Clear();
            Collect(canvas.Transform, screen, canvas.EventCamera, true, found);
            if (found.Count > 0) return new RaycastResult(found[^1].SceneObject, found[^1], canvas, canvas.EventCamera, screen);
        }
        return default;
    }

    /// <summary>Graphics hit in drawing order; groups that let pointers through and masks that exclude the point prune the walk.</summary>
    private static void Collect(Transform t, Vector2 screen, IUiCamera? camera, bool blocks, List<Graphic> found)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveSelf) return;
        Graphic? graphic = null;
        var admitted = true;
        foreach (var c in obj.Components)
            switch (c)
            {
                case CanvasGroup { IsActiveAndEnabled: true } g:
                    blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : blocks && g.BlocksRaycasts;
                    break;
                case Graphic { IsActiveAndEnabled: true, RaycastTarget: true } g when graphic is null:
                    graphic = g;
                    break;
                case RectMask2D { IsActiveAndEnabled: true } when t is RectTransform rt:
                    admitted &= RectTransformUtility.RectangleContainsScreenPoint(rt, screen, camera);
                    break;
                case Mask { IsActiveAndEnabled: true } m:
                    admitted &= m.Admits(screen, camera);
                    break;
            }
        if (!admitted) return;
        if (graphic is not null && blocks && graphic.Raycast(screen, camera)) found.Add(graphic);
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i], screen, camera, blocks, found);
    }

    /// <summary>Plays the frame's input events in order: pointer events on what is under the pointer at that moment (a press
    /// and release within one frame is still a click), key and text events to the selected object.</summary>
    public void Process()
    {
        Pointer.ResetUsed();
        Pointer.ScrollDelta = Vector2.Zero;
        Keyboard.BeginFrame();
        // The UI may have moved under a pointer that did not.
        MoveTo(Pointer.Position);
        var events = Input.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case InputEventKind.PointerMove:
                    MoveTo(e.Position);
                    break;
                case InputEventKind.PointerDown:
                    MoveTo(e.Position);
                    if (e.Button != 0) break;
                    Press(Pointer.PointerCurrentRaycast);
                    Drag();
                    break;
                case InputEventKind.PointerUp:
                    MoveTo(e.Position);
                    if (e.Button == 0) Release(Pointer.PointerCurrentRaycast);
                    break;
                case InputEventKind.Scroll:
                    Pointer.ScrollDelta = e.Scroll;
                    if (Pointer.PointerCurrentRaycast.Object is { } over) ExecuteHierarchy<IScrollHandler>(over, static (h, d) => h.OnScroll(d));
                    break;
                case InputEventKind.Text:
                    var text = new StringBuilder();
                    for (; i < events.Count && events[i].Kind == InputEventKind.Text; i++) text.Append(events[i].Character.ToString());
                    i--;
                    if (CurrentSelected is { } typedInto) Execute<IKeyboardHandler>(typedInto, h => h.OnText(text.ToString()));
                    break;
                // Each key is answered once, by the navigation or by the selected control, as the focus stood when it came.
                case InputEventKind.KeyDown or InputEventKind.KeyRepeat or InputEventKind.KeyUp:
                    if (!Keyboard.OnKey(e) && CurrentSelected is { } selectedNow) Execute<IKeyboardHandler>(selectedNow, h => h.OnKey(e));
                    break;
            }
        }
        Keyboard.EndFrame();
    }

    /// <summary>Puts the pointer at a screen point: what it is over, enter and exit, and the drag of a pressed pointer.</summary>
    private void MoveTo(Vector2 position)
    {
        Pointer.Delta = position - Pointer.Position;
        Pointer.Position = position;
        var hit = Raycast(position);
        Pointer.PointerCurrentRaycast = hit;
        Hover(hit.Object);
        Drag();
    }

    private void Hover(SceneObject? target)
    {
        var chain = new List<SceneObject>();
        for (var t = target?.Transform; t is not null; t = t.Parent) chain.Add(t.SceneObject);
        for (var i = 0; i < hovered.Count; i++)
        {
            var h = hovered[i];
            if (chain.Contains(h) || !h.IsAlive()) continue;
            Execute<IPointerExitHandler>(h, static (x, d) => x.OnPointerExit(d));
        }
        for (var i = chain.Count - 1; i >= 0; i--)
            if (!hovered.Contains(chain[i])) Execute<IPointerEnterHandler>(chain[i], static (x, d) => x.OnPointerEnter(d));
        hovered.Clear();
        hovered.AddRange(chain);
        Pointer.PointerEnter = target;
    }

    private void Press(RaycastResult hit)
    {
        var target = hit.Object;
        Pointer.PressPosition = Pointer.Position;
        Pointer.PointerPressRaycast = hit;
        Pointer.EligibleForClick = true;
        Pointer.Dragging = false;
        Pointer.UseDragThreshold = true;
        Pointer.RawPointerPress = target;
        if (target is null)
        {
            SetSelected(null);
            Pointer.PointerPress = Pointer.PointerDrag = null;
            return;
        }
        var selectable = EventSystem.GetEventHandler<ISelectHandler>(target);
        if (!ReferenceEquals(selectable, CurrentSelected)) SetSelected(null);
        var pressed = ExecuteHierarchy<IPointerDownHandler>(target, static (h, d) => h.OnPointerDown(d)) ?? EventSystem.GetEventHandler<IPointerClickHandler>(target);
        var now = Time.RealSinceStart;
        Pointer.ClickCount = ReferenceEquals(pressed, Pointer.PointerPress) && now - Pointer.ClickTime < 0.3 ? Pointer.ClickCount + 1 : 1;
        Pointer.ClickTime = now;
        Pointer.PointerPress = pressed;
        Pointer.PointerDrag = EventSystem.GetEventHandler<IDragHandler>(target);
        if (Pointer.PointerDrag is { } drag) Execute<IInitializePotentialDragHandler>(drag, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    private void Drag()
    {
        if (Pointer.PointerDrag is not { } drag || !drag.IsAlive()) return;
        if (!Pointer.Dragging && (!Pointer.UseDragThreshold || (Pointer.Position - Pointer.PressPosition).Length() >= DragThreshold))
        {
            Execute<IBeginDragHandler>(drag, static (h, d) => h.OnBeginDrag(d));
            Pointer.Dragging = true;
            Pointer.EligibleForClick = false;
            if (Pointer.PointerPress is { } press && !ReferenceEquals(press, drag))
            {
                Execute<IPointerUpHandler>(press, static (h, d) => h.OnPointerUp(d));
                Pointer.PointerPress = null;
            }
        }
        if (Pointer.Dragging && Pointer.Delta != Vector2.Zero) Execute<IDragHandler>(drag, static (h, d) => h.OnDrag(d));
    }

    private void Release(RaycastResult hit)
    {
        var target = hit.Object;
        if (Pointer.PointerPress is { } press)
        {
            Execute<IPointerUpHandler>(press, static (h, d) => h.OnPointerUp(d));
            var clickHandler = target is null ? null : EventSystem.GetEventHandler<IPointerClickHandler>(target);
            if (ReferenceEquals(clickHandler, press) && Pointer.EligibleForClick)
                Execute<IPointerClickHandler>(press, static (h, d) => h.OnPointerClick(d));
        }
        if (Pointer.Dragging && Pointer.PointerDrag is { } drag)
        {
            if (target is not null) ExecuteHierarchy<IDropHandler>(target, static (h, d) => h.OnDrop(d));
            Execute<IEndDragHandler>(drag, static (h, d) => h.OnEndDrag(d));
        }
        Pointer.PointerPress = null;
        Pointer.PointerDrag = null;
        Pointer.Dragging = false;
        Pointer.EligibleForClick = false;
    }

    private SceneObject? ExecuteHierarchy<T>(SceneObject obj, Action<T, PointerEventData> call) where T : class
    {
        var handler = EventSystem.GetEventHandler<T>(obj);
        if (handler is not null) Execute(handler, call);
        return handler;
    }

    private void Execute<T>(SceneObject obj, Action<T, PointerEventData> call) where T : class =>
        Execute<T>(obj, h => call(h, Pointer));

    /// <summary>Calls every enabled handler of the kind on the object; a failing handler is logged and the rest still run.</summary>
    private static void Execute<T>(SceneObject obj, Action<T> call) where T : class
    {
        foreach (var c in obj.Components.ToArray())
        {
            if (c is not T h || c is Behaviour { IsActiveAndEnabled: false }) continue;
            try
            {
                call(h);
            }
            catch (Exception e)
            {
                Log.Error(typeof(T).Name + " failed on " + c, e);
            }
        }
    }
}
