using System.Numerics;
using Vuzo.Client.GlobeScenes;
using Vuzo.Client.LessonScenes;
using Vuzo.Client.LessonScenes.EarthLessons;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.SpaceScenes;

/// <summary>
/// "Prefabs/Globe/&lt;body&gt;", a body's star scene on its card: <see cref="Globe_StarMainControl"/> on the root, the plain
/// body ("StarNormal": its tilt, its turning sphere, Saturn's and Uranus's rings), the comparison with the Earth at true
/// sizes ("StarCompare"), the cut-away ("StarProfile"), the probe ("Detector"), one model per satellite ("Satellites"),
/// the Sun far off in the normal view ("StarBackground") and the screen (<see cref="StarScreen"/>).
/// </summary>
public static class StarTemplate
{
    public const string Folder = EarthModels.Folder;
    /// <summary>The body's radius in the content's units (metres on the card before its doubling there).</summary>
    public const float Radius = 0.018f, MoonRadius = 0.014f, ProbeSize = 0.04f;
    public static readonly Vector3 Lift = new(0, 0.026f, 0);

    public static void Register()
    {
        foreach (var key in StarBody.Keys) Templates.Register(Folder + key, () => Build(StarBody.Read(key)), () => [LessonFiles.Picture(GlobeFiles.Stars)]);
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

        main.starNormal = Normal(root.Transform, body);
        main.starCompare = Compare(root.Transform, body);
        main.starProfile = Profile(root.Transform, body);
        main.detector = Detector(root.Transform, body);
        main.satellites = Satellites(root.Transform, body);
        main.starBackgroud = Sun(root.Transform);
        StarScreen.Build(root.Transform, main, body);
        return root;
    }

    private static SceneObject Part(Transform parent, string name, bool shown)
    {
        var part = new SceneObject(name, parent, null);
        part.SetActive(shown);
        return part;
    }

    private static SceneObject Ball(Transform parent, string name, float radius, Color colour)
    {
        var ball = new SceneObject(name, parent, null);
        ball.AddComponent<MeshFilter>().SharedMesh = Primitives.Sphere(radius, 48, 24);
        ball.AddComponent<MeshRenderer>().SharedMaterials = [new Material("Vuzo/Lit") { Color = colour }];
        return ball;
    }

    private static readonly Color Surface = Color.FromHex("#9AA6B8");

    private static SceneObject Normal(Transform root, StarBody body)
    {
        var normal = Part(root, "StarNormal", true);
        var tilt = new SceneObject("Tilt", normal.Transform, null);
        var spin = Ball(tilt.Transform, "Spin", Radius, Surface);
        spin.AddComponent<RotateSelfBehaviour>().rotationSpeed = 12;
        spin.GetComponent<RotateSelfBehaviour>()!.dir = RotateAxis.Y;
        return normal;
    }

    /// <summary>The body and the Earth (the Moon beside the Earth) at their true sizes, the larger at the body's size,
    /// side by side with their names under them.</summary>
    private static SceneObject Compare(Transform root, StarBody body)
    {
        var compare = Part(root, "StarCompare", false);
        var (otherName, otherKm) = body.Key == "Earth" ? ("月球", 1737.4) : ("地球", StarBody.EarthRadiusKm);
        var largest = Math.Max(body.RadiusKm, otherKm);
        var (a, b) = ((float)(Radius * body.RadiusKm / largest), (float)(Radius * otherKm / largest));
        const float gap = 0.012f;
        var width = 2 * a + gap + 2 * b;
        var left = -width / 2 + a;
        var right = width / 2 - b;
        Ball(compare.Transform, "Body", a, Surface).Transform.LocalPosition = new Vector3(left, 0, 0);
        Ball(compare.Transform, "Other", b, Color.FromHex("#4F86D9")).Transform.LocalPosition = new Vector3(right, 0, 0);
        Name(compare.Transform, body.Name, new Vector3(left, -Radius - 0.01f, 0));
        Name(compare.Transform, otherName, new Vector3(right, -Radius - 0.01f, 0));
        Name(compare.Transform, "大小按实际比例", new Vector3(0, Radius + 0.014f, 0), small: true);
        return compare;
    }

    private static void Name(Transform parent, string text, Vector3 at, bool small = false)
    {
        var canvas = WorldLabel.Canvas(parent, "Label", new Vector2(small ? 220 : 140, 44), at);
        canvas.SceneObject.AddComponent<FaceToCamera>();
        WorldLabel.Plate(canvas, "Plate", text, new Vector2(small ? 220 : 140, 44), small ? 22 : 28, Theme.Toast, Color.White, bold: !small);
    }

    private static SceneObject Profile(Transform root, StarBody body)
    {
        var profile = Part(root, "StarProfile", false);
        Ball(profile.Transform, "Body", Radius, Surface);
        return profile;
    }

    private static SceneObject Detector(Transform root, StarBody body)
    {
        var detector = Part(root, "Detector", false);
        var model = new SceneObject("Probe", detector.Transform, null);
        model.Transform.LocalScale = new Vector3(ProbeSize);
        model.Transform.LocalEulerAngles = new Vector3(18, 0, -12);
        var turn = detector.AddComponent<RotateSelfBehaviour>();
        turn.rotationSpeed = 15;
        turn.dir = RotateAxis.Y;
        StarProbes.Build(body.Key, model.Transform);
        return detector;
    }

    private static SceneObject[] Satellites(Transform root, StarBody body)
    {
        var holder = new SceneObject("Satellites", root, null);
        return body.Satellites.Select(moon =>
        {
            var model = Part(holder.Transform, moon.Key, false);
            var ball = Ball(model.Transform, "Ball", MoonRadius, moon.Colour);
            // The small moons are not round.
            if (moon.RadiusKm < 300) ball.Transform.LocalScale = new Vector3(1, 0.78f, 0.68f);
            var turn = model.AddComponent<RotateSelfBehaviour>();
            turn.rotationSpeed = 10;
            turn.dir = RotateAxis.Y;
            return model;
        }).ToArray();
    }

    /// <summary>The Sun, far off on the side the light comes from, seen only in the normal view.</summary>
    private static SceneObject Sun(Transform root)
    {
        var sun = Part(root, "StarBackground", false);
        var disc = new SceneObject("Sun", sun.Transform, null);
        disc.Transform.LocalPosition = new Vector3(-2.2f, 1.1f, 2.6f);
        disc.Transform.LocalScale = new Vector3(0.3f);
        disc.AddComponent<MeshFilter>().SharedMesh = Primitives.Disc(0.5f, 48);
        disc.AddComponent<MeshRenderer>().SharedMaterials = [new Material("Vuzo/Unlit") { Color = Color.FromHex("#FFE6A8") }];
        disc.AddComponent<FaceToCamera>();
        return sun;
    }
}
