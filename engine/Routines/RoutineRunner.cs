namespace Vuzo.Engine.Routines;

/// <summary>Resumes routines once a frame, after the updates, and again at the end of the frame for end-of-frame waits.</summary>
internal static class RoutineRunner
{
    private static readonly List<Routine> Active = new();

    public static int Count => Active.Count;

    public static void Reset() => Active.Clear();

    public static void Start(Routine routine)
    {
        Active.Add(routine);
        routine.Step();
    }

    public static void Tick()
    {
        var count = Active.Count;
        for (var i = 0; i < count; i++)
        {
            var r = Active[i];
            if (r.Ready()) r.Step();
        }
        Active.RemoveAll(static r => r.IsDone);
    }

    public static void TickEndOfFrame()
    {
        var count = Active.Count;
        for (var i = 0; i < count; i++)
        {
            var r = Active[i];
            if (!r.IsDone && r.AtEndOfFrame && r.Owner.SceneObject.ActiveInHierarchy) r.Step();
        }
        Active.RemoveAll(static r => r.IsDone);
    }
}
