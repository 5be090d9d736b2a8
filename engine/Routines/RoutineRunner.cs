using Vuzo.Engine.Core;

namespace Vuzo.Engine.Routines;

/// <summary>Resumes a world's routines once a frame, after the updates, and again at the end of the frame for end-of-frame waits.</summary>
internal sealed class RoutineRunner(EngineWorld world)
{
    private readonly List<Routine> active = new();

    public FrameTime Clock => world.Time;

    public void Start(Routine routine)
    {
        active.Add(routine);
        routine.Step();
    }

    public void Tick()
    {
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var r = active[i];
            if (r.Ready()) r.Step();
        }
        active.RemoveAll(static r => r.IsDone);
    }

    public void TickEndOfFrame()
    {
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var r = active[i];
            if (!r.IsDone && r.AtEndOfFrame && r.Owner.SceneObject.ActiveInHierarchy) r.Step();
        }
        active.RemoveAll(static r => r.IsDone);
    }
}
