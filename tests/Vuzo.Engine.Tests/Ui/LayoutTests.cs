/*
 * Checks the sizes and positions that layout groups and fitters give to rectangles. Each test
 * builds a small tree under the host's root and runs a frame, in which the layout is computed,
 * before it reads any result. Child makes a rectangle with preferred sizes for a group to work
 * with, and TopLeft gives corners in the parent's coordinates, with y pointing up. Later changes
 * need another frame before they show.
 */
using System.Globalization;
using System.Numerics;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Layout;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Engine.Tests.Ui;

public class LayoutTests
{
    /// <summary>
    /// The wanted size goes into both the rectangle and its LayoutElement, so it holds whether or
    /// not the group controls that axis. A flexible width of -1 means that the child takes no share
    /// of spare room.
    /// </summary>
    private static RectTransform Child(RectTransform parent, string name, float w, float h, float flexibleWidth = -1)
    {
        var rt = UiFactory.CreateRect(name, parent);
        rt.SizeDelta = new Vector2(w, h);
        var e = rt.SceneObject.AddComponent<LayoutElement>();
        e.PreferredWidth = w;
        e.PreferredHeight = h;
        e.FlexibleWidth = flexibleWidth;
        return rt;
    }

    /// <summary>
    /// LocalPosition is where the pivot lies, so adding the left and top edges of the rectangle
    /// gives the corner for any pivot.
    /// </summary>
    private static Vector2 TopLeft(RectTransform rt)
    {
        var r = rt.Rect;
        return new Vector2(rt.LocalPosition.X + r.X, rt.LocalPosition.Y + r.YMax);
    }

    [Fact]
    public void A_vertical_group_stacks_with_padding_and_spacing_and_skips_hidden_and_ignored_children()
    {
        using var ui = new UiHost();
        var list = UiFactory.CreateRect("List", ui.Root);
        list.SizeDelta = new Vector2(300, 400);
        var group = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectPadding(10, 10, 20, 0);
        group.Spacing = 5;
        group.ChildForceExpandWidth = true;
        var a = Child(list, "A", 100, 50);
        var hidden = Child(list, "Hidden", 100, 70);
        var b = Child(list, "B", 100, 30);
        var free = Child(list, "Free", 10, 10);
        // An ignored child keeps the size and place it has and adds nothing to the group's
        // preferred height.
        free.SceneObject.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        hidden.SceneObject.SetActive(false);
        ui.Host.Frame();

        // The list's top left corner is at (-150, 200). Padding moves it 10 in from the left and
        // 20 down, and the width is 300 less 10 on both sides.
        Assert.Equal(new Vector2(-140, 180), TopLeft(a));
        Assert.Equal(new Vector2(280, 50), a.Size);
        Assert.Equal(new Vector2(-140, 180 - 50 - 5), TopLeft(b));
        Assert.Equal(new Vector2(10, 10), free.Size);
        Assert.Equal(20 + 50 + 5 + 30, group.PreferredHeight);

        hidden.SceneObject.SetActive(true);
        ui.Host.Frame();
        // The child shown again sits between A and B, so B moves down by its height of 70 and one
        // more gap of 5.
        Assert.Equal(180 - 50 - 5 - 70 - 5, TopLeft(b).Y);
    }

    [Fact]
    public void A_horizontal_group_shares_the_surplus_by_flexible_size_and_aligns_children()
    {
        using var ui = new UiHost();
        var row = UiFactory.CreateRect("Row", ui.Root);
        row.SizeDelta = new Vector2(500, 100);
        var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 10;
        group.ChildAlignment = TextAnchor.MiddleCenter;
        // The heights stay as the children set them, which leaves the group only their vertical
        // alignment.
        group.ChildControlHeight = false;
        var a = Child(row, "A", 100, 40, flexibleWidth: 1);
        var b = Child(row, "B", 100, 60, flexibleWidth: 3);
        ui.Host.Frame();
        // The spare width is 500 - 200 - 10 = 290, shared 1 to 3: A gets 72.5 more and B 217.5
        // more. The row is then full and starts at its left edge.
        Assert.Equal(100 + 290 * 0.25f, a.Size.X, 3);
        Assert.Equal(100 + 290 * 0.75f, b.Size.X, 3);
        Assert.Equal(-250, TopLeft(a).X, 3);
        // A is 40 high and centred in a row of 100, so its top is 20 above the middle.
        Assert.Equal(20, TopLeft(a).Y, 3);

        a.SceneObject.GetComponent<LayoutElement>()!.FlexibleWidth = -1;
        b.SceneObject.GetComponent<LayoutElement>()!.FlexibleWidth = -1;
        ui.Host.Frame();
        Assert.Equal(100, a.Size.X, 3);
        // Without flexible widths the children take 100 + 10 + 100 = 210, which centred in the row
        // starts at -105.
        Assert.Equal(-105, TopLeft(a).X, 3);
    }

    [Fact]
    public void A_grid_with_fixed_columns_and_a_fitter_sizes_the_content_and_rebuilds_only_when_dirty()
    {
        using var ui = new UiHost();
        var content = UiFactory.CreateRect("Content", ui.Root);
        content.AnchorMin = content.AnchorMax = new Vector2(0.5f, 1);
        // With the pivot on the top edge, the content grows downwards and its top stays in place
        // when the fitter changes the height.
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(400, 0);
        var grid = content.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(80, 60);
        grid.Spacing = new Vector2(10, 20);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.Padding = RectPadding.All(5);
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var cells = Enumerable.Range(0, 7).Select(i => UiFactory.CreateImage(content, "Cell" + i.ToString(CultureInfo.InvariantCulture), Vector2.Zero, Color.White).RectTransform).ToList();
        ui.Host.Frame();

        // Seven cells in three columns need three rows: 180 for cells, 40 for gaps and 10 for
        // padding make 230.
        Assert.Equal(5 + 3 * 60 + 2 * 20 + 5, content.Size.Y);
        Assert.Equal(new Vector2(80, 60), cells[4].Size);
        // Cell 4 is in the second column of the second row: one cell and one gap to the right (80
        // + 10) and down (60 + 20).
        Assert.Equal(TopLeft(cells[0]) + new Vector2(90, -80), TopLeft(cells[4]));
        Assert.Equal(TopLeft(cells[0]).X, TopLeft(cells[6]).X);

        var before = LayoutRebuilder.RebuildCount;
        ui.Host.Frame();
        ui.Host.Frame();
        // Two frames without a change must cost no rebuild. Hiding a cell then costs exactly one,
        // even though both the grid and the fitter depend on it.
        Assert.Equal(before, LayoutRebuilder.RebuildCount);
        cells[6].SceneObject.SetActive(false);
        ui.Host.Frame();
        Assert.Equal(before + 1, LayoutRebuilder.RebuildCount);
        // Six cells fill two rows, so the height falls to 150.
        Assert.Equal(5 + 2 * 60 + 20 + 5, content.Size.Y);
    }

    [Fact]
    public void A_fitted_label_grows_with_its_text()
    {
        using var ui = new UiHost();
        var text = UiFactory.CreateText(ui.Root, "Label", "地球", 30);
        var fitter = text.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        ui.Host.Frame();
        // Two characters at size 30 are 60 wide, each as wide as the font size. A third makes 90
        // once the next frame has run.
        Assert.Equal(60, text.RectTransform.Size.X, 1);
        text.Content = "地球仪";
        ui.Host.Frame();
        Assert.Equal(90, text.RectTransform.Size.X, 1);
    }
}
