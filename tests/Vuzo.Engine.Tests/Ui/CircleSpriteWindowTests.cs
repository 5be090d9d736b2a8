using System.Numerics;
using SkiaSharp;
using Vuzo.Engine.Render;
using Vuzo.Engine.Tests.Support;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Engine.Tests.Ui;

[Collection(RunsAlone.Name)]
public class CircleSpriteWindowTests
{
    private const int Radius = 210;
    private static readonly SKColor Background = new(0xF2, 0xF5, 0xFC);
    private static readonly SKColor Fill = new(0x4C, 0x6F, 0xFF);

    /// <summary>Circles shown 420 units wide, side by side (centre x on screen): drawn at that size, stretched from a small
    /// one, and shrunk from one too large for an atlas page at full density.</summary>
    private static readonly (string Name, float Diameter, int CentreX)[] Cases = { ("own size", 420, 217), ("stretched", 24, 667), ("beyond a page", 600, 1117) };

    [Fact]
    public void Large_circles_stay_round_without_streaks_at_their_edges()
    {
        using var shot = Support.WindowShot.Capture("ui-circle-sprites", () =>
        {
            RenderPipeline.ClearColor = Color.FromBytes(Background.Red, Background.Green, Background.Blue);
            var canvas = UiFactory.CreateCanvas("Canvas");
            foreach (var (name, diameter, centreX) in Cases)
            {
                var image = UiFactory.CreateImage(canvas.Transform, name, new Vector2(420, 420), Color.FromBytes(Fill.Red, Fill.Green, Fill.Blue), UiSprites.Circle(diameter));
                image.RectTransform.AnchoredPosition = new Vector2(centreX - 667, 0);
            }
        });
        foreach (var (name, _, cx) in Cases)
        {
            const int cy = 375;
            float At(int x, int y) => Coverage(shot.GetPixel(x, y));
            for (var a = 0; a < 8; a++)
            {
                var dir = new Vector2(MathF.Cos(a * MathF.PI / 4), MathF.Sin(a * MathF.PI / 4));
                var inside = new Vector2(cx, cy) + dir * Radius * 0.85f;
                Assert.True(At((int)inside.X, (int)inside.Y) > 0.9f, name + ": not filled inside at " + inside);
            }
            foreach (var (sx, sy) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
                Assert.True(At(cx + sx * (Radius - 4), cy + sy * (Radius - 4)) < 0.05f, name + ": a corner of its box is coloured");

            var covered = 0f;
            for (var y = cy - Radius; y < cy + Radius; y++)
                for (var x = cx - Radius; x < cx + Radius; x++) covered += At(x, y);
            var share = covered / (4f * Radius * Radius);
            Assert.InRange(share, MathF.PI / 4 - 0.12f, MathF.PI / 4 + 0.04f);

            // Where the circle touches its box, the box's outermost pixels show background or an anti-aliased step
            // towards the fill, never a flat band of the same colour cut off by the box edge.
            for (var along = -8; along <= 8; along += 8)
                foreach (var (ox, oy, ix, iy) in new[] { (0, -1, 0, 1), (0, 1, 0, -1), (-1, 0, 1, 0), (1, 0, -1, 0) })
                {
                    var ex = ox == 0 ? cx + along : (ox < 0 ? cx - Radius : cx + Radius - 1);
                    var ey = oy == 0 ? cy + along : (oy < 0 ? cy - Radius : cy + Radius - 1);
                    var edge = At(ex, ey);
                    var next = At(ex + ix, ey + iy);
                    Assert.True(edge < 0.1f || next - edge > 0.2f, string.Create(System.Globalization.CultureInfo.InvariantCulture,
                        $"{name}: a streak along its box edge at ({ex}, {ey}): {edge:0.00} then {next:0.00}"));
                }
        }
    }

    /// <summary>How far a pixel is from the background towards the fill colour (0 background, 1 fill).</summary>
    private static float Coverage(SKColor p)
    {
        var d = new Vector3(Fill.Red - Background.Red, Fill.Green - Background.Green, Fill.Blue - Background.Blue);
        var v = new Vector3(p.Red - Background.Red, p.Green - Background.Green, p.Blue - Background.Blue);
        return Vector3.Dot(v, d) / d.LengthSquared();
    }
}
