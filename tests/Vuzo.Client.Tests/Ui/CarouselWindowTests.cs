/*
 * Drags the widgets' scene in a real window with X pointer events, then checks both the state of
 * the ring and pager and the pixels of the captured picture. Script runs as a routine during the
 * capture and writes what it sees into locals of the test; the assertions follow once Capture has
 * returned. It first drags the ring, then the pager, and last freezes a slow glide. The boxes are
 * measured after the freeze, so they match the cards in the shot.
 */
using System.Collections;
using Raylib_cs;
using SkiaSharp;
using Vuzo.Client.Tests.Support;
using Vuzo.Client.Ui;
using Vuzo.Client.Ui.CommonTools;
using Vuzo.Engine.Core;
using Vuzo.Engine.Routines;
using Vuzo.Engine.Tests.Support;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.Tests.Ui;

/// <summary>The widgets' scene in a real window, dragged with real X pointer events; the shot is kept in the output's
/// "window-shots" folder.</summary>
[Collection(RunsAlone.Name)]
public class CarouselWindowTests
{
    private static SKRectI Box(Component c) => ScreenBox.Of((RectTransform)c.Transform);

    /// <summary>
    /// Waits in frames rather than seconds, so the scene gets to see each pointer change however
    /// long a frame takes.
    /// </summary>
    private static IEnumerator Frames(int count)
    {
        for (var i = 0; i < count; i++) yield return Wait.NextFrame;
    }

    [Fact]
    public void AMouseDragBringsTheNextCardToRestOnItsSlotAndTheShotShowsAGlideAndThePagesSecondDot()
    {
        // The locals below start with values such as null, NaN and -1 that the assertions reject,
        // so a script that ends early can't pass.
        var reported = new List<string?>();
        string? rested = null;
        var restedX = float.NaN;
        var sections = 0;
        var page = -1;
        SKRectI centre = default, end = default, dotOne = default, dotTwo = default, view = default;
        var centreOnTop = false;
        IEnumerator Script()
        {
            using var x = new XTestInput();
            yield return Frames(3);
            // Boxes are relative to the window and the X pointer to the screen, so the window's
            // position is added to each target.
            var window = Raylib.GetWindowPosition();
            var ring = SceneObject.FindFirst<UI_Control_ScrollFlow_new>()!;
            var manager = SceneObject.FindFirst<UI_Control_ScrollManager_new>()!;
            var pager = SceneObject.FindFirst<ScrollRectTween>()!;
            // Subscribed before the drag, so the first name reported belongs to it; the assertion
            // takes only that one because the later glide may report too.
            ring.MoveEnd += i => reported.Add(i?.Name);
            IEnumerator DragFrom(SKRectI box, int dx)
            {
                x.MoveTo((int)window.X + box.MidX, (int)window.Y + box.MidY);
                yield return Frames(2);
                x.Button(true);
                yield return Frames(2);
                for (var step = 1; step <= 8; step++)
                {
                    // Multiplying before dividing makes the eighth step land exactly on dx despite
                    // whole-number division: -150 goes by -18, -37 and so on to -150.
                    x.MoveTo((int)window.X + box.MidX + dx * step / 8, (int)window.Y + box.MidY);
                    yield return Frames(1);
                }
                x.Button(false);
                yield return Frames(2);
            }

            // A drag of 120 pixels to the left: the ring glides on to the next chapter and rests on the centre slot.
            yield return DragFrom(Box(ring), -120);
            yield return Wait.Until(() => !ring.IsAnimating);
            yield return Frames(2);
            rested = ring.Current?.Name;
            restedX = ring.Current!.Transform.LocalPosition.X;
            sections = manager.xiaojieBtn.Count(b => b.ActiveSelf);

            // The paged view to its second page.
            yield return DragFrom(Box(pager), -150);
            yield return Wait.Seconds(1.2);
            page = pager.index;

            // A slow glide, frozen half-way for the picture.
            ring._anim_speed = 0.2f;
            // The low speed is set before the glide starts, so half a second leaves it between two
            // slots; a speed of 0 then holds it there for the picture.
            ring.LeftOrRight(-ring.AddValue);
            yield return Wait.Seconds(0.5);
            ring._anim_speed = 0;
            yield return Frames(2);
            var container = ring.Rect!.GetChild(0);
            // Later children are drawn over earlier ones. Cards with v from 0.1 to 0.9 count as
            // visible and are expected first among the children, so with five visible the topmost
            // is child 4.
            var top = container.GetChild(ring.Items.Count(i => i.v is >= 0.1f and <= 0.9f) - 1);
            var largest = ring.Items.MaxBy(i => i.sv)!;
            centreOnTop = top == largest.Transform;
            centre = Box(largest);
            // The smallest of the visible cards, which should be the one furthest faded.
            end = Box(ring.Items.Where(i => i.v is >= 0.1f and <= 0.9f).MinBy(i => i.sv)!);
            var dots = SceneObject.FindFirst<ScrollViewPointManager>()!.Transform;
            dotOne = ScreenBox.Of((RectTransform)dots.GetChild(0));
            dotTwo = ScreenBox.Of((RectTransform)dots.GetChild(1));
            view = Box(pager);
        }
        using var shot = SKBitmap.Decode(ClientWindowShot.Capture("carousel-glide", "http://127.0.0.1:9", WidgetsSceneBuilder.SceneName, Script, 6));

        Assert.Equal("sample_4", rested);
        Assert.Equal(0f, restedX, 2);
        Assert.Equal(new[] { "sample_4" }, reported.Take(1));
        Assert.Equal(2, sections);
        Assert.Equal(1, page);
        // The centre card is the largest and on top: white, with its dark title; the end card is faint, near the backdrop.
        Assert.True(centreOnTop, "the largest card is not drawn last");
        Assert.True(Pixels.Near(Pixels.Mode(shot, centre), Theme.Surface, 8), "the centre card " + centre + " shows " + Pixels.Mode(shot, centre));
        Assert.True(Pixels.Count(shot, centre, Theme.Ink, 40) > 150, "no title on the centre card");
        Assert.True(Pixels.Near(Pixels.Mode(shot, end), Theme.Background, 16), "the end card " + end + " is not faded: " + Pixels.Mode(shot, end));
        // If the centre card is 200 pixels wide, for example, the end card must stay under 170.
        Assert.True(end.Width < centre.Width * 0.85, "the end card " + end + " is not smaller than the centre one " + centre);
        // The second dot marks the page; the page's caption reads.
        Assert.True(Pixels.Count(shot, dotTwo, Theme.Primary, 30) > 40, "the second dot is not marked");
        // The limits lie apart, over 40 pixels for the marked dot and under 10 for the other, so a
        // half-coloured dot fails either check.
        Assert.True(Pixels.Count(shot, dotOne, Theme.Primary, 30) < 10, "the first dot is still marked");
        Assert.True(Pixels.Count(shot, view, Theme.AccentInk, 40) > 100, "the second page's caption does not show in " + view);
    }
}
