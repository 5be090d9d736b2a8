/*
 * Checks page turns by drag, the fading of pages, the caption, the dots and the reseating of a
 * list in a headless scene. Open builds the view and its dots, DragContent sends a drag through
 * the host's pointer, and tweens advance only as the test steps the clock. Expected offsets follow
 * from page n resting at -600 × n. The host lives for one test, which may open several scenes on
 * it in turn.
 */
using System.Numerics;
using Vuzo.Client.Ui;
using Vuzo.Client.Ui.CommonTools;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.Tests.Ui;

/// <summary>The paged scroll view, its dots and the list reseat on the manual clock, with drags through the event system.</summary>
public sealed class PagedViewTests : IDisposable
{
    private const float PageWidth = 600;
    private static readonly Vector2 C = CarouselHost.Centre;
    private readonly CarouselHost host = new();

    public void Dispose() => host.Dispose();

    private sealed record Paged(ScrollRectTween View, ScrollViewPointManager Dots, RectTransform Content)
    {
        public float X => Content.AnchoredPosition.X;

        /// <summary>
        /// Pages and dots are found by child order and read live, so a colour or sprite is the one
        /// of the latest frame.
        /// </summary>
        public Image Page(int i) => Content.GetChild(i).SceneObject.GetComponent<Image>()!;

        public Image Dot(int i) => Dots.Transform.GetChild(i).SceneObject.GetComponent<Image>()!;
    }

    /// <summary>
    /// The setup and the colour choice are applied while the scene is being built, before its first
    /// frame, so the components start with them in place.
    /// </summary>
    private Paged Open(int pages, bool useColor = true, Action<ScrollRectTween>? setup = null) => host.Open(root =>
    {
        PageDots.Register();
        var view = PagedViewBuilder.Create(root, "PageView", new Vector2(PageWidth, 170), pages);
        setup?.Invoke(view);
        var dots = PagedViewBuilder.AddDots(root, view, new Vector2(0, -200));
        dots.isUseColor = useColor;
        return new Paged(view, dots, PagedViewBuilder.Pages(view));
    });

    /// <summary>A drag of the content by <paramref name="pixels"/> (the drag threshold is crossed first, without moving it).</summary>
    private void DragContent(float pixels)
    {
        // The sign keeps both moves in one direction: for -120 the pointer goes to -12 and then to
        // -132, and the content moves by the 120 between them.
        var start = new Vector2(MathF.Sign(pixels) * 12, 0);
        host.Drag(C, C + start, C + start + new Vector2(pixels, 0));
    }

    /// <summary>
    /// The last two cases pull outwards from the first and the last page: 120 is enough to turn,
    /// but no page lies that way, so the index stays.
    /// </summary>
    [Theory]
    [InlineData(0, -120, 1)]
    [InlineData(0, -72, 0)]
    [InlineData(1, 120, 0)]
    [InlineData(2, -72, 2)]
    [InlineData(0, 120, 0)]
    [InlineData(4, -120, 4)]
    public void AReleaseTurnsOnePageWhenTheDragCovered4PercentOfTheRange(int from, float pixels, int to)
    {
        // Five pages scroll over 2,400 units: 120 are 0.05 of the range, 72 are 0.03.
        var paged = Open(5);
        // Index and offset are set together so the view rests on the starting page, and the frame
        // lets the view and dots take that in before the drag.
        paged.View.index = from;
        paged.Content.AnchoredPosition = new Vector2(-PageWidth * from, 0);
        host.Frame();
        DragContent(pixels);
        host.Step(1.5);

        Assert.Equal(to, paged.View.index);
        Assert.Equal(-PageWidth * to, paged.X, 1);
        // Single also fails when no dot or more than one has the front sprite.
        Assert.Equal(to, Enumerable.Range(0, 5).Single(i => paged.Dot(i).Sprite == PageDots.Front));
    }

    [Fact]
    public void ThePagesNotInFrontFadeAtStartAndAfterEachRelease()
    {
        var paged = Open(5);
        Assert.Equal(new[] { 1f, 0.4f, 0.4f, 0.4f, 0.4f }, Enumerable.Range(0, 5).Select(i => paged.Page(i).Color.A));

        DragContent(-120);
        host.Step(0.25);
        // Read a quarter of a second after the release, while page 1 is between 0.4 and 1; at 0.55
        // s the fade has ended.
        var halfway = paged.Page(1).Color.A;
        host.Step(0.3);
        Assert.InRange(halfway, 0.41f, 0.99f);
        Assert.Equal(new[] { 0.4f, 1f, 0.4f, 0.4f, 0.4f }, Enumerable.Range(0, 5).Select(i => MathF.Round(paged.Page(i).Color.A, 3)));
    }

