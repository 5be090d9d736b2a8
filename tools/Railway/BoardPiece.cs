using System.Numerics;
using NetTopologySuite.Algorithm;
using NetTopologySuite.Geometries;
using NetTopologySuite.Triangulate.Polygon;
using Vuzo.Assets.Gltf;
using Vuzo.Assets.Maps;

namespace Vuzo.Assets.Railway;

/// <summary>One solid of the board: polygons (board units, x east, z north) raised to a top that a function gives for
/// each point, with walls down to the card along every ring. The top carries the board picture's uv over the card's
/// rectangle; the walls are a primitive of their own. Faces wind clockwise seen from outside (the engine's convention).</summary>
public sealed class BoardPiece
{
    private readonly List<Vector3> positions = new(), normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<int> top = new();
    private readonly Dictionary<(long, long), int> topVertices = new();
    private readonly List<Vector3> wallPositions = new(), wallNormals = new();
    private readonly List<int> walls = new();
    private readonly Func<double, double, float> height;
    private readonly float[] card;

    public BoardPiece(Geometry polygons, Func<double, double, float> height, float[] card)
    {
        this.height = height;
        this.card = card;
        foreach (var polygon in GeoReading.Polygons(polygons))
        {
            if (polygon.Area < 1e-8) continue;
            var triangles = ConstrainedDelaunayTriangulator.Triangulate(polygon);
            for (var t = 0; t < triangles.NumGeometries; t++)
            {
                var c = triangles.GetGeometryN(t).Coordinates;
                if (c.Length < 3) continue;
                int a = TopVertex(c[0]), b = TopVertex(c[1]), d = TopVertex(c[2]);
                if (a == b || b == d || a == d) continue;
                Face(positions, top, a, b, d, Vector3.UnitY);
            }
            Wall(polygon.Shell, Orientation.IsCCW(polygon.Shell.CoordinateSequence));
            foreach (var hole in polygon.Holes) Wall(hole, !Orientation.IsCCW(hole.CoordinateSequence));
        }
    }

    public bool IsEmpty => top.Count == 0;

    private int TopVertex(Coordinate c)
    {
        var key = ((long)Math.Round(c.X * 1e7), (long)Math.Round(c.Y * 1e7));
        if (topVertices.TryGetValue(key, out var i)) return i;
        positions.Add(new Vector3((float)c.X, height(c.X, c.Y), (float)c.Y));
        normals.Add(Vector3.Zero);
        uvs.Add(new Vector2((float)((c.X - card[0]) / (card[2] - card[0])), (float)((card[3] - c.Y) / (card[3] - card[1]))));
        return topVertices[key] = positions.Count - 1;
    }

    private static void Face(List<Vector3> p, List<int> indices, int a, int b, int c, Vector3 outward)
    {
        var cross = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
        if (Vector3.Dot(cross, outward) > 0) (b, c) = (c, b);
        indices.AddRange([a, b, c]);
    }

    // Counter-clockwise rings (seen from above, x east and z north) have the outside on their right.
    private void Wall(LineString ring, bool outsideIsRight)
    {
        var c = ring.Coordinates;
        for (var i = 0; i + 1 < c.Length; i++)
        {
            double dx = c[i + 1].X - c[i].X, dz = c[i + 1].Y - c[i].Y;
            var length = Math.Sqrt(dx * dx + dz * dz);
            if (length < 1e-7) continue;
            var outward = outsideIsRight ? new Vector3((float)(dz / length), 0, (float)(-dx / length)) : new Vector3((float)(-dz / length), 0, (float)(dx / length));
            var ta = positions[TopVertex(c[i])];
            var tb = positions[TopVertex(c[i + 1])];
            var start = wallPositions.Count;
            foreach (var p in new[] { ta, tb, tb with { Y = 0 }, ta with { Y = 0 } })
            {
                wallPositions.Add(p);
                wallNormals.Add(outward);
            }
            Face(wallPositions, walls, start, start + 1, start + 2, outward);
            Face(wallPositions, walls, start, start + 2, start + 3, outward);
        }
    }

    /// <summary>The top (normals from its faces) and the walls, in our axes.</summary>
    public (GltfPrimitive Top, GltfPrimitive Walls) Build()
    {
        var sums = new Vector3[positions.Count];
        for (var t = 0; t < top.Count; t += 3)
        {
            int a = top[t], b = top[t + 1], c = top[t + 2];
            var n = Vector3.Cross(positions[c] - positions[a], positions[b] - positions[a]);
            sums[a] += n;
            sums[b] += n;
            sums[c] += n;
        }
        var topNormals = sums.Select(s => s.LengthSquared() > 0 ? Vector3.Normalize(s) : Vector3.UnitY).ToArray();
        return (new GltfPrimitive(positions.ToArray(), topNormals, top.ToArray(), uvs.ToArray()),
            new GltfPrimitive(wallPositions.ToArray(), wallNormals.ToArray(), walls.ToArray()));
    }
}
