/*
 * Exercises the paging of Globe_ScrollRectTween on a ScrollRect built by hand. The constructor
 * leaves the view inactive; a test may then change waitTime, and Pages adds the pages, activates
 * the view and runs one frame. Swipe imitates a drag by calling the begin and end handlers round a
 * direct change of the scroll position. Tests then read the page index at once, or step the host
 * to let the page tween run.
 */
using System.Numerics;
using Vuzo.Client.GlobeScenes;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Events;

namespace Vuzo.Client.Tests.GlobeScenes;

/// <summary>The info panel's paged gallery: a 300-wide view over pages 300 wide each.</summary>
public sealed class GlobeGalleryTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start(withServer: false);
    private readonly ScrollRect scroll;
    private readonly Globe_ScrollRectTween pages;
    /// <summary>
    /// Two captions against three pages in the caption test, so the list runs out before the pages
    /// do.
    /// </summary>
    private readonly Sprite[] captions = [UiSprites.Circle(8), UiSprites.Circle(9)];

    public GlobeGalleryTests()
    {
        var canvas = UiFactory.CreateCanvas("Gallery");
        var view = UiFactory.CreateImage(canvas.Transform, "View", new Vector2(300, 200), Color.White);
        // Kept inactive until Pages has laid out the content, so the components are not enabled on
        // a half-built gallery.
        view.SceneObject.SetActive(false);
        var content = UiFactory.CreateRect("Content", view.Transform);
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 0.5f);
        scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = view.RectTransform;
        scroll.Vertical = false;
        pages = view.SceneObject.AddComponent<Globe_ScrollRectTween>();
        // Long enough that pages do not advance by themselves during the swipe tests; the tests of
        // automatic paging set it to 0 before calling Pages.
        pages.waitTime = 100;
        pages.imgText = UiFactory.CreateImage(canvas.Transform, "Caption", new Vector2(10, 10), Color.White);
        pages.sprite = captions;
    }

    public void Dispose() => world.Dispose();

    private void Pages(int n)
    {
        var content = scroll.Content!;
        for (var i = 0; i < n; i++) UiFactory.CreateImage(content, "Page" + i, new Vector2(300, 200), Color.White).RectTransform.AnchoredPosition = new Vector2(150 + 300 * i, 0);
        content.SizeDelta = new Vector2(300 * n, 200);
        pages.SceneObject.SetActive(true);
        world.Host.Frame();
    }

    /// <summary>
    /// The amount is a fraction of the scroll range, not of a page: three pages are 900 wide in a
    /// 300 view, so the range is 600 and 0.04 means 24 units.
    /// </summary>
    private void Swipe(float by)
    {
        var data = new PointerEventData();
        pages.OnBeginDrag(data);
        var from = scroll.HorizontalNormalizedPosition;
        scroll.HorizontalNormalizedPosition = from + by;
        // Confirms that a small swipe really moved the view; swipes beyond 0.2 either way are
        // exempt, since they may run into the end of the range.
        Assert.True(Math.Abs(scroll.HorizontalNormalizedPosition - from - by) < 1e-6 || by is > 0.2f or < -0.2f,
            "the view moved " + (scroll.HorizontalNormalizedPosition - from) + " from " + from);
        pages.OnEndDrag(data);
    }

    private float Alpha(int page) => scroll.Content!.GetChild(page).SceneObject.GetComponent<Image>()!.Color.A;

    /// <summary>
    /// The threshold itself does not turn the page: 0.04 stays on page 0, while 0.0401 goes to page
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(0.04f, 0)]
    [InlineData(0.0401f, 1)]
    [InlineData(-0.04f, 0)]
    public void ASwipeTurnsAPageOnlyPastFourHundredthsOfTheRange(float by, int page)
    {
        Pages(3);
        Swipe(by);
        Assert.Equal(page, pages.index);
        world.Host.Step(1);
        Assert.Equal(-300 * page, scroll.Content!.AnchoredPosition.X, 1);
        // The current page is opaque and its neighbour faded to 0.4.
        Assert.Equal((1f, 0.4f), (Alpha(page), MathF.Round(Alpha(page == 0 ? 1 : 0), 3)));
    }

    [Fact]
    public void TheLastPageStaysAndAShortCaptionListKeepsItsLastCaption()
    {
        Pages(3);
        // Three swipes with only two pages left to turn, so the third has to hold the index at 2.
        Swipe(0.5f);
        Swipe(0.5f);
        Swipe(0.5f);
        Assert.Equal(2, pages.index);
        Assert.Same(captions[1], pages.imgText!.Sprite);
    }

    [Fact]
    public void ADragStopsARunningPageTweenWhereItIs()
    {
        Pages(3);
        Swipe(0.3f);
        world.Host.Step(0.1);
        var midway = scroll.Content!.AnchoredPosition.X;
        pages.OnBeginDrag(new PointerEventData());
        world.Host.Step(0.5);
        Assert.Equal(midway, scroll.Content.AnchoredPosition.X, 3);
        // Shows that the tween was still short of page 1 at -300 when the drag began; a finished
        // tween would also have stood still.
        Assert.InRange(midway, -299, -1);
    }

    [Fact]
    public void WithNoWaitThePagesAdvanceOneAFrameToTheLastAndAResetStartsOver()
    {
        pages.waitTime = 0;
        Pages(4);
        // Pages has already run one frame, which accounts for the first advance; two more reach
        // page 3, the last, and the fourth changes nothing.
        Assert.Equal(1, pages.index);
        world.Host.Frame();
        world.Host.Frame();
        Assert.Equal(3, pages.index);
        world.Host.Frame();
        Assert.Equal(3, pages.index);
        pages.Reset();
        Assert.Equal((0, 0f), (pages.index, pages.idleTimer));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void OneOrNoPageStaysOnTheFirst(int n)
    {
        pages.waitTime = 0;
        Pages(n);
        Swipe(0.5f);
        Swipe(-0.5f);
        world.Host.Frame();
        Assert.Equal(0, pages.index);
    }
}
