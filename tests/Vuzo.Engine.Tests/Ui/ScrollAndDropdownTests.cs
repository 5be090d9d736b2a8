/*
 * Drives scroll views and dropdowns through a simulated pointer and through their properties, and
 * checks where the content and the list end up. The scroll tests share a helper that fills a view
 * with rows and runs a frame, so that layout has sized the content before anything is measured.
 * Pointer calls on UiHost run a frame each, while Host.Step lets time pass for inertia and the
 * elastic return. Content moves up as the view scrolls down, so its anchored Y grows from 0 at the
 * top.
 */
using System.Globalization;
using System.Numerics;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Engine.Tests.Ui;

public class ScrollAndDropdownTests
{
    /// <summary>
    /// Builds a 300 x 400 list with rows 92 units high, then runs a frame. Callers read the content
    /// size right after, which relies on that frame for the layout.
    /// </summary>
    private static ScrollRect List(UiHost ui, int rows)
    {
        var scroll = UiFactory.CreateScrollView(ui.Root, "List", new Vector2(300, 400));
        for (var i = 0; i < rows; i++) UiFactory.CreateImage(scroll.Content!, "Row" + i.ToString(CultureInfo.InvariantCulture), new Vector2(200, 92), Color.White);
        ui.Host.Frame();
        return scroll;
    }

