using System.Numerics;
using Vuzo.Engine.Render;

namespace Vuzo.Client.LessonScenes.EarthLessons;

/// <summary>The lesson globes' frame: north along +Y, longitude 0 towards -Z (the viewer of a globe seen from the front),
/// east towards +X, so a picture in plate carrée lies on it unmirrored in the engine's left-handed axes.</summary>
public static class GlobeGeometry
{
    private const float Degree = MathF.PI / 180;

    /// <summary>The unit direction of a place, in the globe's own axes.</summary>
    public static Vector3 Direction(float lon, float lat)
    {
        float cl = MathF.Cos(lat * Degree), sl = MathF.Sin(lat * Degree);
        return new Vector3(cl * MathF.Sin(lon * Degree), sl, -cl * MathF.Cos(lon * Degree));
    }

    /// <summary>A sphere whose uvs are plate carrée: u from 180°W to 180°E, v from the south pole to the north pole.</summary>
    public static Mesh Sphere(float radius, int segments = 96, int rings = 48) => Part(radius, -180, 360, segments, rings, "Globe");

    /// <summary>The half of the globe east of a meridian (to 180° further east), its picture where it lies on the whole
    /// (a picture set to repeat, for a half across the date line).</summary>
    public static Mesh Hemisphere(float radius, float westLon, int segments = 48, int rings = 48) => Part(radius, westLon, 180, segments, rings, "Hemisphere");

    /// <summary>The globe from a meridian <paramref name="span"/> degrees eastwards, pole to pole (what a cut-away keeps
    /// of its surface).</summary>
    public static Mesh Segment(float radius, float fromLon, float span, int segments, int rings = 48) => Part(radius, fromLon, span, segments, rings, "Segment");

    private static Mesh Part(float radius, float fromLon, float span, int segments, int rings, string name)
    {
        var row = segments + 1;
        var vertices = new Vector3[(rings + 1) * row];
        var normals = new Vector3[vertices.Length];
        var uv = new Vector2[vertices.Length];
        for (var i = 0; i <= rings; i++)
        {
            var lat = 90f - 180f * i / rings;
            for (var j = 0; j <= segments; j++)
            {
                var lon = fromLon + span * j / segments;
                var n = Direction(lon, lat);
                var k = i * row + j;
                // Unwrapped past 180°E, so a part across the date line has no seam (its picture must repeat).
                var u = (lon + 180f) / 360f;
                (vertices[k], normals[k], uv[k]) = (n * radius, n, new Vector2(u, (lat + 90f) / 180f));
            }
        }
        var triangles = new List<int>(rings * segments * 6);
        for (var i = 0; i < rings; i++)
            for (var j = 0; j < segments; j++)
            {
                int a = i * row + j, b = a + 1, c = a + row + 1, d = a + row;
                var outward = normals[a] + normals[b] + normals[c] + normals[d];
                if (i != 0) Outward(triangles, vertices, a, b, c, outward);
                if (i != rings - 1) Outward(triangles, vertices, a, c, d, outward);
            }
        return Mesh.Create(name, vertices, triangles.ToArray(), normals, uv);
    }

    // The engine draws the side a triangle's normal points to; its order follows the outward normal.
    private static void Outward(List<int> triangles, Vector3[] v, int a, int b, int c, Vector3 outward)
    {
        if (Vector3.Dot(Vector3.Cross(v[b] - v[a], v[c] - v[a]), outward) > 0) (b, c) = (c, b);
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    /// <summary>Card axes of a globe standing on the card facing the camera above it: north towards the picture's top
    /// (+Z), longitude 0 up out of the card (+Y), east along the card (+X).</summary>
    public static readonly Quaternion Upright = Quaternion.CreateFromRotationMatrix(new Matrix4x4(
        1, 0, 0, 0,
        0, 0, 1, 0,
        0, -1, 0, 0,
        0, 0, 0, 1));
}
