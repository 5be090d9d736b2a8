using System.Numerics;

namespace Vuzo.Engine.Render;

/// <summary>Many still lines of one material as one mesh for a <see cref="MeshRenderer"/> with a material of
/// <see cref="Shader"/>: the vertex shader turns each ribbon towards the eye and keeps its width in screen pixels, as
/// <see cref="LineRenderer"/> with <see cref="LineRenderer.WidthInPixels"/> does point by point on the CPU every frame.
/// A map's hundreds of borders and rivers then cost one draw that is uploaded once.</summary>
public static class LineBatch
{
    /// <summary>The shader of a batch's material (blended like "Vuzo/Line").</summary>
    public const string Shader = BuiltinShaders.ScreenLine;

    /// <summary>One line: its points (in the renderer's local space), whether it closes on its first point, its width in
    /// pixels.</summary>
    public readonly record struct Strip(IReadOnlyList<Vector3> Points, bool Loop, float Pixels);

    public static Mesh Build(string name, IEnumerable<Strip> strips)
    {
        var vertices = new List<Vector3>();
        var directions = new List<Vector3>();
        var uv = new List<Vector2>();
        var sides = new List<Vector2>();
        var triangles = new List<int>();
        foreach (var strip in strips)
        {
            var points = Closed(strip);
            if (points.Length < 2) continue;
            var along = new float[points.Length];
            for (var i = 1; i < points.Length; i++) along[i] = along[i - 1] + Vector3.Distance(points[i - 1], points[i]);
            var total = along[^1];
            if (total <= 0) continue;
            var first = vertices.Count;
            for (var i = 0; i < points.Length; i++)
            {
                // The direction at a point runs from the point before to the point after, as the CPU ribbon's does.
                var direction = points[Math.Min(i + 1, points.Length - 1)] - points[Math.Max(i - 1, 0)];
                for (var side = -1; side <= 1; side += 2)
                {
                    vertices.Add(points[i]);
                    directions.Add(direction);
                    uv.Add(new Vector2(along[i] / total, side < 0 ? 0 : 1));
                    sides.Add(new Vector2(side, strip.Pixels));
                }
            }
            for (var i = 1; i < points.Length; i++)
            {
                int a = first + (i - 1) * 2, b = a + 1, c = a + 3, d = a + 2;
                triangles.AddRange([a, c, b, a, d, c]);
            }
        }
        return new Mesh(name)
        {
            Vertices = vertices.ToArray(),
            Normals = directions.ToArray(),
            Uv = uv.ToArray(),
            Uv2 = sides.ToArray(),
            Triangles = triangles.ToArray(),
        };
    }

    private static Vector3[] Closed(Strip strip)
    {
        var n = strip.Points.Count;
        var closing = strip.Loop && n > 2;
        var points = new Vector3[n + (closing ? 1 : 0)];
        for (var i = 0; i < points.Length; i++) points[i] = strip.Points[i % n];
        return points;
    }
}
