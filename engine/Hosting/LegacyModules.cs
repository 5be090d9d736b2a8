namespace Vuzo.Engine.Hosting;

// Temporary while the modules below move into the world: a new world empties them.
internal static class LegacyModules
{
    public static void Reset() => Ui.UiFrame.Reset();
}
