using Vuzo.Engine.Core;

namespace Vuzo.Client.App.Feedback;

/// <summary>The on-screen debug log, switched by the "ScreenLogEnable" setting (off by default): the latest log lines in a
/// small strip at the foot of every screen. It keeps the latest lines from the start of the run, so the lines written
/// before the setting is applied (the analytics channel, 0.2 s in) show too.</summary>
public static class ScreenLog
{
    public const int LineCount = 5;

    /// <summary>Longer lines are cut here: the strip is for a glance, the log file has them whole.</summary>
    public const int LineLength = 72;

    public static bool Enabled { get => Lines.Enabled; set => Lines.Enabled = value; }

    /// <summary>Starts keeping the current world's latest lines (once per world; calling again does nothing).</summary>
    public static void Attach() => _ = Lines;

    internal static ScreenLogLines Lines
    {
        get
        {
            var world = EngineWorld.Current;
            return world.Get(() => new ScreenLogLines(world.Log));
        }
    }
}
