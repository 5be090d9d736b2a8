using System.Numerics;
using NetTopologySuite.Algorithm;
using NetTopologySuite.Geometries;
using NetTopologySuite.Algorithm.Locate;
using NetTopologySuite.Operation.Polygonize;
using NetTopologySuite.Triangulate.Polygon;
using Vuzo.Assets.Gltf;
using Vuzo.Common.Maps;

namespace Vuzo.Assets.Maps;

/// <summary>
/// Relief meshes of map regions: each region's top is a grid of <see cref="CellMetres"/> cut to its outline (cells on
/// the border triangulated as the cut leaves them), raised by the heights a function gives for a plane point, with walls
/// down to the card along every ring. Axes are the scene's: x east, y up, z north (<see cref="ReliefScale"/>); the u
/// coordinate reads the colour ramp. Any map's regions can be made so; a null height gives a flat slab, whose top is the
/// outline's own triangles.
/// </summary>
public static class ReliefMeshes
{
    public const double CellMetres = 25_000;

    public static GltfPrimitive Region(Geometry plane, Func<double, double, double>? metres, float slab = ReliefScale.Base) => Build(plane, metres, slab, walls: true);

    /// <summary>A skin over the relief (an area's highlight): the top alone, <paramref name="lift"/> units above it.</summary>
    public static GltfPrimitive Skin(Geometry plane, Func<double, double, double> metres, float lift) => Build(plane, metres, ReliefScale.Base + lift, walls: false);

    private static GltfPrimitive Build(Geometry plane, Func<double, double, double>? metres, float slab, bool walls)
    {
        var mesh = new Builder(metres, slab);
        foreach (var polygon in GeoReading.Polygons(plane))
        {
            mesh.Top(polygon);
            if (!walls) continue;
            mesh.Wall(polygon.Shell, outwardIsRight: Orientation.IsCCW(polygon.Shell.CoordinateSequence));
            foreach (var hole in polygon.Holes) mesh.Wall(hole, outwardIsRight: !Orientation.IsCCW(hole.CoordinateSequence));
        }
        return mesh.Build();
    }

    /// <summary>Writes regions as one binary glTF: a top node per group, a child node per region named by its key.</summary>
    public static void Write(string file, IEnumerable<(string Group, IEnumerable<(string Key, GltfPrimitive Mesh)> Regions)> groups)
    {
        var gltf = new GltfWriter(Path.GetFileNameWithoutExtension(file));
        var material = gltf.Colour("Relief", Vector4.One);
        foreach (var (group, regions) in groups)
        {
            var root = gltf.Root(group);
            foreach (var (key, mesh) in regions) gltf.Mesh(root.CreateNode(key), (Mirrored(mesh), material));
        }
        gltf.Save(file);
    }

    // glTF is right-handed: x is mirrored on the way out, as the engine's loader mirrors it back.
    internal static GltfPrimitive Mirrored(GltfPrimitive m) => m with
    {
        Positions = m.Positions.Select(p => new Vector3(-p.X, p.Y, p.Z)).ToArray(),
        Normals = m.Normals.Select(n => new Vector3(-n.X, n.Y, n.Z)).ToArray(),
    };

    private sealed class Builder(Func<double, double, double>? metres, float slab)
    {
        private readonly List<Vector3> positions = new();
        private readonly List<Vector3> normals = new();
        private readonly List<Vector2> uvs = new();
        private readonly List<int> indices = new();
        private readonly Dictionary<(long, long), int> top = new();

        private double Height(double x, double y) => metres?.Invoke(x, y) ?? 0;

        private float TopY(double h) => metres is null ? slab : ReliefScale.Y(h) - ReliefScale.Base + slab;

        private int TopVertex(double x, double y)
        {
            var key = ((long)Math.Round(x), (long)Math.Round(y));
            if (top.TryGetValue(key, out var i)) return i;
            var h = Height(x, y);
            positions.Add(new Vector3((float)(x * ReliefScale.UnitsPerMetre), TopY(h), (float)(y * ReliefScale.UnitsPerMetre)));
            normals.Add(Vector3.Zero);
            uvs.Add(new Vector2(metres is null ? ReliefScale.WallU : ReliefScale.RampU(h), 0.25f));
            return top[key] = positions.Count - 1;
        }

