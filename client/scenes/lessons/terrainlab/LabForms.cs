/*
 * Builds the scene objects of the flat map, the 3D mountain and the ruler from one terrain
 * document and its model, and makes the clips that swap map and mountain. BuildMap and
 * BuildMountain hang their parts under the lab's transform and add animators, whose curves find
 * parts by child name, so a renamed part drops out of its clip. Map and mountain have separate
 * animators that agree through MorphSeconds alone, so both have to be started together. One scene
 * unit is ten metres: a width in metres divided by 10 is the full width, divided by 20 the half.
 */
using System.Globalization;
using System.Numerics;
using Vuzo.Client.Ui;
using Vuzo.Common.Terrain;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Client.LessonScenes.TerrainLab;

/// <summary>The terrain's two forms. The flat contour map ("Plane", its first child "Map" with the two morph states) is
/// the relief squashed flat with its brown contour lines, the river, the altitudes, the title and the scale bar on a
/// paper sheet. The 3D mountain ("Mountain", its first child "Mountain" rising from flat when shown and sinking on
/// "Change") is the relief in ten slices, each carrying its contour line, with the river and the drifting clouds of
/// "MountainIdleEffect".</summary>
public static class LabForms
{
    /// <summary>
    /// Length of the morph in seconds, both ways: the mountain's rise and sink end here, and the
    /// map's parts come back at this moment. It has to stay above 0.4, because MountainClips puts
    /// keys 0.2 s after the start and 0.2 s before the end.
    /// </summary>
    public const float MorphSeconds = 3.6f;
    public static readonly Color LineBrown = Color.FromHex("#9A5B2E");
    public static readonly Color RiverBlue = Color.FromHex("#2F86D8");
    public static readonly Color Paper = Color.FromHex("#FBF6E9");

    /// <summary>
    /// Slices has ten entries and Lines nine, in rising order. Index k in either belongs to the
    /// altitude (k + 1) times the contour interval: with an interval of 100 m, Lines[3] is the 400
    /// m line. The lines hang from the lab and not from Holder, so switching Holder off does not
    /// hide them.
    /// </summary>
    public sealed record Mountain(SceneObject Holder, List<SceneObject> Slices, List<SceneObject> Lines);

    /// <summary>
    /// Returns the outer "Plane", while the animator sits on its child "Map", so the caller can
    /// show or place the whole map without touching what the clips drive.
    /// </summary>
    public static SceneObject BuildMap(Transform lab, SceneObject model, TerrainDocument doc)
    {
        var plane = new SceneObject("Plane", lab, null);
        var map = new SceneObject("Map", plane.Transform, null);
        var sheet = LabUnits.Mesh("Sheet", map.Transform, Primitives.Plane(LabUnits.Sheet.X, LabUnits.Sheet.Y, 1), LabUnits.Unlit(Paper));
        // The flat pieces are stacked by small heights, the paper lowest at −1, the frame at 0.4,
        // the scale bar at 2 and the title at 3, because surfaces at one height would flicker
        // through each other.
        sheet.Transform.LocalPosition = new Vector3(0, -1, 0);
        var frame = LabUnits.Mesh("Frame", map.Transform, Frame(doc), LabUnits.Unlit(Theme.Ink));
        frame.Transform.LocalPosition = new Vector3(0, 0.4f, 0);
        LabUnits.Copy(model, LessonTerrain.Relief, map.Transform, "Relief", heightScale: LabUnits.Flat);
        LabUnits.Copy(model, LessonTerrain.Contours, map.Transform, "Lines", LineBrown, 0.0001f, 1);
        LabUnits.Copy(model, "Paths/Path_river", map.Transform, "River", RiverBlue, 0.0001f, 1.3f);
        var heights = new SceneObject("Heights", map.Transform, null);
        // The object's name comes from the altitude, so two labels on contours of the same height
        // share one name and can't be told apart by it.
        foreach (var label in doc.Labels)
            LabLabel.Create("Height_" + Metres(label.Altitude), Metres(label.Altitude), LabUnits.At(doc, label.X, label.Z, true, 5), null, LineBrown, heights.Transform, 0.36f);
        var peak = doc.Feature("peak");
        LabLabel.Create("Spot_peak", "▲" + Metres(peak.Height), LabUnits.At(doc, peak.X, peak.Z, true, 5), null, Theme.AccentShade, heights.Transform, 0.36f);
        var half = LabUnits.Sheet / 2;
        LabLabel.Create("Title", "等高线地形图", new Vector3(-half.X + 120, 3, half.Y - 20), null, Theme.Ink, map.Transform, 0.42f);
        ScaleBar(map.Transform, new Vector3(-220, 2, -half.Y + 20));
        // A collider with nothing to draw, as large as the terrain and not the paper, so a ray on
        // the floor layer misses the margins. MapClips switches it off with the drawing; the
        // mountain's slices, on the same layer, then take its place.
        var floor = new SceneObject("Floor", map.Transform, null) { Layer = LayerMask.NameToLayer(Vuzo_T_MainManager.FloorLayer) };
        floor.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        floor.AddComponent<MeshCollider>().SharedMesh = Primitives.Plane((float)doc.Width / 10, (float)doc.Depth / 10, 1);
        MapClips(map);
        return plane;
    }

