using System.Numerics;
using Vuzo.Client.LessonScenes;
using Vuzo.Client.LessonScenes.Revolution;
using Vuzo.Common.Space;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.SpaceScenes;

/// <summary>
/// The solar system's 3D model in model units (<see cref="SolarSystemLayout"/>), in the J2000 ecliptic frame: +x towards
/// the vernal equinox, +y the ecliptic's north, longitudes counter-clockwise seen from the north. Under
/// "SolarSystemCenter": the Sun, per planet an orbit pivot "KEY_Orbit" turned to the planet's longitude of the given day,
/// holding "KEY_Parent" (its axis kept fixed in space, the follow point on it) with the body "KEY" (tilted to its pole,
/// spinning its own way); the Moon on its ellipse round the Earth; Saturn's rings with the planet's shadow; orbit lines; the
/// two belts ("Bodies" holds all these); the camera rig beside them.
/// </summary>
public sealed class SolarSystemModel
{
    public required Transform Center { get; init; }
    /// <summary>The system without the camera rig.</summary>
    public required SceneObject All { get; init; }
    public required SceneObject Sun { get; init; }
    public required SceneObject Rig { get; init; }
    public required Camera RigCamera { get; init; }
    public required SceneObject Stars { get; init; }
    public required PCircle[] Belts { get; init; }
    /// <summary>Each body's label anchor by key (the eight planets, the Sun and the Moon).</summary>
    public required Dictionary<string, Transform> Anchors { get; init; }
    /// <summary>Each body's object by key.</summary>
    public required Dictionary<string, SceneObject> Bodies { get; init; }

    private const int SphereSegments = 48, SphereRings = 24;

