/*
 * Builds the rotation lesson's whole object tree in code and registers it under a template name,
 * together with the list of files it needs. Build makes the resting scene first, with a globe,
 * city clocks, legend and top label, then the buttons and the two animations, and last hands the
 * parts to Vuzo_ZiZhuanControl, which runs them. In the resting scene the globe's turn is read
 * from Beijing's clock; in the animations a constant spin turns it. The three globes share one day
 * and night material.
 */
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
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.LessonScenes.Rotation;

/// <summary>
/// The stand's earth-rotation lesson "3_ZiZhuan": the earth in three-globe's day and night pictures, lit from the card's
/// right so the terminator stands where the sun's light ends, turning west to east with the clocks of ten capitals at
/// their standard times (one simulated day every <see cref="DaySeconds"/> s); the tapped city repeated at the top. Its
/// introduction and rotation animation play the narration with captions.
/// </summary>
public static class ZiZhuanTemplate
{
    public const string Name = "3_ZiZhuan";
    /// <summary>
    /// A simulated hour lasts 3 s and a simulated minute 0.05 s.
    /// </summary>
    public const float DaySeconds = 72;
    /// <summary>
    /// 7200 s at 72 s a day is 100 simulated days, after which the clocks stop, and with them the
    /// globe that follows one.
    /// </summary>
    public const float ClockSeconds = 2 * 3600;
    /// <summary>Beijing's time when the lesson first shows; every other clock starts at its offset from it.</summary>
    public const float BeijingStartHour = 8;
    public const int BeijingOffsetMinutes = 8 * 60;
    public const float GlobeRadius = 0.036f;
    /// <summary>
    /// The height equals GlobeRadius, so the globe's lowest point touches the plane y = 0; change
    /// the two together.
    /// </summary>
    public static readonly Vector3 GlobeCentre = new(0, 0.036f, 0);
    public const string IntroTrack = "rotation-intro", RotationTrack = "rotation";

    public static void Register() => Templates.Register(TemplateProgress.AllObjects + Name, Build, Read);

    /// <summary>
    /// Build takes these same pictures, cities and tracks without awaiting anything, so a file
    /// newly used there belongs in this list too.
    /// </summary>
    private static IReadOnlyList<Task> Read() =>
    [
        LessonFiles.Picture(LessonFiles.DayPicture), LessonFiles.Picture(LessonFiles.NightPicture), LessonFiles.Cities(), LessonFiles.Narration(),
        LessonFiles.Clip(LessonNarration.Clip(IntroTrack)), LessonFiles.Clip(LessonNarration.Clip(RotationTrack)),
    ];

    /// <summary>The clock's start: seconds into the simulated day for a place at that offset from UTC.</summary>
    public static float StartDayTime(int utcOffsetMinutes)
    {
        // Beijing (480) starts at 8 h, which is 24 s into the day. An offset of -300 gives 8 - 13
        // = -5.
        var hours = BeijingStartHour + (utcOffsetMinutes - BeijingOffsetMinutes) / 60f;
        // The remainder in C# keeps the sign, so 24 is added before a second remainder: -5 becomes
        // 19 h, or 57 s. The result is at least 0 and below a full day, as the clock expects.
        hours = ((hours % 24) + 24) % 24;
        return hours / 24 * DaySeconds;
    }

