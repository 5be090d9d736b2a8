/*
 * Checks how a rectangle's anchors, pivot, offsets and size turn into a place in its parent, and
 * what happens to them when a parent is resized, an object is copied or a value is not finite.
 * Each test builds its own UiHost, creates rectangles under its root and compares results with
 * numbers worked out by hand. Layout results are mostly read straight after the setters, with no
 * frame run in between. A frame is run where the canvas scaler is to react, and before the first
 * raycasts of the drawing-order test.
 */
using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui;

namespace Vuzo.Engine.Tests.Ui;

public class RectTransformTests
{
    /// <summary>
    /// In the parent's space x runs from -200 to 200 and y from -100 to 100. The size is the anchor
    /// span plus the size delta: in the fourth row 400 - 20 = 380 and 200 - 40 = 160. In the fifth
    /// row the pivot is on the top edge, so the top lies at 100 - 5 = 95 and the lower edge at 95 -
    /// 30 = 65.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, anchored, sizeDelta -> expected rect in the parent's space (x, y, w, h); parent 400 x 200 centred
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 50, -50, -25, 100, 50)]
    [InlineData(0, 0, 0, 0, 0, 0, 10, 20, 100, 50, -190, -80, 100, 50)]
    [InlineData(1, 1, 1, 1, 1, 1, -10, -20, 100, 50, 90, 30, 100, 50)]
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -20, -40, -190, -80, 380, 160)]
    [InlineData(0, 1, 1, 1, 0.5f, 1, 0, -5, 0, 30, -200, 65, 400, 30)]
    [InlineData(0.25f, 0, 0.75f, 1, 0, 0, 0, 0, 0, 0, -100, -100, 200, 200)]
    public void Anchors_pivot_and_size_place_the_rectangle(float aminX, float aminY, float amaxX, float amaxY, float pivX, float pivY,
        float posX, float posY, float sizeX, float sizeY, float ex, float ey, float ew, float eh)
    {
        using var ui = new UiHost();
        var parent = UiFactory.CreateRect("Parent", ui.Root);
        parent.SizeDelta = new Vector2(400, 200);
        var child = UiFactory.CreateRect("Child", parent);
        child.AnchorMin = new Vector2(aminX, aminY);
        child.AnchorMax = new Vector2(amaxX, amaxY);
        child.Pivot = new Vector2(pivX, pivY);
        child.SizeDelta = new Vector2(sizeX, sizeY);
        child.AnchoredPosition = new Vector2(posX, posY);

        var r = child.Rect;
        // Rect is measured from the child's own pivot, so the local position is added to reach the
        // parent's space. In the third row the pivot lands at x = 200 - 10 = 190 and Rect.X is
        // -100, which gives 90.
        var min = child.LocalPosition + new Vector3(r.X, r.Y, 0);
        Assert.Equal(new Vector4(ex, ey, ew, eh), new Vector4(min.X, min.Y, r.Width, r.Height));
        // The anchored position must read back as it was set, whatever the anchors and pivot are.
        Assert.Equal(new Vector2(posX, posY), child.AnchoredPosition);
    }

    [Fact]
    public void A_stretched_child_follows_its_parent_and_keeps_offsets()
    {
        using var ui = new UiHost();
        var parent = UiFactory.CreateRect("Parent", ui.Root);
        parent.SizeDelta = new Vector2(300, 100);
        var child = UiFactory.CreateRect("Child", parent);
        child.Stretch();
        // With the anchors on the parent's corners, the offsets are the gaps to its edges: 10 and
        // 5 at the lower left, and 20 and 5 at the upper right, where inward is negative.
        child.OffsetMin = new Vector2(10, 5);
        child.OffsetMax = new Vector2(-20, -5);
        var grandchild = UiFactory.CreateRect("Grandchild", child);
        grandchild.AnchorMin = grandchild.AnchorMax = new Vector2(1, 1);
        grandchild.AnchoredPosition = new Vector2(-4, -4);

        // Resizing the parent after the children are set up is the step under test. The child
        // becomes 500 - 10 - 20 = 470 wide and 300 - 5 - 5 = 290 high, and no frame is needed for
        // that.
        parent.SizeDelta = new Vector2(500, 300);

        Assert.Equal(new Vector2(470, 290), child.Size);
        Assert.Equal(new Vector2(10, 5), child.OffsetMin);
        Assert.Equal(new Vector2(-4, -4), grandchild.AnchoredPosition);
        // The grandchild stays 4 units inside the child's upper-right corner in world space too.
        Span<Vector3> corners = stackalloc Vector3[4];
        // The corner at index 2 is the upper-right one. The grandchild has a single anchor point
        // there, so its position is that corner plus (-4, -4), whatever its own size is.
        child.GetWorldCorners(corners);
        Assert.Equal(corners[2].X - 4, grandchild.Position.X, 3);
        Assert.Equal(corners[2].Y - 4, grandchild.Position.Y, 3);
    }

    [Fact]
    public void Moving_the_transform_moves_the_anchored_position_and_parent_edges_place_children()
    {
        using var ui = new UiHost();
        var parent = UiFactory.CreateRect("Parent", ui.Root);
        parent.SizeDelta = new Vector2(200, 200);
        var child = UiFactory.CreateRect("Child", parent);
        // The rectangle starts with an anchored position of zero, so a move through the world
        // position shows up there as the same (15, -5).
        child.Position += new Vector3(15, -5, 0);
        Assert.Equal(new Vector2(15, -5), child.AnchoredPosition);

        // The parent's top edge is at y = 100. An inset of 10 puts the child's top at 90, and its
        // centred pivot is half of 40 lower, at 70. Just the vertical anchors move to the edge;
        // the horizontal one stays at 0.5.
        child.SetInsetAndSizeFromParentEdge(RectEdge.Top, 10, 40);
        Assert.Equal(new Vector2(0.5f, 1), child.AnchorMin);
        Assert.Equal(90 - 20, child.LocalPosition.Y - 0, 3);
        // The left edge is at x = -100, and with no inset the pivot sits half of 50 further right,
        // at -75. The height of 40 from the call before must survive, since this call works on the
        // other axis.
        child.SetInsetAndSizeFromParentEdge(RectEdge.Left, 0, 50);
        Assert.Equal(-100 + 25, child.LocalPosition.X, 3);
        Assert.Equal(new Vector2(50, 40), child.Size);
    }

    [Fact]
    public void A_copy_placed_under_another_parent_keeps_its_anchors_and_anchored_position()
    {
        using var ui = new UiHost();
        var small = UiFactory.CreateRect("Small", ui.Root);
        small.SizeDelta = new Vector2(100, 100);
        var big = UiFactory.CreateRect("Big", ui.Root);
        big.SizeDelta = new Vector2(600, 400);
        var row = UiFactory.CreateImage(small, "Row", new Vector2(40, 20), Vuzo.Engine.Render.Color.White);
        // Anchoring to the upper-left corner makes the local position depend on the parent's size,
        // so the two parents of different sizes give different places for the same anchored
        // position.
        row.RectTransform.AnchorMin = row.RectTransform.AnchorMax = new Vector2(0, 1);
        row.RectTransform.AnchoredPosition = new Vector2(30, -15);

        var copy = SceneObject.Instantiate(row, big);
        Assert.Equal("Row(Clone)", copy.Name);
        Assert.Equal(new Vector2(30, -15), copy.RectTransform.AnchoredPosition);
        // The corner of the big parent is (-300, 200), so the copy lands at (-270, 185). Under the
        // small parent the same anchored position means (-20, 35), so a copied local position
        // would fail here.
        Assert.Equal(new Vector3(-300 + 30, 200 - 15, 0), copy.RectTransform.LocalPosition);
        Assert.Equal(new Vector2(40, 20), copy.RectTransform.Size);
    }

    [Fact]
    public void Non_finite_values_are_ignored_with_a_log_line()
    {
        using var ui = new UiHost();
        var warnings = new List<string>();
        void Listen(LogLevel level, string message) { if (level == LogLevel.Warning) warnings.Add(message); }
        // The log event is static and outlives this test, so the listener has to be removed in the
        // finally block even when an assertion throws.
        Log.Written += Listen;
        try
        {
            var rt = UiFactory.CreateRect("R", ui.Root);
            rt.SizeDelta = new Vector2(80, 60);
            // One bad component rejects the whole vector: the finite 5 must not be taken over
            // either, and the size stays 80 x 60.
            rt.SizeDelta = new Vector2(float.NaN, 5);
            rt.AnchoredPosition = new Vector2(float.PositiveInfinity, 0);
            rt.SetSizeWithCurrentAnchors(RectAxis.Horizontal, float.NaN);
            Assert.Equal(new Vector2(80, 60), rt.Size);
            Assert.Equal(Vector2.Zero, rt.AnchoredPosition);
            Assert.NotEmpty(warnings);
            ui.Canvas.GetComponent<CanvasScaler>()!.ReferenceResolution = new Vector2(float.NaN, 0);
            // The frame lets the scaler work with the unusable resolution; the scale factor must
            // still come out as 1.
            ui.Host.Frame();
            Assert.Equal(1, ui.Canvas.ScaleFactor);
            Assert.Equal(new Vector2(80, 60), rt.Size);
        }
        finally
        {
            Log.Written -= Listen;
        }
    }

    [Fact]
    public void Sibling_order_is_drawing_order()
    {
        // Both boxes cover the same spot, so the raycast result tells which one is on top. The
        // later sibling is drawn over the earlier one and is hit first.
        using var ui = new UiHost();
        var a = ui.Box("A", Vector2.Zero, new Vector2(50, 50));
        var b = ui.Box("B", Vector2.Zero, new Vector2(50, 50));
        ui.Host.Frame();
        Assert.Same(b, Vuzo.Engine.Ui.Events.EventSystem.Raycast(UiHost.ScreenOf(Vector2.Zero)).Graphic);
        a.Transform.SetAsLastSibling();
        ui.Host.Frame();
        Assert.Same(a, Vuzo.Engine.Ui.Events.EventSystem.Raycast(UiHost.ScreenOf(Vector2.Zero)).Graphic);
        // No frame runs between this change and the next raycast, so the hit test has to follow
        // the new sibling order at once.
        a.Transform.SetSiblingIndex(0);
        Assert.Same(b, Vuzo.Engine.Ui.Events.EventSystem.Raycast(UiHost.ScreenOf(Vector2.Zero)).Graphic);
    }
}