    [Fact]
    public void TheCaptionFollowsTheReleasedPageAndResetLeavesIt()
    {
        // Five different corner radii give each page its own sprite, so the check by reference can
        // tell them apart.
        var sprites = Enumerable.Range(0, 5).Select(i => UiSprites.RoundedRect(4 + i)).ToArray();
        Image caption = null!;
        var paged = Open(5, setup: v =>
        {
            caption = UiFactory.CreateImage(v.Transform.Parent, "Caption", new Vector2(40, 40), Color.White);
            caption.RectTransform.AnchoredPosition = new Vector2(0, 300);
            v.imgText = caption;
            v.sprite = sprites;
        });
        DragContent(-120);
        host.Step(1);
        Assert.Same(sprites[1], caption.Sprite);

        paged.View.Reset();
        host.Step(1);
        Assert.Equal((0, 0f), (paged.View.index, paged.X));
        // Reset moves the index and the content but is no release, so the caption keeps the sprite
        // of page 1.
        Assert.Same(sprites[1], caption.Sprite);
    }

    [Fact]
    public void ADragBegunWhileAPageTweensStopsItWhereItStands()
    {
        var paged = Open(5);
        DragContent(-120);
        host.Step(0.1);
        host.Press(C);
        // Twelve pixels are enough to begin a drag, which stops the tween; the pointer then stays
        // still, so the offset must not change over the next half second.
        host.MoveTo(C + new Vector2(12, 0));
        var held = paged.X;
        host.Step(0.5);

        // Below -120, so the tween had carried the content past the hand's drag, and above -600,
        // so it had not reached page 1.
        Assert.InRange(held, -PageWidth + 1, -121);
        Assert.Equal(held, paged.X);
    }

    [Fact]
    public void FivePagesGetFiveDotsCentredTwentyApartNamedInOrder()
    {
        var paged = Open(5);

        var dots = paged.Dots.Transform.Children;
        Assert.Equal(new[] { "point0", "point1", "point2", "point3", "point4" }, dots.Select(d => d.SceneObject.Name));
        // Dot i of five stands at (i - 2) × 20: dot 0 at -40 and dot 4 at 40.
        Assert.Equal(new[] { -40f, -20f, 0f, 20f, 40f }, dots.Select(d => d.LocalPosition.X));
        Assert.All(dots, d => Assert.Equal(Vector3.One, d.LocalScale));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheDotOfTheCurrentPageChangesItsSpriteAndItsColourWhenColoursAreUsed(bool useColor)
    {
        var paged = Open(3, useColor);
        // Set without a drag: the dots follow the index itself in the next frame, not only a
        // release.
        paged.View.index = 2;
        host.Frame();

        Assert.Equal(new[] { PageDots.Page, PageDots.Page, PageDots.Front }, Enumerable.Range(0, 3).Select(i => paged.Dot(i).Sprite));
        var colours = Enumerable.Range(0, 3).Select(i => paged.Dot(i).Color).ToArray();
        // Without colours each dot stays Primary, and the sprite alone marks the page.
        Assert.Equal(useColor ? new[] { Theme.Line, Theme.Line, Theme.Primary } : new[] { Theme.Primary, Theme.Primary, Theme.Primary }, colours);
    }

    [Fact]
    public void OnePageShowsNoDotAndNoPageHasNoDotsAndIgnoresReleases()
    {
        var one = Open(1);
        // The lone dot exists but is fully transparent.
        Assert.Equal(0f, one.Dot(0).Color.A);

        var none = Open(0);
        Assert.Equal(0, none.Dots.Transform.ChildCount);
        // With no page to turn to, the release must pass without an exception and leave the index
        // at 0.
        DragContent(-120);
        host.Step(1);
        Assert.Equal(0, none.View.index);
    }

    [Fact]
    public void AListShownAgainStartsAtItsTop()
    {
        var list = host.Open(root =>
        {
            var content = UiFactory.CreateRect("Content", root);
            content.SceneObject.AddComponent<ListAutoReseat>();
            return content;
        });
        list.AnchoredPosition = new Vector2(0, 300);
        list.SceneObject.SetActive(false);
        host.Frame();
        // No frame follows, so the list must be back at its top as soon as it is activated;
        // otherwise the offset of 300 would remain.
        list.SceneObject.SetActive(true);

        Assert.Equal(Vector2.Zero, list.AnchoredPosition);
    }
}
