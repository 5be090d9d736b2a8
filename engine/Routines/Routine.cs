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

    /// <summary>True when the routine may be resumed in the normal routine phase of this frame. A wait that goes on tells
    /// the host what it needs from the coming frames: one at the time it ends, or each one. (A resumed routine asks for
    /// the next frame at once, where its new wait is told.)</summary>
    internal bool Ready(FrameDemand frames)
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
                if ((realTime ? time.RealSinceStart : time.SinceStart) + 1e-6 >= resumeAt) return true;
                if (realTime) frames.DueAtReal(resumeAt);
                else frames.DueAtScaled(resumeAt);
                return false;
            case Wait.UntilWait u:
                if (u.Done) return true;
                frames.KeepRunning();
                return false;
            case Routine nested:
                // Its own wait is told; its end is a step, which asks for a frame.
                return nested.IsDone;
            case IAsyncStep step:
                // A load or a request: only looking each frame tells.
                if (step.IsDone) return true;
                frames.KeepRunning();
                return false;
            default:
                return true;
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
