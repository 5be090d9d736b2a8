using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Layout;

namespace Vuzo.Engine.Ui;

/// <summary>The UI's steps in a world's frame: pointer events right after input, layout and batching before drawing.</summary>
internal static class UiFrame
{
    public static void ProcessEvents(EngineWorld world) => world.Get<UiState>().Events.Process();

    /// <summary>Lays out and batches every root canvas; a changed layout or batch asks for the frame to be drawn.</summary>
    public static void PrepareDraw(EngineWorld world)
    {
        var ui = world.Get<UiState>();
        ui.GlyphSpentMs = 0;
        var roots = Canvas.RootsInDrawOrder(ui);
        foreach (var c in roots) c.UpdateRoot();
        var changed = LayoutRebuilder.RebuildAll(ui);
        var order = new HashCode();
        foreach (var c in roots)
        {
            c.Batch.Build(c, ui.Atlas);
            changed |= c.Batch.Changed;
            order.Add(c);
        }
        changed |= ui.Atlas.Flush();
        var drawnOrder = order.ToHashCode();
        if (changed || drawnOrder != ui.DrawnCanvasOrder) world.Frames.RequestDraw();
        ui.DrawnCanvasOrder = drawnOrder;
    }
}