    /// <summary>The thin ink frame round the terrain, as a printed map has.</summary>
    private static Mesh Frame(TerrainDocument doc)
    {
        var m = new MeshBuilder();
        // Half the terrain's width and depth in scene units, and a border 2.5 units wide laid
        // outside them.
        float w = (float)doc.Width / 20, d = (float)doc.Depth / 20, t = 2.5f;
        // The strips along the two z edges run on past the corners by t, and the two side strips
        // stop at ±d, so the corners are filled once and no strips overlap.
        foreach (var (x0, z0, x1, z1) in new[] { (-w - t, d, w + t, d + t), (-w - t, -d - t, w + t, -d), (-w - t, -d, -w, d), (w, -d, w + t, d) })
        {
            int a = m.Add(new Vector3(x0, 0, z0), Vector3.UnitY, Vector2.Zero), b = m.Add(new Vector3(x1, 0, z0), Vector3.UnitY, Vector2.Zero);
            int c = m.Add(new Vector3(x1, 0, z1), Vector3.UnitY, Vector2.Zero), e = m.Add(new Vector3(x0, 0, z1), Vector3.UnitY, Vector2.Zero);
            m.Quad(a, b, c, e, Vector3.UnitY);
        }
        return m.Build("Frame");
    }

    /// <summary>Two kilometres in black and white halves with its ratio, in the sheet's lower margin.</summary>
    private static void ScaleBar(Transform map, Vector3 at)
    {
        var bar = new SceneObject("ScaleBar", map, null);
        bar.Transform.LocalPosition = at;
        // Each piece is 50 units, or 500 m, and is placed by its centre: 25, 75, 125 and 175, so
        // the four cover 0 to 200 units, which is 2 km.
        for (var k = 0; k < 4; k++)
        {
            var piece = LabUnits.Mesh("Piece" + k, bar.Transform, Primitives.Plane(50, 6, 1), LabUnits.Unlit(k % 2 == 0 ? Theme.Ink : Color.White));
            piece.Transform.LocalPosition = new Vector3(25 + k * 50, 0, 0);
        }
        // Two units larger than the row of pieces on every side (204 by 10 against 200 by 6) and
        // slightly lower, so it shows as an outline that also bounds the white pieces.
        var edge = LabUnits.Mesh("Edge", bar.Transform, Primitives.Plane(204, 10, 1), LabUnits.Unlit(Theme.Ink));
        edge.Transform.LocalPosition = new Vector3(100, -0.3f, 0);
        LabLabel.Create("Km", "0    1    2 千米", new Vector3(100, 1, 16), null, Theme.InkMuted, bar.Transform, 0.3f);
        LabLabel.Create("Ratio", "1:" + LabAnswers.Scale.ToString(CultureInfo.InvariantCulture), new Vector3(300, 1, 2), null, Theme.Ink, bar.Transform, 0.3f);
    }

    /// <summary>"2Dtucheng_2d-3d" puts the map's relief away as the mountain rises over it and its lines soon after, the
    /// paper staying as the mountain's base; "2Dtucheng_3d-2d" brings them back once the mountain has sunk flat.</summary>
    private static void MapClips(SceneObject map)
    {
        // These have to match the child names given in BuildMap and ScaleBar. "Sheet" is not
        // listed, so neither clip touches it.
        string[] drawn = ["Relief", "Lines", "River", "Heights", "Title", "ScaleBar", "Frame", "Floor"];
        var controller = new AnimatorController("Map");
        var layer = controller.AddLayer("Base Layer");
        // The resting state has no clip, and no transitions join the three states, so the two
        // morph states have to be played by name.
        layer.DefaultState = layer.AddState("2D");
        var up = new AnimationClip(Vuzo_T_MainManager.MapToMountain);
        var down = new AnimationClip(Vuzo_T_MainManager.MountainToMap);
        foreach (var part in drawn)
        {
            // The relief goes at 0.05 s, while the mountain is still held flat, so one flat
            // terrain replaces the other before anything rises.
            up.SetCurve(part, null, "active", LessonClips.Steps((0, 1), (part == "Relief" ? 0.05f : 0.5f, 0)));
            // The parts stay off until the sink clip has ended; switched on sooner, they would
            // show together with a mountain that still has height.
            down.SetCurve(part, null, "active", LessonClips.Steps((0, 0), (MorphSeconds, 1)));
        }
        layer.AddState(Vuzo_T_MainManager.MapToMountain, up);
        layer.AddState(Vuzo_T_MainManager.MountainToMap, down);
        map.AddComponent<Animator>().Controller = controller;
    }

