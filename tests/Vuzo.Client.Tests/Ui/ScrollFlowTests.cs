/*
 * Checks where a carousel's items stand, which one is centred and when a move is reported, for a
 * newer and an older kind of ring. A test opens a ring through New or Old, which record the names
 * given to MoveEnd in the shared list ends, then sends input or calls the ring and advances time
 * through host. An item's place is its v: slots are 0.2 apart and 0.5 is the centre, so five items
 * rest at 0.1 to 0.9. The build itself reports a MoveEnd, so a test's first move gives the second
 * entry in ends.
 */
using System.Numerics;
using Vuzo.Client.App.Shared;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.Tests.Ui;

/// <summary>The scroll-flow carousels on the manual clock, driven by pointer events through the event system.</summary>
public sealed class ScrollFlowTests : IDisposable
{
    private static readonly Vector2 C = CarouselHost.Centre;
    private readonly CarouselHost host = new();
    /// <summary>
    /// Entries stand in the order reported, null where MoveEnd carries no item. Nothing clears the
    /// list, so a second ring opened in one test adds to it.
    /// </summary>
    private readonly List<string?> ends = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The handler and before are applied inside the callback given to Ring, early enough to record
    /// the MoveEnd of the build and to change what the build reads.
    /// </summary>
    private UI_Control_ScrollFlow_new New(int count = 5, int rectChildren = 1, Action<UI_Control_ScrollFlow_new>? before = null) =>
        host.Open(t => CarouselHost.Ring<UI_Control_ScrollFlow_new, UI_Control_ScrollFlow_Item_new>(t, count, rectChildren, r =>
        {
            r.MoveEnd += i => ends.Add(i?.Name);
            before?.Invoke(r);
        }));

    private UI_Control_ScrollFlow Old(int count = 5) =>
        host.Open(t => CarouselHost.Ring<UI_Control_ScrollFlow, UI_Control_ScrollFlow_Item>(t, count, 1, r => r.MoveEnd += i => ends.Add(i?.Name)));

    private static float[] Vs<T>(ScrollFlowRing<T> ring) where T : ScrollFlowItem => ring.Items.Select(i => i.v).ToArray();

    private static string[] Names<T>(ScrollFlowRing<T> ring) where T : ScrollFlowItem => ring.Items.Select(i => i.Name).ToArray();

    private static void Near(IEnumerable<float> expected, IEnumerable<float> actual, float tolerance = 1e-5f)
    {
        var (e, a) = (expected.ToArray(), actual.ToArray());
        Assert.Equal(e.Length, a.Length);
        for (var i = 0; i < e.Length; i++) Assert.True(MathF.Abs(e[i] - a[i]) <= tolerance, "v[" + i + "] is " + a[i] + ", expected " + e[i] + " (all: " + string.Join(", ", a) + ")");
    }

    /// <summary>
    /// Both rings of eight reach to v = 1.5, yet the limit is 0.9 with two rectChildren and 1.1
    /// with six, so the item count does not set it. Six slots end at 0.1 + 5 * 0.2 = 1.1.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 0.9f)]
    [InlineData(8, 2, 0.9f)]
    [InlineData(8, 6, 1.1f)]
    public void TheBuildSpacesTheItemsASlotApartAndReportsTheThirdAtTheCentre(int count, int rectChildren, float vMax)
    {
        var ring = New(count, rectChildren);

        Near(Enumerable.Range(0, count).Select(i => 0.1f + 0.2f * i), Vs(ring));
        Assert.Equal(vMax, ring.VMax, 5);
        Assert.Equal("Item2", ring.Current?.Name);
        Assert.Equal(new[] { "Item2" }, ends);
    }

    [Fact]
    public void TheCentreItemIsWholeAndTheSidesShrinkAndFadeAlongSmoothCurves()
    {
        var ring = New();
        var looks = ring.Items.Select(i => (Scale: i.Transform.LocalScale.X, Alpha: i.GetComponent<CanvasGroup>()!.Alpha, X: i.Transform.LocalPosition.X)).ToArray();

        Assert.Equal(new[] { 0.55f, 0.8f, 1f, 0.8f, 0.55f }, looks.Select(l => MathF.Round(l.Scale, 3)));
        Assert.Equal(new[] { 0.2f, 0.7f, 1f, 0.7f, 0.2f }, looks.Select(l => MathF.Round(l.Alpha, 3)));
        Assert.Equal(new[] { -400f, -210f, 0f, 210f, 400f }, looks.Select(l => MathF.Round(l.X, 2)));
        // No jump anywhere between two slots: a step of 0.001 changes scale and alpha by little.
        for (var v = 0f; v < 1f; v += 0.001f)
        {
            // Over a slot of 0.2 the scale rises from 0.8 to 1, on average 0.001 a step, and alpha
            // from 0.2 to 0.7, or 0.0025, so the bounds leave room for a curve but not for a jump.
            Assert.True(MathF.Abs(ring.GetScale(v + 0.001f) - ring.GetScale(v)) < 0.005f, "scale jumps at " + v);
            Assert.True(MathF.Abs(ring.GetApa(v + 0.001f) - ring.GetApa(v)) < 0.006f, "alpha jumps at " + v);
        }
    }

