/*
 * Queues raw pointer, key and scroll events on Input.Next, runs a headless frame to take them in,
 * and checks what the static Input then reports. One test covers the per-frame summary of presses
 * and releases, the other what each single event remembers. Events queued after a frame show only
 * once the next frame has run.
 */
using System.Numerics;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Hosting;

namespace Vuzo.Engine.Tests.Devices;

public class InputTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>A frame's presses ("d") and releases ("u") of the left button and of Backspace, after a frame that left them
    /// held or not: "down" and "up" mean at least once in the frame, "held" is how the frame ends.</summary>
    [Theory]
    [InlineData(false, "", false, false, false)]
    [InlineData(false, "d", true, false, true)]
    [InlineData(false, "du", true, true, false)]
    [InlineData(false, "dudu", true, true, false)]
    [InlineData(true, "", false, false, true)]
    [InlineData(true, "u", false, true, false)]
    [InlineData(true, "ud", true, true, true)]
    public void A_frame_sums_up_its_events(bool heldBefore, string events, bool down, bool up, bool held)
    {
        var at = new Vector2(40, 30);
        if (heldBefore)
        {
            Input.Next.PointerDown(0, at);
            Input.Next.KeyDown(Key.Backspace);
            // This frame uses up the setup press, so the frame under test starts with the button
            // held but not newly down.
            host.Frame();
        }
        foreach (var e in events)
        {
            if (e == 'd')
            {
                Input.Next.PointerDown(0, at);
                Input.Next.KeyDown(Key.Backspace);
            }
            else
            {
                Input.Next.PointerUp(0, at);
                Input.Next.KeyUp(Key.Backspace);
            }
        }
        host.Frame();
        Assert.Equal((down, up, held), (Input.GetMouseButtonDown(0), Input.GetMouseButtonUp(0), Input.GetMouseButton(0)));
        Assert.Equal((down, up, held), (Input.GetKeyDown(Key.Backspace), Input.GetKeyUp(Key.Backspace), Input.GetKey(Key.Backspace)));
        // Each letter queues one pointer and one key event, so "dudu" gives 8.
        Assert.Equal(events.Length * 2, Input.Events.Count);

        // A frame with nothing queued empties the event list and clears down and up, while held
        // carries over.
        host.Frame();
        Assert.Empty(Input.Events);
        Assert.Equal((false, false, held), (Input.GetMouseButtonDown(0), Input.GetMouseButtonUp(0), Input.GetMouseButton(0)));
    }

    [Fact]
    public void Each_event_keeps_the_pointer_position_and_modifiers_of_its_moment()
    {
        // The first move gets its own frame, so (10, 10) is the position from which the next
        // frame's delta is measured.
        Input.Next.MoveTo(new Vector2(10, 10));
        host.Frame();
        Input.Next.KeyDown(Key.LeftShift);
        Input.Next.PointerDown(0, new Vector2(20, 10));
        // Key and scroll events bring no position of their own and take the last one queued before
        // them: 20 here, although the frame ends at 50. Shift counts as held in its own KeyDown
        // event and as released in its own KeyUp event.
        Input.Next.KeyUp(Key.LeftShift);
        Input.Next.Scroll(new Vector2(0, 1));
        Input.Next.MoveTo(new Vector2(50, 30));
        host.Frame();
        Assert.Equal(
            new[] { (InputEventKind.KeyDown, 10f, true), (InputEventKind.PointerDown, 20f, true), (InputEventKind.KeyUp, 20f, false), (InputEventKind.Scroll, 20f, false), (InputEventKind.PointerMove, 50f, false) },
            Input.Events.Select(e => (e.Kind, e.Position.X, e.Shift)));
        // The delta spans the whole frame, from (10, 10) through (20, 10) to (50, 30), which makes
        // (40, 20).
        Assert.Equal(new Vector2(40, 20), Input.MouseDelta);
        Assert.Equal(new Vector2(0, 1), Input.ScrollDelta);
    }
}
