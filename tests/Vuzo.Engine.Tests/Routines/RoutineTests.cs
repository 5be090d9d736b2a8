/*
 * Checks when routines start, wait, resume and end, frame by frame. xUnit makes a new instance of
 * the class for each test, so host and the steps list start fresh and Dispose closes the host. The
 * Waits routine writes its begin and its end into steps, the end with the clock time, and a test
 * moves the clock with host.Frame or host.Step and then compares the list.
 */
using System.Collections;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Routines;

namespace Vuzo.Engine.Tests.Routines;

public class RoutineTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> steps = new();

    public void Dispose() => host.Dispose();

    private sealed class Runner : Behaviour;

    private Runner NewRunner() => new SceneObject("R").AddComponent<Runner>();

    private IEnumerator Waits(Wait wait, string name)
    {
        steps.Add(name + ".begin");
        yield return wait;
        steps.Add(name + ".end@" + Time.SinceStart.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void FirstStepRunsAtOnceAndNextFrameWaitsOneFrame()
    {
        var r = NewRunner();
        r.StartRoutine(Waits(Wait.NextFrame, "a"));
        // The first step has already run inside StartRoutine, before any frame.
        Assert.Equal(new[] { "a.begin" }, steps);
        host.Frame(0.1);
        Assert.Equal(new[] { "a.begin", "a.end@0.10" }, steps);
    }

    [Fact]
    public void ScaledWaitsFreezeAtTimeScaleZeroAndRealWaitsDoNot()
    {
        var r = NewRunner();
        r.StartRoutine(Waits(Wait.Seconds(1), "scaled"));
        r.StartRoutine(Waits(Wait.RealSeconds(1), "real"));
        Time.Scale = 0;
        host.Step(1.5);
        Assert.Contains(steps, s => s.StartsWith("real.end"));
        Assert.DoesNotContain(steps, s => s.StartsWith("scaled.end"));
        Time.Scale = 1;
        // Scaled time stood still for the first 1.5 s, so the wait has its full second still to
        // go: 0.99 is just short and 0.02 more passes it.
        host.Step(0.99);
        Assert.DoesNotContain(steps, s => s.StartsWith("scaled.end"));
        host.Step(0.02);
        Assert.Contains(steps, s => s.StartsWith("scaled.end@1.0"));
    }

    [Fact]
    public void UntilNestedRoutinesAndStopping()
    {
        var r = NewRunner();
        var flag = false;
        IEnumerator Outer()
        {
            // Yielding an enumerator runs it as a nested routine, and the outer one goes on when
            // it ends. One frame after the flag turns true is enough for both.
            yield return Waits(Wait.Until(() => flag), "inner");
            steps.Add("outer.end");
        }

        r.StartRoutine(Outer());
        host.Step(0.5);
        Assert.Equal(new[] { "inner.begin" }, steps);
        flag = true;
        host.Frame();
        Assert.Equal("outer.end", steps[^1]);

        var stopped = r.StartRoutine(Waits(Wait.Seconds(0.1), "stopped"));
        r.StopRoutine(stopped);
        host.Step(0.5);
        Assert.True(stopped.IsDone);
        Assert.DoesNotContain(steps, s => s.StartsWith("stopped.end"));
    }

    [Fact]
    public void RoutinesPauseWhileInactiveAndEndWithTheirBehaviour()
    {
        var r = NewRunner();
        var count = 0;
        IEnumerator Count()
        {
            while (true)
            {
                count++;
                yield return null;
            }
        }

        var routine = r.StartRoutine(Count());
        host.Frame();
        // One count comes from the start and one from the frame; the hidden frame below adds none.
        Assert.Equal(2, count);
        r.SceneObject.SetActive(false);
        host.Frame();
        Assert.Equal(2, count);
        r.SceneObject.SetActive(true);
        host.Frame();
        Assert.Equal(3, count);
        SceneObject.Destroy(r.SceneObject);
        host.Frame();
        host.Frame();
        Assert.True(routine.IsDone);
        // Destroy may let the routine take one last step, from 3 to 4, but no more.
        Assert.True(count <= 4);
    }

    [Fact]
    public void EndOfFrameResumesInTheSameFrameAfterDrawing()
    {
        var r = NewRunner();
        var drawn = new List<long>();
        // Notes the frame number at the point of drawing, so the routine can check that drawing
        // came before it resumed.
        FrameLoop.Draw = () => drawn.Add(Time.Frame);
        long resumedIn = -1;
        IEnumerator AtEnd()
        {
            yield return Wait.EndOfFrame;
            resumedIn = Time.Frame;
            Assert.Contains(Time.Frame, drawn);
        }

        host.Frame();
        r.StartRoutine(AtEnd());
        var startFrame = Time.Frame;
        host.Frame();
        // resumedIn starts at -1, so this also fails if the routine never resumed.
        Assert.Equal(startFrame + 1, resumedIn);
    }

    [Fact]
    public void ARoutineCanWaitForAnother()
    {
        var r = NewRunner();
        var first = r.StartRoutine(Waits(Wait.Seconds(0.3), "first"));
        IEnumerator Second()
        {
            yield return first;
            steps.Add("second.after-first");
        }

        r.StartRoutine(Second());
        host.Step(0.4);
        Assert.Equal(new[] { "first.begin", "first.end@0.30", "second.after-first" }, steps.Where(s => !s.StartsWith("second.b")));
    }

    [Fact]
    public void FixedStepsRunEvery20Milliseconds()
    {
        var f = new SceneObject("F").AddComponent<FixedCounter>();
        host.Step(1.0);
        // One second at 20 ms a step is 50, with one either way for rounding.
        Assert.InRange(f.Steps, 49, 51);
    }

    private sealed class FixedCounter : Behaviour
    {
        public int Steps;

        protected override void FixedUpdate()
        {
            // Inside FixedUpdate, Time.Delta has to give the fixed step and not the frame's
            // length.
            Assert.Equal(Time.FixedDelta, Time.Delta);
            Steps++;
        }
    }
}