        // Front faces wind clockwise seen from outside (the engine's left-handed convention).
        private void Face(int a, int b, int c, Vector3 outward)
        {
            var cross = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            if (Vector3.Dot(cross, outward) > 0) (b, c) = (c, b);
            indices.AddRange([a, b, c]);
        }

        public void Top(Polygon polygon)
        {
            // A flat top needs no grid: the outline's own triangles lie in the same plane.
            if (metres is null)
            {
                Triangles(polygon);
                return;
            }
            var env = polygon.EnvelopeInternal;
            var x0 = Math.Floor(env.MinX / CellMetres) * CellMetres;
            var y0 = Math.Floor(env.MinY / CellMetres) * CellMetres;
            var columns = (int)Math.Ceiling((env.MaxX - x0) / CellMetres);
            var rows = (int)Math.Ceiling((env.MaxY - y0) / CellMetres);
            var inside = new IndexedPointInAreaLocator(polygon);
            var pieces = BorderPieces(polygon, inside, x0, y0, columns, rows);
            for (var row = 0; row < rows; row++)
                for (var column = 0; column < columns; column++)
                {
                    double x = x0 + column * CellMetres, y = y0 + row * CellMetres;
                    if (pieces.TryGetValue((column, row), out var cellPieces))
                    {
                        foreach (var piece in cellPieces) Triangles(piece);
                        continue;
                    }
                    // A cell the outline does not pass through lies wholly inside or outside.
                    if (inside.Locate(new Coordinate(x + CellMetres / 2, y + CellMetres / 2)) != Location.Interior) continue;
                    int a = TopVertex(x, y), b = TopVertex(x + CellMetres, y), c = TopVertex(x + CellMetres, y + CellMetres), d = TopVertex(x, y + CellMetres);
                    Face(a, b, c, Vector3.UnitY);
                    Face(a, c, d, Vector3.UnitY);
                }
        }

        // The polygon's parts in the cells its outline passes through: the outline and those cells' edges are noded
        // together once and polygonized, and each face inside the polygon is a piece of the cell holding it. Cutting
        // the polygon by each cell in turn costs a whole overlay per cell.
        private static Dictionary<(int, int), List<Geometry>> BorderPieces(Polygon polygon, IndexedPointInAreaLocator inside, double x0, double y0, int columns, int rows)
        {
            var border = new HashSet<(int, int)>();
            int Column(double x) => Math.Clamp((int)Math.Floor((x - x0) / CellMetres), 0, columns - 1);
            int Row(double y) => Math.Clamp((int)Math.Floor((y - y0) / CellMetres), 0, rows - 1);
            foreach (var ring in polygon.InteriorRings.Prepend(polygon.ExteriorRing))
            {
                var c = ring.Coordinates;
                for (var i = 0; i + 1 < c.Length; i++)
                    for (var row = Row(Math.Min(c[i].Y, c[i + 1].Y)); row <= Row(Math.Max(c[i].Y, c[i + 1].Y)); row++)
                        for (var column = Column(Math.Min(c[i].X, c[i + 1].X)); column <= Column(Math.Max(c[i].X, c[i + 1].X)); column++)
                            border.Add((column, row));
            }
            var f = GeoReading.Factory;
            // The border cells' edges go to the noding as runs along each grid line: one segment where a row of cells
            // shares its edges, not four per cell.
            var along = border.SelectMany(cell => new[] { (cell.Item2, cell.Item1), (cell.Item2 + 1, cell.Item1) });
            var across = border.SelectMany(cell => new[] { (cell.Item1, cell.Item2), (cell.Item1 + 1, cell.Item2) });
            var edges = Runs(along).Select(r => Edge(x0 + r.From * CellMetres, y0 + r.Line * CellMetres, x0 + r.To * CellMetres, y0 + r.Line * CellMetres))
                .Concat(Runs(across).Select(r => Edge(x0 + r.Line * CellMetres, y0 + r.From * CellMetres, x0 + r.Line * CellMetres, y0 + r.To * CellMetres)));
            var lines = polygon.InteriorRings.Prepend(polygon.ExteriorRing).Cast<Geometry>().Concat(edges);
            var polygonizer = new Polygonizer();
            polygonizer.Add(f.BuildGeometry(lines).Union());
            var pieces = new Dictionary<(int, int), List<Geometry>>();
            foreach (var face in polygonizer.GetPolygons())
            {
                var at = face.InteriorPoint.Coordinate;
                var cell = (Column(at.X), Row(at.Y));
                if (!border.Contains(cell) || inside.Locate(at) != Location.Interior) continue;
                if (!pieces.TryGetValue(cell, out var list)) pieces[cell] = list = new List<Geometry>();
                list.Add(face);
            }
            return pieces;
        }

