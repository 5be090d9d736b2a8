/*
 * Builds the China map as one scene object: the relief with its lines and labels, the objects that
 * lessons show on it, and the screen that works them. Build first fits the map to the card and
 * splits it into a stretched layer and an effect layer, then reads heights from the finished
 * relief to lay lines and names on its surface. Layers and features are made inactive, each with a
 * MapReveal and an animator. The screen comes last because it finds these objects and the place
 * holders by key. Map data is in metres and is turned into relief units on the way.
 */
using System.Numerics;
using Vuzo.Client.LessonScenes;
using Vuzo.Client.Maps;
using Vuzo.Client.Ui;
using Vuzo.Common.Maps;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.MapScenes;

/// <summary>
/// "Prefabs/Globe/ChineseMap": China's relief with its 34 divisions, borders, rivers, lakes and the South China Sea
/// inset on the card, the map objects (the three layers and the line features), the four area highlights, the labels,
/// the marker, and the screen (<see cref="ChineseMapScreen"/>). The relief stands in "ChineseMapPlata", which the relief
/// slider stretches; the pins and the marker stand in "ChineseMapEffect".
/// </summary>
public static class ChineseMapTemplate
{
    /// <summary>
    /// The name the template is registered under. It is put together from the load target's own
    /// constants, so the two cannot drift apart.
    /// </summary>
    public const string Name = MapLoadTarget.Folder + ChineseMap_LoadTarget.MapTemplate;

    /// <summary>How wide the map stands on the card (metres of the scene), inset included.</summary>
    public const float MapWidth = 0.2f;

    /// <summary>
    /// LineLift is in relief units and raises lines just off the surface, so that they do not sink
    /// into it or flicker. BorderStepMetres is in map metres and is compared before any conversion.
    /// </summary>
    private const float LineLift = 0.003f, BorderStepMetres = 15000;

    // Labels' scene metres per canvas unit: a division's name stands about 4 mm tall on the card, a place's 5 mm.
    private const float NameLabel = 0.00009f, PlaceLabel = 0.00011f, AreaLabel = 0.00016f;

    public static void Register() => Templates.Register(Name, Build, ReliefModel.ChinaReads);

