using System.Numerics;
using Vuzo.Common.Terrain;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Client.LessonScenes.TerrainLab;

/// <summary>The dam across the valley's outlet and the reservoir behind it, worked out from the height field: the dam
/// runs across the river at the outlet, the shortest way, until the ground on both sides reaches its crest; the reservoir is every cell
/// below the water level that water from the basin reaches without passing the dam. Its clip raises the wall, then the
/// water, and ends with the hook that gives the play button back.</summary>
public static class LabDam
{
    public const double Freeboard = 15;

    /// <summary>The wall's base across (metres), how far its ends reach into the slopes and how high it stands over
    /// the crest: a gravity dam's proportions, which also keep a 1 : 50 000 wall visible on the card.</summary>
    public const double Thickness = 140, KeyedIn = 90, Parapet = 25;
    public const float WallSeconds = 2.4f, WaterFrom = 2.4f, WaterSeconds = 4.4f, BuildSeconds = 5;

    public sealed record Line(double X0, double Z0, double X1, double Z1, double Crest, double Floor);

    /// <summary>The dam's line across the river at the outlet (metres): of the lines through the river's points near the
    /// outlet, across it or up to 40° off, the shortest that reaches the crest's height on both sides.</summary>
    public static Line Across(TerrainDocument doc)
    {
        var outlet = doc.Feature("outlet");
        var river = doc.Path("river").Points;
        var crest = LabAnswers.ReservoirLevel + Freeboard;
        Line? best = null;
        for (var i = 0; i < river.Length - 1; i++)
        {
            if (LabAnswers.Distance(river[i][0], river[i][1], outlet.X, outlet.Z) > 400) continue;
            var way = Math.Atan2(river[i + 1][1] - river[i][1], river[i + 1][0] - river[i][0]) + Math.PI / 2;
            for (var off = -40; off <= 40; off += 10)
            {
                var angle = way + off * Math.PI / 180;
                double ux = Math.Cos(angle), uz = Math.Sin(angle), cx = river[i][0], cz = river[i][1];
                double Reach(int side)
                {
                    var s = 0.0;
                    while (s < 2000 && doc.HeightAt(cx + ux * s * side, cz + uz * s * side) < crest) s += 10;
                    return s;
                }
                double a = Reach(-1), b = Reach(1);
                if (a >= 2000 || b >= 2000) continue;
                var line = new Line(cx - ux * a, cz - uz * a, cx + ux * b, cz + uz * b, crest, doc.HeightAt(cx, cz));
                if (best is null || Length(line) < Length(best)) best = line;
            }
        }
        return best ?? throw new InvalidDataException("no dam line closes the valley at " + crest + " m");
    }

    public static double Length(Line l) => LabAnswers.Distance(l.X0, l.Z0, l.X1, l.Z1);

    /// <summary>The flooded cells: grid points below the water level joined to the basin, never past the dam's line.</summary>
    public static bool[] Flood(TerrainDocument doc, Line dam)
    {
        var wet = new bool[doc.Columns * doc.Rows];
        var basin = doc.Feature("basin");
        double cellX = doc.Width / (doc.Columns - 1), cellZ = doc.Depth / (doc.Rows - 1);
        int Col(double x) => (int)Math.Round((x + doc.Width / 2) / cellX);
        int Row(double z) => (int)Math.Round((z + doc.Depth / 2) / cellZ);
        // Downstream of the dam is the side its line's normal points to, away from the basin.
        double nx = dam.Z1 - dam.Z0, nz = -(dam.X1 - dam.X0);
        var basinSide = Math.Sign((basin.X - dam.X0) * nx + (basin.Z - dam.Z0) * nz);
        bool Open(int c, int r)
        {
            double x = -doc.Width / 2 + c * cellX, z = -doc.Depth / 2 + r * cellZ;
            return doc.HeightAt(c, r) < LabAnswers.ReservoirLevel && Math.Sign((x - dam.X0) * nx + (z - dam.Z0) * nz) == basinSide;
        }
        var queue = new Queue<(int C, int R)>();
        var start = (Col(basin.X), Row(basin.Z));
        if (!Open(start.Item1, start.Item2)) return wet;
        wet[start.Item2 * doc.Columns + start.Item1] = true;
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            var (c, r) = queue.Dequeue();
            foreach (var (dc, dr) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            {
                int nc = c + dc, nr = r + dr;
                if (nc < 0 || nr < 0 || nc >= doc.Columns || nr >= doc.Rows || wet[nr * doc.Columns + nc] || !Open(nc, nr)) continue;
                wet[nr * doc.Columns + nc] = true;
                queue.Enqueue((nc, nr));
            }
        }
        return wet;
    }

