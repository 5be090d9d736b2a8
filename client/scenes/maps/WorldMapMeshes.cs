using System.Numerics;
using Vuzo.Common.Maps;
using Vuzo.Engine.Render;

namespace Vuzo.Client.MapScenes;

/// <summary>Meshes of the world map in the template's units: plane kilometres times <see cref="Scale"/>, x east, z north,
/// y up. A country is a prism (its top face and walls), a plate a flat sheet, the relief a height grid.</summary>
public static class WorldMapMeshes
{
    /// <summary>Metres on the card per kilometre of the map's plane: the 34 000 km wide world is 20 cm across.</summary>
    public const float Scale = 0.2f / 34_000;

    public static Vector3 At(float xKm, float yKm, float height) => new(xKm * Scale, height, yKm * Scale);

    public static Mesh Prism(MapMesh m, float bottom, float top, Color wall)
    {
        var n = m.Points.Length / 2;
        var vertices = new List<Vector3>(n * 5);
        var normals = new List<Vector3>(n * 5);
        var colors = new List<Color>(n * 5);
        var triangles = new List<int>(m.Triangles.Length + n * 6);
        for (var i = 0; i < n; i++)
        {
            vertices.Add(At(m.Points[2 * i], m.Points[2 * i + 1], top));
            normals.Add(Vector3.UnitY);
            colors.Add(Color.White);
        }
        triangles.AddRange(m.Triangles);
        foreach (var ring in m.Rings)
            for (var k = 0; k < ring.Length; k++)
            {
                var a = vertices[ring[k]];
                var b = vertices[ring[(k + 1) % ring.Length]];
                var outward = Vector3.Normalize(new Vector3(b.Z - a.Z, 0, a.X - b.X) is { } v && v.LengthSquared() > 0 ? v : Vector3.UnitX);
                var start = vertices.Count;
                vertices.AddRange([a, b, a with { Y = bottom }, b with { Y = bottom }]);
                normals.AddRange([outward, outward, outward, outward]);
                colors.AddRange([wall, wall, wall, wall]);
                triangles.AddRange([start, start + 1, start + 2, start + 1, start + 3, start + 2]);
            }
        return Mesh.Create(m.Key, vertices.ToArray(), triangles.ToArray(), normals.ToArray(), null, colors.ToArray());
    }

    public static Mesh Sheet(MapMesh m, float height)
    {
        var n = m.Points.Length / 2;
        var vertices = new Vector3[n];
        for (var i = 0; i < n; i++) vertices[i] = At(m.Points[2 * i], m.Points[2 * i + 1], height);
        return Mesh.Create(m.Key, vertices, m.Triangles, Enumerable.Repeat(Vector3.UnitY, n).ToArray());
    }

    /// <summary>The relief grid in the base plate's own axes (x east, y south, z up), divided by the plate's base scale so
    /// that at that scale it lies in the map's box; its colours run from the sea through lowland green to mountain brown.</summary>
    public static Mesh Relief(MapMeshSet set, Vector3 baseScale, float seaLevel, float highest, int step = 2)
    {
        var r = set.Relief;
        var heights = Convert.FromBase64String(r.Heights);
        int w = r.Width / step, h = r.Height / step;
        var vertices = new Vector3[(w + 1) * (h + 1)];
        var colors = new Color[vertices.Length];
        float x0 = (float)set.Box[0] / 1000, y0 = (float)set.Box[1] / 1000, x1 = (float)set.Box[2] / 1000, y1 = (float)set.Box[3] / 1000;
        for (var j = 0; j <= h; j++)
            for (var i = 0; i <= w; i++)
            {
                var b = heights[Math.Min(j * step, r.Height - 1) * r.Width + Math.Min(i * step, r.Width - 1)];
                var height = b == 0 ? 0 : seaLevel + highest * (b / 255f);
                var p = At(x0 + (x1 - x0) * i / w, y0 + (y1 - y0) * j / h, height);
                vertices[j * (w + 1) + i] = new Vector3(p.X / baseScale.X, -p.Z / baseScale.Y, p.Y / baseScale.Z);
                colors[j * (w + 1) + i] = Tint(b);
            }
        var triangles = new int[w * h * 6];
        var t = 0;
        for (var j = 0; j < h; j++)
            for (var i = 0; i < w; i++)
            {
                int a = j * (w + 1) + i, b = a + 1, c = a + w + 1, d = c + 1;
                (triangles[t], triangles[t + 1], triangles[t + 2], triangles[t + 3], triangles[t + 4], triangles[t + 5]) = (a, b, c, b, d, c);
                t += 6;
            }
        var mesh = Mesh.Create("Relief", vertices, triangles, null, null, colors);
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>The maps' sea: the world map's, and the China map's around its neighbours.</summary>
    public static readonly Color SeaTint = Color.FromHex("#9EC5EF");

    private static readonly Color Low = Color.FromHex("#7DBE7A"), Hill = Color.FromHex("#E3D68A"),
        High = Color.FromHex("#C98E5A"), Peak = Color.FromHex("#F4EEE8");

    /// <summary>The relief's colour for a grey level of three-globe's topology (0: the sea).</summary>
    public static Color Tint(byte b) => b == 0 ? SeaTint
        : b < 60 ? Color.Lerp(Low, Hill, b / 60f)
        : b < 150 ? Color.Lerp(Hill, High, (b - 60) / 90f)
        : Color.Lerp(High, Peak, (b - 150) / 105f);
}