    /// <summary>
    /// Needs a main camera, since the labels are created for Camera.Main, and map data with an
    /// inset and all the keys named below; a missing line or river key throws at its dictionary
    /// lookup.
    /// </summary>
    public static SceneObject Build()
    {
        var atlas = MapAtlas.China;
        var features = MapAtlas.ChinaFeatures;
        var root = new SceneObject("ChineseMap");
        // Lit at the plain ambient light, not the display stand's bright one, which washes the map out to white.
        root.AddComponent<Vuzo.Client.GlobeScenes.Globe_EnvironmentalLightControl>().intensity = 1;
        var main = root.AddComponent<ChineseMap_MainConrol>();
        var slider = root.AddComponent<ChineseMap_ScaleSliderControl>();
        var areasControl = root.AddComponent<ChineseMap_FourAreasControl>();

        var map = new SceneObject("Map", root.Transform, null);
        // Sizes given in scene metres must be divided by this scale, because the labels hang under
        // the scaled map. With a scale of 0.02, 0.00009 becomes 0.0045 locally and 0.00009 again
        // on the card.
        var scale = ReliefModel.Fit(map.Transform, atlas.Document, MapWidth);

        var plata = new SceneObject("ChineseMapPlata", map.Transform, null);
        var effect = new SceneObject("ChineseMapEffect", map.Transform, null);
        slider.chineseMapPlata = plata;
        slider.chineseMapEffect = effect;

        var relief = ReliefModel.China(plata.Transform);
        main.chineseMapAim = LookAnimator(relief);
        ChinaMapSea.Build(plata.Transform, atlas.Document, relief.GetComponent<ReliefLook>()!);
        // Read from the finished relief, so borders and division names get the height of the
        // surface that is really drawn.
        var surface = ReliefSurface.Of(relief);
        var materials = new Materials();
        var drawings = new SceneObject("Surface", plata.Transform, null).Transform;
        Borders(drawings, atlas, surface, materials);
        Waters(drawings, features, surface, materials);
        Inset(drawings, atlas.Document.Inset!, materials);

        // Goes through the areas in the order of ChinaMapEntries.Areas, because the screen picks a
        // highlight by its position in this list and the hue is taken by the same index.
        foreach (var (area, i) in ChinaMapEntries.Areas.Select((a, i) => (a, i)))
            if (relief.Transform.Find(ReliefModel.Areas + "/" + area.Key)?.SceneObject is { } glow)
                areasControl.areasEffects.Add(AreaGlow(glow, Theme.MapAreas[i]));

        var objects = new SceneObject("Objects", plata.Transform, null).Transform;
        // Keys must be unique within the lines and within the rivers, or ToDictionary throws.
        var lines = features.Lines.ToDictionary(l => l.Key, StringComparer.Ordinal);
        var rivers = features.Rivers.ToDictionary(l => l.Key, StringComparer.Ordinal);
        var labels = new SceneObject("Labels", map.Transform, null).Transform;
        var labelRatio = 1 / scale;
        var holders = new SceneObject("Holders", effect.Transform, null).Transform;

        // The layers: their objects rise when shown.
        var areas = Layer(objects, "Four_geographic_Areas");
        // The renderer and the reveal get the same lifted points: one starts with the full path,
        // the other keeps it for the animation. Both boundaries also exist as features of their
        // own further down.
        foreach (var key in new[] { "QinLingHuaiHe", "JiangShui400" }) areas.reveal.Line(Line(areas.obj.Transform, key, lines[key].Points, materials.Boundary, 3), Points(lines[key].Points));
        // The hue is found by the area's key and not by its position here, so the data may list
        // areas in another order. A key missing from ChinaMapEntries.Areas gives index -1 and
        // throws.
        foreach (var a in features.Areas)
            areas.reveal.pins.Add(Label(areas.obj.Transform, a.Key, a.Name, At(a.Label, a.Metres) + Vector3.UnitY * 0.02f, Theme.MapAreas[Array.FindIndex(ChinaMapEntries.Areas, e => e.Key == a.Key)], AreaLabel / scale).Transform);
        foreach (var group in ChinaMapEntries.PlaceGroups)
        {
            var layer = Layer(objects, group);
            foreach (var place in features.Places.Where(p => p.Group == group))
            {
                var at = At(place.Point, place.Metres);
                // The pin stands in the stretched layer, under Objects, so it follows the relief
                // as it is pulled up.
                var pin = Pin(layer.obj.Transform, place.Key, at, group == "WuYue" ? Theme.Accent : Theme.Primary, materials);
                Label(pin.Transform, "Label", place.Name, new Vector3(0, 0.09f, 0), group == "WuYue" ? Theme.AccentShade : Theme.PrimaryInk, PlaceLabel / scale);
                layer.reveal.pins.Add(pin.Transform);
                // An empty twin of the pin in the effect layer, with the same key and position.
                // The screen's place menus hand it to the marker, which lives in that layer as
                // well.
                new SceneObject(place.Key, holders, null).Transform.LocalPosition = at;
            }
        }

        // The features: each waits for its narration, then draws itself.
        foreach (var key in ChinaMapEntries.Rivers)
        {
            var f = Feature(objects, key);
            f.reveal.Line(Line(f.obj.Transform, key, rivers[key].Points, materials.River, 4), Points(rivers[key].Points));
        }
        // The one feature here with two lines: both step boundaries belong to a single object and
        // share its reveal.
        var steps = Feature(objects, "SanJiJieTi");
        foreach (var key in new[] { "JieTi12", "JieTi23" }) steps.reveal.Line(Line(steps.obj.Transform, key, lines[key].Points, materials.Boundary, 4), Points(lines[key].Points));
        foreach (var key in new[] { "QinLingHuaiHe", "JiangShui400" })
        {
            var f = Feature(objects, key);
            f.reveal.Line(Line(f.obj.Transform, key, lines[key].Points, materials.Boundary, 4), Points(lines[key].Points));
        }
        foreach (var key in ChinaMapEntries.Ranges)
        {
            var f = Feature(objects, key);
            f.reveal.Line(Line(f.obj.Transform, key, lines[key].Points, materials.Range, 6), Points(lines[key].Points));
            // The middle entry of the list, not the middle by distance: index 3 of 7 points, index
            // 4 of 8. Its third number is the height, which sets the label on the ridge line
            // before it is raised by 0.03.
            var mid = lines[key].Points[lines[key].Points.Length / 2];
            f.reveal.pins.Add(Label(f.obj.Transform, "Label", lines[key].Name, At(mid, mid[2]) + Vector3.UnitY * 0.03f, Theme.MapRange, PlaceLabel / scale).Transform);
        }

        foreach (var region in atlas.Regions)
        {
            var h = surface.HeightAt(region.Label[0], region.Label[1]);
            // The name itself hangs outside the stretched layer, so its letters keep their shape.
            // This empty holder inside the layer moves with the relief, and the tag control gets
            // it as the target to follow.
            var holder = new SceneObject(region.Key, plata.Transform, null);
            holder.Transform.LocalPosition = new Vector3(Units(region.Label[0]), h + 0.01f, Units(region.Label[1]));
            var label = DivisionLabel(labels, region, holder.Transform.LocalPosition, NameLabel / scale);
            var tag = label.AddComponent<ChineseMap_TagPositionControl>();
            tag.target = holder;
            tag.ratio = labelRatio;
        }

        // 0.16 high against 0.12 for a place's pin, so on the same spot its head stands 0.04 above
        // the pin's. It starts hidden, until a place is picked.
        var marker = Pin(effect.Transform, "SelectEffect", Vector3.Zero, Theme.Danger, materials, height: 0.16f);
        var markerTag = marker.AddComponent<ChineseMap_TagPositionControl>();
        markerTag.isLock = true;
        marker.SetActive(false);

        // Must stay last: the screen looks up the children of objects and holders by key, and a
        // child not yet made would fail there.
        ChineseMapScreen.Build(root, main, slider, areasControl, marker, objects, holders);
        return root;
    }