    /// <summary>The dam's line and its two meshes, worked out from the height field on any thread (the search and the
    /// flood take a few milliseconds, which the template's reader spends on the pool).</summary>
    public sealed record Plan(Line Line, Mesh Wall, Mesh Water);

    public static Plan PlanFor(TerrainDocument doc)
    {
        var line = Across(doc);
        return new Plan(line, Wall(doc, line), Reservoir(doc, Flood(doc, line)));
    }

    public static SceneObject Build(Transform parent, TerrainDocument doc, Plan plan)
    {
        var dam = new SceneObject("Dam", parent, null);
        // Dark concrete: it stands out from the light slopes and the water alike.
        var wall = LabUnits.Mesh("Wall", dam.Transform, plan.Wall, LabUnits.Unlit(Color.FromHex("#3F4A5F")));
        wall.Transform.LocalPosition = new Vector3(0, LabUnits.Height(doc, plan.Line.Floor - 20), 0);
        var water = new SceneObject("Water", dam.Transform, null);
        LabUnits.Mesh("Surface", water.Transform, plan.Water, new Material("Vuzo/Transparent") { Color = Color.FromHex("#3A8EE6").WithAlpha(0.82f) });
        var clip = new AnimationClip("build");
        clip.SetCurve("Wall", typeof(Transform), "LocalScale.y", LessonClips.Keys((0, 0.001f), (WallSeconds, 1), (BuildSeconds, 1)));
        var depth = LabUnits.Height(doc, LabAnswers.ReservoirLevel - doc.Feature("basin").Height + 30);
        clip.SetCurve("Water", typeof(Transform), "LocalPosition.y", LessonClips.Keys((0, -depth), (WaterFrom, -depth), (WaterSeconds, 0), (BuildSeconds, 0)));
        clip.SetCurve("Water", null, "active", LessonClips.Steps((0, 0), (WaterFrom, 1)));
        clip.AddEvent(new AnimationEvent(BuildSeconds, nameof(Vuzo_T_DamAimEvent.DamAimEvent)));
        LessonClips.Single(dam, "build", clip);
        return dam;
    }

    /// <summary>The wall: a block along the line from below the river bed up to the crest, its base under the wall's
    /// position (the clip grows it upwards from there).</summary>
    private static Mesh Wall(TerrainDocument doc, Line l)
    {
        var height = LabUnits.Height(doc, l.Crest - l.Floor + 20 + Parapet);
        double dx = l.X1 - l.X0, dz = l.Z1 - l.Z0;
        var length = Math.Sqrt(dx * dx + dz * dz);
        var mesh = Primitives.Box(new Vector3((float)(length + 2 * KeyedIn) / 10, height, (float)Thickness / 10));
        var angle = (float)Math.Atan2(-dz, dx);
        var turn = Matrix4x4.CreateRotationY(angle) * Matrix4x4.CreateTranslation((float)(l.X0 + dx / 2) / 10, height / 2, (float)(l.Z0 + dz / 2) / 10);
        mesh.Vertices = mesh.Vertices.Select(v => Vector3.Transform(v, turn)).ToArray();
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>The water surface: one level quad per grid cell with a flooded corner; the ground above the level hides
    /// its edge, so the shore follows the contour of the water's height.</summary>
    private static Mesh Reservoir(TerrainDocument doc, bool[] wet)
    {
        var m = new MeshBuilder();
        var y = LabUnits.Height(doc, LabAnswers.ReservoirLevel);
        float cellX = (float)(doc.Width / (doc.Columns - 1)) / 10, cellZ = (float)(doc.Depth / (doc.Rows - 1)) / 10;
        float x0 = -(float)doc.Width / 20, z0 = -(float)doc.Depth / 20;
        for (var r = 0; r < doc.Rows - 1; r++)
            for (var c = 0; c < doc.Columns - 1; c++)
            {
                if (!(wet[r * doc.Columns + c] || wet[r * doc.Columns + c + 1] || wet[(r + 1) * doc.Columns + c] || wet[(r + 1) * doc.Columns + c + 1])) continue;
                float x = x0 + c * cellX, z = z0 + r * cellZ;
                int a = m.Add(new Vector3(x, y, z), Vector3.UnitY, Vector2.Zero), b = m.Add(new Vector3(x + cellX, y, z), Vector3.UnitY, Vector2.Zero);
                int e = m.Add(new Vector3(x + cellX, y, z + cellZ), Vector3.UnitY, Vector2.Zero), d = m.Add(new Vector3(x, y, z + cellZ), Vector3.UnitY, Vector2.Zero);
                m.Quad(a, b, e, d, Vector3.UnitY);
            }
        return m.Build("Reservoir");
    }
}
