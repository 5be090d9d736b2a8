using Vuzo.Engine.Render;

namespace Vuzo.Engine.Ui;

/// <summary>The UI's steps in the frame: pointer events right after input, layout and batching before drawing.</summary>
internal static class UiFrame
{
    private static bool passAdded;

    public static void ProcessEvents() => EventSystem.Process();

    public static void PrepareDraw()
    {
        if (!passAdded)
        {
            RenderPipeline.AddPass(100, "ui", UiRenderer.DrawAll);
            UiRenderer.ListenToCameras();
            passAdded = true;
        }
        UiFont.NewFrame();
        var roots = Canvas.RootsInDrawOrder();
        foreach (var c in roots) c.UpdateRoot();
        LayoutRebuilder.RebuildAll();
        foreach (var c in roots) c.Batch.Build(c);
        UiAtlas.Flush();
    }

    public static void Reset()
    {
        Canvas.ResetAll();
        EventSystem.Reset();
        LayoutRebuilder.Reset();
        UiSprites.Reset();
        UiFont.ResetImages();
        UiAtlas.Reset();
        UiClipboard.Reset();
        passAdded = false;
    }
}
