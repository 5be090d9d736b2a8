/*
 * Checks how the canvas groups graphics into draw calls and what it leaves out. The counters
 * describe the last frame drawn, so a test changes the scene, runs a frame and only then reads
 * them.
 */
using System.Numerics;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Engine.Tests.Ui;

public class BatchingTests
{
    [Fact]
    public void Controls_and_text_share_the_atlas_so_only_other_textures_break_the_batch()
    {
        using var ui = new UiHost();
        UiFactory.CreateButton(ui.Root, "A", "确定");
        UiFactory.CreateToggle(ui.Root, "T", "同意");
        ui.Host.Frame();
        Assert.Equal(1, ui.Canvas.DrawCalls);

        using var picture = new Texture2D(8, 8);
        var raw = UiFactory.CreateRect("Photo", ui.Root).SceneObject.AddComponent<RawImage>();
        raw.Texture = picture;
        UiFactory.CreateButton(ui.Root, "B", "取消");
        ui.Host.Frame();
        // The picture lies between atlas graphics in drawing order, so it splits them: controls
        // before, picture, button after.
        Assert.Equal(3, ui.Canvas.DrawCalls);
    }

    [Fact]
    public void Masks_clip_geometry_and_invisible_graphics_are_skipped()
    {
        using var ui = new UiHost();
        var mask = ui.Box("Mask", Vector2.Zero, new Vector2(100, 100));
        mask.SceneObject.AddComponent<RectMask2D>();
        ui.Host.Frame();
        var alone = ui.Canvas.BatchedVertices;
        // A plain box is two triangles of three vertices.
        Assert.Equal(6, alone);

        ui.Box("Inside", Vector2.Zero, new Vector2(50, 50), mask.Transform);
        ui.Box("Half", new Vector2(50, 0), new Vector2(50, 50), mask.Transform);
        ui.Host.Frame();
        var clipped = ui.Canvas.BatchedVertices;
        // The half box spans X 25 to 75 and the mask ends at 50, so it must add vertices beyond
        // the inner box's six.
        Assert.True(clipped > alone + 6, "the half-covered box keeps its inner part");
        ui.Box("Outside", new Vector2(300, 0), new Vector2(50, 50), mask.Transform);
        ui.Host.Frame();
        Assert.Equal(clipped, ui.Canvas.BatchedVertices);
        // The box outside adds no vertices but is still counted among the four graphics.
        Assert.Equal(4, ui.Canvas.BatchedGraphics);

        var group = mask.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        ui.Host.Frame();
        Assert.Equal(0, ui.Canvas.BatchedGraphics);
    }
}