    private static float Units(double metres) => (float)(metres * ReliefScale.UnitsPerMetre);

    private static Vector3 At(double[] point, double metres) => ReliefModel.At(point[0], point[1], metres);

    /// <summary>
    /// Each point needs three numbers, the third being its height in metres. The lift is added
    /// after the conversion, so it is the same for low and high ground.
    /// </summary>
    private static Vector3[] Points(double[][] points) => points.Select(p => ReliefModel.At(p[0], p[1], p[2]) + Vector3.UnitY * LineLift).ToArray();

    /// <summary>
    /// A layer starts with its reveal at 0 and gets 2.5 seconds; a feature starts at 1 and gets 6.
    /// </summary>
    private static (SceneObject obj, MapReveal reveal) Layer(Transform parent, string name) => Animated(parent, name, rest: 0, seconds: 2.5f);

    private static (SceneObject obj, MapReveal reveal) Feature(Transform parent, string name) => Animated(parent, name, rest: 1, seconds: 6f);

    /// <summary>
    /// The rest value goes both to the component and to the controller, so the object looks the
    /// same before and after its animator starts. It is made inactive and waits to be shown.
    /// </summary>
    private static (SceneObject, MapReveal) Animated(Transform parent, string name, float rest, float seconds)
    {
        var obj = new SceneObject(name, parent, null);
        var reveal = obj.AddComponent<MapReveal>();
        reveal.reveal = rest;
        obj.AddComponent<Animator>().Controller = MapReveal.Controller(name, rest, seconds);
        obj.SetActive(false);
        return (obj, reveal);
    }

