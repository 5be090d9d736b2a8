using SkiaSharp;
using Vuzo.Common.Maps;

namespace Vuzo.Assets.Climate;

/// <summary>
/// The world as the climate map sees it: a grid over the Equal Earth plane of the world map (Pacific in the middle), each
/// land cell with its climate type by <see cref="ClimateRules"/>. Land is the world map's countries (world-atlas), heights
/// come from three-globe's topography picture.
/// </summary>
public sealed class ClimateRaster
{
    public const int Width = 2048;
    public const byte Sea = 255;

    public int Height { get; }
    public double X0 { get; }
    public double Y0 { get; }
    public double MetresPerCell { get; }
    public IMapProjection Projection { get; }

    /// <summary>Row-major from the top: the index of the cell's type in the list of types, or <see cref="Sea"/>.</summary>
    public byte[] Types { get; }

    private ClimateRaster(IMapProjection projection, int height, double x0, double y0, double metres, byte[] types)
    {
        Projection = projection;
        Height = height;
        X0 = x0;
        Y0 = y0;
        MetresPerCell = metres;
        Types = types;
    }

    /// <summary>The plane's frame: the whole globe under the projection.</summary>
    public static (double HalfWidth, double HalfHeight) Frame(IMapProjection projection)
    {
        var central = ((EqualEarth)projection).CentralMeridian;
        return (projection.Forward(central + 179.9999, 0).X, projection.Forward(central, 90).Y);
    }

    public static ClimateRaster Make(MapDocument world, SKBitmap topology, IReadOnlyList<string> typeIds)
    {
        var projection = world.Projection.Create();
        var (hw, hh) = Frame(projection);
        var metres = 2 * hw / Width;
        var height = (int)Math.Ceiling(2 * hh / metres);
        var land = Land(world, height, -hw, hh, metres);
        var sea = SeaDistance(land, height);
        var types = new byte[Width * height];
        var ids = typeIds.Select((id, i) => (id, i)).ToDictionary(p => p.id, p => (byte)p.i);
        var km = metres / 1000;
        Parallel.For(0, height, row =>
        {
            var eastSea = int.MaxValue / 2;
            for (var col = Width - 1; col >= 0; col--)
            {
                var k = row * Width + col;
                if (!land[k])
                {
                    eastSea = 0;
                    types[k] = Sea;
                    continue;
                }
                eastSea++;
                var (lon, lat) = projection.Inverse(-hw + (col + 0.5) * metres, hh - (row + 0.5) * metres);
                types[k] = ids[ClimateRules.Classify(lon, lat, HeightAt(topology, lon, lat), sea[k] * km, eastSea * km)];
            }
        });
        return new ClimateRaster(projection, height, -hw, hh, metres, types);
    }

    /// <summary>The cell of a longitude and latitude.</summary>
    public (int Col, int Row) Cell(double lon, double lat)
    {
        var (x, y) = Projection.Forward(lon, lat);
        return ((int)Math.Floor((x - X0) / MetresPerCell), (int)Math.Floor((Y0 - y) / MetresPerCell));
    }

    // three-globe's topography is a grey relief: black the sea, white the highest peaks (about 8,850 m).
    private static double HeightAt(SKBitmap topology, double lon, double lat)
    {
        var x = Math.Clamp((int)((lon + 180) / 360 * topology.Width), 0, topology.Width - 1);
        var y = Math.Clamp((int)((90 - lat) / 180 * topology.Height), 0, topology.Height - 1);
        return topology.GetPixel(x, y).Red / 255.0 * ReliefTopM;
    }

    public const double ReliefTopM = 8850;

    private static bool[] Land(MapDocument world, int height, double x0, double y0, double metres)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(Width, height, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            using var paint = new SKPaint { Color = SKColors.Black, IsAntialias = true, Style = SKPaintStyle.Fill };
            foreach (var region in world.Regions)
                foreach (var polygon in region.Polygons)
                {
                    using var path = new SKPath { FillType = SKPathFillType.EvenOdd };
                    foreach (var ring in polygon)
                    {
                        path.MoveTo(Px(ring[0]));
                        for (var i = 1; i < ring.Length; i++) path.LineTo(Px(ring[i]));
                        path.Close();
                    }
                    canvas.DrawPath(path, paint);
                }
        }
        SKPoint Px(double[] p) => new((float)((p[0] - x0) / metres), (float)((y0 - p[1]) / metres));
        var bytes = bitmap.GetPixelSpan();
        var land = new bool[Width * height];
        for (var row = 0; row < height; row++)
            for (var col = 0; col < Width; col++) land[row * Width + col] = bytes[row * bitmap.RowBytes + col] > 0;
        return land;
    }

    // Cells to the nearest sea cell (chamfer 3-4, in cells).
    private static float[] SeaDistance(bool[] land, int height)
    {
        var d = new float[land.Length];
        for (var k = 0; k < d.Length; k++) d[k] = land[k] ? float.MaxValue / 4 : 0;
        float At(int c, int r) => c < 0 || r < 0 || c >= Width || r >= height ? float.MaxValue / 4 : d[r * Width + c];
        for (var r = 0; r < height; r++)
            for (var c = 0; c < Width; c++)
            {
                ref var v = ref d[r * Width + c];
                v = Math.Min(v, Math.Min(Math.Min(At(c - 1, r) + 1, At(c, r - 1) + 1), Math.Min(At(c - 1, r - 1) + 1.4142f, At(c + 1, r - 1) + 1.4142f)));
            }
        for (var r = height - 1; r >= 0; r--)
            for (var c = Width - 1; c >= 0; c--)
            {
                ref var v = ref d[r * Width + c];
                v = Math.Min(v, Math.Min(Math.Min(At(c + 1, r) + 1, At(c, r + 1) + 1), Math.Min(At(c + 1, r + 1) + 1.4142f, At(c - 1, r + 1) + 1.4142f)));
            }
        return d;
    }
}