    [Fact]
    public void TheOlderItemFadesItsImageAndItsFirstChildsKeepingTheirColours()
    {
        var ring = Old();
        var end = ring.Items[0];
        var face = end.Transform.GetChild(0).SceneObject.GetComponent<Image>()!;

        Assert.Equal((1f, 1f, 1f), (end.img!.Color.R, end.img.Color.G, end.img.Color.B));
        Assert.Equal(0.2f, end.img.Color.A, 3);
        Assert.Equal((0.2f, 0.4f, 0.8f), (face.Color.R, face.Color.G, face.Color.B));
        Assert.Equal(0.2f, face.Color.A, 3);
        // The older ring follows the pointer at 0.2 of a width per pixel, the newer at 0.5.
        host.Press(C);
        host.MoveTo(C + new Vector2(12, 0));
        // 12 pixels give 0.0048, so v becomes 0.1048. The item is found by name because the move
        // carries Item4 past the right limit to the front, and Items[0] is then another one.
        Assert.Equal(0.1f + 12 * 0.2f / 500, ring.Items.Single(i => i.Name == "Item0").v, 5);
    }

    [Fact]
    public void InAWindowTwiceTheSizeTheRingStillKeepsPaceWithThePointer()
    {
        var ring = New();
        Screen.SetSize(Screen.ReferenceWidth * 2, Screen.ReferenceHeight * 2);
        host.Frame();
        var centre = C * 2;
        host.Press(centre);
        // 24 pixels in a window of twice the size equal 12 at the reference size, so v must grow
        // by the same 0.012.
        host.MoveTo(centre + new Vector2(24, 0));

        Assert.Equal(0.1f + 12 * 0.5f / 500, ring.Items.Single(i => i.Name == "Item0").v, 5);
    }

    /// <summary>
    /// The limit here is 0.9. Item4 to Item7 are at or past it after the move, and each goes back
    /// by the ring's whole length of 8 * 0.2 = 1.6, so Item4 goes from 0.912 to -0.688.
    /// </summary>
    [Fact]
    public void ARightwardMoveWrapsTheItemsAtAndPastTheRightLimitToTheLeftEndInRingOrder()
    {
        var ring = New(8, 2);
        host.Press(C);
        host.MoveTo(C + new Vector2(12, 0));

        var step = 12 * 0.5f / 500;
        Assert.Equal(new[] { "Item4", "Item5", "Item6", "Item7", "Item0", "Item1", "Item2", "Item3" }, Names(ring));
        Near(new[] { -0.7f, -0.5f, -0.3f, -0.1f, 0.1f, 0.3f, 0.5f, 0.7f }.Select(v => v + step), Vs(ring));

        // At rest an item exactly at the right limit counts as past it.
        var five = New();
        // Item4 rests at 0.9 and goes back by 5 * 0.2 = 1. The 0.0001 is not added to v: -0.0999
        // would fail at five decimals.
        five.Check(1e-4f);
        Assert.Equal("Item4", five.Items[0].Name);
        Assert.Equal(-0.1f, five.Items[0].v, 5);
    }

    /// <summary>
    /// The pointer goes out 12 pixels and returns to one pixel from the start, so the net distance
    /// decides the direction, not the furthest point reached.
    /// </summary>
    [Theory]
    [InlineData(1, "Item1")]
    [InlineData(-1, "Item3")]
    public void ADragOfOnePixelMovesTheRingOneWholeSlotItsWay(int pixels, string centred)
    {
        var ring = New();
        host.Drag(C, C + new Vector2(12, 0), C + new Vector2(pixels, 0));
        host.Step(0.3);

        Assert.Equal(centred, ring.Current?.Name);
        Assert.Equal(new[] { "Item2", centred }, ends);
        Near(new[] { 0.1f, 0.3f, 0.5f, 0.7f, 0.9f }, Vs(ring));
        // To the left, the former second item is the one that lands on the grid's origin.
        if (pixels < 0) Assert.Equal("Item1", ring.Items[0].Name);
        Assert.Equal(0f, ring.Current!.Transform.LocalPosition.X, 3);
    }

