/*
 * Checks which pointer events reach which object, and in what order, for clicks, hovering, drags,
 * the wheel and selection. Recorder sits on a box and writes the name of each event it receives,
 * so most tests compare that list with the expected order. Pointer input comes either from host
 * helpers such as ui.Down and ui.MoveTo, or from events queued on Input.Next and handled together
 * in one frame. Results must be the same either way, since quick input can arrive within a single
 * frame.
 */
using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Events;

namespace Vuzo.Engine.Tests.Ui;

public class PointerEventTests
{
    /// <summary>Writes every pointer event it gets, with the drag positions.</summary>
    private sealed class Recorder : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IScrollHandler
    {
        public readonly List<string> Events = new();
        /// <summary>
        /// Null until the first drag event, then the data of the latest one.
        /// </summary>
        public PointerEventData? LastDrag;

        public void OnPointerEnter(PointerEventData d) => Events.Add("enter");
        public void OnPointerExit(PointerEventData d) => Events.Add("exit");
        public void OnPointerDown(PointerEventData d) => Events.Add("down");
        public void OnPointerUp(PointerEventData d) => Events.Add("up");
        public void OnPointerClick(PointerEventData d) => Events.Add("click");
        public void OnBeginDrag(PointerEventData d) => Events.Add("begin");
        public void OnEndDrag(PointerEventData d) => Events.Add("end");
        public void OnDrop(PointerEventData d) => Events.Add("drop");
        public void OnScroll(PointerEventData d) => Events.Add("scroll");

        public void OnDrag(PointerEventData d)
        {
            Events.Add("drag");
            LastDrag = d;
        }
    }

    [Fact]
    public void A_press_and_release_in_place_is_a_click_and_hover_sends_enter_and_exit()
    {
        using var ui = new UiHost();
        var box = ui.Box("Box", Vector2.Zero, new Vector2(100, 100));
        var rec = box.SceneObject.AddComponent<Recorder>();
        // The pointer is parked outside the box first, so that moving in later gives a real enter
        // event.
        ui.MoveTo(new Vector2(300, 300));
        Assert.False(EventSystem.IsPointerOverUI());
        ui.MoveTo(Vector2.Zero);
        Assert.True(EventSystem.IsPointerOverUI());
        ui.Down(new Vector2(5, 0));
        // The button is already held, so a second Down only moves the pointer. Four units do not
        // start a drag, and so the release still counts as a click.
        ui.Down(new Vector2(9, 0));
        ui.Up();
        ui.MoveTo(new Vector2(300, 300));
        Assert.Equal(new[] { "enter", "down", "up", "click", "exit" }, rec.Events);
    }

    /// <summary>A pointer script over two buttons, A on the left and B on the right: "dA" presses on A, "uB" releases on B,
    /// "mA" moves onto A.</summary>
    [Theory]
    [InlineData("dA uA", 1, 0)]
    [InlineData("dA uA dA uA", 2, 0)]
    [InlineData("dA uA dB uB", 1, 1)]
    [InlineData("dA uB", 0, 0)]
    [InlineData("dB mA uA", 0, 0)]
    [InlineData("dA mB mA uA", 1, 0)]
    public void Clicks_are_the_same_whether_the_events_come_in_one_frame_or_one_per_frame(string script, int clicksOnA, int clicksOnB)
    {
        (int A, int B) Run(bool oneFrame)
        {
            // Each run has its own host and counters, so clicks from the first run cannot leak
            // into the second.
            using var ui = new UiHost();
            var clicks = new Dictionary<char, int> { ['A'] = 0, ['B'] = 0 };
            var at = new Dictionary<char, Vector2> { ['A'] = new(-200, 0), ['B'] = new(200, 0) };
            foreach (var (name, centre) in at)
            {
                var button = UiFactory.CreateButton(ui.Root, "Button " + name, name.ToString());
                ((RectTransform)button.Transform).AnchoredPosition = centre;
                button.OnClick.AddListener(() => clicks[name]++);
            }
            ui.Host.Frame();
            foreach (var step in script.Split(' '))
            {
                // The second letter of a step picks the button, whose centre is the target point.
                var point = UiHost.ScreenOf(at[step[1]]);
                if (step[0] == 'd') Input.Next.PointerDown(0, point);
                else if (step[0] == 'u') Input.Next.PointerUp(0, point);
                else Input.Next.MoveTo(point);
                // In the one-frame run the events pile up until the Frame call after the loop. In
                // the other run that last call handles no new events.
                if (!oneFrame) ui.Host.Frame();
            }
            ui.Host.Frame();
            return (clicks['A'], clicks['B']);
        }

        // A click needs the press and the release on the same button. Leaving it and coming back
        // before the release still counts, while dA uB and dB mA uA give no click at all.
        Assert.Equal(new[] { (clicksOnA, clicksOnB), (clicksOnA, clicksOnB) }, new[] { Run(oneFrame: true), Run(oneFrame: false) });
    }

