/*
 * Turns a LandformScene into PNG bytes by projecting its height field obliquely and painting the
 * parts over one another. Png hands Draw a canvas; Draw samples the recipe once into a Land, which
 * the later steps read for heights, water and screen points, then paints sky, surface, cut faces
 * and the optional plume and wind arrow. Both faces build an outline and leave the rock to Layers.
 * State lives in the Land of one picture and the static tables are just read, which
 * LandformPictureGenerator relies on when it draws scenes in parallel.
 */
using SkiaSharp;
using Vuzo.Assets.Drawing;

namespace Vuzo.Assets.Terrain;

/// <summary>Draws a landform as a textbook block diagram: the land seen from the south-west under a sky, its surface
/// shaded by slope and tinted by height, water at its level and on its rivers, and the block's south and west faces cut
/// open to show the rock layers (bent by folds, broken at faults, pierced by a volcano's vent).</summary>
public static class BlockDiagram
{
    /// <summary>
    /// Cells of the drawn mesh, not of the sampled field: the block of 4000 by 3000 m gives cells
    /// of 33.3 m each way, while the scenes' recipes sample every 25 m. The faces take their
    /// outlines from the same corner lines.
    /// </summary>
    private const int Columns = 120, Rows = 90;
    /// <summary>
    /// Pixels per metre along x: 470 px for the 4000 m between the cuts, so 0.1175.
    /// </summary>
    private const float Scale = 470f / (float)(LandformScenes.Width - 2 * LandformScenes.Inset);
    /// <summary>
    /// Depth is drawn shortened and slanted: the 3000 m from south to north are 352.5 px at Scale,
    /// drawn as 148 px up and 106 px to the right. BasePixels is how far the block reaches below
    /// height zero.
    /// </summary>
    private const float Foreshorten = 0.42f, Skew = 0.3f, BasePixels = 62f;
    /// <summary>
    /// Screen point of the block's south-west corner at its base; height zero at that corner lies
    /// 62 px higher, at y = 330.
    /// </summary>
    private static readonly (float X, float Y) Origin = (30, 392);

    /// <summary>
    /// The surface tables run from low ground to high and are blended by Ramp, which needs at least
    /// two colours in each.
    /// </summary>
    private static readonly SKColor[] Green = [new(0x5E, 0x9E, 0x4F), new(0x8D, 0xBA, 0x5A), new(0xC9, 0xC7, 0x7A), new(0xB9, 0x94, 0x62), new(0x8E, 0x6B, 0x4C)];
    private static readonly SKColor[] Loess = [new(0xE2, 0xC2, 0x7A), new(0xD8, 0xB0, 0x64), new(0xCB, 0x9C, 0x55)];
    private static readonly SKColor[] Desert = [new(0xEC, 0xD2, 0x98), new(0xE2, 0xBD, 0x7C), new(0xD1, 0xA3, 0x63)];
    private static readonly SKColor[] Volcanic = [new(0x6E, 0xA3, 0x55), new(0x9A, 0x8A, 0x5E), new(0x7A, 0x5E, 0x4E), new(0x5B, 0x4A, 0x44)];
    /// <summary>
    /// Rock tables are taken in turn, one colour to a band, and not blended.
    /// </summary>
    private static readonly SKColor[] Rock = [new(0xB5, 0x8B, 0x60), new(0x98, 0x71, 0x50), new(0xC9, 0xA2, 0x73), new(0x86, 0x63, 0x48)];
    private static readonly SKColor[] LoessRock = [new(0xDD, 0xBB, 0x73), new(0xCF, 0xA8, 0x62), new(0xE6, 0xC8, 0x86), new(0xC4, 0x9B, 0x58)];
    private static readonly SKColor Water = new(0x4A, 0x9B, 0xE0), Foam = new(0xE8, 0xF4, 0xFF), Lava = new(0xF0, 0x5A, 0x28);

    public static byte[] Png(LandformScene scene) =>
        Picture.PngBytes(Vuzo.Common.Terrain.TerrainBoardCards.PictureWidth, Vuzo.Common.Terrain.TerrainBoardCards.PictureHeight, c => Draw(c, scene));