    /// <summary>
    /// With a single item, none moves in to take the place at 0.1 that it left, so no glide starts
    /// and no second MoveEnd comes.
    /// </summary>
    [Fact]
    public void ADragThatEndsWithNoItemAtTheGridsOriginStaysWhereItIs()
    {
        var ring = New(1);
        host.Drag(C, C - new Vector2(12, 0));
        host.Step(0.5);

        Assert.False(ring.IsAnimating);
        Assert.Equal(0.1f - 12 * 0.5f / 500, ring.Items[0].v, 5);
        Assert.Equal(new[] { "Item0" }, ends);
    }

    [Fact]
    public void AGlideThatWouldOvershootLandsExactlyOnItsTargetWithOneMoveEnd()
    {
        var ring = New();
        ring.AnimToEnd(-0.2f);
        // The glide covers 0.2 at a speed of 1 a second. This frame leaves 0.05 to go, and the
        // next would carry the ring 0.1 too far if it were not stopped at the slot.
        host.Frame(0.15);
        Assert.Single(ends);
        host.Frame(0.15);

        Assert.Equal(new[] { "Item2", "Item3" }, ends);
        Near(new[] { 0.1f, 0.3f, 0.5f, 0.7f, 0.9f }, Vs(ring));
        host.Step(0.5);
        Assert.Equal(2, ends.Count);
    }

    [Fact]
    public void ADragBegunInAGlideStopsItOnTheSpotWithoutAMoveEnd()
    {
        var ring = New();
        var frame = ring.middle_bg = new SceneObject("Frame");
        ring.AnimToEnd(0.2f);
        host.Step(0.05);
        host.Press(C);
        host.MoveTo(C + new Vector2(12, 0));
        var held = Vs(ring);
        host.Step(0.5);

        Assert.False(ring.IsAnimating);
        Assert.Equal(held, Vs(ring));
        Assert.Single(ends);
        Assert.False(frame.ActiveSelf);
        host.Release();
        host.Step(0.5);
        Assert.Equal(2, ends.Count);
    }

    [Fact]
    public void TheArrowsStepOncePer0point7SecondsAndALateStepMovesOnFromTheCurrentSpot()
    {
        // At 0.2 a second a slot takes 1 s, longer than the 0.7 s lock, so a later call can be
        // accepted while the first glide still runs.
        var ring = New(before: r => r._anim_speed = 0.2f);
        var first = ring.Items[0];
        ring.LeftOrRight(0.2f);
        host.Step(0.3);
        // This call comes 0.3 s after the first, within the lock, and is dropped. The one at 0.75
        // s is accepted.
        ring.LeftOrRight(0.2f);
        host.Step(0.45);
        Assert.True(ring.IsAnimating);
        ring.LeftOrRight(0.2f);
        host.Step(2);

        // 0.75 s at 0.2 a second, then one more slot: off the grid, as the arrows allow.
        Assert.Equal(0.1f + 0.15f + 0.2f, first.v, 2);
        // Item0 at 0.45 is nearer to 0.5 than Item1 at 0.65, so it is the one reported. The first
        // glide, replaced on its way, reports nothing.
        Assert.Equal(new[] { "Item2", "Item0" }, ends);
    }

    [Fact]
    public void ACarouselHiddenWithinTheArrowLockStepsAgainOnceShown()
    {
        var ring = New();
        ring.LeftOrRight(-0.2f);
        host.Step(0.3);
        // Only 0.3 s of the 0.7 s lock have passed. If hiding and showing did not end it, the
        // second step would be dropped.
        ring.SceneObject.SetActive(false);
        host.Frame();
        ring.SceneObject.SetActive(true);
        ring.LeftOrRight(-0.2f);
        host.Step(0.3);

        Assert.Equal(new[] { "Item2", "Item3", "Item4" }, ends);
    }

    /// <summary>
    /// The order is rotated until the remembered item has index 2, the centre: Item0 turns 0 1 2 3
    /// 4 into 3 4 0 1 2. Null, an empty name or one in other case matches no item and leaves the
    /// order as built.
    /// </summary>
    [Theory]
    [InlineData("Item0", new[] { "Item3", "Item4", "Item0", "Item1", "Item2" })]
    [InlineData("Item1", new[] { "Item4", "Item0", "Item1", "Item2", "Item3" })]
    [InlineData("Item2", new[] { "Item0", "Item1", "Item2", "Item3", "Item4" })]
    [InlineData("Item4", new[] { "Item2", "Item3", "Item4", "Item0", "Item1" })]
    [InlineData(null, new[] { "Item0", "Item1", "Item2", "Item3", "Item4" })]
    [InlineData("", new[] { "Item0", "Item1", "Item2", "Item3", "Item4" })]
    [InlineData("item1", new[] { "Item0", "Item1", "Item2", "Item3", "Item4" })]
    public void TheRememberedItemStartsAtTheCentreWithTheRingsOrderKept(string? remembered, string[] order)
    {
        var ring = New(before: _ => AppState.lastTopicItem = remembered);

        Assert.Equal(order, Names(ring));
        Assert.Equal(new[] { order[2] }, ends);
    }