    [Fact]
    public void A_press_and_release_within_one_frame_sends_every_pointer_event_in_order()
    {
        using var ui = new UiHost();
        var rec = ui.Box("Box", Vector2.Zero, new Vector2(100, 100)).SceneObject.AddComponent<Recorder>();
        ui.MoveTo(new Vector2(300, 300));
        // The press arrives with no move before it, so the enter event has to come from the
        // position of the press, and the exit from the move queued last.
        Input.Next.PointerDown(0, UiHost.ScreenOf(Vector2.Zero));
        Input.Next.PointerUp(0, UiHost.ScreenOf(Vector2.Zero));
        Input.Next.MoveTo(UiHost.ScreenOf(new Vector2(300, 300)));
        ui.Host.Frame();
        Assert.Equal(new[] { "enter", "down", "up", "click", "exit" }, rec.Events);
        // For this frame the button counts as both pressed and released, but not as held, since it
        // is up at the end.
        Assert.True(Input.GetMouseButtonDown(0) && Input.GetMouseButtonUp(0) && !Input.GetMouseButton(0));
    }

    [Fact]
    public void A_drag_begins_past_the_threshold_and_runs_begin_drag_end_drop_without_a_click()
    {
        using var ui = new UiHost();
        var source = ui.Box("Source", Vector2.Zero, new Vector2(100, 100));
        var target = ui.Box("Target", new Vector2(300, 0), new Vector2(100, 100));
        var rec = source.SceneObject.AddComponent<Recorder>();
        var drop = target.SceneObject.AddComponent<Recorder>();
        ui.Down(Vector2.Zero);
        // One unit short of the threshold must not begin a drag, and one unit past it must.
        ui.Down(new Vector2(EventSystem.DragThreshold - 1, 0));
        Assert.DoesNotContain("begin", rec.Events);
        ui.Down(new Vector2(EventSystem.DragThreshold + 1, 0));
        Assert.Contains("begin", rec.Events);
        ui.Down(new Vector2(150, 0));
        ui.Down(new Vector2(300, 10));
        // The delta is measured from the previous position, (150, 0) to (300, 10), and not from
        // the press.
        Assert.Equal(new Vector2(150, 10), rec.LastDrag!.Delta);
        Assert.Equal(UiHost.ScreenOf(new Vector2(300, 10)), rec.LastDrag.Position);
        Assert.Null(rec.LastDrag.PressEventCamera);
        ui.Up();
        // Three drag events: one together with begin when the threshold is passed, then one for
        // each of the two later moves. Enter and exit are filtered out, as they depend on the path
        // across the boxes.
        Assert.Equal(new[] { "down", "begin", "drag", "drag", "drag", "up", "end" }, rec.Events.Where(e => e is not ("enter" or "exit")));
        // The drop goes to the box under the pointer at release, not to the one being dragged.
        Assert.Equal(new[] { "drop" }, drop.Events.Where(e => e == "drop"));
        Assert.DoesNotContain("click", rec.Events);
    }

    [Fact]
    public void Events_climb_to_the_nearest_handler_and_the_wheel_scrolls_and_pinches()
    {
        using var ui = new UiHost();
        var parent = ui.Box("Parent", Vector2.Zero, new Vector2(200, 200));
        var rec = parent.SceneObject.AddComponent<Recorder>();
        // The child is hit first but has no handler of its own, so the click has to climb to the
        // parent.
        ui.Box("Child", Vector2.Zero, new Vector2(50, 50), parent.Transform);
        ui.Click(Vector2.Zero);
        Assert.Contains("click", rec.Events);
        // One wheel notch does two things: it sends a scroll event and starts a pinch, which
        // appears as touches that can be read from Input.
        Input.Next.Scroll(new Vector2(0, 1));
        ui.Host.Frame();
        Assert.Contains("scroll", rec.Events);
        Assert.True(EventSystem.IsPinching);
        // The pinch fingers over the box count as over UI.
        Assert.True(EventSystem.IsPointerOverUI(Input.GetTouch(0).FingerId));
        ui.Host.Frame();
        // The distance of the pinch shows only in the following frame, when the fingers have
        // moved.
        Assert.Equal(EventSystem.PinchPerWheelNotch, EventSystem.PinchDelta);
    }

    [Fact]
    public void Pressing_a_control_selects_it_and_pressing_beside_deselects()
    {
        using var ui = new UiHost();
        var field = UiFactory.CreateInputField(ui.Root, "Field");
        ui.Host.Frame();
        ui.Click(Vector2.Zero);
        Assert.Same(field.SceneObject, EventSystem.CurrentSelected);
        Assert.True(field.IsFocused);
        // The point lies outside the field with nothing else there, so the press clears the
        // selection and ends the editing.
        ui.Click(new Vector2(500, 300));
        Assert.Null(EventSystem.CurrentSelected);
        Assert.False(field.IsFocused);
    }
}
