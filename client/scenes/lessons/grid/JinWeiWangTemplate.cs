/*
 * Builds the lesson's whole object tree in code and wires it to a Vuzo_JingWeiWangControl on the
 * root. Register ties Build to the template's key together with Read, which starts the file reads
 * that Build later collects through LessonFiles, waiting for whichever is unfinished. Globe is the
 * shared piece: the lesson, the hemispheres and both animations call it with one picture material
 * and one set of line materials. Object names matter, because animation curves find their targets
 * by path.
 */
using System.Globalization;
using System.Numerics;
using Vuzo.Client.LessonScenes.EarthLessons;
using Vuzo.Client.Ui;
using Vuzo.Common.Lessons;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Render;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.LessonScenes.Grid;

/// <summary>
/// The stand's latitude-and-longitude lesson "2_JinWeiWang": a globe in three-globe's day picture with meridians every
/// 15° (east and west in their own materials, the prime meridian and 180° apart), parallels every 15° with the equator,
/// the tropics (23°26′) and the polar circles (66°34′) marked; practice points at exact coordinates with their "Answer"
/// labels; the eastern and western hemispheres split at 20°W and 160°E; the narrated introduction and grid animation.
/// </summary>
public static class JinWeiWangTemplate
{
    public const string Name = "2_JinWeiWang";
    public const float Radius = 0.04f;
    /// <summary>The meridian facing the camera: both sides of the prime meridian and China are in view.</summary>
    public const float FacingLon = 45;
    /// <summary>
    /// The height equals Radius, so the globe just touches the card at y = 0; change the two
    /// together.
    /// </summary>
    public static readonly Vector3 Centre = new(0, 0.04f, 0);
    /// <summary>
    /// Each key picks a narration track and, through LessonNarration.Clip, its sound file.
    /// </summary>
    public const string IntroTrack = "grid-intro", GridTrack = "grid";
    /// <summary>
    /// In decimal degrees, about 23.43 and 66.57; DegreeLabels spells the same values out as text,
    /// which must follow a change.
    /// </summary>
    public const float Tropic = 23f + 26f / 60, PolarCircle = 66f + 34f / 60;
    public static readonly Color East = Theme.Accent, West = Theme.TileViolet;

    /// <summary>The practice points: name, latitude, longitude.</summary>
    public static readonly (string Name, float Lat, float Lon)[] Points =
    [
        ("A", 40, 116), ("B", 30, 30), ("C", 0, 60), ("D", -20, -10), ("E", 60, 0), ("F", -30, 120),
    ];

    public static void Register() => Templates.Register(TemplateProgress.AllObjects + Name, Build, Read);

    /// <summary>
    /// Lists the files Build takes. One left out would still be read when Build asks for it, but
    /// Build would then wait for the entire read.
    /// </summary>
    private static IReadOnlyList<Task> Read() =>
    [
        LessonFiles.Picture(LessonFiles.DayPicture), LessonFiles.Narration(),
        LessonFiles.Clip(LessonNarration.Clip(IntroTrack)), LessonFiles.Clip(LessonNarration.Clip(GridTrack)),
    ];

    /// <summary>"40°N，116°E", "0°，60°E", "20°S，10°W", "60°N，0°": as textbooks write a place.</summary>
    public static string Answer(float lat, float lon) => Degrees(lat, "N", "S") + "，" + Degrees(lon, "E", "W");

    /// <summary>
    /// The sign shows only as the letter, so -20 gives 20°S. At 0 and ±180 neither side applies and
    /// the letter is dropped.
    /// </summary>
    private static string Degrees(float value, string positive, string negative)
    {
        var whole = MathF.Abs(value);
        var text = Whole(whole);
        return value == 0 || MathF.Abs(value) == 180 ? text : text + (value > 0 ? positive : negative);
    }

    /// <summary>
    /// Expects zero or more, since a negative value would carry its minus into the minutes. 23.4333
    /// gives d = 23 and 0.4333 × 60, rounded to 26, hence 23°26′; 40 leaves no minutes and gives
    /// 40°.
    /// </summary>
    private static string Whole(float degrees)
    {
        var d = (int)degrees;
        var m = (int)MathF.Round((degrees - d) * 60);
        return d.ToString(CultureInfo.InvariantCulture) + "°" + (m == 0 ? "" : m.ToString("00", CultureInfo.InvariantCulture) + "′");
    }