    /// <summary>
    /// The nesting decides what the morph moves: the animator on "Mountain" scales its height, so
    /// the slices, block, river and clouds below it flatten together, while the cut lines, children
    /// of the lab, keep their full height.
    /// </summary>
    public static Mountain BuildMountain(Transform lab, SceneObject model, TerrainDocument doc)
    {
        var holder = new SceneObject("ShanTi3D", lab, null);
        var body = new SceneObject("Mountain", holder.Transform, null);
        var terrain = new SceneObject("Terrain", body.Transform, null);
        var slices = new List<SceneObject>();
        var lines = new List<SceneObject>();
        var floor = LayerMask.NameToLayer(Vuzo_T_MainManager.FloorLayer);
        var group = new SceneObject("Slices", terrain.Transform, null);
        for (var k = 0; k < 10; k++)
        {
            var slice = LabUnits.Copy(model, "Slices/Slice_" + k.ToString(CultureInfo.InvariantCulture), group.Transform, "Slice_" + k.ToString(CultureInfo.InvariantCulture));
            // The model's scale is set once, on the group below. A scale left on the slice would
            // multiply with it, and so would one on the contour line, which is the slice's child
            // and moves with it.
            slice.Transform.LocalScale = Vector3.One;
            slice.Layer = floor;
            slice.AddComponent<MeshCollider>();
            var altitude = (k + 1) * doc.Interval;
            // A slice gets a line when the document has a contour at exactly this altitude;
            // otherwise it is built without one.
            if (doc.Contours.Any(c => c.Altitude == altitude))
            {
                var line = LabUnits.Copy(model, "Contours/Contour_" + altitude.ToString("0", CultureInfo.InvariantCulture), slice.Transform, "Line", LineBrown);
                line.Transform.LocalScale = Vector3.One;
            }
            slices.Add(slice);
        }
        group.Transform.LocalScale = new Vector3(LabUnits.ModelScale);
        LabUnits.Copy(model, LessonTerrain.Block, terrain.Transform, "Block");
        LabUnits.Copy(model, "Paths/Path_river", terrain.Transform, "River", RiverBlue);
        // Nine separate copies of the contours, made after the slices and switched off until a
        // section needs them. The lift raises them a little so that they don't sink into the
        // slope.
        for (var k = 0; k < 9; k++)
        {
            var line = LabUnits.Copy(model, "Contours/Contour_" + ((k + 1) * doc.Interval).ToString("0", CultureInfo.InvariantCulture), lab, "CutLine_" + k, Theme.Danger, lift: 0.6f);
            line.SetActive(false);
            lines.Add(line);
        }
        Clouds(body.Transform, doc);
        MountainClips(body);
        return new Mountain(holder, slices, lines);
    }

    /// <summary>
    /// The empty path in the curves means the object that holds the animator, so the whole body is
    /// scaled.
    /// </summary>
    private static void MountainClips(SceneObject body)
    {
        var controller = new AnimatorController("Mountain").AddParameter("Change", AnimatorParameterType.Trigger);
        var layer = controller.AddLayer("Base Layer");
        var rise = new AnimationClip("rise");
        // Holds flat for 0.2 s, which covers the moment the map's relief is switched off, then
        // grows to full height.
        rise.SetCurve("", typeof(Transform), "LocalScale.y", LessonClips.Keys((0, LabUnits.Flat), (0.2f, LabUnits.Flat), (MorphSeconds, 1)));
        var sink = new AnimationClip("sink");
        // Reaches flat 0.2 s before the end and waits there, so the map's parts return over a
        // mountain that has stopped moving.
        sink.SetCurve("", typeof(Transform), "LocalScale.y", LessonClips.Keys((0, 1), (MorphSeconds - 0.2f, LabUnits.Flat), (MorphSeconds, LabUnits.Flat)));
        var risen = layer.AddState("rise", rise);
        layer.DefaultState = risen;
        // The trigger leads from rise to sink, and sink has no way out, so a second "Change" does
        // not raise the mountain again.
        risen.AddTransition(layer.AddState("sink", sink)).When(AnimatorConditionMode.If, "Change");
        body.AddComponent<Animator>().Controller = controller;
    }

