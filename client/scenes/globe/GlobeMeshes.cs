using System.Numerics;
using Vuzo.Client.LessonScenes.EarthLessons;
using Vuzo.Common.Maps;
using Vuzo.Engine.Render;

namespace Vuzo.Client.GlobeScenes;

/// <summary>
/// The world map's regions laid on the globe: each point of a region's triangles (world-meshes.json, kilometres of the
/// map's plane) is taken back to its longitude and latitude and onto the sphere in <see cref="GlobeGeometry"/>'s frame;
/// a triangle wider than <see cref="MaxEdgeDegrees"/> is split until it bends with the surface instead of cutting
/// under it.
/// </summary>
public static class GlobeMeshes
{
    public const float MaxEdgeDegrees = 2.5f;
    private const int MaxDepth = 7;
    private static readonly float MinDot = MathF.Cos(MaxEdgeDegrees * MathF.PI / 180);

    /// <summary>The region's surface at that radius, its normals pointing out.</summary>
    public static Mesh Region(MapMesh m, IMapProjection projection, float radius)
    {
        var n = m.Points.Length / 2;
        var directions = new Vector3[n];
        for (var i = 0; i < n; i++)
        {
            var (lon, lat) = Inverse(projection, m.Points[2 * i] * 1000.0, m.Points[2 * i + 1] * 1000.0);
            directions[i] = GlobeGeometry.Direction((float)lon, (float)lat);
        }
        var vertices = new List<Vector3>(directions);
        var triangles = new List<int>(m.Triangles.Length * 2);
        for (var t = 0; t + 2 < m.Triangles.Length; t += 3) Split(vertices, triangles, m.Triangles[t], m.Triangles[t + 1], m.Triangles[t + 2], 0);
        var normals = vertices.ToArray();
        var points = new Vector3[normals.Length];
        for (var i = 0; i < points.Length; i++) points[i] = normals[i] * radius;
        return Mesh.Create(m.Key, points, triangles.ToArray(), normals);
    }

    /// <summary>A plane point back to longitude and latitude; a point on the map's very edge that falls just outside the
    /// projection's reach (it gives no number) is moved a hair towards the middle until it is inside.</summary>
    public static (double Lon, double Lat) Inverse(IMapProjection projection, double x, double y)
    {
        for (var tries = 0; tries < 40; tries++)
        {
            var (lon, lat) = projection.Inverse(x, y);
            if (double.IsFinite(lon) && double.IsFinite(lat)) return (lon, lat);
            (x, y) = (x * 0.9999, y * 0.9999);
        }
        throw new InvalidDataException("a map point " + x + ", " + y + " is outside its projection");
    }

    private static void Split(List<Vector3> v, List<int> triangles, int a, int b, int c, int depth)
    {
        Vector3 pa = v[a], pb = v[b], pc = v[c];
        var widest = MathF.Min(Vector3.Dot(pa, pb), MathF.Min(Vector3.Dot(pb, pc), Vector3.Dot(pc, pa)));
        if (widest >= MinDot || depth == MaxDepth)
        {
            // The engine draws the side a triangle's normal points to: outwards.
            if (Vector3.Dot(Vector3.Cross(pb - pa, pc - pa), pa + pb + pc) > 0) (b, c) = (c, b);
            triangles.Add(a);
            triangles.Add(b);
            triangles.Add(c);
            return;
        }
        int ab = Middle(v, pa, pb), bc = Middle(v, pb, pc), ca = Middle(v, pc, pa);
        Split(v, triangles, a, ab, ca, depth + 1);
        Split(v, triangles, ab, b, bc, depth + 1);
        Split(v, triangles, ca, bc, c, depth + 1);
        Split(v, triangles, ab, bc, ca, depth + 1);
    }

    private static int Middle(List<Vector3> v, Vector3 p, Vector3 q)
    {
        v.Add(Vector3.Normalize(p + q));
        return v.Count - 1;
    }

    /// <summary>A line along the surface from one place to the next, each leg the great circle between them, a point
    /// every degree or so, at that radius.</summary>
    public static List<Vector3> GreatCircles(IReadOnlyList<(float Lon, float Lat)> places, float radius)
    {
        var line = new List<Vector3>();
        for (var i = 0; i + 1 < places.Count; i++)
        {
            Vector3 a = GlobeGeometry.Direction(places[i].Lon, places[i].Lat), b = GlobeGeometry.Direction(places[i + 1].Lon, places[i + 1].Lat);
            var angle = MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1, 1));
            var steps = Math.Max(1, (int)MathF.Ceiling(angle * 180 / MathF.PI));
            for (var s = i == 0 ? 0 : 1; s <= steps; s++) line.Add(Slerp(a, b, angle, s / (float)steps) * radius);
        }
        return line;
    }

    private static Vector3 Slerp(Vector3 a, Vector3 b, float angle, float t)
    {
        if (angle < 1e-5f) return a;
        var sin = MathF.Sin(angle);
        return Vector3.Normalize(a * (MathF.Sin((1 - t) * angle) / sin) + b * (MathF.Sin(t * angle) / sin));
    }
}