    public static SceneObject Build()
    {
        var root = new SceneObject(Name);
        var control = root.AddComponent<Vuzo_JingWeiWangControl>();
        var picture = LessonFiles.PictureOf(LessonFiles.DayPicture);
        // The western hemisphere runs from longitude 160 to 340, so its u goes from 0.94 to 1.44
        // and needs the picture to go on past 1.
        picture.Repeat = true;
        var globeMaterial = new Material("Vuzo/Unlit") { Name = "GridEarth", MainTex = picture, Color = new Color(0.92f, 0.95f, 1f) };
        // These two materials draw the meridians of all globes built below, so recolouring one
        // changes them everywhere at once. They start in the common colour, with East and West
        // handed over beside them.
        control.E_jingxian = Line("E_jingxian", Vuzo_JingWeiWangControl.DefaultMeridian);
        control.W_jingxian = Line("W_jingxian", Vuzo_JingWeiWangControl.DefaultMeridian);
        control.E_jingxian_color = East;
        control.W_jingxian_color = West;
        var grid = new GridMaterials(control.E_jingxian, control.W_jingxian);

        var lesson = new SceneObject("Lesson");
        lesson.Transform.SetParent(root.Transform, false);
        var earth = Globe(lesson.Transform, "EarthModel", globeMaterial, grid, FacingLon);
        control.earthModel = earth;
        // Child 0 is the turned "Globe" object, so points and degree labels placed in the globe's
        // own axes land on the right spots of the picture.
        BuildPoints(earth.Transform.GetChild(0));
        control.jingweidu = DegreeLabels(earth.Transform.GetChild(0));
        control.jingwei_zi = SideLabels(lesson.Transform);
        control.banqiu = Hemispheres(lesson.Transform, globeMaterial, grid);

        // The canvas hangs on the root beside Lesson, so hiding Lesson alone leaves the buttons on
        // screen.
        var ui = LessonUi.Canvas(root.Transform, "UI");
        var upRight = UiFactory.CreateRect("UpRightUI", ui);
        upRight.AnchorMin = upRight.AnchorMax = new Vector2(1, 1);
        upRight.AnchoredPosition = new Vector2(-110, -52);
        upRight.SizeDelta = new Vector2(180, 64);
        LessonUi.Button(upRight, "AnimationBtn", "观看动画", new Vector2(180, 64), true, control.OpenAni);
        control.upRightUI = upRight.SceneObject;
        var back = LessonUi.Button(ui, "BackArBtn", "退出动画", new Vector2(150, 64), false, control.CloseAni);
        back.At(-570, 240);
        control.backArBtn = back.SceneObject;
        control.UI_Control = RightPanel(ui, control);

        control.qianyanAni = Intro(root.Transform, globeMaterial, grid);
        control.jingweixianAnimationObj = GridAnimation(root.Transform, globeMaterial, grid);
        // Both have a voice set to play on awake, so they are left inactive until something shows
        // them.
        control.qianyanAni.SetActive(false);
        control.jingweixianAnimationObj.SetActive(false);
        return root;
    }

    /// <summary>
    /// The line materials that one build shares among its globes: East and West come from the
    /// control's fields, the rest are made with the record.
    /// </summary>
    private sealed record GridMaterials(Material East, Material West)
    {
        public readonly Material Prime = Line("Prime", Theme.Surface);
        public readonly Material Parallel = Line("Parallel", new Color(0.85f, 0.92f, 1f, 0.85f));
        public readonly Material Equator = Line("Equator", Theme.Danger);
        public readonly Material Tropics = Line("Tropics", Theme.Accent);
        public readonly Material Polar = Line("Polar", Theme.Success);
    }

    private static Material Line(string name, Color colour) => new("Vuzo/Line") { Name = name, Color = colour };

