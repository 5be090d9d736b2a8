using System.Collections;
using Vuzo.Engine.Core;

namespace Vuzo.Engine.Routines;

/// <summary>A running routine: a C# iterator the engine resumes; yield it from another routine to wait for its end.</summary>
public sealed class Routine : IAsyncStep
{
    private readonly Stack<IEnumerator> stack = new();
    private object? waitingOn;
    private double resumeAt;
    private bool realTime;
    private long lastStepFrame = -1;
    private readonly FrameTime time;

    internal Routine(Behaviour owner, FrameTime time, IEnumerator steps)
    {
        Owner = owner;
        this.time = time;
        stack.Push(steps);
    }

    public Behaviour Owner { get; }
    public bool IsDone { get; private set; }
    internal bool AtEndOfFrame => waitingOn is Wait.EndOfFrameWait;

    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        stack.Clear();
        waitingOn = null;
        Owner.ForgetRoutine(this);
    }

    /// <summary>True when the routine may be resumed in the normal routine phase of this frame.</summary>
    internal bool Ready()
    {
        if (IsDone || lastStepFrame == time.Frame) return false;
        if (!Owner.SceneObject.ActiveInHierarchy) return false;
        switch (waitingOn)
        {
            case null:
            case Wait.NextFrameWait:
                return true;
            case Wait.EndOfFrameWait:
                return false;
            case Wait.SecondsWait:
                return (realTime ? time.RealSinceStart : time.SinceStart) + 1e-6 >= resumeAt;
            case Wait.UntilWait u:
                return u.Done;
            case IAsyncStep step:
                return step.IsDone;
            default:
                return true;
        }
    }

    /// <summary>Tells the host what the routine's wait needs from the coming frames: one at the time it ends, or each one.</summary>
    internal void Report(FrameDemand frames)
    {
        if (IsDone || !Owner.SceneObject.ActiveInHierarchy) return;
        switch (waitingOn)
        {
            case Wait.SecondsWait:
                if (realTime) frames.DueAtReal(resumeAt);
                else frames.DueAtScaled(resumeAt);
                break;
            case Routine:
                // The routine waited for reports its own wait; its end is a step, which asks for a frame.
                break;
            default:
                // The next frame, the end of the frame, a condition or a load: only looking each frame tells.
                frames.KeepRunning();
                break;
        }
    }

    /// <summary>Runs the routine until it yields again or ends.</summary>
    internal void Step()
    {
        lastStepFrame = time.Frame;
        waitingOn = null;
        while (!IsDone && stack.Count > 0)
        {
            var top = stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error("routine failed on " + Owner, e);
                Stop();
                return;
            }
            if (IsDone) return;
            if (!moved)
            {
                stack.Pop();
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }
            Hold(yielded);
            return;
        }
        if (stack.Count == 0) Stop();
    }

    private void Hold(object? yielded)
    {
        waitingOn = yielded;
        if (yielded is Wait.SecondsWait s)
        {
            realTime = s.Real;
            resumeAt = (s.Real ? time.RealSinceStart : time.SinceStart) + s.Duration;
        }
    }
}
