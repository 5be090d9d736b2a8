/*
 * Checks the touch list that Input builds out of mouse input: the left button is one finger, while
 * the wheel and the right button each produce a pair that EventSystem reads as a pinch. The tests
 * queue events on Input.Next, run frames, and compare finger phases, positions and spread. Phases
 * advance by frame, so the number of frames between two checks matters.
 */
using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Ui.Events;

namespace Vuzo.Engine.Tests.Devices;

public class TouchListTests : IDisposable
{
    private static readonly Vector2 At = new(400, 300);
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Needs at least two touches in the list; it is meaningful only during a pinch or in the frame
    /// that ends one.
    /// </summary>
    private static float Spread() => Vector2.Distance(Input.GetTouch(0).Position, Input.GetTouch(1).Position);

    private static TouchPhase[] Phases() => Enumerable.Range(0, Input.TouchCount).Select(i => Input.GetTouch(i).Phase).ToArray();

    /// <summary>
    /// Queues a vertical scroll and runs the one frame that takes it in; positive notches open the
    /// fingers, negative ones close them.
    /// </summary>
    private void Notch(float notches)
    {
        Input.Next.Scroll(new Vector2(0, notches));
        host.Frame();
    }

    [Fact]
    public void The_left_button_is_finger_0_through_its_phases()
    {
        Input.Next.PointerDown(0, At);
        host.Frame();
        Assert.Equal(new Touch(0, At, Vector2.Zero, TouchPhase.Began), Input.GetTouch(0));
        host.Frame();
        Assert.Equal(TouchPhase.Stationary, Input.GetTouch(0).Phase);
        Input.Next.MoveTo(At + new Vector2(5, -2));
        host.Frame();
        Assert.Equal(new Touch(0, At + new Vector2(5, -2), new Vector2(5, -2), TouchPhase.Moved), Input.GetTouch(0));
        // A lifted finger stays listed as Ended for the frame of its release and is gone in the
        // next.
        Input.Next.PointerUp(0, At);
        host.Frame();
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);
        host.Frame();
        Assert.Equal(0, Input.TouchCount);

        // A tap within one frame still shows as a finger that lifted.
        Input.Next.PointerDown(0, At);
        Input.Next.PointerUp(0, At);
        host.Frame();
        Assert.Equal(new[] { TouchPhase.Ended }, Phases());
    }

    [Fact]
    public void Wheel_notches_are_one_pinch_whose_spread_persists_and_the_next_pinch_starts_from_it()
    {
        Input.Next.MoveTo(At);
        host.Frame();
        Notch(1);
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Began }, Phases());
        Assert.True(EventSystem.IsPinching);
        // Measured while the fingers have only just appeared, before the first notch has moved
        // them, so later spreads are relative to this one.
        var start = Spread();
        var spreads = new List<float>();
        var deltas = new List<float>();
        // The first notch shows in the frame after the fingers appear; the next ones in their own frame.
        host.Frame();
        spreads.Add(Spread() - start);
        deltas.Add(EventSystem.PinchDelta);
        foreach (var n in new[] { 1f, -1f })
        {
            // The 0.2 s pause is shorter than the 0.3 s after which the fingers lift, so these
            // notches continue the same pinch.
            host.Step(0.2);
            Notch(n);
            Assert.Equal(new[] { TouchPhase.Moved, TouchPhase.Moved }, Phases());
            spreads.Add(Spread() - start);
            deltas.Add(EventSystem.PinchDelta);
        }
        // Notches of +1, +1 and -1 move the spread by 40 each, so the sums run 40, 80, 40 while
        // each frame's own change is 40, 40, -40.
        Assert.Equal(new[] { 40f, 80f, 40f }, spreads);
        Assert.Equal(new[] { 40f, 40f, -40f }, deltas);
        // The fingers stay centred on the pointer.
        Assert.Equal(At, (Input.GetTouch(0).Position + Input.GetTouch(1).Position) / 2);

        // 0.3 s after the last notch the fingers lift, by real time: a frozen game clock changes nothing.
        Time.Scale = 0;
        host.Step(0.28);
        Assert.Equal(new[] { TouchPhase.Stationary, TouchPhase.Stationary }, Phases());
        Assert.Equal(0, EventSystem.PinchDelta);
        var last = Spread();
        // 0.28 s kept the fingers down; 0.03 s more makes 0.31 s, past the limit of 0.3 s.
        host.Step(0.03);
        Assert.Equal(new[] { TouchPhase.Ended, TouchPhase.Ended }, Phases());
        Assert.False(EventSystem.IsPinching);
        host.Frame();
        Assert.Equal(0, Input.TouchCount);

        // The new pinch appears with the spread the last one ended on, and its notch takes 40 off
        // one frame later.
        Notch(-1);
        Assert.Equal(last, Spread());
        host.Frame();
        Assert.Equal(last - 40, Spread());
        Assert.Equal(-40, EventSystem.PinchDelta);
    }

    [Fact]
    public void However_far_the_wheel_goes_down_every_notch_still_closes_the_fingers()
    {
        // This notch only puts the fingers down, so the loop starts with a pinch already under
        // way.
        Notch(-1);
        for (var i = 0; i < 30; i++)
        {
            Notch(-1);
            Assert.True(EventSystem.PinchDelta < 0, "notch " + i);
            // The spread must shrink at every notch yet stay above zero, so closing steps cannot
            // remain 40 for ever.
            Assert.True(Spread() > 0);
        }
    }

    [Fact]
    public void A_right_drag_moves_the_second_finger_mirrored_about_the_press_point()
    {
        Input.Next.PointerDown(1, At);
        host.Frame();
        var first = Input.GetTouch(0).Position;
        var second = Input.GetTouch(1).Position;
        Input.Next.MoveTo(At + new Vector2(0, 25));
        host.Frame();
        Assert.Equal(first, Input.GetTouch(0).Position);
        // The pointer goes 25 one way and the second finger 25 the other; since the first stands
        // still, the pinch delta is the full 25.
        Assert.Equal(second - new Vector2(0, 25), Input.GetTouch(1).Position);
        Assert.Equal(new[] { TouchPhase.Stationary, TouchPhase.Moved }, Phases());
        Assert.True(EventSystem.IsPinching);
        Assert.Equal(25, EventSystem.PinchDelta, 3);
        Input.Next.PointerUp(1, At + new Vector2(0, 25));
        host.Frame();
        Assert.Equal(new[] { TouchPhase.Ended, TouchPhase.Ended }, Phases());
        Assert.False(EventSystem.IsPinching);

        // A right click within one frame puts no fingers down.
        host.Frame();
        Input.Next.PointerDown(1, At);
        Input.Next.PointerUp(1, At);
        host.Frame();
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void One_finger_at_a_time_the_left_button_starts_no_pinch_and_lifts_one()
    {
        Input.Next.PointerDown(0, At);
        host.Frame();
        // With the left finger down, the notch adds no fingers: the count stays at 1.
        Notch(1);
        host.Frame();
        Assert.Equal(1, Input.TouchCount);
        Assert.False(EventSystem.IsPinching);
        Input.Next.PointerUp(0, At);
        host.Frame();
        // The first frame shows the finger as Ended, and this one removes it before the wheel
        // pinch begins.
        host.Frame();

        Notch(1);
        Input.Next.PointerDown(0, At);
        host.Frame();
        // Pressing the left button ends the pinch in the same frame, so three touches are listed
        // at once, with the new finger first.
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Ended, TouchPhase.Ended }, Phases());
        Assert.Equal(0, Input.GetTouch(0).FingerId);
    }
}
