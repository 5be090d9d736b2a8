using System.Numerics;
using Vuzo.Assets.Models;
using Vuzo.Common.Terrain;
using Vuzo.Engine.Render;

namespace Vuzo.Assets.Terrain;

/// <summary>The model of a terrain, in kilometres with heights exaggerated: "Relief" (the surface in layered altitude
/// tints with its hill shading baked in, as relief maps are shaded, lit from the north-west, so it reads the same under
/// any scene light; on a block whose sides show the ground) and "Contours" with one child per altitude ("Contour_300"), each a
/// band lying level just above the surface on the downhill side of its lines, so it shows from above. A recipe with
/// slices adds "Slices" ("Slice_0" from the plain up, each cut flat at its top) and one with ways "Paths" ("Path_river",
/// ribbons just above the ground).</summary>
public static class TerrainModel
{
    public const string Relief = "Relief";
    public const string Contours = "Contours";
    public const string Slices = "Slices";
    public const string Paths = "Paths";

    // Metres: the band's width, how far it floats above the surface, and how deep the block reaches below the plain.
    private const double BandWidth = 30, BandLift = 6, BlockDepth = 140;
    // Metres: how wide a way's ribbon is and how far it floats above the ground.
    private const double RibbonWidth = 36, RibbonLift = 8;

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
        if (field.Recipe.Slices > 0)
        {
            parts.Add(ModelPart.Group(Slices, Vector3.Zero));
            for (var k = 0; k < field.Recipe.Slices; k++)
                parts.Add(new(SliceName(k), Slice(field, doc, k), new Color(1, 1, 1), Vector3.Zero, Vector3.One, Parent: Slices));
        }
        if (doc.Paths.Length > 0)
        {
            parts.Add(ModelPart.Group(Paths, Vector3.Zero));
            foreach (var way in doc.Paths)
                parts.Add(new(PathName(way.Key), Ribbon(field, doc, way), new Color(1, 1, 1), Vector3.Zero, Vector3.One, Parent: Paths));
        }
        ModelFile.Write(path, parts);
    }

    public static string SliceName(int k) => "Slice_" + k.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string PathName(string key) => "Path_" + key;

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

    /// <summary>Slice k of the layered relief: the ground up to (k + 1) contour intervals (the last up to the top), cut
    /// flat there in a paler tint, with only the cells that rise above the slice below it, since that one is always
    /// shown with it.</summary>
    private static Mesh Slice(HeightField f, TerrainDocument doc, int k)
    {
        var interval = f.Recipe.Interval;
        var top = k == f.Recipe.Slices - 1 ? double.PositiveInfinity : (k + 1) * interval;
        var floor = k * interval;
        var index = new Dictionary<int, int>();
        var vertices = new List<Vector3>();
        var colors = new List<Color>();
        int Vertex(int c, int r)
        {
            var i = r * f.Columns + c;
            if (index.TryGetValue(i, out var v)) return v;
            var h = f[c, r];
            var cut = h > top;
            var y = cut ? top : h;
            vertices.Add(doc.ModelPoint(f.X(c), f.Z(r), y));
            var tint = Tint(y);
            colors.Add(cut ? new Color(0.5f + tint.R / 2, 0.5f + tint.G / 2, 0.5f + tint.B / 2) : tint);
            return index[i] = vertices.Count - 1;
        }
        var triangles = new List<int>();
        for (var r = 0; r < f.Rows - 1; r++)
            for (var c = 0; c < f.Columns - 1; c++)
            {
                if (k > 0 && Math.Max(Math.Max(f[c, r], f[c + 1, r]), Math.Max(f[c, r + 1], f[c + 1, r + 1])) <= floor) continue;
                int a = Vertex(c, r), b = Vertex(c + 1, r), d = Vertex(c, r + 1), e = Vertex(c + 1, r + 1);
                triangles.AddRange([a, e, d, a, b, e]);
            }
        var mesh = Mesh.Create(SliceName(k), vertices.ToArray(), triangles.ToArray(), colors: colors.ToArray());
        mesh.RecalculateNormals();
        mesh.Colors = colors.Select((c, i) => Shade(c, mesh.Normals[i])).ToArray();
        return mesh;
    }

    /// <summary>A way drawn as a level ribbon along its points, just above the ground under each.</summary>
    private static Mesh Ribbon(HeightField f, TerrainDocument doc, TerrainPath way)
    {
        var m = new MeshBuilder();
        var p = way.Points;
        int? lastLeft = null, lastRight = null;
        for (var i = 0; i < p.Length; i++)
        {
            var prev = p[Math.Max(0, i - 1)];
            var next = p[Math.Min(p.Length - 1, i + 1)];
            double tx = next[0] - prev[0], tz = next[1] - prev[1];
            var length = Math.Max(1e-9, Math.Sqrt(tx * tx + tz * tz));
            double nx = tz / length * RibbonWidth / 2, nz = -tx / length * RibbonWidth / 2;
            double x = p[i][0], z = p[i][1];
            var left = m.Add(doc.ModelPoint(x - nx, z - nz, f.At(x - nx, z - nz) + RibbonLift), Vector3.UnitY, Vector2.Zero);
            var right = m.Add(doc.ModelPoint(x + nx, z + nz, f.At(x + nx, z + nz) + RibbonLift), Vector3.UnitY, Vector2.Zero);
            if (lastLeft is { } l && lastRight is { } r) m.Quad(l, r, right, left, Vector3.UnitY);
            (lastLeft, lastRight) = (left, right);
        }
        return m.Build(PathName(way.Key));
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
