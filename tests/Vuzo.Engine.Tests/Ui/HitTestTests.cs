/*
 * Tests which graphic EventSystem.Raycast returns for a point when boxes, masks, groups and
 * canvases overlap. Each test builds a UiHost, places graphics by their offset from the canvas
 * centre and runs a frame, then asks HitAt for the winner. Changes made after that frame are
 * mostly checked without running another, so the raycast has to read the current state of scales,
 * flags, groups and orders. HalfGraphic supplies a shape of its own, to show that a graphic's
 * Raycast override takes part in the same search.
 */
using System.Numerics;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Events;

namespace Vuzo.Engine.Tests.Ui;

public class HitTestTests
{
    /// <summary>
    /// Points are given in canvas units from the centre and turned into screen points here. The
    /// result is null when nothing is hit.
    /// </summary>
    private static Graphic? HitAt(Vector2 canvasPoint) => EventSystem.Raycast(UiHost.ScreenOf(canvasPoint)).Graphic;

    [Fact]
    public void Top_most_target_wins_and_groups_masks_and_flags_change_who_that_is()
    {
        using var ui = new UiHost();
        var back = ui.Box("Back", Vector2.Zero, new Vector2(400, 400));
        var panel = ui.Box("Panel", Vector2.Zero, new Vector2(200, 200));
        // The panel spans x from -100 to 100 and the child, centred at 80, spans 30 to 130. So x =
        // 95 lies in both, x = 120 only in the child's overhang, and x = -50 only in the panel.
        // The back lies under all of these.
        var child = ui.Box("Child", new Vector2(80, 0), new Vector2(100, 100), panel.Transform);
        ui.Host.Frame();
        Assert.Same(child, HitAt(new Vector2(100, 0)));
        Assert.Same(panel, HitAt(new Vector2(-50, 0)));

        // The mask clips the child's part outside the panel: there the back gets the pointer.
        panel.SceneObject.AddComponent<RectMask2D>();
        Assert.Same(child, HitAt(new Vector2(95, 0)));
        Assert.Same(back, HitAt(new Vector2(120, 0)));

        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        // The group switches off its whole subtree, so the child stops taking hits along with the
        // panel and both points fall to the back.
        group.BlocksRaycasts = false;
        Assert.Same(back, HitAt(new Vector2(95, 0)));
        Assert.Same(back, HitAt(new Vector2(-50, 0)));

        // A nested group that ignores its parents blocks again, only for its own subtree.
        var inner = child.SceneObject.AddComponent<CanvasGroup>();
        inner.IgnoreParentGroups = true;
        Assert.Same(child, HitAt(new Vector2(95, 0)));
        Assert.Same(back, HitAt(new Vector2(-50, 0)));

        group.BlocksRaycasts = true;
        // With the group blocking again, only the panel's own flag keeps it from being hit at x =
        // -50.
        panel.RaycastTarget = false;
        Assert.Same(back, HitAt(new Vector2(-50, 0)));
        child.SceneObject.SetActive(false);
        Assert.Same(back, HitAt(new Vector2(95, 0)));
        // The back reaches only 200 units from the centre, so a point at (500, 300) must give an
        // empty hit list.
        Assert.False(EventSystem.RaycastAll(UiHost.ScreenOf(new Vector2(500, 300))).Count > 0);
    }

    [Fact]
    public void A_rectangle_folded_to_zero_width_takes_no_pointer()
    {
        using var ui = new UiHost();
        var back = ui.Box("Back", Vector2.Zero, new Vector2(400, 400));
        // Large enough that any point would fall inside it if its flat scale were read as no scale at all.
        var folded = ui.Box("Folded", Vector2.Zero, new Vector2(4000, 4000));
        folded.RectTransform.LocalScale = new Vector3(0, 1, 1);
        ui.Host.Frame();
        Assert.Same(back, HitAt(new Vector2(50, 0)));
        // No frame runs after the scale is restored: the very next raycast must already find the
        // box.
        folded.RectTransform.LocalScale = Vector3.One;
        Assert.Same(folded, HitAt(new Vector2(50, 0)));
    }

