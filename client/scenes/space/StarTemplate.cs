using System.Numerics;
using Vuzo.Client.GlobeScenes;
using Vuzo.Client.GlobeScenes.Spaces;
using Vuzo.Client.LessonScenes;
using Vuzo.Client.LessonScenes.EarthLessons;
using Vuzo.Client.Ui;
using Vuzo.Common.Space;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.SpaceScenes;

/// <summary>
/// "Prefabs/Globe/&lt;body&gt;", a body's star scene on its card: <see cref="Globe_StarMainControl"/> on the root, the plain
/// body ("StarNormal": its tilt, its turning globe, Saturn's rings and their shadow), the comparison with the Earth at true
/// sizes ("StarCompare"), the cut-away ("StarProfile"), the probe ("Detector"), one model per satellite ("Satellites"),
/// the Sun far off in the normal view ("StarBackground") and the screen (<see cref="StarScreen"/>). Its pictures and the
/// star sky are read on the pool while the card's loading bar fills.
/// </summary>
public static class StarTemplate
{
    public const string Folder = EarthModels.Folder;
    /// <summary>The body's radius in the content's units (metres on the card before its doubling there).</summary>
    public const float Radius = 0.018f, MoonRadius = 0.014f, ProbeSize = 0.03f, ProfileRadius = 0.019f, ProfileLean = 50;
    /// <summary>The cut-away stands right of the card's middle, over the body the card has printed there (which would
    /// otherwise show beside it as a second, smaller ball), as the plain body covers it; its tags run out to the right,
    /// clear of the function buttons under the card.</summary>
    public static readonly Vector3 ProfileShift = new(0.008f, 0, 0.005f);
    /// <summary>Seconds per turn for each hour of the body's own day, so every body turns in the true ratio.</summary>
    public const float SecondsPerSpinHour = 1;
    public static readonly Vector3 Lift = new(0, 0.026f, 0);
    /// <summary>The probe and the satellites stand left of the middle, clear of their side panel on the right.</summary>
    public static readonly Vector3 BesidePanel = new(-0.012f, 0, 0);

    public static void Register()
    {
        foreach (var key in StarBody.Keys) Templates.Register(Folder + key, () => Build(StarBody.Read(key)), () => Reads(key));
    }

    private static IReadOnlyList<Task> Reads(string key)
    {
        var pictures = new List<string> { SpaceBodies.Picture(key), SpaceBodies.Picture(key == SpaceBodies.Earth ? SpaceBodies.Moon : SpaceBodies.Earth) };
        if (key == SpaceBodies.Venus) pictures.Add(SpaceBodies.Picture(SpaceBodies.VenusBare));
        if (key == SpaceBodies.Saturn) pictures.AddRange([SpaceBodies.Picture(SpaceBodies.SaturnRing), SpaceBodies.Picture(SpaceBodies.SaturnRingMask)]);
        pictures.AddRange(StarBody.Read(key).Satellites.Where(m => SpaceBodies.Satellites.Contains(m.Key)).Select(m => SpaceBodies.Picture(m.Key)));
        return [.. pictures.Select(LessonFiles.Picture), .. GlobeFiles.StarSkyRead()];
    }

    public static SceneObject Build(StarBody body)
    {
        Globe_CameraControl.instance?.UseStarSky();
        var root = new SceneObject(body.Key);
        root.AddComponent<Globe_EnvironmentalLightControl>().intensity = 0.7f;
        var main = root.AddComponent<Globe_StarMainControl>();
        main.dataPath = body.Key;
        main.pos = Lift;
        main.scale = Vector3.One;

        var functions = StarScreen.Build(root.Transform, main, body);
        var slider = main.slider_Speed?.GetComponentInChildren<Slider>();
        main.starNormal = Normal(root.Transform, body, slider, functions.Clouds);
        main.starCompare = Compare(root.Transform, body, main);
        main.starProfile = Profile(root.Transform, body);
        main.detector = Detector(root.Transform, body);
        main.satellites = Satellites(root.Transform, body);
        main.starBackgroud = Sun(root.Transform, main);
        // The screen is drawn over the models.
        root.Transform.Find("StarCanvas")!.SetAsLastSibling();
        return root;
    }

    private static SceneObject Part(Transform parent, string name, bool shown)
    {
        var part = new SceneObject(name, parent, null);
        part.SetActive(shown);
        return part;
    }

    /// <summary>A body's surface: its picture, lit.</summary>
    public static Material Surface(string key) => new("Vuzo/Lit") { Name = key, MainTex = LessonFiles.PictureOf(SpaceBodies.Picture(key)), Color = Color.White };