    /// <summary>The globe upright on the card, a meridian facing the camera; its child "Globe" holds the picture, the grid
    /// (children "Meridians" and "Parallels") and what lies on the surface.</summary>
    private static SceneObject Globe(Transform parent, string name, Material material, GridMaterials grid, float facingLon, float? fromLon = null)
    {
        // Two nested objects split the placing: the outer one stands the globe up and can be moved
        // or scaled, the inner one turns a longitude to the front.
        var earth = new SceneObject(name);
        earth.Transform.SetParent(parent, false);
        earth.Transform.LocalPosition = Centre;
        // Upright takes -Z to +Y, so the longitude that the inner turn brings to -Z faces the
        // camera. For 45° on the equator, (0.71, 0, -0.71) becomes (0, 0, -1) and then (0, 1, 0).
        earth.Transform.LocalRotation = GlobeGeometry.Upright;
        var globe = new SceneObject("Globe");
        globe.Transform.SetParent(earth.Transform, false);
        // A turn by -a about the north axis brings longitude a to the front.
        globe.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, facingLon * MathF.PI / 180);
        // Without fromLon this is the whole sphere, otherwise the half from that meridian 180°
        // eastwards; the grid below takes the same value so that its lines end with the mesh.
        globe.AddComponent<MeshFilter>().SharedMesh = fromLon is { } west ? GlobeGeometry.Hemisphere(Radius, west) : GlobeGeometry.Sphere(Radius);
        globe.AddComponent<MeshRenderer>().SharedMaterial = material;

