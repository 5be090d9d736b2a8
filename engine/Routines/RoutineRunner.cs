using Vuzo.Engine.Core;

namespace Vuzo.Engine.Routines;

/// <summary>Resumes a world's routines once a frame, after the updates, and again at the end of the frame for end-of-frame
/// waits. A resumed routine asks for the frame to be drawn; each waiting one tells the host when it must look again.</summary>
internal sealed class RoutineRunner(EngineWorld world)
{
    private readonly List<Routine> active = new();

    public FrameTime Clock => world.Time;

    public void Start(Routine routine)
    {
        active.Add(routine);
        Resume(routine);
    }

    public void Tick()
    {
        var frames = world.Frames;
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var r = active[i];
            if (r.Ready(frames)) Resume(r);
        }
        active.RemoveAll(static r => r.IsDone);
    }

    public void TickEndOfFrame()
    {
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var r = active[i];
            if (!r.IsDone && r.AtEndOfFrame && r.Owner.SceneObject.ActiveInHierarchy) Resume(r);
        }
        active.RemoveAll(static r => r.IsDone);
    }

    private void Resume(Routine r)
    {
        r.Step();
        world.Frames.RequestDraw();
    }
}