    [Fact]
    public void The_content_takes_its_size_from_layout_and_normalized_position_maps_to_its_place()
    {
        using var ui = new UiHost();
        var scroll = List(ui, 10);
        // Ten rows of 92, nine gaps of 8 and 4 units at each end make 1000.
        Assert.Equal(4 + 10 * 92 + 9 * 8 + 4, scroll.Content!.Size.Y);
        Assert.Equal(1, scroll.VerticalNormalizedPosition, 3);
        // The normalized position is 1 at the top and 0 at the bottom, so this scrolls by the full
        // travel: the part of the content that does not fit in the viewport.
        scroll.VerticalNormalizedPosition = 0;
        var travel = scroll.Content.Size.Y - scroll.Viewport!.Size.Y;
        Assert.Equal(travel, scroll.Content.AnchoredPosition.Y, 2);
        Assert.Equal(0, scroll.VerticalScrollbar!.Value, 3);
        // The handle's size is the share of the content that is visible.
        Assert.Equal(scroll.Viewport.Size.Y / scroll.Content.Size.Y, scroll.VerticalScrollbar.Size, 3);
        // The link works both ways: moving the scrollbar moves the content, here to half of the
        // travel.
        scroll.VerticalScrollbar.Value = 0.5f;
        Assert.Equal(travel / 2, scroll.Content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void Dragging_scrolls_with_inertia_and_an_elastic_edge_springs_back()
    {
        using var ui = new UiHost();
        var scroll = List(ui, 10);
        var values = new List<Vector2>();
        scroll.OnValueChanged.AddListener(values.Add);
        ui.Down(new Vector2(0, 0));
        // The first Down presses and the later ones drag by 20 units a frame. Moving over several
        // frames gives the view a speed to carry on with after the release.
        for (var y = 20; y <= 200; y += 20) ui.Down(new Vector2(0, y));
        var dragged = scroll.Content!.AnchoredPosition.Y;
        Assert.True(dragged > 150, "content follows the finger: " + dragged);
        ui.Up();
        ui.Host.Step(0.2);
        Assert.True(scroll.Content.AnchoredPosition.Y > dragged + 10, "inertia carries on");
        ui.Host.Step(3);
        // The speed must reach exactly zero, not merely become small, within three seconds.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.NotEmpty(values);

        // Pulled down past the top, it comes back to the top.
        scroll.VerticalNormalizedPosition = 1;
        ui.Host.Frame();
        ui.Down(new Vector2(0, 0));
        // The content is already at its top, so a drag of 200 downwards pulls it past the edge. It
        // has to give way, but by less than the pointer moved.
        for (var y = -20; y >= -200; y -= 20) ui.Down(new Vector2(0, y));
        Assert.True(scroll.Content.AnchoredPosition.Y < -20, "elastic overscroll");
        Assert.True(scroll.Content.AnchoredPosition.Y > -200, "overscroll is damped");
        ui.Up();
        ui.Host.Step(2);
        // The last argument is the number of decimals compared, so the content may still be a
        // fraction of a unit away.
        Assert.Equal(0, scroll.Content.AnchoredPosition.Y, 0);
    }

    [Fact]
    public void A_short_list_stays_at_the_top_and_the_wheel_scrolls()
    {
        using var ui = new UiHost();
        // Two rows need 4 + 2 * 92 + 8 + 4 = 200 units, less than the height of the view, so there
        // is nothing to scroll.
        var scroll = List(ui, 2);
        Input.Next.MoveTo(UiHost.ScreenOf(Vector2.Zero));
        Input.Next.Scroll(new Vector2(0, -1));
        ui.Host.Frame();
        ui.Host.Step(1);
        Assert.Equal(0, scroll.Content!.AnchoredPosition.Y, 1);

        var longer = List(ui, 12);
        ((RectTransform)longer.Transform).AnchoredPosition = new Vector2(0, 0);
        // Both lists are centred on the same point. Switching the first one off leaves the longer
        // one to take the wheel there; the pointer has not moved since it was placed.
        scroll.SceneObject.SetActive(false);
        ui.Host.Frame();
        Input.Next.Scroll(new Vector2(0, -2));
        ui.Host.Frame();
        // A negative wheel step scrolls down, which raises the content by the sensitivity for each
        // step.
        Assert.Equal(2 * longer.ScrollSensitivity, longer.Content!.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void A_dropdown_opens_a_list_and_a_choice_or_code_changes_the_index()
    {
        using var ui = new UiHost();
        var dropdown = UiFactory.CreateDropdown(ui.Root, "Grade", new[] { "七年级", "八年级", "九年级" });
        var changes = new List<int>();
        dropdown.OnValueChanged.AddListener(changes.Add);
        ui.Host.Frame();
        Assert.Equal("七年级", dropdown.CaptionText!.Content);

        ui.Click(Vector2.Zero);
        Assert.True(dropdown.IsExpanded);
        var item = ui.Root.FindDeep("Item 2")!;
        // Click takes canvas points, so the item's world position is made relative to the canvas
        // centre. This holds because the canvas has scale 1.
        var p = item.Position - ui.Root.Position;
        ui.Click(new Vector2(p.X, p.Y));
        ui.Host.Frame();
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal("九年级", dropdown.CaptionText.Content);

        dropdown.Value = 0;
        dropdown.Value = 0;
        dropdown.Value = 7;
        // The click on the item gives 2 and the first assignment gives 0. Setting 0 again changes
        // nothing and is silent, and 7 is clamped to the last index, 2.
        Assert.Equal(new[] { 2, 0, 2 }, changes);

        // A press beside the open list closes it without a change.
        ui.Click(Vector2.Zero);
        ui.Click(new Vector2(-600, 300));
        ui.Host.Frame();
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(2, dropdown.Value);
    }

    /// <summary>
    /// The canvas reaches from y = -375 to 375. At y = 20 there are 395 units below the dropdown's
    /// centre and 355 above, less half its own height. Six rows need 6 * 60 + 16 = 376, so the list
    /// opens downwards with five, 316 high.
    /// </summary>
    [Theory]
    [InlineData(300f, false, 6)]
    [InlineData(-300f, true, 6)]
    // Neither side has room for six rows: the roomier side, fewer rows.
    [InlineData(20f, false, 5)]
    public void A_dropdowns_list_stays_on_the_screen_on_the_side_with_room(float y, bool above, int rows)
    {
        using var ui = new UiHost();
        var dropdown = UiFactory.CreateDropdown(ui.Root, "Book", Enumerable.Range(1, 12).Select(i => "版本" + i.ToString(CultureInfo.InvariantCulture)).ToArray());
        ((RectTransform)dropdown.Transform).AnchoredPosition = new Vector2(0, y);
        ui.Host.Frame();
        dropdown.Show();
        ui.Host.Frame();

        var list = (RectTransform)ui.Root.FindDeep("Dropdown List")!;
        Span<Vector3> corners = stackalloc Vector3[4];
        list.GetWorldCorners(corners);
        // Corners 0 and 1 are the lower-left and upper-left ones. They are taken into the canvas's
        // space so that they can be compared with its rectangle and with y.
        var (bottom, top) = (ui.Root.InverseTransformPoint(corners[0]).Y, ui.Root.InverseTransformPoint(corners[1]).Y);
        var screen = ui.Root.Rect;
        Assert.InRange(bottom, screen.Y, screen.YMax);
        Assert.InRange(top, screen.Y, screen.YMax);
        Assert.Equal(above, bottom > y);
        Assert.Equal(rows * 60 + 16, top - bottom, 1);
    }
}
