using System.Numerics;
using Vuzo.Client.LessonScenes;
using Vuzo.Client.LessonScenes.EarthLessons;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Client.GlobeScenes.Spaces;

/// <summary>Builds a body with a wedge of longitudes taken out, pole to pole: the surface that is left, the shells'
/// bands on the two cut faces, and tags with leaders (the shells on the right of the opening, the boundaries on the
/// left). The body's frame is the lesson globes' (north +Y, longitude 0 towards -Z), so a surface picture lies right.</summary>
public static class BodyCutaway
{
    /// <summary>How thin a shell may be drawn, as a share of the radius: a crust of 33 km would be a hairline.</summary>
    public const float MinBand = 0.05f;

    private const int Rings = 48;
    private static readonly Color LeaderColour = new(1, 1, 1, 0.85f);

    /// <summary>The cut-away of <paramref name="body"/> under <paramref name="parent"/>, <paramref name="radius"/> units
    /// across its outer surface. The wedge of <paramref name="wedgeDegrees"/> is centred on the meridian
    /// <paramref name="wedgeCentreLon"/>; the tags go under <paramref name="tagsParent"/> (a child "Tags" when none),
    /// <paramref name="tagSize"/> times their usual size (for a body seen small).</summary>
    public static CutawayModel Build(CutawayBody body, Transform parent, float radius, Material surface,
        float wedgeCentreLon = 0, float wedgeDegrees = 90, Transform? tagsParent = null, float tagSize = 1)
    {
        body.Check();
        if (wedgeDegrees is <= 0 or > 180) throw new ArgumentOutOfRangeException(nameof(wedgeDegrees), "a wedge of 0–180°");
        var root = new SceneObject(body.Name + "_Cutaway", parent, null);
        var westFace = wedgeCentreLon - wedgeDegrees / 2;
        var eastFace = wedgeCentreLon + wedgeDegrees / 2;
        var segments = Math.Max(8, (int)((360 - wedgeDegrees) / 4));
        var outerSurface = Part(root.Transform, "Surface", GlobeGeometry.Segment(radius, eastFace, 360 - wedgeDegrees, segments, Rings), surface);

        var shown = ShownRadii(body);
        var faces = new Material("Vuzo/Unlit") { Name = body.Name + "_Inside", Color = Color.White };
        var opening = GlobeGeometry.Direction(wedgeCentreLon, 0);
        var layers = new List<SceneObject>();
        for (var i = 0; i < body.Layers.Count; i++)
        {
            var layer = body.Layers[i];
            var builder = new MeshBuilder();
            var colours = new List<Color>();
            foreach (var face in new[] { westFace, eastFace })
                HalfRing(builder, colours, face, opening, shown[i + 1] * radius, shown[i] * radius, layer.Colour);
            var mesh = builder.Build(layer.Name);
            mesh.Colors = colours.ToArray();
            layers.Add(Part(root.Transform, layer.Name, mesh, faces));
        }

        var tags = tagsParent ?? new SceneObject("Tags", root.Transform, null).Transform;
        var list = new List<SceneObject>();
        var east = GlobeGeometry.Direction(wedgeCentreLon + 90, 0);
        for (var i = 0; i < body.Layers.Count; i++)
        {
            var layer = body.Layers[i];
            var lat = body.Layers.Count == 1 ? 20f : 40f - 40f * i / (body.Layers.Count - 1);
            var anchor = GlobeGeometry.Direction(eastFace, lat) * ((shown[i] + shown[i + 1]) / 2 * radius);
            list.Add(Tag(tags, "Tag_" + layer.Name, layer.Label, anchor, east, GlobeGeometry.Direction(eastFace - 6, 0), Slot(i, body.Layers.Count) * radius, radius, radius * tagSize, layer.Colour));
        }
        for (var i = 0; i < body.Boundaries.Count; i++)
        {
            var boundary = body.Boundaries[i];
            var lat = 30f - 30f * i / Math.Max(1, body.Boundaries.Count - 1);
            var anchor = GlobeGeometry.Direction(westFace, lat) * (Shown(body, shown, boundary.RadiusKm) * radius);
            list.Add(Tag(tags, "Tag_" + boundary.Name, boundary.Label, anchor, -east, GlobeGeometry.Direction(westFace + 6, 0), Slot(i, body.Boundaries.Count) * 0.8f * radius, radius, radius * tagSize, Theme.Accent));
        }
        return new CutawayModel(root, outerSurface, layers, list);
    }