    [Fact]
    public void TheItemsWithinTheEndsAreDrawnSmallestFirstAndTheCentreOnTop()
    {
        var ring = New();
        var container = ring.Rect!.GetChild(0);
        // Drawn in groups of equal size, each group as a set (the two ends' scales may differ in the last bit).
        string[][] Drawn(params int[] groups)
        {
            var names = container.Children.Select(c => c.SceneObject.Name).ToArray();
            var at = 0;
            // (at += g) - g is the sum of the earlier groups, so groups of 2, 2 and 1 skip 0, 2
            // and 4 names. Sorting lets a group's members come in either order.
            return groups.Select(g => names.Skip((at += g) - g).Take(g).Order().ToArray()).ToArray();
        }
        // An item's Drag takes a distance, so the wanted v is passed as the difference from the
        // present one.
        void Place(ScrollFlowItem item, float v) => item.Drag(v - item.v);
        host.Frame();
        Assert.Equal(new[] { new[] { "Item0", "Item4" }, new[] { "Item1", "Item3" }, new[] { "Item2" } }, Drawn(2, 2, 1));

        var (left, right) = (ring.Items[0], ring.Items[4]);
        Place(left, 0.1f);
        Place(right, 0.9f);
        host.Frame();
        Assert.Equal(new[] { new[] { "Item0", "Item4" }, new[] { "Item1", "Item3" }, new[] { "Item2" } }, Drawn(2, 2, 1));

        // Just 0.01 beyond the ends, the two drop out of the ordering by size and come after the
        // centre item.
        Place(left, 0.09f);
        Place(right, 0.91f);
        host.Frame();
        Assert.Equal(new[] { new[] { "Item1", "Item3" }, new[] { "Item2" }, new[] { "Item0", "Item4" } }, Drawn(2, 1, 2));
    }

    /// <summary>
    /// At 30 frames a second the 0.2 s take six frames; at 144 they take 29, or 0.2014 s. The glide
    /// may end up to a frame late but not early.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    public void AGlideTakesTheSameTimeAtAnyFrameRate(int fps)
    {
        var ring = New();
        ring.AnimToEnd(-0.2f);
        var elapsed = 0.0;
        while (ends.Count < 2 && elapsed < 1)
        {
            host.Frame(1.0 / fps);
            elapsed += 1.0 / fps;
        }

        Assert.InRange(elapsed, 0.2 - 1e-6, 0.2 + 1.0 / fps);
        Near(new[] { 0.1f, 0.3f, 0.5f, 0.7f, 0.9f }, Vs(ring));
    }

    [Fact]
    public void TheWheelAndTheArrowKeysOverTheCarouselStepOneSlotTheNewerUnderItsLock()
    {
        var ring = New();
        host.MoveTo(C);
        // The second notch follows a frame after the first, inside the 0.7 s lock, and is lost.
        // The 0.8 s below outlast the lock, so the key press then counts.
        Input.Next.Scroll(new Vector2(0, -1));
        host.Frame();
        Input.Next.Scroll(new Vector2(0, -1));
        host.Frame();
        host.Step(0.8);
        Assert.Equal(new[] { "Item2", "Item3" }, ends);

        Input.Next.KeyDown(Key.Left);
        host.Frame();
        Input.Next.KeyUp(Key.Left);
        host.Step(0.8);
        Assert.Equal("Item2", ends[^1]);

        // Away from the carousel the keys are the screen's.
        host.MoveTo(new Vector2(20, 20));
        Input.Next.KeyDown(Key.Left);
        host.Frame();
        host.Step(0.8);
        Assert.Equal(3, ends.Count);
    }

    [Fact]
    public void QuickWheelNotchesOnTheOlderCarouselStepASlotEachAndLandOnTheGrid()
    {
        var ring = Old();
        host.MoveTo(C);
        // Each notch adds a slot to the running glide, with no lock between them. Three slots to
        // the right bring index 2 - 3 = -1 to the centre, which wraps round to Item4.
        for (var i = 0; i < 3; i++)
        {
            Input.Next.Scroll(new Vector2(0, 1));
            host.Frame();
        }
        host.Step(1);

        // Three slots to the right in one glide, which each notch lengthened.
        Near(new[] { 0.1f, 0.3f, 0.5f, 0.7f, 0.9f }, Vs(ring));
        Assert.Equal(new[] { "Item2", "Item4" }, ends);
    }
}
