/*
 * Drives a paged view with its next and last buttons through presses, swipes, page removal and
 * hiding, and checks the page index, the content's offset and which buttons can be used. Each test
 * builds its scene with Open and then moves the clock by hand, so turns and delayed refreshes
 * advance only in Step, Frame or a drag. Press calls the control directly instead of clicking a
 * button, so it can also go a way whose button is disabled. xUnit makes a new instance for each
 * test, so each has its own host, closed by Dispose.
 */
using System.Numerics;
using Vuzo.Client.Ui;
using Vuzo.Client.Ui.CommonTools;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.Tests.Ui;

/// <summary>The page buttons over a paged view, on the manual clock.</summary>
public sealed class AtlasPageButtonsTests : IDisposable
{
    private const float PageWidth = 600;
    private static readonly Vector2 C = CarouselHost.Centre;
    private readonly CarouselHost host = new();

    public void Dispose() => host.Dispose();

    private sealed record Atlas(AtlasScrollViewControl Control, ScrollRectTween Pager, RectTransform Content)
    {
        public int Index => Pager.index;

        /// <summary>
        /// Read live from the scene, so step the clock before comparing. Last is the button back to
        /// the previous page, which is why it is off on the first page.
        /// </summary>
        public (bool Next, bool Last) Buttons => (Control.next!.Interactable, Control.last!.Interactable);
    }

    private Atlas Open(int pages) => host.Open(root =>
    {
        var pager = PagedViewBuilder.Create(root, "Atlas", new Vector2(PageWidth, 170), pages);
        var control = pager.SceneObject.AddComponent<AtlasScrollViewControl>();
        control.scrollRectPager = pager;
        control.next = UiFactory.CreateButton(root, "Next", "下一页", primary: true, size: new Vector2(120, 50)).At(200, -200);
        control.last = UiFactory.CreateButton(root, "Last", "上一页", primary: false, size: new Vector2(120, 50)).At(-200, -200);
        return new Atlas(control, pager, PagedViewBuilder.Pages(pager));
    });

    private void Press(Atlas atlas, float direction)
    {
        // 1 turns forward and -1 back; the second that follows lets the turn finish before the
        // test reads the index or offset.
        atlas.Control.SetScrollRectValue(direction);
        host.Step(1.0);
    }

    [Fact]
    public void The_buttons_follow_the_page_from_first_to_last_and_back()
    {
        var atlas = Open(3);
        // Longer than the tenth of a second after which a shown view refreshes its buttons.
        host.Step(0.15);
        Assert.Equal((true, false), atlas.Buttons);

        Press(atlas, 1);
        Assert.Equal((1, true, true), (atlas.Index, atlas.Buttons.Next, atlas.Buttons.Last));
        Assert.Equal(-PageWidth, atlas.Content.AnchoredPosition.X, 1);
        Press(atlas, 1);
        Assert.Equal((2, false, true), (atlas.Index, atlas.Buttons.Next, atlas.Buttons.Last));
        Assert.Equal(-2 * PageWidth, atlas.Content.AnchoredPosition.X, 1);
        Press(atlas, -1);
        Assert.Equal((1, true, true), (atlas.Index, atlas.Buttons.Next, atlas.Buttons.Last));
    }

    [Fact]
    public void A_single_page_keeps_next_and_the_next_press_of_either_button_comes_back()
    {
        var atlas = Open(1);
        host.Step(0.15);
        Assert.Equal((true, false), atlas.Buttons);

        // The scroll view springs the lone page back while the pager says it is one page on.
        Press(atlas, 1);
        Assert.Equal((1, true, true), (atlas.Index, atlas.Buttons.Next, atlas.Buttons.Last));
        // Forward again, yet the index goes from 1 to 0 and not to 2.
        Press(atlas, 1);
        Assert.Equal((0, true, false), (atlas.Index, atlas.Buttons.Next, atlas.Buttons.Last));
        Assert.Equal(0, atlas.Content.AnchoredPosition.X, 1);
    }

    [Fact]
    public void Removed_pages_bring_the_view_to_the_last_one_and_no_pages_move_nothing()
    {
        var atlas = Open(4);
        Press(atlas, 1);
        Press(atlas, 1);
        Press(atlas, 1);
        // Taken from the end, so the indexes of the remaining children don't shift: pages 3 and 2
        // go, 0 and 1 stay, while the pager still stands on 3.
        for (var i = 3; i >= 2; i--) SceneObject.DestroyImmediate(atlas.Content.GetChild(i).SceneObject);
        host.Frame();
        Press(atlas, 1);
        Assert.Equal((1, false, true), (atlas.Index, atlas.Buttons.Next, atlas.Buttons.Last));

        for (var i = 1; i >= 0; i--) SceneObject.DestroyImmediate(atlas.Content.GetChild(i).SceneObject);
        host.Frame();
        var before = atlas.Content.AnchoredPosition;
        Press(atlas, 1);
        Assert.Equal(before, atlas.Content.AnchoredPosition);
    }

    [Fact]
    public void Hiding_starts_the_view_again_on_the_first_page_and_showing_refreshes_the_buttons_after_a_tenth_of_a_second()
    {
        var atlas = Open(3);
        Press(atlas, 1);
        Press(atlas, 1);
        var view = atlas.Pager.SceneObject;
        view.SetActive(false);
        // No frame runs after the view is hidden, so the reset has to happen within SetActive
        // itself.
        Assert.Equal((0, 0f), (atlas.Index, atlas.Content.AnchoredPosition.X));

        view.SetActive(true);
        host.Step(0.05);
        // The index is already 0, but at 0.05 s the buttons still show the state of page 2; at
        // 0.15 s they have caught up.
        Assert.Equal((false, true), atlas.Buttons);
        host.Step(0.1);
        Assert.Equal((true, false), atlas.Buttons);
    }

    [Fact]
    public void A_swipe_turns_the_page_and_the_buttons_follow_it()
    {
        var atlas = Open(3);
        host.Step(0.15);
        // The first 12 pixels cross the drag threshold and the other 148 move the content: about
        // 0.12 of the 1,200 units three pages scroll over, enough to turn one page.
        host.Drag(C, C + new Vector2(-12, 0), C + new Vector2(-160, 0));
        host.Step(1.0);
        Assert.Equal((1, true, true), (atlas.Index, atlas.Buttons.Next, atlas.Buttons.Last));
    }
}