        var meridians = new SceneObject("Meridians");
        meridians.Transform.SetParent(globe.Transform, false);
        // Starts at -165 because -180 is the same line as 180. Both 0 and 180 get the Prime
        // material, but only 0 the width of 3.
        for (var lon = -165; lon <= 180; lon += 15)
        {
            if (fromLon is { } w && !InHemisphere(lon, w)) continue;
            var m = lon is 0 or 180 ? grid.Prime : lon > 0 ? grid.East : grid.West;
            Polyline(meridians.Transform, "Meridian" + lon, Enumerable.Range(0, 61).Select(i => GlobeGeometry.Direction(lon, -90 + i * 3)), m, lon == 0 ? 3 : 2, loop: false);
        }
        var parallels = new SceneObject("Parallels");
        parallels.Transform.SetParent(globe.Transform, false);
        // Leaves out 0 because the equator is drawn below in its own colour and width.
        foreach (var lat in new[] { -75f, -60, -45, -30, -15, 15, 30, 45, 60, 75 })
            Parallel(parallels.Transform, "Parallel" + lat, lat, grid.Parallel, 1.5f, fromLon);
        Parallel(parallels.Transform, "Equator", 0, grid.Equator, 3, fromLon);
        Parallel(parallels.Transform, "TropicN", Tropic, grid.Tropics, 2.5f, fromLon);
        Parallel(parallels.Transform, "TropicS", -Tropic, grid.Tropics, 2.5f, fromLon);
        Parallel(parallels.Transform, "ArcticCircle", PolarCircle, grid.Polar, 2.5f, fromLon);
        Parallel(parallels.Transform, "AntarcticCircle", -PolarCircle, grid.Polar, 2.5f, fromLon);
        return earth;
    }

    /// <summary>
    /// Wraps the distance east of the west edge into 0 to 360 and keeps both edges. With west =
    /// 160, longitude -165 gives -325, then 35, and is kept; 150 gives -10, then 350, and is left
    /// out.
    /// </summary>
    private static bool InHemisphere(float lon, float west) => ((lon - west) % 360 + 360) % 360 <= 180;

    private static void Parallel(Transform parent, string name, float lat, Material material, float width, float? fromLon)
    {
        // A full circle has its 121 points 3° apart from -180 to 180, and the last falls on the
        // first, which closes it without a loop. A half has them 1.5° apart and stays an open arc;
        // its longitudes may pass 180, since Direction only takes their sine and cosine.
        var start = fromLon ?? -180;
        var span = fromLon is null ? 360 : 180;
        Polyline(parent, name, Enumerable.Range(0, 121).Select(i => GlobeGeometry.Direction(start + span * i / 120f, lat)), material, width, loop: false);
    }

    /// <summary>
    /// Sets the unit directions 0.4% above the surface, 0.16 mm here, so the picture does not cover
    /// the lines. Positions are local, so lines follow the globe's turn and scale while their width
    /// stays in pixels.
    /// </summary>
    private static void Polyline(Transform parent, string name, IEnumerable<Vector3> directions, Material material, float width, bool loop)
    {
        var holder = new SceneObject(name);
        holder.Transform.SetParent(parent, false);
        var line = holder.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.WidthInPixels = true;
        line.StartWidth = line.EndWidth = width;
        line.Loop = loop;
        line.SharedMaterial = material;
        line.SetPositions(directions.Select(d => d * Radius * 1.004f).ToList());
    }

    private static void BuildPoints(Transform globe)
    {
        var holder = new SceneObject("Points");
        holder.Transform.SetParent(globe, false);
        // The points share these meshes, but each gets its own ball material below, so one can
        // change colour alone.
        var ball = Primitives.Sphere(0.05f, 16, 10);
        var ring = Primitives.Ring(0.07f, 0.095f, 32);
        foreach (var (name, lat, lon) in Points)
        {
            var point = new SceneObject(name) { Tag = Vuzo_JingWeiWangControl.PointTag };
            point.Transform.SetParent(holder.Transform, false);
            var up = GlobeGeometry.Direction(lon, lat);
            // Stands 1% out, above the grid lines, with local +Y then turned to point away from
            // the globe's centre.
            point.Transform.LocalPosition = up * Radius * 1.01f;
            point.Transform.LocalRotation = EulerMath.FromToRotation(Vector3.UnitY, up);
            point.Transform.LocalScale = new Vector3(Vuzo_JingWeiWangControl.RestingScale);
            point.AddComponent<MeshFilter>().SharedMesh = ball;
            point.AddComponent<MeshRenderer>().SharedMaterial = new Material("Vuzo/Unlit") { Name = "Point" + name, Color = Vuzo_JingWeiWangControl.Yellow };
            point.AddComponent<SphereCollider>().Radius = 0.1f;

            var halo = new SceneObject("Ring");
            halo.Transform.SetParent(point.Transform, false);
            halo.AddComponent<MeshFilter>().SharedMesh = ring;
            halo.AddComponent<MeshRenderer>().SharedMaterial = new Material("Vuzo/Transparent") { Name = "PointRing", Color = Theme.Surface.WithAlpha(0.9f) };

            var label = new SceneObject("Label");
            label.Transform.SetParent(point.Transform, false);
            var letter = PointCanvas(label.Transform, "Letter", new Vector2(40, 40), new Vector3(0, 0, 0), 1);
            WorldLabel.Plate(letter, "Plate", name, new Vector2(36, 36), 22, Theme.Primary, Color.White).At(-30, 26);
            var answer = new SceneObject(Vuzo_JingWeiWangControl.AnswerName);
            answer.Transform.SetParent(label.Transform, false);
            // Zero scale keeps the answer unseen while its object stays active; the canvas below
            // is sized for the moment this scale reaches AnswerScale.
            answer.Transform.LocalScale = Vector3.Zero;
            var text = PointCanvas(answer.Transform, "Text", new Vector2(170, 38), Vector3.Zero, Vuzo_JingWeiWangControl.AnswerScale);
            WorldLabel.Plate(text, "Plate", Answer(lat, lon), new Vector2(164, 36), 19, Theme.Danger, Color.White).At(0, 34);
        }
    }

    // A label on a point: it lies on the card like the other labels whatever the point's place, at the labels' size for
    // a point at its chosen scale grown by that factor.
    private static RectTransform PointCanvas(Transform parent, string name, Vector2 size, Vector3 position, float grown)
    {
        // Parent scales multiply in: ChosenScale × grown × (0.0002 / ChosenScale / grown) comes
        // back to 0.0002. This replaces the scale WorldLabel.Canvas sets, so it must come after
        // that call.
        var canvas = WorldLabel.Canvas(parent, name, size, position);
        canvas.SceneObject.AddComponent<FaceToCamera>();
        canvas.LocalScale = new Vector3(WorldLabel.MetresPerUnit / Vuzo_JingWeiWangControl.ChosenScale / grown);
        return canvas;
    }

    private static SceneObject DegreeLabels(Transform globe)
    {
        var holder = new SceneObject("JingWeiDu");
        holder.Transform.SetParent(globe, false);
        for (var lon = -30; lon <= 150; lon += 30)
            Degree(holder.Transform, "Lon" + lon, Whole(MathF.Abs(lon)) + (lon is 0 or 180 ? "" : lon > 0 ? "E" : "W"), -4, lon);
        // Plain latitudes stand at 23°E, left of the facing meridian, and the named circles at 55°
        // to 73°E on its right, which keeps the two columns apart.
        foreach (var lat in new[] { -60f, -30, 30, 60 })
            Degree(holder.Transform, "Lat" + lat, Whole(MathF.Abs(lat)) + (lat > 0 ? "N" : "S"), lat, FacingLon - 22);
        Degree(holder.Transform, "Equator", "赤道 0°", 3, FacingLon + 22, Theme.Danger);
        Degree(holder.Transform, "TropicN", "北回归线 23°26′N", Tropic, FacingLon + 28, Theme.AccentShade);
        Degree(holder.Transform, "TropicS", "南回归线 23°26′S", -Tropic, FacingLon + 28, Theme.AccentShade);
        Degree(holder.Transform, "Arctic", "北极圈 66°34′N", PolarCircle, FacingLon + 10, Theme.SuccessInk);
        Degree(holder.Transform, "Antarctic", "南极圈 66°34′S", -PolarCircle, FacingLon + 10, Theme.SuccessInk);
        return holder;
    }

    private static void Degree(Transform parent, string name, string text, float lat, float lon, Color? fill = null)
    {
        // Sizes grow with the text: the 4 characters of "30°E" give a canvas 108 wide and a plate
        // of 90. At 1.02 of the radius the label stands above both lines and points.
        var canvas = WorldLabel.Canvas(parent, name, new Vector2(40 + text.Length * 17, 34), GlobeGeometry.Direction(lon, lat) * Radius * 1.02f);
        canvas.SceneObject.AddComponent<FaceToCamera>();
        WorldLabel.Plate(canvas, "Plate", text, new Vector2(30 + text.Length * 15, 32), 19, (fill ?? Theme.Toast).WithAlpha(0.88f), Color.White);
    }

    private static SceneObject SideLabels(Transform parent)
    {
        var holder = new SceneObject("JingWei_Zi");
        holder.Transform.SetParent(parent, false);
        // Lies 0.056 towards the picture's bottom, clear of the globe's edge at 0.04. The plates
        // reach from -340 to -20 and from 20 to 340, inside the 700-wide canvas.
        var canvas = WorldLabel.Canvas(holder.Transform, "Labels", new Vector2(700, 60), new Vector3(0, 0.004f, -0.056f));
        WorldLabel.Plate(canvas, "West", "西经（W）：本初子午线以西", new Vector2(320, 50), 22, West, Color.White).At(-180, 0);
        WorldLabel.Plate(canvas, "East", "东经（E）：本初子午线以东", new Vector2(320, 50), 22, East, Color.White).At(180, 0);
        return holder;
    }

    private static SceneObject Hemispheres(Transform parent, Material material, GridMaterials grid)
    {
        var holder = new SceneObject("BanQiu");
        holder.Transform.SetParent(parent, false);
        // The western hemisphere from 160°E to 20°W (centred on 110°W), the eastern from 20°W to 160°E (70°E).
        var west = Globe(holder.Transform, "WestHemisphere", material, grid, -110, fromLon: 160);
        // Replaces the Centre that Globe has set. With a radius of 0.0392 after the scaling below
        // and centres 0.094 apart, about 16 mm stay free between the halves.
        west.Transform.LocalPosition = Centre + new Vector3(-0.047f, 0, 0);
        var east = Globe(holder.Transform, "EastHemisphere", material, grid, 70, fromLon: -20);
        east.Transform.LocalPosition = Centre + new Vector3(0.047f, 0, 0);
        foreach (var t in new[] { west.Transform, east.Transform }) t.LocalScale = new Vector3(0.98f);
        var canvas = WorldLabel.Canvas(holder.Transform, "Labels", new Vector2(900, 60), new Vector3(0, 0.004f, 0.056f));
        // 235 units × 0.0002 is 0.047, so each name lines up with the centre of its half.
        WorldLabel.Plate(canvas, "West", "西半球", new Vector2(150, 50), 26, West, Color.White).At(-235, 0);
        WorldLabel.Plate(canvas, "East", "东半球", new Vector2(150, 50), 26, East, Color.White).At(235, 0);
        // Lies 13 mm beyond the names; canvases 60 units high are 12 mm tall, so the two rows do
        // not overlap.
        var rule = WorldLabel.Canvas(holder.Transform, "Rule", new Vector2(900, 60), new Vector3(0, 0.004f, 0.069f));
        WorldLabel.Plate(rule, "Plate", "东、西半球以 20°W 和 160°E 组成的经线圈为界；赤道把地球分为南、北半球", new Vector2(860, 50), 22, Theme.Toast, Color.White);
        return holder;
    }

    private static Vuzo_DengGaoXianUI RightPanel(RectTransform ui, Vuzo_JingWeiWangControl control)
    {
        var slide = LessonUi.RightPanel(ui, new Vector2(210, 430), -45);
        var buttons = new (string Name, string Label, Action Click)[]
        {
            ("JingXianBtn", "东经西经", control.JingXianBtnClick), ("BanQiuBtn", "东西半球", control.BanQiuBtnClick),
            ("JingWeiDuBtn", "经纬度", control.ShowAndHideJingWeiDu), ("AnswerBtn", "查看答案", control.ShowAnswer),
            ("ResetBtn", "重置", control.ResetBtnClick),
        };
        // Rows sit at 160, 80, 0, -80 and -160, so the 62-high buttons leave gaps of 18. Index 3,
        // the answer button, is the primary one, and reordering the list means changing that test.
        for (var i = 0; i < buttons.Length; i++)
            LessonUi.Button(slide.rightPanel!, buttons[i].Name, buttons[i].Label, new Vector2(170, 62), i == 3, buttons[i].Click).At(0, 160 - i * 80);
        return slide;
    }

    private static SceneObject Intro(Transform parent, Material material, GridMaterials grid)
    {
        var track = LessonFiles.Track(IntroTrack);
        var intro = new SceneObject("QianYan");
        intro.Transform.SetParent(parent, false);
        Globe(intro.Transform, "Earth", material, grid, FacingLon);
        var title = WorldLabel.Canvas(intro.Transform, "Title", new Vector2(420, 80), new Vector3(0, 0.004f, 0.058f));
        WorldLabel.Plate(title, "Plate", "经纬网", new Vector2(300, 80), 44, Theme.Primary, Color.White);
        var clip = new AnimationClip("qianyan");
        // Grows the globe from a fifth to full size in 1.5 seconds. The path must equal the name
        // given to Globe above; the grid grows along as part of that object.
        foreach (var axis in new[] { "x", "y", "z" }) clip.SetCurve("Earth", typeof(Transform), "LocalScale." + axis, AnimationCurve.EaseInOut(0, 0.2f, 1.5f, 1));
        NarratedAnimation.Add(intro, clip, track, IntroTrack);
        return intro;
    }

    private static SceneObject GridAnimation(Transform parent, Material material, GridMaterials grid)
    {
        var track = LessonFiles.Track(GridTrack);
        var show = new SceneObject("JingWeiXianAni");
        show.Transform.SetParent(parent, false);
        Globe(show.Transform, "Earth", material, grid, FacingLon);
        var clip = new AnimationClip("jingweixian");
        // The meridians come first, then the parallels, as the narration names them.
        var parallelsAt = (float)(track.Cues.Length > 2 ? track.Cues[2].At : 10);
        // The path follows the names Globe gives its objects and would miss the parallels if one
        // changed. With two cues or fewer the switch comes at 10 seconds instead of at the third
        // cue.
        clip.SetCurve("Earth/Globe/Parallels", typeof(SceneObject), "active", Step(parallelsAt));
        NarratedAnimation.Add(show, clip, track, GridTrack);
        return show;

        // The infinite tangents make a step: the value holds at 0 and jumps to 1 at that time
        // instead of sliding between them, as an on-off property needs.
        static AnimationCurve Step(float at) => new(new Keyframe(0, 0) { OutTangent = float.PositiveInfinity }, new Keyframe(at, 1) { InTangent = float.PositiveInfinity });
    }
}