    public static SceneObject Build()
    {
        var root = new SceneObject(Name);
        var control = root.AddComponent<Vuzo_ZiZhuanControl>();
        var day = LessonFiles.PictureOf(LessonFiles.DayPicture);
        var night = LessonFiles.PictureOf(LessonFiles.NightPicture);
        // One material serves the resting globe and both animations, so a change to it shows on
        // all three.
        var material = DayNightGlobe.CreateMaterial(day, night);

        var resting = new SceneObject("ARObject");
        resting.Transform.SetParent(root.Transform, false);
        var (earth, globe) = Globe(resting.Transform, "Earth", material);
        var cities = LessonFiles.CityList;
        var clocks = BuildCities(resting.Transform, globe, cities);
        // Finds Beijing's place in the list, which is also its place among the clocks. The list
        // must hold an entry with this name and offset, because without a match the default index
        // 0 would pick the first city's clock.
        var beijing = cities.Select((c, i) => (c, i)).FirstOrDefault(p => p.c.UtcOffsetMinutes == BeijingOffsetMinutes && p.c.Name == "北京");
        var spin = globe.AddComponent<EarthSpin>();
        spin.clock = clocks[beijing.i];
        // EarthSpin subtracts these 8 hours from the clock's time to get UTC, so the offset must
        // belong to the same city as the clock.
        spin.clockUtcOffset = BeijingOffsetMinutes / 60f;
        BuildLegend(resting.Transform);
        var (topText, topTime) = BuildTop(resting.Transform);

        var ui = LessonUi.Canvas(root.Transform, "UI");
        var upRight = UiFactory.CreateRect("UpRightUI", ui);
        upRight.AnchorMin = upRight.AnchorMax = new Vector2(1, 1);
        upRight.AnchoredPosition = new Vector2(-110, -52);
        upRight.SizeDelta = new Vector2(180, 64);
        // The handlers are bound before the control's fields are filled below; that works because
        // they read the fields only when pressed.
        LessonUi.Button(upRight, "AnimationBtn", "观看动画", new Vector2(180, 64), true, control.OpenAnimation);
        var back = LessonUi.Button(ui, "BackArBtn", "退出动画", new Vector2(150, 64), false, control.CloseAnimation);
        back.At(-570, 240);
        back.SceneObject.SetActive(false);

        control.qianyanAni = BuildIntro(root.Transform, material);
        control.zizhuanAni = BuildRotation(root.Transform, material);
        // Both animations wait switched off: OpenAnimation shows the introduction, and the control
        // shows the rotation after it.
        control.qianyanAni.SetActive(false);
        control.zizhuanAni.SetActive(false);
        control.arObject = resting;
        control.backArBtn = back.SceneObject;
        control.arUpRightUi = upRight.SceneObject;
        control.ziZhuanobj = earth;
        control.topText = topText;
        control.topTextTime = topTime;
        return root;
    }

    private static (SceneObject Earth, SceneObject Globe) Globe(Transform parent, string name, Material material)
    {
        // Two nested objects keep the motions apart: the outer one holds position and upright
        // pose, the inner one carries the mesh and spins.
        var earth = new SceneObject(name);
        earth.Transform.SetParent(parent, false);
        earth.Transform.LocalPosition = GlobeCentre;
        earth.Transform.LocalRotation = GlobeGeometry.Upright;
        var globe = new SceneObject("Globe");
        globe.Transform.SetParent(earth.Transform, false);
        globe.AddComponent<MeshFilter>().SharedMesh = GlobeGeometry.Sphere(GlobeRadius);
        var renderer = globe.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        var light = earth.AddComponent<DayNightGlobe>();
        // The light's direction is taken from the outer object, which has no part in the spin, so
        // the surface turns through day and night instead of carrying them round with it.
        light.sunFrom = earth.Transform;
        light.globe = renderer;
        return (earth, globe);
    }