        private static Geometry Edge(double x0, double y0, double x1, double y1) =>
            GeoReading.Factory.CreateLineString([new Coordinate(x0, y0), new Coordinate(x1, y1)]);

        // Unit steps (grid line, index along it) merged into runs [From, To) along each line.
        private static IEnumerable<(int Line, int From, int To)> Runs(IEnumerable<(int Line, int Step)> steps)
        {
            foreach (var line in steps.Distinct().GroupBy(s => s.Line).OrderBy(g => g.Key))
            {
                var at = line.Select(s => s.Step).Order().ToArray();
                var from = 0;
                for (var i = 1; i <= at.Length; i++)
                    if (i == at.Length || at[i] != at[i - 1] + 1)
                    {
                        yield return (line.Key, at[from], at[i - 1] + 1);
                        from = i;
                    }
            }
        }

        private void Triangles(Geometry piece)
        {
            var triangles = ConstrainedDelaunayTriangulator.Triangulate(piece);
            for (var t = 0; t < triangles.NumGeometries; t++)
            {
                var c = triangles.GetGeometryN(t).Coordinates;
                if (c.Length < 3) continue;
                int a = TopVertex(c[0].X, c[0].Y), b = TopVertex(c[1].X, c[1].Y), d = TopVertex(c[2].X, c[2].Y);
                if (a == b || b == d || a == d) continue;
                Face(a, b, d, Vector3.UnitY);
            }
        }

        public void Wall(LineString ring, bool outwardIsRight)
        {
            var c = ring.Coordinates;
            for (var i = 0; i + 1 < c.Length; i++)
            {
                double dx = c[i + 1].X - c[i].X, dy = c[i + 1].Y - c[i].Y;
                var length = Math.Sqrt(dx * dx + dy * dy);
                if (length < 1) continue;
                var outward = outwardIsRight ? new Vector3((float)(dy / length), 0, (float)(-dx / length)) : new Vector3((float)(-dy / length), 0, (float)(dx / length));
                var ta = positions[TopVertex(c[i].X, c[i].Y)];
                var tb = positions[TopVertex(c[i + 1].X, c[i + 1].Y)];
                var start = positions.Count;
                foreach (var p in new[] { ta, tb, tb with { Y = 0 }, ta with { Y = 0 } })
                {
                    positions.Add(p);
                    normals.Add(outward);
                    uvs.Add(new Vector2(ReliefScale.WallU, 0.25f));
                }
                Face(start, start + 1, start + 2, outward);
                Face(start, start + 2, start + 3, outward);
            }
        }

        public GltfPrimitive Build()
        {
            // The top's normals are its faces' (area-weighted) sums; walls keep their own.
            var isTop = new bool[positions.Count];
            foreach (var i in top.Values) isTop[i] = true;
            var sums = new Vector3[positions.Count];
            for (var t = 0; t < indices.Count; t += 3)
            {
                int a = indices[t], b = indices[t + 1], c = indices[t + 2];
                if (!isTop[a]) continue;
                var n = Vector3.Cross(positions[c] - positions[a], positions[b] - positions[a]);
                sums[a] += n;
                sums[b] += n;
                sums[c] += n;
            }
            for (var i = 0; i < positions.Count; i++)
                if (isTop[i]) normals[i] = sums[i].LengthSquared() > 0 ? Vector3.Normalize(sums[i]) : Vector3.UnitY;
            return new GltfPrimitive(positions.ToArray(), normals.ToArray(), indices.ToArray(), uvs.ToArray());
        }
    }
}