    /// <summary>A globe of the body's picture, north up (the lesson globes' frame).</summary>
    private static SceneObject Globe(Transform parent, string name, float radius, Material surface)
    {
        var ball = new SceneObject(name, parent, null);
        ball.AddComponent<MeshFilter>().SharedMesh = GlobeGeometry.Sphere(radius, 64, 32);
        ball.AddComponent<MeshRenderer>().SharedMaterials = [surface];
        return ball;
    }

    /// <summary>The plain body: "Tilt" leans its north by the body's axial tilt; under it "Spin" turns about its z (the
    /// north) at the body's own pace, which the speed slider changes, carrying the globe and the rings.</summary>
    private static SceneObject Normal(Transform root, StarBody body, Slider? slider, Button? clouds)
    {
        var normal = Part(root, "StarNormal", true);
        var tilt = new SceneObject("Tilt", normal.Transform, null);
        var lean = (float)(body.Motion?.TiltDegrees ?? 0);
        tilt.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -lean * MathF.PI / 180) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
        var spin = new SceneObject("Spin", tilt.Transform, null);
        var motion = spin.AddComponent<Globe_MotionParameter>();
        motion.type = MotionType.planet;
        motion.axis = RotateAxis.Z;
        motion.slider_Speed = slider;
        // A body that turns backwards has a negative period: Venus.
        var hours = (float)(body.Motion?.SpinHours ?? 24);
        motion.rotateCycle = (body.Motion?.Retrograde == true ? -hours : hours) * SecondsPerSpinHour;
        var surface = Surface(body.Key);
        var globe = Globe(spin.Transform, "Globe", Radius, surface);
        globe.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        if (body.HasRings) Rings(spin.Transform);
        // In the equator, which the spin's z is the pole of.
        if (body.Key == SpaceBodies.Uranus) UranusRings.Build(spin.Transform, Radius).Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        if (body.HasClouds && globe.GetComponent<MeshRenderer>() is { } renderer)
        {
            var venus = normal.AddComponent<Globe_StarVenusControl>();
            venus.venusRenderer = renderer;
            venus.mat_Cloud = surface;
            venus.mat_Normal = Surface(SpaceBodies.VenusBare);
            venus.btn_Change = clouds;
            venus.spr_Cloud = UiSprites.RoundedRect(24, Theme.Surface);
            venus.spr_Normal = UiSprites.RoundedRect(24, Theme.Pale(Theme.Accent));
        }
        return normal;
    }

    /// <summary>Saturn's rings in its equator, and over them the planet's shadow, which keeps to the side away from the
    /// Sun however the planet turns.</summary>
    private static void Rings(Transform spin)
    {
        var rings = new SceneObject("Rings", spin, null);
        rings.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        rings.AddComponent<MeshFilter>().SharedMesh = Primitives.Ring(SpaceBodies.RingInner * Radius, SpaceBodies.RingOuter * Radius, 96);
        rings.AddComponent<MeshRenderer>().SharedMaterials = [new Material("Vuzo/Transparent") { Name = "Rings", MainTex = LessonFiles.PictureOf(SpaceBodies.Picture(SpaceBodies.SaturnRing)), Color = Color.White }];
        var shadow = new SceneObject("RingShadow", spin, null);
        shadow.Transform.LocalPosition = new Vector3(0, 0, 0.0002f);
        shadow.AddComponent<MeshFilter>().SharedMesh = Primitives.Ring(SpaceBodies.RingInner * Radius, SpaceBodies.RingOuter * Radius, 96);
        var mask = new Material("Vuzo/Masked") { Name = "RingShadow", Color = new Color(0, 0, 0, 0.85f) };
        mask.SetTexture(Globe_StarRingShadow.MaskTexture, LessonFiles.PictureOf(SpaceBodies.Picture(SpaceBodies.SaturnRingMask)));
        shadow.AddComponent<MeshRenderer>().SharedMaterials = [mask];
        var follow = shadow.AddComponent<Globe_StarRingShadow>();
        follow.center = spin;
        follow.mat = mask;
    }

    /// <summary>The body and the Earth (the Moon beside the Earth) at their true sizes, the larger at the body's size,
    /// side by side with their names under them.</summary>
    private static SceneObject Compare(Transform root, StarBody body, Globe_StarMainControl main)
    {
        var compare = Part(root, "StarCompare", false);
        // A little above the middle, so the names under the bodies stand clear of the menu.
        compare.Transform.LocalPosition = new Vector3(0, 0.006f, 0);
        var other = SpaceBodies.Get(body.Key == SpaceBodies.Earth ? SpaceBodies.Moon : SpaceBodies.Earth);
        var largest = Math.Max(body.RadiusKm, other.RadiusKm);
        var (a, b) = ((float)(Radius * body.RadiusKm / largest), (float)(Radius * other.RadiusKm / largest));
        const float gap = 0.012f;
        var width = 2 * a + gap + 2 * b;
        var left = -width / 2 + a;
        var right = width / 2 - b;
        Globe(compare.Transform, "Body", a, Surface(body.Key)).Transform.LocalPosition = new Vector3(left, 0, 0);
        Globe(compare.Transform, "Other", b, Surface(other.Key)).Transform.LocalPosition = new Vector3(right, 0, 0);
        Name(compare.Transform, body.Name, new Vector3(left, -Radius - 0.004f, 0), main);
        Name(compare.Transform, other.Name, new Vector3(right, -Radius - 0.004f, 0), main);
        Name(compare.Transform, "大小按实际比例", new Vector3(0, Radius + 0.008f, 0), main, small: true);
        return compare;
    }

    private static void Name(Transform parent, string text, Vector3 at, Globe_StarMainControl main, bool small = false)
    {
        var size = new Vector2(small ? 230 : 130, small ? 40 : 46);
        var canvas = WorldLabel.Canvas(parent, "Label", size, at);
        canvas.SceneObject.AddComponent<Globe_StarTagControl>().starMainControl = main;
        WorldLabel.Plate(canvas, "Plate", text, size, small ? 22 : 28, Theme.Toast, Color.White, bold: !small);
    }

    /// <summary>The body cut open, larger than the plain body so its labels read: the opening (longitude 0) turned up
    /// towards a camera above the card and in front of it, the north towards the card's top.</summary>
    private static SceneObject Profile(Transform root, StarBody body)
    {
        var profile = Part(root, "StarProfile", false);
        var turn = new SceneObject("Turn", profile.Transform, null);
        turn.Transform.LocalPosition = ProfileShift;
        turn.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, ProfileLean * MathF.PI / 180);
        BodyCutaway.Build(StarInteriors.Of(body.Key), turn.Transform, ProfileRadius, Surface(body.Key), wedgeCentreLon: 0, wedgeDegrees: 90);
        return profile;
    }

    private static SceneObject Detector(Transform root, StarBody body)
    {
        var detector = Part(root, "Detector", false);
        detector.Transform.LocalPosition = BesidePanel;
        var model = new SceneObject("Probe", detector.Transform, null);
        model.Transform.LocalScale = new Vector3(ProbeSize);
        model.Transform.LocalEulerAngles = new Vector3(18, 0, -12);
        var turn = detector.AddComponent<RotateSelfBehaviour>();
        turn.rotationSpeed = 15;
        turn.dir = RotateAxis.Y;
        StarProbes.Build(body.Key, model.Transform);
        return detector;
    }

    /// <summary>Below this mean radius a moon is drawn lumpy (Phobos, Deimos); Enceladus and Miranda, some 250 km, are
    /// round.</summary>
    public const double LumpyBelowKm = 100;

    /// <summary>The Moon and the satellites the asset tool paints have a picture; any other wears its listed colour.</summary>
    public static bool HasPicture(string moon) => moon == SpaceBodies.Moon || SpaceBodies.Satellites.Contains(moon);

    private static SceneObject[] Satellites(Transform root, StarBody body)
    {
        var holder = new SceneObject("Satellites", root, null);
        holder.Transform.LocalPosition = BesidePanel;
        return [.. body.Satellites.Select(moon =>
        {
            var model = Part(holder.Transform, moon.Key, false);
            var look = HasPicture(moon.Key) ? Surface(moon.Key) : new Material("Vuzo/Lit") { Name = moon.Key, Color = moon.Colour };
            var ball = Globe(model.Transform, "Ball", MoonRadius, look);
            // Moons too small for their own weight to round them stay lumpy, like Mars's two.
            if (moon.RadiusKm < LumpyBelowKm) ball.Transform.LocalScale = new Vector3(1, 0.78f, 0.68f);
            var turn = model.AddComponent<RotateSelfBehaviour>();
            turn.rotationSpeed = 10;
            turn.dir = RotateAxis.Y;
            return model;
        })];
    }

    /// <summary>The Sun, far off on the side the light comes from, seen only in the normal view.</summary>
    private static SceneObject Sun(Transform root, Globe_StarMainControl main)
    {
        var sun = Part(root, "StarBackground", false);
        var disc = new SceneObject("Sun", sun.Transform, null);
        disc.Transform.LocalPosition = new Vector3(-2.2f, 1.1f, 2.6f);
        disc.Transform.LocalScale = new Vector3(0.3f);
        disc.AddComponent<MeshFilter>().SharedMesh = Primitives.Disc(0.5f, 48);
        disc.AddComponent<MeshRenderer>().SharedMaterials = [new Material("Vuzo/Unlit") { Color = Color.FromHex("#FFE6A8") }];
        disc.AddComponent<Globe_StarTagControl>().starMainControl = main;
        return sun;
    }
}