    /// <summary>
    /// Coordinates are metres from the block's centre, x to the east and z to the north. The field
    /// reaches 200 m past the block on each side, so a sample just outside the block, as CellColour
    /// takes, still reads real ground and not a clamped edge.
    /// </summary>
    private sealed class Land(LandformScene scene)
    {
        public readonly LandformScene Scene = scene;
        public readonly HeightField Field = new(scene.Recipe);
        public readonly double W = LandformScenes.Width - 2 * LandformScenes.Inset, D = LandformScenes.Depth - 2 * LandformScenes.Inset;
        public float HeightScale => Scale * (float)Scene.Recipe.Exaggeration;
        /// <summary>
        /// The base in metres, worked back from its fixed pixel height so that it looks equally
        /// thick in each scene: about 528 m at exaggeration 1, 211 m at 2.5. The exaggeration must
        /// not be zero, as this divides by it.
        /// </summary>
        public double Base => BasePixels / HeightScale;

        public double X(int i) => -W / 2 + i * W / Columns;
        public double Z(int j) => -D / 2 + j * D / Rows;
        public double Ground(double x, double z) => Field.At(x, z);

        /// <summary>What the eye sees at a point: the water's level where it stands above the ground.</summary>
        public double Shown(double x, double z)
        {
            var h = Ground(x, z);
            return !double.IsNaN(Scene.WaterLevel) && h < Scene.WaterLevel ? Scene.WaterLevel : h;
        }

        public bool Wet(double x, double z) =>
            (!double.IsNaN(Scene.WaterLevel) && Ground(x, z) < Scene.WaterLevel) || OnRiver(x, z);

        /// <summary>
        /// Water fills just the inner 45% of a channel's half-width, leaving its banks dry: a
        /// HalfWidth of 110 gives 49.5 m either side of the line. Without rivers the null compares
        /// unequal to true, so the answer is false.
        /// </summary>
        public bool OnRiver(double x, double z) => Scene.Rivers?.Any(r => r.Nearest(x, z).Distance < r.HalfWidth * 0.45) == true;

        /// <summary>
        /// Screen y grows downwards, so depth and height are both subtracted. Layers repeats the
        /// height term by itself, so a change to it here has to be made there too.
        /// </summary>
        public SKPoint At(double x, double z, double h) => new(
            Origin.X + (float)(x + W / 2) * Scale + (float)(z + D / 2) * Scale * Skew,
            Origin.Y - BasePixels - (float)(z + D / 2) * Scale * Foreshorten - (float)h * HeightScale);
    }

    private static void Draw(SKCanvas canvas, LandformScene scene)
    {
        var land = new Land(scene);
        Sky(canvas);
        Surface(canvas, land);
        WestFace(canvas, land);
        SouthFace(canvas, land);
        if (scene.Volcano) Plume(canvas, land);
        // NaN marks a scene without wind; it needs IsNaN, since NaN is unequal even to itself.
        if (!double.IsNaN(scene.WindFrom)) WindArrow(canvas);
    }