    /// <param name="worldScale">World units per model unit once the root is scaled (particle sizes are in world units).</param>
    public static SolarSystemModel Build(Transform root, DateTime day, Slider speed, float worldScale)
    {
        var table = SolarSystemFiles.Table;
        var motions = SolarSystemFiles.Motions;
        var center = new SceneObject("SolarSystemCenter", root, null).Transform;
        // Everything but the camera rig, so the planet browser can hide the system and keep the camera.
        var all = new SceneObject("Bodies", center, null).Transform;
        var anchors = new Dictionary<string, Transform>();
        var bodies = new Dictionary<string, SceneObject>();

        var light = new SceneObject("SunLight", all, null).AddComponent<Light>();
        light.Type = LightType.Point;
        light.Range = 1000;
        light.Intensity = 1.6f;
        light.Color = new Color(1, 0.97f, 0.92f);

        var sunBody = SpaceBodies.Get(SpaceBodies.Sun);
        var sunParent = FollowParent(SpaceBodies.Sun + "_Parent", all);
        var sun = Body(sunBody, sunParent.Transform, Unlit(SpaceBodies.Sun), motions.Of(SpaceBodies.Sun), speed);
        Glow(sun.Transform.Parent!, SolarSystemLayout.SunRadius);
        sunParent.GetComponent<Globe_StartFollowPos>()!.targetPos = sun.Transform;
        anchors[SpaceBodies.Sun] = Anchor(sunParent.Transform, SolarSystemLayout.SunRadius);
        bodies[SpaceBodies.Sun] = sun;

        var outdated = false;
        foreach (var key in SpaceBodies.Planets)
        {
            var motion = motions.Of(key);
            var au = SolarSystemLayout.SemiMajorAxis(motion.OrbitDays ?? 365.256);
            var orbitRadius = SolarSystemLayout.OrbitRadius(au);
            var place = table.At(key, day, out var outside);
            outdated |= outside;
            var pivot = new SceneObject(key + "_Orbit", all, null);
            pivot.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -(float)(place.Longitude * Math.PI / 180));
            var revolution = pivot.AddComponent<Globe_MotionParameter>();
            revolution.type = MotionType.solarsystem;
            revolution.axis = RotateAxis.Y;
            revolution.rotateCycle = SolarSystemLayout.OrbitSeconds(motion.OrbitDays ?? 365.256);
            revolution.slider_Speed = speed;
            var parent = FollowParent(key + "_Parent", pivot.Transform);
            parent.Transform.LocalPosition = new Vector3(orbitRadius, 0, 0);
            parent.AddComponent<FixedWorldRotation>().reference = center;
            var info = SpaceBodies.Get(key);
            var body = Body(info, parent.Transform, Lit(key), motion, speed);
            parent.GetComponent<Globe_StartFollowPos>()!.targetPos = body.Transform;
            body.AddComponent<SphereCollider>().Radius = 0.5f;
            var radius = SolarSystemLayout.Radius(info);
            // Saturn's name keeps clear of its rings too.
            anchors[key] = Anchor(parent.Transform, key == SpaceBodies.Saturn ? radius * SpaceBodies.RingOuter : radius);
            bodies[key] = body;
            OrbitLine(all, key, orbitRadius);
            if (key == SpaceBodies.Saturn) Rings(parent.Transform, body.Transform.LocalRotation, radius, sun.Transform);
            if (key == SpaceBodies.Uranus) UranusRings.Build(parent.Transform, radius).Transform.LocalRotation = body.Transform.LocalRotation;
            if (key == SpaceBodies.Earth) (anchors[SpaceBodies.Moon], bodies[SpaceBodies.Moon]) = Moon(parent.Transform, table.At(SpaceBodies.Moon, day, out _), motions, speed);
        }
        if (outdated) Log.Info("solar system: " + day.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture) + " lies outside the position table (2000–2100); the nearest day's places are shown");
        sun.AddComponent<SphereCollider>().Radius = 0.5f;

        var belts = SolarSystemLayout.Belts.Select((b, i) => Belt(all, i == 0 ? "AsteroidBelt" : "KuiperBelt", b, i == 0 ? 1400 : 1800, i, worldScale)).ToArray();
        var stars = StarField(root, worldScale);
        var (rig, camera) = CameraRig(center);
        return new SolarSystemModel { Center = center, All = all.SceneObject, Sun = sun, Rig = rig, RigCamera = camera, Stars = stars, Belts = belts, Anchors = anchors, Bodies = bodies };
    }

    /// <summary>The parent of a selectable body: its follow point (read for the body's place; it moves nothing itself,
    /// since the body it names is its own child).</summary>
    private static SceneObject FollowParent(string name, Transform parent)
    {
        var holder = new SceneObject(name, parent, null);
        holder.AddComponent<Globe_StartFollowPos>().Enabled = false;
        return holder;
    }

    private static SceneObject Body(SpaceBody info, Transform parent, Material material, BodyMotion motion, Slider speed)
    {
        var body = new SceneObject(info.Key, parent, null);
        var radius = SolarSystemLayout.Radius(info);
        body.Transform.LocalScale = new Vector3(radius * 2);
        body.Transform.LocalRotation = PoleTilt(motion);
        body.AddComponent<MeshFilter>().SharedMesh = Sphere;
        body.AddComponent<MeshRenderer>().SharedMaterial = material;
        var spin = body.AddComponent<Globe_MotionParameter>();
        spin.type = MotionType.planet;
        spin.axis = RotateAxis.Y;
        spin.rotateCycle = SolarSystemLayout.SpinSeconds(motion);
        spin.slider_Speed = speed;
        return body;
    }

    /// <summary>Turns +y onto the body's north pole (ecliptic longitude and latitude).</summary>
    private static Quaternion PoleTilt(BodyMotion motion)
    {
        var lon = motion.PoleLongitude * Math.PI / 180;
        var lat = motion.PoleLatitude * Math.PI / 180;
        var pole = new Vector3((float)(Math.Cos(lat) * Math.Cos(lon)), (float)Math.Sin(lat), (float)(Math.Cos(lat) * Math.Sin(lon)));
        return FaceRotation.From(Vector3.UnitY, pole);
    }

    /// <summary>The point a body's name stands over: just above the body as the camera sees it (its holder turns with the
    /// camera), so the name keeps clear of the body from any side.</summary>
    private static Transform Anchor(Transform parent, float radius)
    {
        var holder = new SceneObject("LabelHolder", parent, null);
        holder.AddComponent<Globe_SolarSystemTagFaceCamera>().isSolarSystem = true;
        var anchor = new SceneObject("Label", holder.Transform, null).Transform;
        anchor.LocalPosition = new Vector3(0, radius + 0.4f, 0);
        return anchor;
    }

    private static (Transform Anchor, SceneObject Body) Moon(Transform earth, EclipticPosition place, SolarSystemMotions motions, Slider speed)
    {
        var motion = motions.Of(SpaceBodies.Moon);
        const float a = SolarSystemLayout.MoonOrbit, e = SolarSystemLayout.MoonEccentricity;
        // The ellipse is centred on its centre object, so the Earth sits at a focus a·e from it.
        var centre = new SceneObject("Moon_Centre", earth, null);
        centre.Transform.LocalPosition = new Vector3(-a * e, 0, 0);
        var holder = new SceneObject("Moon_Parent", earth, null);
        var orbit = earth.SceneObject.AddComponent<EllipticalOrbit>();
        orbit.pos = centre;
        orbit.cube = holder;
        orbit.MaxR = a;
        orbit.minR = a * MathF.Sqrt(1 - e * e);
        orbit.angle = (float)place.Longitude;
        // Degrees a frame at 60 frames a second, so a month takes its share of the scene's year.
        orbit.speed = 360f / (SolarSystemLayout.OrbitSeconds(motion.OrbitDays ?? 27.32) * 60);
        orbit.slider = speed;
        var body = Body(SpaceBodies.Get(SpaceBodies.Moon), holder.Transform, Lit(SpaceBodies.Moon), motion, speed);
        var ring = new SceneObject("Moon_Orbit", earth, null);
        ring.Transform.LocalPosition = centre.Transform.LocalPosition;
        ring.Transform.LocalScale = new Vector3(a, 1, orbit.minR);
        ring.AddComponent<MeshFilter>().SharedMesh = Primitives.Ring(1 - 0.012f, 1 + 0.012f, 96);
        ring.AddComponent<MeshRenderer>().SharedMaterial = OrbitMaterial;
        return (Anchor(holder.Transform, SolarSystemLayout.Radius(SpaceBodies.Get(SpaceBodies.Moon))), body);
    }

    private static void Rings(Transform parent, Quaternion tilt, float radius, Transform sun)
    {
        var mesh = Primitives.Ring(SpaceBodies.RingInner, SpaceBodies.RingOuter, 128);
        var rings = new SceneObject("Saturn_Ring", parent, null);
        rings.Transform.LocalRotation = tilt;
        rings.Transform.LocalScale = new Vector3(radius);
        rings.AddComponent<MeshFilter>().SharedMesh = mesh;
        rings.AddComponent<MeshRenderer>().SharedMaterial = new Material("Vuzo/Transparent") { MainTex = SolarSystemFiles.Picture(SpaceBodies.SaturnRing), Color = Color.White };
        var shadow = new SceneObject("Saturn_RingShadow", parent, null);
        shadow.Transform.LocalScale = new Vector3(radius * 1.001f);
        shadow.AddComponent<MeshFilter>().SharedMesh = mesh;
        var material = new Material("Vuzo/Masked") { MainTex = SolarSystemFiles.Picture(SpaceBodies.SaturnRing), Color = new Color(0, 0, 0, 0.85f) };
        material.SetTexture("_Mask", SolarSystemFiles.Picture(SpaceBodies.SaturnRingMask));
        shadow.AddComponent<MeshRenderer>().SharedMaterial = material;
        var aim = shadow.AddComponent<RingShadowToSun>();
        aim.sun = sun;
        aim.ringPlane = tilt;
    }

    private static void OrbitLine(Transform center, string key, float radius)
    {
        var line = new SceneObject(key + "_OrbitLine", center, null);
        line.AddComponent<MeshFilter>().SharedMesh = Primitives.Ring(radius - 0.08f, radius + 0.08f, 256);
        line.AddComponent<MeshRenderer>().SharedMaterial = OrbitMaterial;
    }

    private static void Glow(Transform parent, float radius)
    {
        var glow = new SceneObject("SunGlow", parent, null);
        // Small enough to leave Mercury clear of it.
        glow.Transform.LocalScale = new Vector3(radius * 3.2f);
        glow.AddComponent<MeshFilter>().SharedMesh = Primitives.Quad(1);
        glow.AddComponent<MeshRenderer>().SharedMaterial = new Material("Vuzo/Additive") { MainTex = GlowPicture(), Color = new Color(1, 0.72f, 0.3f, 0.9f) };
        glow.AddComponent<Globe_SolarSystemTagFaceCamera>().isSolarSystem = true;
    }

    /// <summary>A belt of small bodies as still particles in a ring, turned as one by its <see cref="PCircle"/> (off until
    /// the main control starts).</summary>
    private static PCircle Belt(Transform center, string name, (float Inner, float Outer) au, int count, int seed, float worldScale)
    {
        var holder = new SceneObject(name, center, null);
        var particles = holder.AddComponent<ParticleSystem>();
        particles.PlayOnAwake = false;
        particles.MaxParticles = count;
        var random = new Random(seed + 7);
        var inner = SolarSystemLayout.OrbitRadius(au.Inner);
        var outer = SolarSystemLayout.OrbitRadius(au.Outer);
        var list = new Particle[count];
        for (var i = 0; i < count; i++)
        {
            var r = inner + (outer - inner) * (float)random.NextDouble();
            var a = (float)(random.NextDouble() * Math.Tau);
            var grey = 0.55f + 0.35f * (float)random.NextDouble();
            list[i] = new Particle
            {
                Position = new Vector3(r * MathF.Cos(a), ((float)random.NextDouble() - 0.5f) * (outer - inner) * 0.12f, r * MathF.Sin(a)),
                StartSize = (0.12f + 0.22f * (float)random.NextDouble()) * worldScale,
                StartColor = new Color(grey, grey * 0.93f, grey * 0.85f, 1),
                StartLifetime = float.MaxValue,
                RemainingLifetime = float.MaxValue,
            };
        }
        particles.SetParticles(list);
        var ring = holder.AddComponent<PCircle>();
        // A belt turns at the pace of an orbit in its middle, on the orbits' time scale.
        ring.degreesPerSecond = -360f / SolarSystemLayout.OrbitSeconds(365.256 * Math.Pow((au.Inner + au.Outer) / 2, 1.5));
        ring.Enabled = false;
        return ring;
    }

    /// <summary>The nearer stars in front of the sky: a sphere of still points far outside the orbits.</summary>
    private static SceneObject StarField(Transform root, float worldScale)
    {
        var holder = new SceneObject("BackGroundStar", root, null);
        var particles = holder.AddComponent<ParticleSystem>();
        particles.PlayOnAwake = false;
        const int count = 900;
        particles.MaxParticles = count;
        var random = new Random(3);
        var list = new Particle[count];
        for (var i = 0; i < count; i++)
        {
            var z = (float)random.NextDouble() * 2 - 1;
            var a = (float)(random.NextDouble() * Math.Tau);
            var s = MathF.Sqrt(1 - z * z);
            var warm = (float)random.NextDouble();
            list[i] = new Particle
            {
                Position = new Vector3(s * MathF.Cos(a), z, s * MathF.Sin(a)) * 900,
                StartSize = (1 + 2.5f * MathF.Pow((float)random.NextDouble(), 3)) * worldScale,
                StartColor = new Color(0.8f + 0.2f * warm, 0.85f, 1 - 0.2f * warm, 0.9f),
                StartLifetime = float.MaxValue,
                RemainingLifetime = float.MaxValue,
            };
        }
        particles.SetParticles(list);
        return holder;
    }

    /// <summary>The camera's units over the model's: the whole system is seen from 25 of them (250 model units), as the
    /// orbit camera starts.</summary>
    public const float CameraUnits = 10;

    /// <summary>"NormalCamera" (the camera's frame, in <see cref="CameraUnits"/>) with the camera and its orbit mover, which
    /// turns round "CameraTarget": the point that follows the body in focus.</summary>
    private static (SceneObject Rig, Camera Camera) CameraRig(Transform center)
    {
        var rig = new SceneObject("NormalCamera", center, null);
        rig.Transform.LocalScale = new Vector3(CameraUnits);
        var cameraObject = new SceneObject("Camera", rig.Transform, null);
        // With the normal view's 110° on the rig the camera starts looking 30° down onto the ecliptic: the rings of
        // Saturn and the planets' orbits read as ellipses, not face-on.
        cameraObject.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -80 * MathF.PI / 180);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 50;
        // World units: the model is card-sized (Neptune's orbit some 6 cm out), the nearest view a millimetre or two.
        camera.NearClipPlane = 0.0001f;
        camera.FarClipPlane = 1.5f;
        camera.Depth = 1;
        camera.ClearFlags = CameraClearFlags.Skybox;
        camera.BackgroundColor = new Color(0.01f, 0.015f, 0.04f);
        var move = cameraObject.AddComponent<SolarSystemCameraMove>();
        move.target = new SceneObject("CameraTarget", center, null).Transform;
        move.sunPos = center;
        move.rayCamera = camera;
        cameraObject.SetActive(false);
        return (rig, camera);
    }

    private static Material Lit(string key) => new("Vuzo/Lit") { MainTex = SolarSystemFiles.Picture(key), Color = Color.White };

    private static Material Unlit(string key) => new("Vuzo/Unlit") { MainTex = SolarSystemFiles.Picture(key), Color = Color.White };

    private static Mesh Sphere => field ??= Primitives.Sphere(0.5f, SphereSegments, SphereRings);

    private static Material OrbitMaterial => field ??= new Material("Vuzo/Transparent") { Color = new Color(0.75f, 0.85f, 1f, 0.28f) };

    private static Texture2D GlowPicture()
    {
        const int size = 128;
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f) / size * 2 - 1;
                var dy = (y + 0.5f) / size * 2 - 1;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                var a = r >= 1 ? 0 : MathF.Pow(1 - r, 2.2f);
                var i = (y * size + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)(a * 255);
            }
        return Texture2D.FromRgba(size, size, rgba);
    }
}
