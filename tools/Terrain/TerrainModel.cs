using System.Numerics;
using Vuzo.Assets.Models;
using Vuzo.Common.Terrain;
using Vuzo.Engine.Render;

namespace Vuzo.Assets.Terrain;

/// <summary>The model of a terrain, in kilometres with heights exaggerated: "Relief" (the surface in layered altitude
/// tints with its hill shading baked in, as relief maps are shaded, lit from the north-west, so it reads the same under
/// any scene light; on a block whose sides show the ground) and "Contours" with one child per altitude ("Contour_300"), each a
/// band lying level just above the surface on the downhill side of its lines, so it shows from above.</summary>
public static class TerrainModel
{
    public const string Relief = "Relief";
    public const string Contours = "Contours";

    // Metres: the band's width, how far it floats above the surface, and how deep the block reaches below the plain.
    private const double BandWidth = 30, BandLift = 6, BlockDepth = 140;

    private static readonly Color Ground = new(0.55f, 0.42f, 0.3f);
    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(-0.5f, 0.71f, 0.5f));

    /// <summary>Layered tints by altitude as school atlases colour them, from the lowland green up to the high brown.</summary>
    private static readonly (double Metres, Color Tint)[] Tints =
    [
        (0, new Color(0.45f, 0.76f, 0.42f)),
        (200, new Color(0.64f, 0.83f, 0.46f)),
        (500, new Color(0.86f, 0.85f, 0.5f)),
        (1000, new Color(0.93f, 0.72f, 0.4f)),
        (2000, new Color(0.8f, 0.52f, 0.3f)),
        (3000, new Color(0.64f, 0.38f, 0.24f)),
        (5000, new Color(0.5f, 0.3f, 0.22f)),
    ];

    public static string FileName(string terrain) => terrain + ".glb";

    public static void Write(string path, HeightField field, TerrainDocument doc)
    {
        var parts = new List<ModelPart>
        {
            new(Relief, Surface(field, doc), new Color(1, 1, 1), Vector3.Zero, Vector3.One),
            new(Relief + "Block", Block(field, doc), new Color(1, 1, 1), Vector3.Zero, Vector3.One),
            ModelPart.Group(Contours, Vector3.Zero),
        };
        foreach (var contour in doc.Contours)
            parts.Add(new(ContourName(contour.Altitude), Bands(field, doc, contour), new Color(1, 1, 1), Vector3.Zero, Vector3.One, Parent: Contours));
        ModelFile.Write(path, parts);
    }

    public static string ContourName(double altitude) => "Contour_" + altitude.ToString("0", System.Globalization.CultureInfo.InvariantCulture);

    public static Color Tint(double metres)
    {
        for (var i = 1; i < Tints.Length; i++)
            if (metres <= Tints[i].Metres)
            {
                var (m0, c0) = Tints[i - 1];
                var (m1, c1) = Tints[i];
                var t = (float)((metres - m0) / (m1 - m0));
                return new Color(c0.R + (c1.R - c0.R) * t, c0.G + (c1.G - c0.G) * t, c0.B + (c1.B - c0.B) * t);
            }
        return Tints[^1].Tint;
    }

    /// <summary>Hill shading: faces towards the light brighter, faces away darker, level ground a little below full.</summary>
    private static Color Shade(Color tint, Vector3 normal)
    {
        var light = 0.45f + 0.62f * Math.Max(0, Vector3.Dot(Vector3.Normalize(normal), Sun));
        return new Color(Math.Min(1, tint.R * light), Math.Min(1, tint.G * light), Math.Min(1, tint.B * light));
    }

    private static Mesh Surface(HeightField f, TerrainDocument doc)
    {
        var vertices = new Vector3[f.Columns * f.Rows];
        var colors = new Color[vertices.Length];
        for (var r = 0; r < f.Rows; r++)
            for (var c = 0; c < f.Columns; c++)
            {
                var i = r * f.Columns + c;
                vertices[i] = doc.ModelPoint(f.X(c), f.Z(r), f[c, r]);
                colors[i] = Tint(f[c, r]);
            }
        var triangles = new List<int>((f.Columns - 1) * (f.Rows - 1) * 6);
        for (var r = 0; r < f.Rows - 1; r++)
            for (var c = 0; c < f.Columns - 1; c++)
            {
                int a = r * f.Columns + c, b = a + 1, d = a + f.Columns, e = d + 1;
                // Wound to face up, as the engine's mesh builder winds a face towards its outward normal.
                triangles.AddRange([a, e, d, a, b, e]);
            }
        var mesh = Mesh.Create(doc.Name, vertices, triangles.ToArray(), colors: colors);
        mesh.RecalculateNormals();
        mesh.Colors = colors.Select((c, i) => Shade(c, mesh.Normals[i])).ToArray();
        return mesh;
    }

    /// <summary>The four sides of the block from the surface's edge down to below the plain, and its floor.</summary>
    private static Mesh Block(HeightField f, TerrainDocument doc)
    {
        var m = new MeshBuilder();
        var floor = -BlockDepth;
        var rim = new List<(int C, int R)>();
        for (var c = 0; c < f.Columns; c++) rim.Add((c, 0));
        for (var r = 1; r < f.Rows; r++) rim.Add((f.Columns - 1, r));
        for (var c = f.Columns - 2; c >= 0; c--) rim.Add((c, f.Rows - 1));
        for (var r = f.Rows - 2; r > 0; r--) rim.Add((0, r));
        for (var i = 0; i < rim.Count; i++)
        {
            var (c0, r0) = rim[i];
            var (c1, r1) = rim[(i + 1) % rim.Count];
            var top0 = doc.ModelPoint(f.X(c0), f.Z(r0), f[c0, r0]);
            var top1 = doc.ModelPoint(f.X(c1), f.Z(r1), f[c1, r1]);
            var low0 = doc.ModelPoint(f.X(c0), f.Z(r0), floor);
            var low1 = doc.ModelPoint(f.X(c1), f.Z(r1), floor);
            var outward = Vector3.Normalize(new Vector3((top0.X + top1.X) / 2, 0, (top0.Z + top1.Z) / 2));
            int a = m.Add(low0, outward, Vector2.Zero), b = m.Add(low1, outward, Vector2.Zero);
            int c = m.Add(top1, outward, Vector2.Zero), d = m.Add(top0, outward, Vector2.Zero);
            m.Quad(a, b, c, d, outward);
        }
        var corners = new[] { (0, 0), (f.Columns - 1, 0), (f.Columns - 1, f.Rows - 1), (0, f.Rows - 1) }
            .Select(p => m.Add(doc.ModelPoint(f.X(p.Item1), f.Z(p.Item2), floor), -Vector3.UnitY, Vector2.Zero)).ToArray();
        m.Quad(corners[0], corners[1], corners[2], corners[3], -Vector3.UnitY);
        var block = m.Build(doc.Name + "Block");
        block.Colors = block.Normals.Select(n => Shade(Ground, n)).ToArray();
        return block;
    }

    private static Mesh Bands(HeightField f, TerrainDocument doc, TerrainContour contour)
    {
        var m = new MeshBuilder();
        for (var k = 0; k < contour.Lines.Length; k++)
        {
            var line = contour.Lines[k];
            var closed = contour.Closed[k];
            var n = line.Length;
            var inner = new int[n];
            var outer = new int[n];
            for (var i = 0; i < n; i++)
            {
                var prev = line[closed ? (i - 1 + n) % n : Math.Max(0, i - 1)];
                var next = line[closed ? (i + 1) % n : Math.Min(n - 1, i + 1)];
                double tx = next[0] - prev[0], tz = next[1] - prev[1];
                var length = Math.Max(1e-9, Math.Sqrt(tx * tx + tz * tz));
                double nx = tz / length, nz = -tx / length;
                double x = line[i][0], z = line[i][1];
                var probe = f.Recipe.Cell / 2;
                if (f.At(x + nx * probe, z + nz * probe) > f.At(x - nx * probe, z - nz * probe)) (nx, nz) = (-nx, -nz);
                var y = contour.Altitude + BandLift;
                inner[i] = m.Add(doc.ModelPoint(x, z, y), Vector3.UnitY, Vector2.Zero);
                outer[i] = m.Add(doc.ModelPoint(x + nx * BandWidth, z + nz * BandWidth, y), Vector3.UnitY, Vector2.Zero);
            }
            var spans = closed ? n : n - 1;
            for (var i = 0; i < spans; i++)
            {
                var j = (i + 1) % n;
                m.Quad(inner[i], inner[j], outer[j], outer[i], Vector3.UnitY);
            }
        }
        return m.Build(ContourName(contour.Altitude));
    }
}