    private static void Sky(SKCanvas canvas)
    {
        var w = Vuzo.Common.Terrain.TerrainBoardCards.PictureWidth;
        var h = Vuzo.Common.Terrain.TerrainBoardCards.PictureHeight;
        // The gradient ends three quarters of the way down; Clamp carries its last colour on to
        // the bottom.
        using var sky = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h * 0.75f),
            [new SKColor(0x8F, 0xC6, 0xFF), new SKColor(0xE6, 0xF3, 0xFF)], SKShaderTileMode.Clamp) };
        canvas.DrawRect(0, 0, w, h, sky);
        using var cloud = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(200), ImageFilter = SKImageFilter.CreateBlur(6, 6) };
        foreach (var (x, y, r) in new[] { (470f, 52f, 30f), (505f, 46f, 36f), (540f, 56f, 26f), (120f, 72f, 22f), (148f, 66f, 28f) })
            canvas.DrawCircle(x, y, r, cloud);
    }

    private static void Surface(SKCanvas canvas, Land land)
    {
        // Low lands stay green: the tints span at least 600 m.
        var max = Math.Max(600, land.Field.Max);
        // The thin stroke in the fill's own colour widens each cell a little, which covers
        // hairline gaps between neighbours.
        using var fill = new SKPaint { IsAntialias = false, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = 0.8f };
        // Far rows first, and in each row from the east, so nearer cells cover farther ones.
        for (var j = Rows - 1; j >= 0; j--)
            for (var i = Columns - 1; i >= 0; i--)
            {
                double x0 = land.X(i), x1 = land.X(i + 1), z0 = land.Z(j), z1 = land.Z(j + 1);
                // Corners give the cell its shape, but its one colour is sampled at the middle.
                double xm = (x0 + x1) / 2, zm = (z0 + z1) / 2;
                using var path = new SKPath();
                path.MoveTo(land.At(x0, z0, land.Shown(x0, z0)));
                path.LineTo(land.At(x1, z0, land.Shown(x1, z0)));
                path.LineTo(land.At(x1, z1, land.Shown(x1, z1)));
                path.LineTo(land.At(x0, z1, land.Shown(x0, z1)));
                path.Close();
                fill.Color = CellColour(land, xm, zm, max);
                canvas.DrawPath(path, fill);
            }
    }

    private static SKColor CellColour(Land land, double x, double z, double max)
    {
        var cell = land.W / Columns;
        // Slopes are taken across two cells and multiplied by the exaggeration, so the shading
        // fits the relief as drawn. Shown, not Ground, is used, so standing water comes out flat.
        var dx = (land.Shown(x + cell, z) - land.Shown(x - cell, z)) / (2 * cell) * land.Scene.Recipe.Exaggeration;
        var dz = (land.Shown(x, z + cell) - land.Shown(x, z - cell)) / (2 * cell) * land.Scene.Recipe.Exaggeration;
        // Light from the north-west, high up.
        var (nx, ny, nz) = Normalise(-dx, 1, -dz);
        // The components point west, up and north. Flat ground gets 0.75 / 1.033 = 0.73 of the
        // full light.
        var (lx, ly, lz) = Normalise(-0.55, 0.75, 0.45);
        var light = Math.Max(0, nx * lx + ny * ly + nz * lz);
        // Ground turned away from the light keeps 0.62 of its colour; full light gives 1.12, which
        // brightens it, and Mul stops the overflow.
        var shade = (float)(0.62 + 0.5 * light);
        var steep = Math.Sqrt(dx * dx + dz * dz);
        SKColor colour;
        // Water is lit evenly; where a river drops steeply it foams white.
        if (land.Wet(x, z)) return Mul(land.OnRiver(x, z) && steep > 0.9 ? Foam : Water, (float)(0.92 + 0.12 * light));
        // Lava lies above 82% of the highest ground but more than 60 m below it: with a top of
        // 1000 m, between 820 and 940 m. A top of 333 m or less leaves no such band.
        if (land.Scene.Volcano && land.Ground(x, z) > land.Field.Max * 0.82 && Math.Abs(land.Ground(x, z) - land.Field.Max) > 60) colour = Lava;
        else colour = Ramp(Palette(land.Scene.Look), land.Ground(x, z) / max);
        return Mul(colour, shade);
    }

    private static SKColor[] Palette(LandformLook look) => look switch
    {
        LandformLook.Loess => Loess,
        LandformLook.Desert => Desert,
        LandformLook.Volcanic => Volcanic,
        _ => Green,
    };

    private static void WestFace(SKCanvas canvas, Land land)
    {
        // Strata vary with x alone and x is fixed here, so one offset shifts the whole face's
        // layers. It equals the south face's offset at the same corner, where the bands of both
        // faces therefore meet.
        var x = -land.W / 2;
        using var face = new SKPath();
        face.MoveTo(land.At(x, land.D / 2, -land.Base));
        for (var j = Rows; j >= 0; j--) face.LineTo(land.At(x, land.Z(j), land.Shown(x, land.Z(j))));
        face.LineTo(land.At(x, -land.D / 2, -land.Base));
        face.Close();
        Layers(canvas, land, face, 0.8f, (z) => land.At(x, z, 0), land.Z(0), land.Z(Rows), _ => Offset(land, x));
    }

    private static void SouthFace(SKCanvas canvas, Land land)
    {
        var z = -land.D / 2;
        using var face = new SKPath();
        face.MoveTo(land.At(-land.W / 2, z, -land.Base));
        // The outline follows the bare ground, not the water's surface, so that the rock stops at
        // the bed and the water above it can be added as a section of its own.
        for (var i = 0; i <= Columns; i++) face.LineTo(land.At(land.X(i), z, land.Ground(land.X(i), z)));
        face.LineTo(land.At(land.W / 2, z, -land.Base));
        face.Close();
        Layers(canvas, land, face, 1f, x => land.At(x, z, 0), land.X(0), land.X(Columns), x => Offset(land, x));

        // Water standing on the face's ground, seen in section.
        if (!double.IsNaN(land.Scene.WaterLevel))
        {
            using var water = new SKPaint { IsAntialias = true, Color = Mul(Water, 0.85f) };
            for (var i = 0; i < Columns; i++)
            {
                double a = land.X(i), b = land.X(i + 1);
                // A column with both ends dry has no water to draw; one wet end is enough to go
                // on.
                if (land.Ground(a, z) >= land.Scene.WaterLevel && land.Ground(b, z) >= land.Scene.WaterLevel) continue;
                using var p = new SKPath();
                // Min brings a dry end up to the water's own level, where the shape has no
                // thickness. With water at 150 m and ground at 100 and 200 m, the quad shrinks to
                // a triangle that ends on the right at 150.
                p.MoveTo(land.At(a, z, Math.Min(land.Ground(a, z), land.Scene.WaterLevel)));
                p.LineTo(land.At(b, z, Math.Min(land.Ground(b, z), land.Scene.WaterLevel)));
                p.LineTo(land.At(b, z, land.Scene.WaterLevel));
                p.LineTo(land.At(a, z, land.Scene.WaterLevel));
                p.Close();
                canvas.DrawPath(p, water);
            }
        }

        using var fault = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 3.5f, Color = new SKColor(0x3B, 0x2A, 0x22), PathEffect = SKPathEffect.CreateDash([10, 5], 0) };
        // Each fault is an x position, drawn straight up from the base to the ground there, over
        // the layers already painted.
        foreach (var f in land.Scene.Faults ?? [])
            canvas.DrawLine(land.At(f, z, -land.Base), land.At(f, z, land.Ground(f, z)), fault);

        if (land.Scene.Volcano) Vent(canvas, land, z);

        // The outline comes last, so water, faults and vent don't cover it.
        using var rim = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 1.5f, Color = new SKColor(0x4A, 0x36, 0x28, 160) };
        canvas.DrawPath(face, rim);
    }

    /// <summary>The rock layers of a face: bands of alternating colours a fixed thickness apart, displaced up or down at
    /// each point along the face as the scene's strata say (flat layers when it names none).</summary>
    private static void Layers(SKCanvas canvas, Land land, SKPath face, float shade, Func<double, SKPoint> foot, double from, double to,
        Func<double, double> offset)
    {
        // Bands are drawn larger than the face and cut to its outline. Restore must follow, or the
        // clip would also cut whatever is drawn later.
        canvas.Save();
        canvas.ClipPath(face, antialias: true);
        var colours = land.Scene.Look == LandformLook.Loess ? LoessRock : Rock;
        // Always 62 / 2.2 = 28 px on screen, whatever the exaggeration.
        var thick = land.Base / 2.2;
        var top = land.Field.Max + land.Base;
        using var band = new SKPaint { IsAntialias = true };
        var k = 0;
        const int Steps = 80;
        // Six spare bands below the base fill the gap that opens when strata lift the layers: room
        // for 6 × 240 = 1440 m at exaggeration 1. At the upper end, top plus the offset has to
        // reach the ground at each point, or sunken strata would leave the face bare. Both faces
        // start from the same level and colour.
        for (var level = -land.Base - thick * 6; level < top; level += thick, k++)
        {
            using var p = new SKPath();
            for (var s = 0; s <= Steps; s++)
            {
                var t = from + (to - from) * s / Steps;
                var pt = foot(t);
                // foot gives the screen point at height zero, and the displaced level is then
                // taken off in pixels. The 81 samples stand 50 m apart on the south face, which
                // limits how sharp a step at a fault can look.
                pt.Y -= (float)((level + offset(t)) * land.HeightScale);
                if (s == 0) p.MoveTo(pt); else p.LineTo(pt);
            }
            // Back along the upper edge in the opposite direction, so that the band closes without
            // crossing itself.
            for (var s = Steps; s >= 0; s--)
            {
                var t = from + (to - from) * s / Steps;
                var pt = foot(t);
                pt.Y -= (float)((level + thick + offset(t)) * land.HeightScale);
                p.LineTo(pt);
            }
            p.Close();
            band.Color = Mul(colours[((k % colours.Length) + colours.Length) % colours.Length], shade);
            canvas.DrawPath(p, band);
        }
        canvas.Restore();
    }

    private static double Offset(Land land, double x) => land.Scene.Strata?.Invoke(x) ?? 0;

    /// <summary>A volcano cut open: the magma chamber below and the vent rising to the crater.</summary>
    private static void Vent(SKCanvas canvas, Land land, double z)
    {
        // x = 0 on the south face is taken as the crater's centre, so a volcano scene has to put
        // its cone there. The chamber's middle lies 34 px below height zero and its oval reaches
        // 16 px either way, which keeps it within the 62 px base.
        var chamber = land.At(0, z, -land.Base * 0.55);
        var crater = land.At(0, z, land.Ground(0, z));
        using var magma = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(chamber, crater,
            [new SKColor(0xC8, 0x2A, 0x12), Lava, new SKColor(0xFF, 0xB3, 0x3B)], SKShaderTileMode.Clamp) };
        canvas.DrawOval(new SKRect(chamber.X - 46, chamber.Y - 16, chamber.X + 46, chamber.Y + 16), magma);
        using var vent = new SKPath();
        vent.MoveTo(chamber.X - 9, chamber.Y);
        // Up the left wall, across the crater, then down the right wall in mirror image: 18 px
        // wide at the chamber, 14 px at the top.
        vent.CubicTo(chamber.X - 6, (chamber.Y + crater.Y) / 2, crater.X - 8, crater.Y + 20, crater.X - 7, crater.Y);
        vent.LineTo(crater.X + 7, crater.Y);
        vent.CubicTo(crater.X + 8, crater.Y + 20, chamber.X + 6, (chamber.Y + crater.Y) / 2, chamber.X + 9, chamber.Y);
        vent.Close();
        canvas.DrawPath(vent, magma);
    }

    private static void Plume(SKCanvas canvas, Land land)
    {
        // Starts at the highest ground's level, not at the crater floor where the vent ends. The
        // puffs then rise, drift right, grow and fade.
        var top = land.At(0, -land.D / 2, land.Field.Max);
        using var smoke = new SKPaint { IsAntialias = true, ImageFilter = SKImageFilter.CreateBlur(3, 3) };
        var puffs = new[] { (0f, -14f, 13f, 150), (10f, -34f, 17f, 140), (26f, -58f, 21f, 120), (46f, -82f, 24f, 100), (70f, -100f, 26f, 80) };
        foreach (var (dx, dy, r, a) in puffs)
        {
            smoke.Color = new SKColor(0x70, 0x6A, 0x68, (byte)a);
            canvas.DrawCircle(top.X + dx, top.Y + dy, r, smoke);
        }
    }

    /// <summary>An arrow in the sky showing where the wind blows to, labelled 风向.</summary>
    private static void WindArrow(SKCanvas canvas)
    {
        using var pen = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 7, StrokeCap = SKStrokeCap.Round, Color = new SKColor(0x1F, 0x63, 0xD6) };
        // The arrow is fixed and points right, to the east, which matches wind from 270 degrees,
        // the value that both the dune and the yardang scene give. The shaft runs 8 px into the
        // head, which hides its round end.
        canvas.DrawLine(236, 62, 346, 62, pen);
        using var head = new SKPath();
        head.MoveTo(366, 62);
        head.LineTo(338, 46);
        head.LineTo(338, 78);
        head.Close();
        using var fill = new SKPaint { IsAntialias = true, Color = pen.Color };
        canvas.DrawPath(head, fill);
        using var font = new SKFont(Fonts.Chinese(), 30);
        using var ink = new SKPaint { IsAntialias = true, Color = new SKColor(0x26, 0x31, 0x59) };
        canvas.DrawText("风向", 162, 73, font, ink);
    }

    private static SKColor Ramp(SKColor[] ramp, double t)
    {
        // Turns the 0..1 height into a position between colours: with five colours, ground at 150
        // m of 600 gives 0.25 × 4 = 1, exactly the second colour.
        t = Math.Clamp(t, 0, 1) * (ramp.Length - 1);
        // At t = 1 the index stays on the last pair and f becomes 1, so b, the top colour, is
        // reached without reading past the table.
        var i = Math.Min((int)t, ramp.Length - 2);
        var f = (float)(t - i);
        SKColor a = ramp[i], b = ramp[i + 1];
        return new SKColor((byte)(a.Red + (b.Red - a.Red) * f), (byte)(a.Green + (b.Green - a.Green) * f), (byte)(a.Blue + (b.Blue - a.Blue) * f));
    }

    /// <summary>
    /// Clamps before the cast, because a factor above 1 can push a channel past 255; alpha stays as
    /// it was.
    /// </summary>
    private static SKColor Mul(SKColor c, float k) =>
        new((byte)Math.Clamp(c.Red * k, 0, 255), (byte)Math.Clamp(c.Green * k, 0, 255), (byte)Math.Clamp(c.Blue * k, 0, 255), c.Alpha);

    /// <summary>
    /// The vector must not be zero. Both callers pass a positive y, so the length is above zero.
    /// </summary>
    private static (double, double, double) Normalise(double x, double y, double z)
    {
        var l = Math.Sqrt(x * x + y * y + z * z);
        return (x / l, y / l, z / l);
    }
}