    /// <summary>The look: "Color" and "Gray" turn the relief over 0.8 s, then unlock the button of the other look.</summary>
    private static Animator LookAnimator(SceneObject relief)
    {
        // Sits on the same object as the animator, because the clips' events call its
        // ModeBtnStateChange by name.
        relief.AddComponent<ChineseMap_AimControl>();
        var controller = new AnimatorController("ChineseMapLook");
        // The trigger names are also the state names and the words the screen's look buttons pass
        // to ModeChange, so they must change together.
        controller.AddParameter("Color", AnimatorParameterType.Trigger);
        controller.AddParameter("Gray", AnimatorParameterType.Trigger);
        var layer = controller.AddLayer("Base Layer");
        layer.AddState("Start");
        // "Color" runs gray from 1 down to 0 and "Gray" from 0 up to 1. The event at 0.75 s lies
        // inside the 0.8 s curve and carries the other look's name, so "Gray" unlocks "Color".
        foreach (var (mode, from, to) in new[] { ("Color", 1f, 0f), ("Gray", 0f, 1f) })
        {
            var clip = new AnimationClip(mode);
            clip.SetCurve("", typeof(ReliefLook), nameof(ReliefLook.gray), AnimationCurve.EaseInOut(0, from, 0.8f, to));
            clip.AddEvent(new AnimationEvent(0.75f, nameof(ChineseMap_AimControl.ModeBtnStateChange)) { Parameter = AnimationEventParameter.String, StringParameter = mode == "Color" ? "Gray" : "Color" });
            layer.AddAnyStateTransition(layer.AddState(mode, clip)).When(AnimatorConditionMode.If, mode);
        }
        var animator = relief.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>An area's highlight: its skin in the area's hue, breathing once on "Play".</summary>
    private static SceneObject AreaGlow(SceneObject glow, Color hue)
    {
        // Each area gets a material of its own, so animating one highlight's alpha leaves the
        // others alone.
        if (glow.GetComponent<MeshRenderer>() is { } renderer)
            renderer.SharedMaterials = [new Material("Vuzo/Transparent") { Name = "Area" + glow.Name, Color = hue.WithAlpha(0.5f) }];
        var controller = new AnimatorController("Area" + glow.Name);
        controller.AddParameter("Play", AnimatorParameterType.Trigger);
        var layer = controller.AddLayer("Base Layer");
        layer.AddState("Idle");
        var play = new AnimationClip("Play");
        // Starts and ends at alpha 0.5, the value the material is made with, so the highlight does
        // not jump when the clip begins or ends. Between, it goes to 0.85, 0.3 and 0.85 over 2.4
        // s.
        play.SetCurve("", typeof(MeshRenderer), "material._Color.a", new AnimationCurve(new Keyframe(0, 0.5f), new Keyframe(0.6f, 0.85f), new Keyframe(1.2f, 0.3f), new Keyframe(1.8f, 0.85f), new Keyframe(2.4f, 0.5f)));
        // Allowing a transition to itself lets a second "Play" restart the clip while it is still
        // running.
        layer.AddAnyStateTransition(layer.AddState("Play", play)).When(AnimatorConditionMode.If, "Play").CanTransitionToSelf = true;
        glow.AddComponent<Animator>().Controller = controller;
        glow.SetActive(false);
        return glow;
    }

    /// <summary>
    /// One set is made per Build and passed to the drawing methods, so lines of one kind share a
    /// material and recolouring it changes them all.
    /// </summary>
    private sealed class Materials
    {
        // The still lines (borders, waters, the inset's) are batches; the features' lines draw themselves point by point.
        public readonly Material Border = BatchMaterial("MapBorder", Theme.MapBorder);
        public readonly Material Water = BatchMaterial("MapWater", Theme.MapWater);
        public readonly Material Dash = BatchMaterial("MapDash", Theme.Ink);
        public readonly Material River = LineMaterial("MapRiver", Theme.MapWater);
        public readonly Material Boundary = LineMaterial("MapBoundary", Theme.MapLine);
        public readonly Material Range = LineMaterial("MapRange", Theme.MapRange);
        public readonly Material Lake = new("Vuzo/Unlit") { Name = "MapLake", Color = Theme.MapWater };

        private static Material LineMaterial(string name, Color colour) => new("Vuzo/Line") { Name = name, Color = colour };

        private static Material BatchMaterial(string name, Color colour) => new(LineBatch.Shader) { Name = name, Color = colour };
    }

    /// <summary>
    /// Takes raw map points and converts them itself. The points are local, so the line moves and
    /// stretches with the map, while its width is in pixels and stays the same however near the
    /// camera is.
    /// </summary>
    private static LineRenderer Line(Transform parent, string name, IReadOnlyList<double[]> points, Material material, float pixels)
    {
        var obj = new SceneObject(name + "Line", parent, null);
        var line = obj.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.WidthInPixels = true;
        line.StartWidth = line.EndWidth = pixels;
        line.SharedMaterial = material;
        line.SetPositions(Points(points.ToArray()));
        return line;
    }

    /// <summary>
    /// Uses the first ring of each polygon, so inner rings get no border. Heights come from the
    /// relief, as ring points are used for their position alone. Rings left with fewer than three
    /// points after thinning enclose nothing and are dropped.
    /// </summary>
    private static void Borders(Transform parent, MapAtlas atlas, ReliefSurface surface, Materials materials)
    {
        var strips = atlas.Regions.SelectMany(region => region.Polygons.Select(p => p[0]))
            .Select(ring => Thinned(ring).Select(c => new Vector3(Units(c[0]), surface.HeightAt(c[0], c[1]) + LineLift, Units(c[1]))).ToArray())
            .Where(points => points.Length >= 3)
            .Select(points => new LineBatch.Strip(points, Loop: true, 1.2f));
        Batch(parent, "Borders", strips, materials.Border);
    }

    /// <summary>Still lines of one material drawn as one mesh.</summary>
    private static void Batch(Transform parent, string name, IEnumerable<LineBatch.Strip> strips, Material material)
    {
        var holder = new SceneObject(name, parent, null);
        holder.AddComponent<MeshFilter>().SharedMesh = LineBatch.Build(name, strips);
        holder.AddComponent<MeshRenderer>().SharedMaterials = [material];
    }

    // Borders drawn every 15 km: the relief's own cells are 25 km, so finer steps show nothing more.
    private static IEnumerable<double[]> Thinned(double[][] ring)
    {
        double[]? last = null;
        foreach (var c in ring)
        {
            // Measured from the last point kept, not the last one seen, as the sum of both axis
            // steps. With equal y, x values 0, 9000, 16000 and 22000 keep 0 and 16000. The end of
            // a ring may be dropped, because the strip is closed as a loop.
            if (last is not null && Math.Abs(c[0] - last[0]) + Math.Abs(c[1] - last[1]) < BorderStepMetres) continue;
            last = c;
            yield return c;
        }
    }

    private static void Waters(Transform parent, ChinaFeatures features, ReliefSurface surface, Materials materials)
    {
        // Rivers bring their own heights as the third number of each point, unlike the borders,
        // which ask the surface. They stay visible at all times; the feature rivers are drawn over
        // them.
        Batch(parent, "Waters", features.Rivers.Concat(features.OtherRivers).Select(r => new LineBatch.Strip(Points(r.Points), Loop: false, 1.6f)), materials.Water);
        // The lakes already exist as meshes of the relief, so they are just given the map's water
        // material.
        foreach (var lake in surface.Lakes) lake.GetComponent<MeshRenderer>()!.SharedMaterials = [materials.Lake];
    }

    private static void Inset(Transform parent, MapInset inset, Materials materials)
    {
        // The inset has no relief to follow, so its lines lie flat, just above the base.
        var y = ReliefScale.Base + LineLift;
        // Frame holds two opposite corners as x, z, x, z. The four points go round the rectangle
        // in order, so the closed loop has no crossing diagonal.
        Vector3[] frame = [new(Units(inset.Frame[0]), y, Units(inset.Frame[1])), new(Units(inset.Frame[2]), y, Units(inset.Frame[1])), new(Units(inset.Frame[2]), y, Units(inset.Frame[3])), new(Units(inset.Frame[0]), y, Units(inset.Frame[3]))];
        var dashes = inset.Dashes.Select(d => new LineBatch.Strip(d.Select(p => new Vector3(Units(p[0]), y, Units(p[1]))).ToArray(), Loop: false, 2.5f));
        Batch(parent, "InsetLines", dashes.Prepend(new LineBatch.Strip(frame, Loop: true, 1.5f)), materials.Dash);
    }

    /// <summary>
    /// The pin's origin is its foot, so at is the point on the ground. For a height of 0.12 the
    /// stick is centred at 0.06 and the head sits at 0.12.
    /// </summary>
    private static SceneObject Pin(Transform parent, string name, Vector3 at, Color hue, Materials materials, float height = 0.12f)
    {
        var pin = new SceneObject(name, parent, null);
        pin.Transform.LocalPosition = at;
        var stick = new SceneObject("Stick", pin.Transform, null);
        stick.AddComponent<MeshFilter>().SharedMesh = Primitives.Cylinder(0.012f, height, 8);
        stick.AddComponent<MeshRenderer>().SharedMaterials = [new Material("Vuzo/Lit") { Color = Theme.Surface }];
        stick.Transform.LocalPosition = new Vector3(0, height / 2, 0);
        var head = new SceneObject("Head", pin.Transform, null);
        head.AddComponent<MeshFilter>().SharedMesh = Primitives.Sphere(0.045f, 16, 8);
        head.AddComponent<MeshRenderer>().SharedMaterials = [new Material("Vuzo/Lit") { Color = hue }];
        head.Transform.LocalPosition = new Vector3(0, height, 0);
        return pin;
    }

    /// <summary>
    /// Created at zero and then moved by its local position, so at is relative to the parent: a pin
    /// for a place's name, the layer or feature for others.
    /// </summary>
    private static SceneObject Label(Transform parent, string name, string text, Vector3 at, Color hue, float scale)
    {
        var label = LabLabel.Create(name, text, Vector3.Zero, Camera.Main!, hue, parent, scale);
        label.Transform.LocalPosition = at;
        return label;
    }

    /// <summary>
    /// Prefers the short name, then the full name, then the key, so a division without a name still
    /// gets a readable tag.
    /// </summary>
    private static SceneObject DivisionLabel(Transform parent, MapRegion region, Vector3 at, float scale)
    {
        var label = LabLabel.Create(region.Key, region.ShortName ?? region.Name ?? region.Key, Vector3.Zero, Camera.Main!, Theme.Toast, parent, scale);
        label.Transform.LocalPosition = at;
        return label;
    }
}