    /// <summary>"MountainIdleEffect": a few soft clouds drifting round the peak ("yunwu"), which "Hide" shrinks away.</summary>
    private static void Clouds(Transform body, TerrainDocument doc)
    {
        var effect = new SceneObject("MountainIdleEffect", body, null);
        var yunwu = new SceneObject("yunwu", effect.Transform, null);
        var peak = doc.Feature("peak");
        var top = LabUnits.At(doc, peak.X, peak.Z, false);
        // One mesh and one material serve the five clouds, so a change to either alters them all.
        var puff = Primitives.Sphere(1, 16, 8);
        var white = new Material("Vuzo/Transparent") { Color = new Color(1, 1, 1, 0.6f) };
        (float X, float Z, float Y, float R)[] clouds = [(-70, 40, 18, 26), (-40, 60, 22, 20), (90, -30, 30, 24), (120, -10, 26, 18), (20, 110, 34, 22)];
        for (var i = 0; i < clouds.Length; i++)
        {
            // Offsets are from the peak's top, and r is stretched into a flat oval: r = 20 gives a
            // scale of 32 by 9 by 20.
            var (x, z, y, r) = clouds[i];
            var cloud = LabUnits.Mesh("Cloud" + i, yunwu.Transform, puff, white);
            cloud.Transform.LocalPosition = new Vector3(top.X + x, top.Y + y, top.Z + z);
            cloud.Transform.LocalScale = new Vector3(r * 1.6f, r * 0.45f, r);
        }
        var controller = new AnimatorController("IdleEffect").AddParameter("Hide", AnimatorParameterType.Trigger);
        var layer = controller.AddLayer("Base Layer");
        var drift = new AnimationClip("drift") { WrapMode = WrapMode.Loop };
        // The drift moves the parent "yunwu" and not the clouds, so their offsets from the peak
        // are kept. It ends at 0, where it began, so the loop has no jump.
        drift.SetCurve("yunwu", typeof(Transform), "LocalPosition.x", LessonClips.Keys((0, 0), (6, 24), (12, 0)));
        drift.SetCurve("yunwu", typeof(Transform), "LocalScale.x", LessonClips.Keys((0, 1), (12, 1)));
        var hide = new AnimationClip("hide");
        hide.SetCurve("yunwu", typeof(Transform), "LocalScale.x", LessonClips.Keys((0, 1), (1, 0)));
        hide.SetCurve("yunwu", typeof(Transform), "LocalScale.y", LessonClips.Keys((0, 1), (1, 0)));
        hide.SetCurve("yunwu", typeof(Transform), "LocalScale.z", LessonClips.Keys((0, 1), (1, 0)));
        var idle = layer.AddState("idle", drift);
        layer.DefaultState = idle;
        // Nothing leads back from "hidden", so the clouds stay shrunk once "Hide" has fired.
        idle.AddTransition(layer.AddState("hidden", hide)).When(AnimatorConditionMode.If, "Hide");
        effect.AddComponent<Animator>().Controller = controller;
    }

    /// <summary>The ruler shown beside the mountain in 3D: two kilometres along its front edge.</summary>
    public static SceneObject BuildRuler(Transform lab, TerrainDocument doc)
    {
        var ruler = new SceneObject("Ruler", lab, null);
        // The ruler's zero is its local origin, so −100 centres its 200 units of scale on the
        // terrain, 24 units in front of the edge.
        ruler.Transform.LocalPosition = new Vector3(-100, 1, -(float)doc.Depth / 20 - 24);
        LabUnits.Mesh("Body", ruler.Transform, Primitives.Box(new Vector3(210, 3, 16)), LabUnits.Unlit(Color.FromHex("#F3D27A"))).Transform.LocalPosition = new Vector3(100, 0, 0);
        // Ticks stand 10 units, or 100 m, apart: long at 0, 1 and 2 km, middling at the half
        // kilometres, short between.
        for (var k = 0; k <= 20; k++)
        {
            var tick = LabUnits.Mesh("Tick" + k, ruler.Transform, Primitives.Box(new Vector3(1.2f, 3.4f, k % 10 == 0 ? 12 : k % 5 == 0 ? 8 : 5)), LabUnits.Unlit(Theme.Ink));
            // Half the tick's length is taken from 8, the body's back edge, so ticks of the three
            // lengths start on the same edge: 8 − 6, 8 − 4 and 8 − 2.5.
            tick.Transform.LocalPosition = new Vector3(k * 10, 0.2f, 8 - (k % 10 == 0 ? 6 : k % 5 == 0 ? 4 : 2.5f));
        }
        LabLabel.Create("Km", "0        1        2 千米", new Vector3(100, 4, -14), null, Theme.Ink, ruler.Transform, 0.3f);
        ruler.SetActive(false);
        return ruler;
    }

    /// <summary>
    /// Rounds to whole metres, whatever the device's language: 399.6 gives "400米". LabScreen uses
    /// it too, so map and slider write heights alike.
    /// </summary>
    public static string Metres(double altitude) => altitude.ToString("0", CultureInfo.InvariantCulture) + "米";
}