    [Fact]
    public void An_image_mask_lets_no_pointer_through_its_transparent_corners()
    {
        using var ui = new UiHost();
        var back = ui.Box("Back", Vector2.Zero, new Vector2(400, 400));
        var round = UiFactory.CreateImage(ui.Root, "Round", new Vector2(200, 200), Color.White, UiSprites.Circle(200));
        round.SceneObject.AddComponent<Mask>();
        var content = ui.Box("Content", Vector2.Zero, new Vector2(200, 200), round.Transform);
        ui.Host.Frame();
        Assert.Same(content, HitAt(Vector2.Zero));
        // The content's square reaches 100 units each way, so (95, 95) is inside it, but about 134
        // units from the centre and so outside the circle of radius 100. The point (60, 60) is
        // about 85 units out and still hits the content.
        Assert.Same(back, HitAt(new Vector2(95, 95)));
        Assert.Same(content, HitAt(new Vector2(60, 60)));
        // Drawing: the back and the circle in one run, then the circle into the stencil, the content inside it, the circle out again.
        Assert.Equal(4, ui.Canvas.DrawCalls);
    }

    [Fact]
    public void Overlay_canvases_with_a_higher_order_get_the_pointer_first()
    {
        using var ui = new UiHost();
        var low = ui.Box("Low", Vector2.Zero, new Vector2(100, 100));
        var top = UiFactory.CreateCanvas("Top", sortingOrder: 5);
        var high = UiFactory.CreateImage(top.RectTransform, "High", new Vector2(100, 100), Color.White);
        ui.Host.Frame();
        Assert.Same(high, HitAt(Vector2.Zero));
        // Both images cover the centre, so the canvas order alone decides. Going from 5 to -1
        // moves this canvas from above the host's canvas to below it, with no frame in between.
        top.SortingOrder = -1;
        Assert.Same(low, HitAt(Vector2.Zero));
    }

    /// <summary>A triangle-shaped graphic: only its drawn half takes hits.</summary>
    private sealed class HalfGraphic : MaskableGraphic
    {
        /// <summary>
        /// Draws the lower left half of the rectangle: three corners and one triangle, with the top
        /// right corner left out.
        /// </summary>
        protected override void OnPopulateMesh(VertexHelper mesh)
        {
            var r = RectTransform.Rect;
            mesh.AddVert(new Vector3(r.X, r.Y, 0), Color, Vector2.Zero);
            mesh.AddVert(new Vector3(r.XMax, r.Y, 0), Color, Vector2.UnitX);
            mesh.AddVert(new Vector3(r.X, r.YMax, 0), Color, Vector2.UnitY);
            mesh.AddTriangle(0, 1, 2);
        }

        /// <summary>
        /// The point must be inside the rectangle, and its distances from the left and bottom edges
        /// must add up to no more than the width. That sum follows the drawn diagonal when the
        /// rectangle is square. For the 100 unit square below, (-30, -30) gives 20 + 20 = 40, a
        /// hit, and (30, 30) gives 80 + 80 = 160, a miss.
        /// </summary>
        public override bool Raycast(Vector2 screen, IUiCamera? camera) =>
            RectTransformUtility.ScreenPointToLocalPointInRectangle(RectTransform, screen, camera, out var p) && RectTransform.Rect.Contains(p)
            && (p.X - RectTransform.Rect.X) + (p.Y - RectTransform.Rect.Y) <= RectTransform.Rect.Width;
    }

    [Fact]
    public void Custom_graphics_fill_their_own_mesh_and_hit_test()
    {
        using var ui = new UiHost();
        var back = ui.Box("Back", Vector2.Zero, new Vector2(400, 400));
        var rt = UiFactory.CreateRect("Half", ui.Root);
        rt.SizeDelta = new Vector2(100, 100);
        var half = rt.SceneObject.AddComponent<HalfGraphic>();
        ui.Host.Frame();
        // Three vertices show that the mesh came from the override and not from a plain
        // four-cornered quad.
        Assert.Equal(3, half.GetMesh().CurrentVertCount);
        Assert.Same(half, HitAt(new Vector2(-30, -30)));
        Assert.Same(back, HitAt(new Vector2(30, 30)));
    }
}
