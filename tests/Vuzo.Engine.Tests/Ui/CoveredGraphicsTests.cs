/*
 * Checks which graphics a canvas leaves out of its batch by counting vertices, not by looking at
 * pixels. The tests build a small scene in a UiHost, run a frame, read the count, switch something
 * off and run another frame; an unchanged count means that what was switched off had added
 * nothing. A count belongs to the last frame run, so a reading must follow its own Frame call. The
 * main theory gets its scenes by name from Build, which returns the graphic to switch off. The
 * panel tests put bounds on the difference instead, since there only part of a graphic is left
 * out.
 */
using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Engine.Tests.Ui;

/// <summary>A graphic wholly under a later fully opaque image of its canvas is left out of the batch; anything the later
/// one might let show through is kept.</summary>
public class CoveredGraphicsTests
{
    private static readonly Color Ink = Color.FromBytes(0x26, 0x31, 0x59);

    /// <summary>Each case builds "Under" and what is drawn over it; whether Under is left out.</summary>
    public static TheoryData<string, bool> Cases => new()
    {
        { "solid cover", true },
        { "cover at 0.99 alpha", false },
        { "cover in a faded group", false },
        { "under as large as the cover", false },
        { "cover turned", false },
        { "under drawn after the cover", false },
        { "rounded panel with its lip, under in its band", true },
        { "rounded panel, under in a corner", false },
        { "circle, under at its centre", true },
        { "circle, under in its box's corner", false },
        { "cover inside an image mask", false },
        { "cover clipped short of under", false },
        { "text over it", false },
        { "large picture, under on its opaque part", true },
        { "large picture, under over its clear texels", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_graphic_is_left_out_only_where_a_later_opaque_image_hides_all_of_it(string name, bool hidden)
    {
        using var ui = new UiHost();
        var under = Build(name, ui);
        ui.Host.Frame();
        var with = ui.Canvas.BatchedVertices;
        under.SceneObject.SetActive(false);
        ui.Host.Frame();
        var without = ui.Canvas.BatchedVertices;
        // Two empty batches would compare equal too, and a case that expects hiding would pass
        // with nothing drawn.
        Assert.True(with > 0 && without > 0, name + ": nothing drawn");
        Assert.Equal(hidden, with == without);
    }

    /// <summary>A graphic whose vertices are all fully clear blends nothing onto the screen and is left out; one with a
    /// trace of alpha, or whose lip keeps its own, is drawn.</summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, false, false)]
    [InlineData(0, true, false)]
    public void A_fully_clear_graphic_is_left_out(byte alpha, bool opaqueLip, bool leftOut)
    {
        using var ui = new UiHost();
        // Spans x from -350 to -250, away from the 200-wide box in the middle, so neither hides
        // the other and the canvas has something to batch in both frames.
        ui.Box("Other", new Vector2(-300, 0), new Vector2(100, 100));
        var clear = ui.Box("Clear", Vector2.Zero, new Vector2(200, 200));
        clear.Color = Color.FromBytes(0xDB, 0x44, 0x56, alpha);
        if (opaqueLip) UiFactory.AddLip(clear, Ink, 6).UseGraphicAlpha = false;
        ui.Host.Frame();
        var with = (ui.Canvas.BatchedVertices, ui.Canvas.BatchedGraphics);
        clear.SceneObject.SetActive(false);
        ui.Host.Frame();
        Assert.Equal(leftOut, with == (ui.Canvas.BatchedVertices, ui.Canvas.BatchedGraphics));
    }

    [Fact]
    public void Of_a_panel_under_a_panel_of_its_size_only_the_middle_is_left_out()
    {
        using var ui = new UiHost();
        var under = UiFactory.CreatePanel(ui.Root, "Under", new Vector2(420, 600), Color.White, 28);
        var cover = UiFactory.CreatePanel(ui.Root, "Cover", new Vector2(420, 600), Ink, 28);
        ui.Host.Frame();
        var both = ui.Canvas.BatchedVertices;
        under.SceneObject.SetActive(false);
        ui.Host.Frame();
        // What under adds beneath the cover is both minus this count. The lower bound of 3 asks
        // for at least one triangle of under to remain; the upper one asks that at least 6
        // vertices, the two triangles of one slice, are gone.
        var coverAlone = ui.Canvas.BatchedVertices;
        cover.SceneObject.SetActive(false);
        under.SceneObject.SetActive(true);
        ui.Host.Frame();
        var underAlone = ui.Canvas.BatchedVertices;
        // Its lip and rounded corners show round the cover's; its middle slice does not.
        Assert.InRange(both - coverAlone, 3, underAlone - 6);
    }

    /// <summary>One lip is one copy of the panel; a second lip copies the panel and the first lip (three copies, the
    /// map card's 72 triangles).</summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 3)]
    public void Of_a_panels_own_lips_only_the_rim_below_the_panel_is_drawn(int lips, int copies)
    {
        using var ui = new UiHost();
        var panel = UiFactory.CreatePanel(ui.Root, "Panel", new Vector2(420, 600), Color.White, 28);
        // CreatePanel has already given the panel its first lip, so only the two-lip case adds
        // one. Nine slices of two triangles make 18 for each copy, and the panel with three copies
        // makes 4 × 18 = 72.
        if (lips == 2) UiFactory.AddLip(panel, Color.FromBytes(0x29, 0x33, 0x66, 0x24), 6);
        ui.Host.Frame();
        var withLips = ui.Canvas.BatchedVertices;
        // Only the lips go and the panel stays, so the difference between the counts is what the
        // lips added. At three vertices a triangle the bare panel has 54, and two lips may then
        // add from 9 to 3 × 48 = 144.
        foreach (var lip in panel.SceneObject.GetComponents<Shadow>()) lip.Enabled = false;
        ui.Host.Frame();
        var alone = ui.Canvas.BatchedVertices;
        // Each copy's middle slice lies under the panel's; its bottom row and corners show.
        Assert.InRange(withLips - alone, 3 * copies, copies * (alone - 6));
    }

    /// <summary>
    /// Builds the named scene and returns its "Under" image, which the caller switches off for the
    /// second count. Creation order is drawing order among siblings, so under is made first
    /// wherever the cover should lie over it.
    /// </summary>
    private static Image Build(string name, UiHost ui)
    {
        Image Under(Vector2 at, Vector2 size, Transform? parent = null)
        {
            var u = ui.Box("Under", at, size, parent);
            u.Color = Color.FromBytes(0xDB, 0x44, 0x56);
            return u;
        }
        Image Cover(Vector2 size, Transform? parent = null, Color? colour = null, Sprite? sprite = null)
        {
            var c = UiFactory.CreateImage(parent ?? ui.Root, "Cover", size, colour ?? Ink, sprite);
            if (sprite is not null && sprite.HasBorder) c.Type = ImageType.Sliced;
            return c;
        }
        switch (name)
        {
            case "solid cover":
            {
                var u = Under(Vector2.Zero, new Vector2(100, 100));
                Cover(new Vector2(200, 200));
                return u;
            }
            case "cover at 0.99 alpha":
            {
                var u = Under(Vector2.Zero, new Vector2(100, 100));
                Cover(new Vector2(200, 200), colour: Ink with { A = 0.99f });
                return u;
            }
            case "cover in a faded group":
            {
                var u = Under(Vector2.Zero, new Vector2(100, 100));
                var group = UiFactory.CreateRect("Group", ui.Root);
                group.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
                Cover(new Vector2(200, 200), group);
                return u;
            }
            case "under as large as the cover":
            {
                // Equal edges do not count as covered. In the solid case the cover is 200 wide
                // over 100 and reaches 50 units past under on each side.
                var u = Under(Vector2.Zero, new Vector2(200, 200));
                Cover(new Vector2(200, 200));
                return u;
            }
            case "cover turned":
            {
                var u = Under(Vector2.Zero, new Vector2(100, 100));
                // Even turned by 0.1 radians the 300-unit square reaches far past under, whose
                // corners need only about 55 units from the centre along the cover's axes. Under
                // is kept all the same, so a turned cover hides nothing here.
                Cover(new Vector2(300, 300)).Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.1f);
                return u;
            }
            case "under drawn after the cover":
            {
                Cover(new Vector2(200, 200));
                return Under(Vector2.Zero, new Vector2(100, 100));
            }
            case "rounded panel with its lip, under in its band":
            {
                // The China map's info panel: its gallery (388 wide) reaches into the rounded ends' straight sides.
                var u = Under(new Vector2(0, 78), new Vector2(388, 300));
                UiFactory.CreatePanel(ui.Root, "Cover", new Vector2(420, 600), Color.White, 28);
                return u;
            }
            case "rounded panel, under in a corner":
            {
                // Under's outer corner is at (-207, 297), 25 units both ways from the corner arc's
                // centre at (-182, 272). That is about 35 away, outside a radius of 28, so a piece
                // of under shows although it lies within the panel's box.
                var u = Under(new Vector2(-203, 293), new Vector2(8, 8));
                UiFactory.CreatePanel(ui.Root, "Cover", new Vector2(420, 600), Color.White, 28);
                return u;
            }
            case "circle, under at its centre":
            {
                var u = Under(Vector2.Zero, new Vector2(40, 40));
                Cover(new Vector2(200, 200), sprite: UiSprites.Circle(200));
                return u;
            }
            case "circle, under in its box's corner":
            {
                // Under's nearest corner, (78, 78), is about 110 from the centre and so outside
                // the circle's radius of 100, though all of under is within the 200-unit box.
                var u = Under(new Vector2(88, 88), new Vector2(20, 20));
                Cover(new Vector2(200, 200), sprite: UiSprites.Circle(200));
                return u;
            }
            case "cover inside an image mask":
            {
                var u = Under(Vector2.Zero, new Vector2(100, 100));
                // The mask cuts the cover down to a circle of radius 60, while under's corners are
                // about 71 from the centre and show outside it.
                var round = UiFactory.CreateImage(ui.Root, "Round", new Vector2(120, 120), Color.White, UiSprites.Circle(120));
                round.SceneObject.AddComponent<Mask>();
                Cover(new Vector2(200, 200), round.Transform);
                return u;
            }
            case "cover clipped short of under":
            {
                var u = Under(Vector2.Zero, new Vector2(100, 100));
                var clip = ui.Box("Clip", Vector2.Zero, new Vector2(60, 300));
                // The clip box is fully clear, so it cannot act as a cover itself. It limits the
                // cover to 30 units either side of the centre, which leaves a strip 20 wide of
                // under showing at each side.
                clip.Color = Color.White with { A = 0 };
                clip.SceneObject.AddComponent<RectMask2D>();
                Cover(new Vector2(200, 200), clip.Transform);
                return u;
            }
            case "text over it":
            {
                var u = Under(Vector2.Zero, new Vector2(20, 20));
                // Solid square glyphs much larger than under still leave it in the batch: text
                // does not serve as a cover.
                UiFactory.CreateText(ui.Root, "Cover", "■■■■", 120);
                return u;
            }
            case "large picture, under on its opaque part":
            case "large picture, under over its clear texels":
            {
                // 1.28 million texels, read in cells of 2 × 2; a clear patch 3 texels wide about texel (1000, 499) from the
                // bottom left, so at (100, 50) in the cover shown at half size.
                var u = name.EndsWith("part", StringComparison.Ordinal) ? Under(new Vector2(-200, -100), new Vector2(40, 40)) : Under(new Vector2(100, 50), new Vector2(10, 10));
                var rgba = new byte[1600 * 800 * 4];
                Array.Fill(rgba, (byte)255);
                // Clears only the alpha bytes. Row 300 of the array is row 799 - 300 = 499 from
                // the bottom, so the rows run from the top down. Three texels in a line always
                // contain one whole aligned pair, so the patch fills at least one 2 × 2 cell.
                for (var row = 299; row <= 301; row++)
                    for (var x = 999; x <= 1001; x++) rgba[(row * 1600 + x) * 4 + 3] = 0;
                Cover(new Vector2(800, 400), sprite: Sprite.Create(Texture2D.FromRgba(1600, 800, rgba)));
                return u;
            }
            default:
                // A name added to Cases without a scene here fails its test instead of passing
                // unnoticed.
                throw new ArgumentException(name);
        }
    }
}
