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
        foreach (var c in roots)
        {
            c.Batch.Build(c, ui.Atlas);
            changed |= c.Batch.Changed;
        }
        changed |= ui.Atlas.Flush();
        // The canvases in their order, and the textures they draw as uploaded now (a picture given new pixels).
        var look = new HashCode();
        foreach (var c in roots)
        {
            look.Add(c);
            foreach (var command in c.Batch.Commands) look.Add(command.Texture.Version);
        }
        var now = look.ToHashCode();
        if (changed || now != ui.DrawnLook) world.Frames.RequestDraw();
        ui.DrawnLook = now;
    }
}
