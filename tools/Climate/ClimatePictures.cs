/*
 * Turns a finished ClimateRaster into PNG files whose pixels correspond to raster cells. Region
 * scans the grid for one type, cuts out its bounding box and returns that box in cell coordinates,
 * so the cut-out can be placed on the full map. Map draws the vector outlines of the countries at
 * the same scale and origin as the raster, which is what makes the two kinds of picture line up.
 * Neither method changes the raster, and the generator calls Region for several types at once.
 */
using SkiaSharp;
using Vuzo.Assets.Drawing;
using Vuzo.Common.Climate;
using Vuzo.Common.Maps;

namespace Vuzo.Assets.Climate;

/// <summary>The climate map's base picture (pale land with country borders on the sea, the equator, tropics and polar
/// circles) and the white picture of one region, cut to its box, that the region's projector throws onto it.</summary>
public static class ClimatePictures
{
    // The Theme's sea and line colours (client/ui/Theme.cs), as the world map uses them.
    private static readonly SKColor Sea = SKColor.Parse("#DCEBFF"), Land = SKColor.Parse("#F4F1EA"), Border = SKColor.Parse("#C9D1E2"),
        Lines = SKColor.Parse("#8FA3C8");

    public static ClimateRegionBox Region(ClimateRaster raster, byte type, string path)
    {
        // The seeds are reversed so that the first matching cell sets all four bounds. The type
        // must own at least one cell; the generator's station check ensures that before calling.
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
        for (var r = 0; r < raster.Height; r++)
            for (var c = 0; c < ClimateRaster.Width; c++)
                if (raster.Types[r * ClimateRaster.Width + c] == type)
                {
                    x0 = Math.Min(x0, c);
                    y0 = Math.Min(y0, r);
                    x1 = Math.Max(x1, c);
                    y1 = Math.Max(y1, r);
                }
        // One empty cell round the region, so the picture's edge (which the projector clamps) stays transparent.
        x0 = Math.Max(0, x0 - 1);
        // Clamping means a region touching the grid's edge gets no empty cell on that side.
        y0 = Math.Max(0, y0 - 1);
        x1 = Math.Min(ClimateRaster.Width - 1, x1 + 1);
        y1 = Math.Min(raster.Height - 1, y1 + 1);
        // Both bounds are inclusive, hence the + 1: columns 100 to 110 widen to 99 to 111, which
        // gives a width of 13.
        int w = x1 - x0 + 1, h = y1 - y0 + 1;
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        var pixels = new SKColor[w * h];
        // Cells outside the type are white with zero alpha, so blending at the region's edge does
        // not darken it. The unpremultiplied format keeps that white, which premultiplying would
        // turn to black.
        for (var r = 0; r < h; r++)
            for (var c = 0; c < w; c++)
                pixels[r * w + c] = raster.Types[(y0 + r) * ClimateRaster.Width + x0 + c] == type ? SKColors.White : new SKColor(255, 255, 255, 0);
        bitmap.Pixels = pixels;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using (var data = bitmap.Encode(SKEncodedImageFormat.Png, 100))
        using (var stream = File.Create(path)) data.SaveTo(stream);
        return new ClimateRegionBox("", x0, y0, w, h, 0, 0);
    }

    public static void Map(ClimateRaster raster, MapDocument world, string path)
    {
        var height = raster.Height;
        var scale = 1 / raster.MetresPerCell;
        // Plane metres to pixels: X0 maps to 0 and the central meridian, x = 0, to 1024. The
        // plane's y grows northward and the picture's downward, so y is subtracted from Y0.
        SKPoint Px(double x, double y) => new((float)((x - raster.X0) * scale), (float)((raster.Y0 - y) * scale));
        Picture.SavePng(path, ClimateRaster.Width, height, canvas =>
        {
            using var outline = new SKPath();
            var central = ((EqualEarth)raster.Projection).CentralMeridian;
            // The outline runs up the western edge and down the eastern one. Exactly 180° either
            // way is the same meridian, so stopping just short tells the two sides apart. Equal
            // Earth draws the poles as lines, which the step between the loops and Close supply.
            for (var lat = -90.0; lat <= 90; lat += 1) Add(outline, raster.Projection.Forward(central - 179.9999, lat), lat == -90);
            for (var lat = 90.0; lat >= -90; lat -= 1) Add(outline, raster.Projection.Forward(central + 179.9999, lat), false);
            outline.Close();
            void Add(SKPath p, (double X, double Y) q, bool first)
            {
                if (first) p.MoveTo(Px(q.X, q.Y));
                else p.LineTo(Px(q.X, q.Y));
            }
            canvas.DrawPath(outline, new SKPaint { Color = Sea, IsAntialias = true });
            canvas.Save();
            // Keeps land, borders and parallels inside the globe's outline until Restore.
            canvas.ClipPath(outline, antialias: true);
            using var fill = new SKPaint { Color = Land, IsAntialias = true };
            using var border = new SKPaint { Color = Border, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.2f };
            foreach (var region in world.Regions)
                foreach (var polygon in region.Polygons)
                {
                    // A polygon's rings share one path, so under the even-odd rule an inner ring
                    // becomes a hole whichever way it winds.
                    using var p = new SKPath { FillType = SKPathFillType.EvenOdd };
                    foreach (var ring in polygon)
                    {
                        p.MoveTo(Px(ring[0][0], ring[0][1]));
                        for (var i = 1; i < ring.Length; i++) p.LineTo(Px(ring[i][0], ring[i][1]));
                        p.Close();
                    }
                    canvas.DrawPath(p, fill);
                    canvas.DrawPath(p, border);
                }
            using var lines = new SKPaint { Color = Lines, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2 };
            using var dashed = new SKPaint { Color = Lines, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.6f, PathEffect = SKPathEffect.CreateDash([10, 8], 0) };
            foreach (var lat in new[] { 0, 23.44, -23.44, 66.56, -66.56 })
            {
                // Parallels are straight and level in Equal Earth, so two end points are enough.
                // The plane is symmetric about the central meridian, so the eastern end is -xl.
                var (_, y) = raster.Projection.Forward(central, lat);
                var (xl, _) = raster.Projection.Forward(central - 179.9999, lat);
                canvas.DrawLine(Px(xl, y), Px(-xl, y), lat == 0 ? lines : dashed);
            }
            canvas.Restore();
            // Drawn after Restore, because the clip would cut away the outer half of this stroke.
            canvas.DrawPath(outline, new SKPaint { Color = Lines, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3 });
        });
    }
}
