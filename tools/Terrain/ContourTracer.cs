/*
 * Finds where the grid's edges cross an altitude and joins the crossings into polylines in metres.
 * Trace has AddCell turn each cell into at most two segments between edge keys, then Link chains
 * segments that share a key, and Crossing turns the keys into points at the very end. Working with
 * whole-number keys until then lets neighbouring cells meet exactly, with no comparison of rounded
 * coordinates. A field wholly above or wholly below the altitude gives an empty list.
 */
namespace Vuzo.Assets.Terrain;

/// <summary>Marching squares over a height field: the lines of one altitude as chains of points where grid edges cross
/// it, linked end to end; a line that meets the field's edge stays open. A grid point exactly at the altitude counts as
/// above it, so no line runs through a grid point.</summary>
public static class ContourTracer
{
    /// <summary>
    /// A closed line does not repeat its first point at the end, so whoever draws it has to join
    /// last to first.
    /// </summary>
    public sealed record Line(IReadOnlyList<(double X, double Z)> Points, bool Closed);

    public static IReadOnlyList<Line> Trace(HeightField field, double altitude)
    {
        var segments = new List<(long A, long B)>();
        for (var r = 0; r < field.Rows - 1; r++)
            for (var c = 0; c < field.Columns - 1; c++)
                AddCell(field, altitude, c, r, segments);
        return Link(field, altitude, segments);
    }

    // Edge keys: the horizontal edge from grid point (c, r) eastwards is 2k, the vertical one northwards 2k + 1.
    private static long Horizontal(HeightField f, int c, int r) => 2L * (r * f.Columns + c);
    /// <summary>
    /// Both cells beside an edge compute the same key, which is what links them. With 177 columns,
    /// point (3, 2) is number 357, so its edges are 714 and 715; Crossing undoes this by halving
    /// and dividing by the column count.
    /// </summary>
    private static long Vertical(HeightField f, int c, int r) => 2L * (r * f.Columns + c) + 1;

    private static void AddCell(HeightField f, double level, int c, int r, List<(long, long)> segments)
    {
        // Corners run round the cell from the south-west: a south-west, b south-east, cc
        // north-east, d north-west.
        bool a = f[c, r] >= level, b = f[c + 1, r] >= level, cc = f[c + 1, r + 1] >= level, d = f[c, r + 1] >= level;
        var index = (a ? 1 : 0) | (b ? 2 : 0) | (cc ? 4 : 0) | (d ? 8 : 0);
        if (index is 0 or 15) return;
        long south = Horizontal(f, c, r), east = Vertical(f, c + 1, r), north = Horizontal(f, c, r + 1), west = Vertical(f, c, r);
        if (index is 5 or 10)
        {
            // A saddle cell: the middle's height decides which pair of opposite corners is joined.
            var middleAbove = (f[c, r] + f[c + 1, r] + f[c + 1, r + 1] + f[c, r + 1]) / 4 >= level;
            // True when the low middle cuts off high south-west and north-east corners, or the
            // high middle cuts off low ones. At level 100 with corners 110, 90, 120, 90 the index
            // is 5 and the middle 102.5, so the high corners join and the other two are cut off.
            var cutSouthWestAndNorthEast = (index == 5) != middleAbove;
            if (cutSouthWestAndNorthEast)
            {
                segments.Add((west, south));
                segments.Add((east, north));
            }
            else
            {
                segments.Add((south, east));
                segments.Add((north, west));
            }
            return;
        }
        // With saddles and uniform cells gone, exactly two sides have ends on different sides of
        // the level.
        var crossed = new List<long>(2);
        if (a != b) crossed.Add(south);
        if (b != cc) crossed.Add(east);
        if (cc != d) crossed.Add(north);
        if (d != a) crossed.Add(west);
        segments.Add((crossed[0], crossed[1]));
    }

    private static List<Line> Link(HeightField f, double level, List<(long A, long B)> segments)
    {
        // Maps each edge to the segments that touch it: two inside the field, one on its border,
        // where a line ends.
        var ends = new Dictionary<long, List<int>>();
        for (var i = 0; i < segments.Count; i++)
        {
            Add(ends, segments[i].A, i);
            Add(ends, segments[i].B, i);
        }
        var used = new bool[segments.Count];
        var lines = new List<Line>();
        for (var start = 0; start < segments.Count; start++)
        {
            if (used[start]) continue;
            used[start] = true;
            var chain = new LinkedList<long>([segments[start].A, segments[start].B]);
            Extend(chain, ends, segments, used, forwards: true);
            var closed = chain.First!.Value == chain.Last!.Value;
            // Going forwards came back to the start, so the repeated key goes. Otherwise the start
            // may lie mid-line, and the chain is also grown from its front.
            if (closed) chain.RemoveLast();
            else Extend(chain, ends, segments, used, forwards: false);
            lines.Add(new Line(chain.Select(key => Crossing(f, level, key)).ToList(), closed));
        }
        return lines;
    }

    private static void Extend(LinkedList<long> chain, Dictionary<long, List<int>> ends, List<(long A, long B)> segments, bool[] used, bool forwards)
    {
        while (true)
        {
            var key = forwards ? chain.Last!.Value : chain.First!.Value;
            // The default is -1 because 0 is a valid segment index.
            var next = ends[key].FirstOrDefault(i => !used[i], -1);
            if (next < 0) return;
            used[next] = true;
            var other = segments[next].A == key ? segments[next].B : segments[next].A;
            if (forwards) chain.AddLast(other);
            else chain.AddFirst(other);
            if (forwards && other == chain.First!.Value) return;
        }
    }

    private static void Add(Dictionary<long, List<int>> ends, long key, int segment)
    {
        if (!ends.TryGetValue(key, out var list)) ends[key] = list = new List<int>(2);
        list.Add(segment);
    }

    private static (double X, double Z) Crossing(HeightField f, double level, long key)
    {
        var point = (int)(key / 2);
        int c = point % f.Columns, r = point / f.Columns;
        var (c1, r1) = key % 2 == 0 ? (c + 1, r) : (c, r + 1);
        double h0 = f[c, r], h1 = f[c1, r1];
        // The edge's ends lie on different sides of the level, so the divisor is never zero. t
        // runs from 0 to 1 and reaches an end when that grid point is exactly at the altitude.
        var t = (level - h0) / (h1 - h0);
        return (f.X(c + (c1 - c) * t), f.Z(r + (r1 - r) * t));
    }
}
