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
                var (wlon, wlat) = Warp(lon, lat);
                types[k] = ids[ClimateRules.Classify(wlon, Math.Clamp(wlat, -90, 90), HeightAt(topology, lon, lat), sea[k] * km, eastSea * km)];
            }
        });
        return new ClimateRaster(projection, height, -hw, hh, metres, Smooth(types, height, ids.Count));
    }

    /// <summary>The cell of a longitude and latitude.</summary>
    public (int Col, int Row) Cell(double lon, double lat)
    {
        var (x, y) = Projection.Forward(lon, lat);
        return ((int)Math.Floor((x - X0) / MetresPerCell), (int)Math.Floor((Y0 - y) / MetresPerCell));
    }

    // three-globe's topography is a grey relief, black the sea: about 20 m a grey level against the stations' and cities'
    // heights (Lhasa 187, Quito 134, Mexico City 105, Denver 86, Kansas 27), saturating above some 5,000 m.
    private static double HeightAt(SKBitmap topology, double lon, double lat)
    {
        var x = Math.Clamp((int)((lon + 180) / 360 * topology.Width), 0, topology.Width - 1);
        var y = Math.Clamp((int)((90 - lat) / 180 * topology.Height), 0, topology.Height - 1);
        return topology.GetPixel(x, y).Red * MetresPerGrey;
    }

    public const double MetresPerGrey = 20;

    // The rules' lines are latitudes and longitudes; a smooth warp of at most about 1.5° lets them wander as an atlas's
    // hand-drawn boundaries do. It moves where a rule is read, never which land is land.
    private static (double Lon, double Lat) Warp(double lon, double lat) =>
        (lon + 1.2 * Math.Sin(lat * 0.31 + 0.7) + 0.5 * Math.Sin(lat * 0.83 + lon * 0.11),
         lat + 1.0 * Math.Sin(lon * 0.23 + 1.3) + 0.5 * Math.Sin(lon * 0.67 + lat * 0.2));

    // Each land cell takes the type most of the land in its 5 × 5 neighbourhood has (its own on a tie), so single cells of
    // a type (a lone peak above the highland line) do not speckle the map.
    private static byte[] Smooth(byte[] types, int height, int typeCount)
    {
        var result = (byte[])types.Clone();
        Parallel.For(0, height, row =>
        {
            Span<int> counts = stackalloc int[typeCount];
            for (var col = 0; col < Width; col++)
            {
                var own = types[row * Width + col];
                if (own == Sea) continue;
                counts.Clear();
                for (var dr = -2; dr <= 2; dr++)
                    for (var dc = -2; dc <= 2; dc++)
                    {
                        int r = row + dr, c = col + dc;
                        if (r < 0 || r >= height || c < 0 || c >= Width) continue;
                        var t = types[r * Width + c];
                        if (t != Sea) counts[t]++;
                    }
                var best = own;
                for (var t = 0; t < typeCount; t++)
                    if (counts[t] > counts[best]) best = (byte)t;
                result[row * Width + col] = best;
            }
        });
        return result;
    }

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