    /// <summary>The drawn radii as shares of the outer radius, the surface first and the centre (0) last: every shell
    /// true to scale except those thinner than <see cref="MinBand"/>, which are drawn that thick at the others' cost.</summary>
    public static float[] ShownRadii(CutawayBody body)
    {
        var thickness = body.Layers.Select(l => (l.OuterKm - l.InnerKm) / body.RadiusKm).ToArray();
        var thin = thickness.Where(t => t < MinBand).Sum(_ => MinBand);
        var rest = thickness.Where(t => t >= MinBand).Sum();
        var squeeze = rest > 0 ? (1 - thin) / rest : 1;
        var radii = new float[thickness.Length + 1];
        radii[0] = 1;
        for (var i = 0; i < thickness.Length; i++)
            radii[i + 1] = Math.Max(0, radii[i] - (thickness[i] < MinBand ? MinBand : thickness[i] * squeeze));
        radii[^1] = 0;
        return radii;
    }

    /// <summary>Where a true radius is drawn: at the same share of the shell it lies in.</summary>
    private static float Shown(CutawayBody body, float[] shown, float km)
    {
        for (var i = 0; i < body.Layers.Count; i++)
        {
            var layer = body.Layers[i];
            if (km < layer.InnerKm || km > layer.OuterKm) continue;
            var t = (km - layer.InnerKm) / (layer.OuterKm - layer.InnerKm);
            return shown[i + 1] + (shown[i] - shown[i + 1]) * t;
        }
        return km / body.RadiusKm;
    }

    /// <summary>The height of the i-th of n tags in the column beside the body, top to bottom.</summary>
    private static float Slot(int i, int n) => n == 1 ? 0 : 0.8f - 1.6f * i / (n - 1);

    /// <summary>A shell's half ring on the cut face at meridian <paramref name="lon"/>, facing into the opening; a
    /// little darker at its outer edge, so neighbouring shells part visibly.</summary>
    private static void HalfRing(MeshBuilder builder, List<Color> colours, float lon, Vector3 opening, float inner, float outer, Color colour)
    {
        var across = Vector3.Cross(Vector3.UnitY, GlobeGeometry.Direction(lon, 0));
        var normal = Vector3.Dot(across, opening) >= 0 ? across : -across;
        var start = builder.Vertices.Count;
        for (var k = 0; k <= Rings; k++)
        {
            var d = GlobeGeometry.Direction(lon, -90f + 180f * k / Rings);
            builder.Add(d * inner, normal, new Vector2(0, k / (float)Rings));
            builder.Add(d * outer, normal, new Vector2(1, k / (float)Rings));
            colours.Add(Shade(colour, 1.12f));
            colours.Add(Shade(colour, 0.82f));
        }
        for (var k = 0; k < Rings; k++)
        {
            var a = start + 2 * k;
            if (inner > 0) builder.Quad(a, a + 1, a + 3, a + 2, normal);
            else builder.Triangle(a, a + 1, a + 3, normal);
        }
    }

    private static Color Shade(Color c, float k) => new(Math.Min(1, c.R * k), Math.Min(1, c.G * k), Math.Min(1, c.B * k), c.A);

    /// <summary>A tag whose origin is its anchor on the cut face: a leader out to a pill on the side
    /// <paramref name="side"/>, at the height <paramref name="height"/>, <paramref name="size"/> setting its scale. The leader's far end stays inside the wedge
    /// (just within its edge, <paramref name="towards"/>), so the whole leader runs through the opening, never behind
    /// the surface.</summary>
    private static SceneObject Tag(Transform parent, string name, string text, Vector3 anchor, Vector3 side, Vector3 towards, float height, float radius, float size, Color hue)
    {
        var tag = new SceneObject(name, parent, null);
        tag.Transform.LocalPosition = anchor;
        var width = (36 + text.Length * 30) * size * 0.003f;
        var end = towards * (1.65f * radius) + Vector3.UnitY * height - anchor;
        var leader = new SceneObject("Leader", tag.Transform, null).AddComponent<LineRenderer>();
        leader.UseWorldSpace = false;
        leader.WidthInPixels = true;
        leader.StartWidth = leader.EndWidth = 2;
        leader.SharedMaterial = new Material("Vuzo/Line") { Name = "Leader", Color = LeaderColour };
        leader.SetPositions([Vector3.Zero, end]);
        LabLabel.Create("Label", text, end + side * (width / 2 + 0.03f * radius), null, Shade(hue, 0.7f).WithAlpha(1), tag.Transform, size * 0.003f);
        return tag;
    }

    private static SceneObject Part(Transform parent, string name, Mesh mesh, Material material)
    {
        var part = new SceneObject(name, parent, null);
        part.AddComponent<MeshFilter>().SharedMesh = mesh;
        part.AddComponent<MeshRenderer>().SharedMaterials = [material];
        return part;
    }
}