    private static List<Vuzo_ZiZhuan_DayTime> BuildCities(Transform parent, SceneObject globe, IReadOnlyList<CityClock> cities)
    {
        var holder = new SceneObject("Cities");
        holder.Transform.SetParent(parent, false);
        var dotMesh = Primitives.Sphere(0.0022f, 12, 8);
        var clocks = new List<Vuzo_ZiZhuan_DayTime>();
        // Rounds up, so an odd count puts the extra city in the first column: 10 cities give 5 and
        // 5, while 7 give 4 and 3.
        var perSide = (cities.Count + 1) / 2;
        for (var i = 0; i < cities.Count; i++)
        {
            var city = cities[i];
            var hue = Hues[i % Hues.Length];
            // Means the left column of labels, decided by the order of the list and not by
            // longitude.
            var west = i < perSide;
            var row = west ? i : i - perSide;
            // The control finds a label by this tag and shows its object name at the top, so the
            // name must stay the city's display name.
            var label = new SceneObject(city.Name) { Tag = Vuzo_ZiZhuanControl.CityTag };
            label.Transform.SetParent(holder.Transform, false);
            // Rows run from z 0.044 downwards in steps of 0.022, so five rows end at -0.044,
            // evenly about the centre.
            label.Transform.LocalPosition = new Vector3(west ? -0.074f : 0.074f, 0.004f, 0.044f - row * 0.022f);
            // The collider sits on the tagged object itself, because the control checks the tag of
            // the very object the ray hits.
            var box = label.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.04f, 0.004f, 0.018f);

            var canvas = WorldLabel.Canvas(label.Transform, "Clock", new Vector2(200, 90), Vector3.Zero);
            var plate = UiFactory.CreateImage(canvas, "Plate", new Vector2(200, 90), Theme.Surface.WithAlpha(0.95f), UiSprites.RoundedRect(22));
            plate.RaycastTarget = false;
            // Created before the band with the city's name, so that it is the first Text under the
            // label; the control copies that one to the top as the time.
            var time = UiKit.Label(plate.Transform, "Time", "00:00", 34, Theme.Ink, new Vector2(190, 44), TextAnchor.MiddleCenter, bold: true).At(0, -16);
            time.RaycastTarget = false;
            var band = UiFactory.CreateImage(plate.Transform, "Band", new Vector2(200, 36), hue, UiSprites.RoundedRect(18));
            band.RectTransform.AnchoredPosition = new Vector2(0, 27);
            band.RaycastTarget = false;
            var name = UiKit.Label(band.Transform, "Name", city.Name + " · " + Offset(city.UtcOffsetMinutes), 19, Color.White, new Vector2(196, 34), TextAnchor.MiddleCenter, bold: true);
            name.RaycastTarget = false;

            var clock = label.AddComponent<Vuzo_ZiZhuan_DayTime>();
            clock.time = DaySeconds;
            clock.timeAll = ClockSeconds;
            clock.text = time;
            // Must be set before the clock's Start, which works out the hour from it; later the
            // hour only steps on when the minute wraps.
            clock.dayTime = StartDayTime(city.UtcOffsetMinutes);
            clocks.Add(clock);

            var dot = new SceneObject("Dot_" + city.Name);
            // A child of the spinning globe, so the dot keeps to its place on the map as the globe
            // turns.
            dot.Transform.SetParent(globe.Transform, false);
            // The factor 1.01 lifts the dot's centre to 0.03636, just above the surface, so that
            // more than half of it stands clear.
            dot.Transform.LocalPosition = GlobeGeometry.Direction((float)city.Lon, (float)city.Lat) * GlobeRadius * 1.01f;
            dot.AddComponent<MeshFilter>().SharedMesh = dotMesh;
            // Unlit, so the dot keeps the colour of its label's band on the night side as well.
            var dotMaterial = new Material("Vuzo/Unlit") { Name = "CityDot", Color = hue };
            dot.AddComponent<MeshRenderer>().SharedMaterial = dotMaterial;
        }
        return clocks;
    }

    /// <summary>
    /// Used in turn by list position; with six colours the seventh city takes the first again.
    /// </summary>
    private static readonly Color[] Hues = [Theme.TileBlue, Theme.TileViolet, Theme.TileOrange, Theme.TileGreen, Theme.TileCoral, Theme.TileTeal];

    /// <summary>"UTC+8", "UTC−3", "UTC+5:30", "UTC±0".</summary>
    public static string Offset(int minutes)
    {
        if (minutes == 0) return "UTC±0";
        // The sign is taken apart from the hours, since -30 / 60 is 0 and would lose it: -30 gives
        // "UTC−0:30".
        var sign = minutes > 0 ? "+" : "−";
        var a = Math.Abs(minutes);
        // Minutes appear only when they aren't zero: 330 gives 5 and 30, so "UTC+5:30", while 480
        // gives "UTC+8".
        return "UTC" + sign + (a / 60).ToString(System.Globalization.CultureInfo.InvariantCulture) + (a % 60 == 0 ? "" : ":" + (a % 60).ToString("00", System.Globalization.CultureInfo.InvariantCulture));
    }

    // Below the globe: which half is day, which night, and where the light comes from.
    private static void BuildLegend(Transform parent)
    {
        var canvas = WorldLabel.Canvas(parent, "Legend", new Vector2(560, 50), new Vector3(0, 0.004f, -0.058f));
        // The order from left to right follows the light, which comes from the right. The plates
        // span -265 to -135, -110 to 20 and 45 to 245, leaving gaps of 25.
        WorldLabel.Plate(canvas, "Night", "夜半球", new Vector2(130, 44), 22, Theme.Toast, Color.White).At(-200, 0);
        WorldLabel.Plate(canvas, "Terminator", "晨昏线", new Vector2(130, 44), 22, Theme.Surface.WithAlpha(0.95f), Theme.Ink).At(-45, 0);
        WorldLabel.Plate(canvas, "Day", "昼半球  阳光 ←", new Vector2(200, 44), 22, Theme.Accent, Color.White).At(145, 0);
    }

    private static (Text Name, Text Time) BuildTop(Transform parent)
    {
        var canvas = WorldLabel.Canvas(parent, "Top", new Vector2(300, 60), new Vector3(0, 0.004f, 0.064f));
        var plate = UiFactory.CreateImage(canvas, "Plate", new Vector2(300, 60), Theme.Primary, UiSprites.RoundedRect(30));
        plate.RaycastTarget = false;
        // The top labels rest at 0.01 inside a holder 100 times larger, the scale a choice tweens them back to.
        var holder = UiFactory.CreateRect("Holder", plate.Transform);
        holder.SizeDelta = new Vector2(3, 0.6f);
        // The scale is 1 / 0.01 = 100, which cancels the labels' 0.01 and shows them at their
        // designed size.
        holder.LocalScale = new Vector3(1 / Vuzo_ZiZhuanControl.TopTextScale);
        var name = Scaled(UiKit.Label(holder, "TopText", "点击城市", 26, Color.White, new Vector2(150, 50), TextAnchor.MiddleCenter, bold: true), -0.65f);
        var time = Scaled(UiKit.Label(holder, "TopTextTime", "--:--", 30, Color.White, new Vector2(120, 50), TextAnchor.MiddleCenter, bold: true), 0.75f);
        return (name, time);

        static Text Scaled(Text text, float x)
        {
            text.RaycastTarget = false;
            text.RectTransform.LocalScale = new Vector3(Vuzo_ZiZhuanControl.TopTextScale);
            // The offset is in the holder's units, each worth 100 of the plate's, so -0.65 puts
            // the name 65 left of the centre.
            text.RectTransform.AnchoredPosition = new Vector2(x, 0);
            return text;
        }
    }

    private static SceneObject BuildIntro(Transform parent, Material material)
    {
        var track = LessonFiles.Track(IntroTrack);
        var intro = new SceneObject("QianYan");
        intro.Transform.SetParent(parent, false);
        var (earth, _) = Globe(intro.Transform, "Earth", material);
        var title = WorldLabel.Canvas(intro.Transform, "Title", new Vector2(420, 80), new Vector3(0, 0.004f, 0.062f));
        WorldLabel.Plate(title, "Plate", "地球的自转", new Vector2(420, 80), 44, Theme.Primary, Color.White);
        var clip = new AnimationClip("qianyan");
        var length = (float)track.Seconds;
        // The path "Earth" must match the child's name. The three axes share one curve, so the
        // globe grows evenly from a fifth of its size to full size in 1.5 s.
        clip.SetCurve("Earth", typeof(Transform), "LocalScale.x", AnimationCurve.EaseInOut(0, 0.2f, 1.5f, 1));
        clip.SetCurve("Earth", typeof(Transform), "LocalScale.y", AnimationCurve.EaseInOut(0, 0.2f, 1.5f, 1));
        clip.SetCurve("Earth", typeof(Transform), "LocalScale.z", AnimationCurve.EaseInOut(0, 0.2f, 1.5f, 1));
        // Child 0 is the inner globe, so the spin and the clip's scaling act on different objects
        // and don't disturb each other.
        Spin(earth.Transform.GetChild(0).SceneObject);
        NarratedAnimation.Add(intro, clip, track, IntroTrack);
        return intro;
    }

    private static SceneObject BuildRotation(Transform parent, Material material)
    {
        var track = LessonFiles.Track(RotationTrack);
        var rotation = new SceneObject("ZiZhuanAni");
        rotation.Transform.SetParent(parent, false);
        var (earth, globe) = Globe(rotation.Transform, "Earth", material);
        Spin(globe);
        var arrow = WorldLabel.Canvas(rotation.Transform, "Direction", new Vector2(420, 56), new Vector3(0, 0.004f, 0.062f));
        WorldLabel.Plate(arrow, "Plate", "自西向东  →", new Vector2(300, 56), 30, Theme.Accent, Color.White);
        var length = (float)track.Seconds;
        var clip = new AnimationClip("zizhuan");
        // First seen from above the North Pole (anticlockwise), then turned upright for day, night and time.
        var upright = GlobeGeometry.Upright;
        var pole = Quaternion.Identity;
        // The turn begins 1.2 s before the second cue, so the globe stands upright just as that
        // cue starts; with fewer than two cues it runs from 6.8 s to 8 s. A second cue has to come
        // later than 1.2 s for the keys to stay in order.
        var turnAt = (float)(track.Cues.Length > 1 ? track.Cues[1].At : 8) - 1.2f;
        // The curves work on Euler angles, so both poses are converted and each axis moves on its
        // own between them.
        var look = EulerMath.ToEuler(pole);
        var stand = EulerMath.ToEuler(upright);
        clip.SetCurve("Earth", typeof(Transform), "LocalEulerAngles.x", Hold(turnAt, look.X, stand.X));
        clip.SetCurve("Earth", typeof(Transform), "LocalEulerAngles.y", Hold(turnAt, look.Y, stand.Y));
        clip.SetCurve("Earth", typeof(Transform), "LocalEulerAngles.z", Hold(turnAt, look.Z, stand.Z));
        // Globe left the earth upright; this sets the opening pose already, so it doesn't depend
        // on the clip's first step.
        earth.Transform.LocalRotation = pole;
        NarratedAnimation.Add(rotation, clip, track, RotationTrack);
        return rotation;

        // Two keys of equal value keep the first pose until the turn, and the third key ends it
        // 1.2 s later; that length must agree with the 1.2 taken off turnAt.
        static AnimationCurve Hold(float at, float from, float to) => new(new Keyframe(0, from), new Keyframe(at, from), new Keyframe(at + 1.2f, to));
    }

    // West to east, a turn in 8 s (a negative angle about the globe's north axis moves every place eastwards).
    private static void Spin(SceneObject globe)
    {
        // The animated globes have no EarthSpin, so their turn is tied to no clock and keeps its
        // own steady pace.
        var spin = globe.AddComponent<RotateSelfBehaviour>();
        spin.dir = RotateAxis.Y;
        spin.rotationSpeed = -45;
    }
}
