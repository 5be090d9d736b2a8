using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Engine.Ui.Events;

/// <summary>A world's keyboard focus, as desktop users expect it. Tab and Shift+Tab move the focus in reading order among
/// the controls of the top-most open panel (<see cref="FocusScope"/>; all canvases when none is open); Enter and Space
/// press the focused button or toggle, and Enter with nothing focused presses the panel's default button; releasing the
/// back key runs the panel's cancel action. A panel that opens over the focus takes it away, and gives it back when it closes.</summary>
internal sealed class KeyboardNavigation(UiState ui)
{
    private readonly FocusRing ring = new();
    private bool scopesChanged;

    /// <summary>Focus taken away by panels that opened over it, the latest on top, each with the panel that took it.</summary>
    private readonly Stack<(SceneObject Focus, bool ByKeyboard, FocusScope Cover)> displaced = new();

    /// <summary>The back key was released this frame and no open panel took it as its cancel.</summary>
    public bool BackReleased { get; private set; }

    /// <summary>A panel opened or closed: the focus is checked against the top-most one before the next keys are read.</summary>
    public void ScopesChanged() => scopesChanged = true;

    /// <summary>Before the frame's events: a panel opened or closed since the last frame moves the focus first.</summary>
    public void BeginFrame()
    {
        BackReleased = false;
        Refocus(ui.Events);
    }

    /// <summary>One key event; true when the navigation answered it and the selected control must not see it too.</summary>
    public bool OnKey(InputEvent key)
    {
        var events = ui.Events;
        var handled = key switch
        {
            { Kind: InputEventKind.KeyDown or InputEventKind.KeyRepeat, Key: Key.Tab } => Move(events, key.Shift ? -1 : 1),
            { Kind: InputEventKind.KeyDown, Key: Key.Enter or Key.Space } => Submit(events, key.Key == Key.Enter),
            // The back key answers on release, as the quit panel does, so one press does one thing.
            { Kind: InputEventKind.KeyUp, Key: Key.Escape } => Back(),
            _ => false,
        };
        // A panel the key just opened or closed moves the focus before the next key.
        Refocus(events);
        return handled;
    }

    /// <summary>After the frame's events: the ring follows a focus the keyboard gave.</summary>
    public void EndFrame()
    {
        var events = ui.Events;
        ring.Follow(events.SelectedByKeyboard ? events.CurrentSelected : null);
    }

    private bool Back()
    {
        if (Cancel()) return true;
        BackReleased = true;
        return false;
    }

    private bool Move(UiEvents events, int step)
    {
        var stops = Stops(TopScope());
        if (stops.Count == 0) return true;
        var at = stops.FindIndex(s => ReferenceEquals(s.SceneObject, events.CurrentSelected));
        var next = at < 0 ? (step > 0 ? 0 : stops.Count - 1) : (at + step + stops.Count) % stops.Count;
        events.SetSelected(stops[next].SceneObject, byKeyboard: true);
        return true;
    }

    private bool Submit(UiEvents events, bool enter)
    {
        var top = TopScope();
        if (events.CurrentSelected is { } focus && Within(focus, top))
        {
            if (Enabled<ISubmitHandler>(focus) is { } control)
            {
                control.OnSubmit();
                return true;
            }
            // A field reads its own keys (Enter in a one-line field presses its panel's default button itself).
            if (Enabled<IKeyboardHandler>(focus) is not null) return false;
        }
        if (!enter || top?.DefaultButton is not { } button) return false;
        button.Press();
        return true;
    }

    private bool Cancel()
    {
        if (TopScope() is not { HasCancel: true } top) return false;
        top.OnCancel.Invoke();
        return true;
    }

    private void Refocus(UiEvents events)
    {
        if (!scopesChanged) return;
        scopesChanged = false;
        var top = TopScope();
        var focus = events.CurrentSelected;
        if (focus is not null && !Within(focus, top))
        {
            displaced.Push((focus, events.SelectedByKeyboard, top!));
            events.SetSelected(null);
            return;
        }
        while (displaced.TryPeek(out var d) && !d.Cover.IsActiveAndEnabled)
        {
            displaced.Pop();
            if (focus is not null || !d.Focus.IsAlive() || d.Focus.GetComponent<Selectable>() is not { } s || !IsStop(s) || !Within(d.Focus, top)) continue;
            events.SetSelected(d.Focus, d.ByKeyboard);
            focus = d.Focus;
        }
    }

    /// <summary>The open panel drawn last: canvases in drawing order, and later in the hierarchy is on top.</summary>
    private FocusScope? TopScope()
    {
        FocusScope? top = null;
        foreach (var canvas in Canvas.RootsInDrawOrder(ui)) FindLast(canvas.Transform, ref top);
        return top;
    }

    private static void FindLast(Transform t, ref FocusScope? top)
    {
        if (!t.SceneObject.ActiveSelf) return;
        if (t.SceneObject.GetComponent<FocusScope>() is { Enabled: true } scope) top = scope;
        foreach (var child in t.Children) FindLast(child, ref top);
    }

    /// <summary>The controls Tab visits, in reading order.</summary>
    private List<Selectable> Stops(FocusScope? scope)
    {
        var found = new List<(Selectable, Rect)>();
        if (scope is not null) Collect(scope.Transform, scope.GetComponentInParent<Canvas>()?.RootCanvas.EventCamera, found);
        else
            foreach (var canvas in Canvas.RootsInDrawOrder(ui)) Collect(canvas.Transform, canvas.EventCamera, found);
        return ReadingOrder.Sort(found);
    }

    private static void Collect(Transform t, IUiCamera? camera, List<(Selectable, Rect)> found)
    {
        if (!t.SceneObject.ActiveSelf) return;
        if (t is RectTransform rt && t.SceneObject.GetComponent<Selectable>() is { } s && IsStop(s))
            found.Add((s, RectTransformUtility.ScreenRect(rt, camera)));
        foreach (var child in t.Children) Collect(child, camera, found);
    }

    /// <summary>A control that takes keys: a button or toggle (pressed by Enter and Space) or a field; sliders and
    /// scrollbars read only the pointer.</summary>
    private static bool IsStop(Selectable s) =>
        s.IsActiveAndEnabled && s.IsInteractable() && s is ISubmitHandler or IKeyboardHandler;

    private static bool Within(SceneObject obj, FocusScope? scope) => scope is null || obj.Transform.IsChildOf(scope.Transform);

    private static T? Enabled<T>(SceneObject obj) where T : class
    {
        foreach (var c in obj.Components)
            if (c is T h && c is not Behaviour { IsActiveAndEnabled: false }) return h;
        return null;
    }
}
