using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Layout;

namespace Vuzo.Engine.Ui;

/// <summary>The UI's steps in a world's frame: pointer events right after input, layout and batching before drawing.</summary>
internal static class UiFrame
{
    public static void ProcessEvents(EngineWorld world) => world.Get<UiState>().Events.Process();

    public static void PrepareDraw(EngineWorld world)
    {
        var ui = world.Get<UiState>();
        ui.GlyphSpentMs = 0;
        var roots = Canvas.RootsInDrawOrder(ui);
        foreach (var c in roots) c.UpdateRoot();
        LayoutRebuilder.RebuildAll(ui);
        foreach (var c in roots) c.Batch.Build(c, ui.Atlas);
        ui.Atlas.Flush();
    }
}
