using System.Numerics;
using Vuzo.Client.Ui;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Client.LessonScenes.Revolution;

/// <summary>
/// The lesson's 3D content in model units (the orbit's radius is 13.7): the sun with its light and halo, the orbit with
/// the 24 solar terms every 15° and the perihelion in early January, the earth on its carrier with the axis tilted
/// 23°26′ and fixed in space, the direct rays, the orbit dial's drag plane, and the day-length close-up: a large earth
/// with the lesson cities at their real places, the sunlight that tilts by season and the night half.
/// Directions: +Y is the ecliptic's north (towards the viewer of the card); a decreasing angle about it is
/// counter-clockwise seen from the north, the way the earth goes round and turns.
/// </summary>
public static class GongZhuanModel
{
    public const float Obliquity = 23.4393f;
    public const float SunRadius = 2.3f, EarthRadius = 1.9f, CloseUpRadius = 11.5f, TermRadius = 16.6f;
    public static readonly float OrbitRadius = Vuzo_GongZhuanControl.OrbitStart.Length();

    /// <summary>The 24 solar terms from the March equinox, one every 15° of the sun's longitude.</summary>
    public static readonly string[] SolarTerms =
    [
        "春分", "清明", "谷雨", "立夏", "小满", "芒种", "夏至", "小暑", "大暑", "立秋", "处暑", "白露",
        "秋分", "寒露", "霜降", "立冬", "小雪", "大雪", "冬至", "小寒", "大寒", "立春", "雨水", "惊蛰",
    ];

    /// <summary>The sun's longitude at the perihelion (about 3 January).</summary>
    public const float PerihelionLongitude = 283f;

    // The carrier's start point in the dial's plane, as an angle from +X (the dial's own angle 0).
    private static readonly float StartAngle = MathF.Atan2(-Vuzo_GongZhuanControl.OrbitStart.Y, Vuzo_GongZhuanControl.OrbitStart.X) * 180 / MathF.PI;

    /// <summary>Where the earth is for a longitude of the sun (degrees from the March equinox): the dial angle a puts the
    /// curve's phase at 270 − a, so the earth's planar angle is the start angle + 270 − longitude.</summary>
    public static Vector3 EarthAt(float sunLongitude, float radius)
    {
        var b = (StartAngle + 270 - sunLongitude) * MathF.PI / 180;
        return new Vector3(MathF.Cos(b) * radius, 0, -MathF.Sin(b) * radius);
    }

    /// <summary>The tilt that points the north pole at the sun at the June solstice (longitude 90).</summary>
    public static Quaternion AxisTilt()
    {
        var towardsSun = Vector3.Normalize(-EarthAt(90, 1));
        var about = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, towardsSun));
        return Quaternion.CreateFromAxisAngle(about, Obliquity * MathF.PI / 180);
    }

    public sealed class Parts
    {
        public required SceneObject JieQi, ZhouYe, DiZhou, Rays;
        public required Transform Dial, Carrier, Earth, SunRotate, FenJieQiu;
        public required Vuzo_EarthMoveControl EarthMove;
        public required List<SceneObject> Cities;
    }

    public static Parts Build(Transform model, GongZhuanMeshes meshes, Camera? camera, Texture2D? earthPicture, DayLengthAlmanac? almanac)
    {
        var jieqi = Group("JieQi", model);
        BuildSun(jieqi.Transform, meshes);
        var orbit = Mesh("Orbit", jieqi.Transform, meshes.Orbit, Unlit(new Color(0.78f, 0.86f, 1f, 0.95f)));
        orbit.Transform.LocalPosition = new Vector3(0, -0.05f, 0);
        BuildTerms(jieqi.Transform, meshes, camera);

        var dial = Group("OrbitDial", jieqi.Transform).Transform;
        var plane = Group("OrbitPlane", dial).Transform;
        plane.LocalEulerAngles = new Vector3(90, 0, 0);
        var carrier = Group("Earth_Move", plane).Transform;
        carrier.LocalPosition = Vuzo_GongZhuanControl.OrbitStart;
        carrier.SceneObject.AddComponent<SphereCollider>().Radius = EarthRadius * 1.6f;
        var tilt = Group("Tilt", carrier).Transform;
        var fixedTilt = tilt.SceneObject.AddComponent<FixedWorldRotation>();
        fixedTilt.reference = model;
        fixedTilt.rotation = AxisTilt();
        var earth = Earth("Earth", tilt, meshes.Earth, earthPicture);
        var axis = Mesh("DiZhou", tilt, meshes.Axis, Unlit(new Color(1f, 0.36f, 0.3f)));
        var rays = BuildDirectRays(plane, meshes);
        var quad = Group("DragPlane", jieqi.Transform);
        quad.Layer = Vuzo_EarthMoveControl.QuadLayerIndex;
        quad.AddComponent<BoxCollider>().Size = new Vector3(60, 0.02f, 60);

        var earthMove = carrier.SceneObject.AddComponent<Vuzo_EarthMoveControl>();
        earthMove.target = dial;
        earthMove.centerPositon = dial;
        earthMove.sensiblity = 1.2f;
        earthMove.Enabled = false;

        var zhouYe = Group("ZhouYe", model);
        var (sunRotate, fenJieQiu, cities) = BuildCloseUp(zhouYe.Transform, meshes, camera, earthPicture, almanac);
        zhouYe.SetActive(false);
        return new Parts
        {
            JieQi = jieqi, ZhouYe = zhouYe, DiZhou = axis, Rays = rays, Dial = dial, Carrier = carrier, Earth = earth.Transform,
            SunRotate = sunRotate, FenJieQiu = fenJieQiu, EarthMove = earthMove, Cities = cities,
        };
    }

    /// <summary>The sun: a glowing ball with its point light and its halo.</summary>
    public static void BuildSun(Transform parent, GongZhuanMeshes meshes)
    {
        // A material of its own from the start: no per-renderer copy of it to make.
        var glowing = Lit(new Color(1f, 0.8f, 0.3f));
        glowing.SetColor("_EmissionColor", new Color(1f, 0.62f, 0.16f));
        var sun = Mesh("Sun", parent, meshes.Sun, glowing);
        var halo = Mesh("Halo", parent, meshes.Halo, Unlit(new Color(1f, 0.78f, 0.3f, 0.35f), transparent: true));
        halo.Transform.LocalPosition = new Vector3(0, -0.3f, 0);
        sun.AddComponent<Vuzo_haloControl>().halo = halo;
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Range = 200;
        light.Intensity = 1.6f;
        light.Color = new Color(1f, 0.97f, 0.9f);
    }

    private static void BuildTerms(Transform parent, GongZhuanMeshes meshes, Camera? camera)
    {
        var terms = Group("SolarTerms", parent).Transform;
        // One material for the main dots and one for the others, so each kind is drawn in one instanced call.
        var (mainDot, dot) = (Unlit(Theme.Accent), Unlit(new Color(0.85f, 0.9f, 1f)));
        for (var i = 0; i < SolarTerms.Length; i++)
        {
            var longitude = i * 15f;
            var main = i % 6 == 0;
            var marker = Mesh("Term" + i, terms, main ? meshes.MainTerm : meshes.Term, main ? mainDot : dot);
            marker.Transform.LocalPosition = EarthAt(longitude, OrbitRadius);
            if (camera is null) continue;
            var (radius, scale) = TermLabel(i);
            var label = LabLabel.Create("TermLabel" + i, SolarTerms[i], Vector3.Zero, camera, main ? Theme.AccentShade : Theme.PrimaryShade, terms, scale);
            label.Transform.LocalPosition = EarthAt(longitude, radius);
        }
        if (camera is null) return;
        var near = LabLabel.Create("Perihelion", "近日点·1月初", Vector3.Zero, camera, Theme.TileCoral, terms, 0.036f);
        near.Transform.LocalPosition = EarthAt(PerihelionLongitude, OrbitRadius - 3.4f);
        var far = LabLabel.Create("Aphelion", "远日点·7月初", Vector3.Zero, camera, Theme.TileTeal, terms, 0.036f);
        far.Transform.LocalPosition = EarthAt(PerihelionLongitude - 180, OrbitRadius - 3.4f);
    }

    /// <summary>A term's label: its distance from the sun and its scale (the four seasons' a size larger).</summary>
    private static (float Radius, float Scale) TermLabel(int term) => term % 6 == 0 ? (TermRadius + 0.9f, 0.05f) : (TermRadius, 0.036f);

    /// <summary>How far towards the picture's top the term labels reach from the sun, in model units.</summary>
    public static float TermsTop() => Enumerable.Range(0, SolarTerms.Length).Max(i =>
    {
        var (radius, scale) = TermLabel(i);
        return EarthAt(i * 15f, radius).Z + LabLabel.Height * scale / 2;
    });

    // The rays run from the sun to the carrier, both fixed in the dial's plane, so they turn with it.
    private static SceneObject BuildDirectRays(Transform plane, GongZhuanMeshes meshes)
    {
        var rays = Group("ZhiSheGuangXian", plane);
        var to = Vuzo_GongZhuanControl.OrbitStart;
        var length = GongZhuanMeshes.BeamLength;
        var beam = Mesh("Beam", rays.Transform, meshes.Beam, Unlit(new Color(1f, 0.86f, 0.3f, 0.85f), transparent: true));
        var direction = Vector3.Normalize(to);
        beam.Transform.LocalPosition = direction * (SunRadius + length / 2);
        beam.Transform.LocalRotation = EulerMath.FromToRotation(Vector3.UnitY, direction);
        return rays;
    }

    private static (Transform SunRotate, Transform FenJieQiu, List<SceneObject> Cities) BuildCloseUp(Transform parent, GongZhuanMeshes meshes, Camera? camera, Texture2D? picture, DayLengthAlmanac? almanac)
    {
        var stage = Group("CloseUp", parent).Transform;
        stage.LocalPosition = new Vector3(4.5f, 0, 0);
        // Its north towards the card's top (+Z), seen from above the equator at 90°E (between the three cities).
        var globe = Earth("BigEarth", stage, meshes.BigEarth, picture);
        globe.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        var cities = new List<SceneObject>();
        foreach (var key in GongZhuanCityTable.Cities)
        {
            var city = almanac?.Cities.FirstOrDefault(c => c.Key == key);
            if (city is null) continue;
            cities.Add(CityMarker(globe.Transform, meshes, city, camera, stage));
        }

        // The sunlight's frame: its z (the rays' way) runs left to right across the card, its x (the tilt's axis)
        // points into the card, so season −1 tips the rays south and lights the north.
        var frame = Group("SunFrame", stage).Transform;
        frame.LocalRotation = Quaternion.CreateFromRotationMatrix(new Matrix4x4(0, -1, 0, 0, 0, 0, -1, 0, 1, 0, 0, 0, 0, 0, 0, 1));
        var sunRotate = Group("SunRotate", frame).Transform;
        for (var k = -3; k <= 3; k++)
        {
            var y = k * CloseUpRadius * 0.27f;
            var reach = MathF.Sqrt(CloseUpRadius * CloseUpRadius - y * y);
            var length = GongZhuanMeshes.RayLength;
            var ray = Mesh("Ray" + (k + 3), sunRotate, meshes.Ray, Unlit(new Color(1f, 0.84f, 0.28f, 0.9f), transparent: true));
            ray.Transform.LocalPosition = new Vector3(0, y, -reach - length / 2 - 0.2f);
            ray.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        }
        var sunlight = sunRotate.SceneObject.AddComponent<Light>();
        sunlight.Type = LightType.Directional;
        sunlight.Intensity = 0.9f;

        var fenJieQiu = Group("FenJieQiu", frame).Transform;
        fenJieQiu.LocalEulerAngles = new Vector3(90, 0, 90);
        Mesh("Night", fenJieQiu, meshes.Night, Unlit(new Color(0.03f, 0.05f, 0.2f, 0.62f), transparent: true));
        return (sunRotate, fenJieQiu, cities);
    }

    private static SceneObject CityMarker(Transform globe, GongZhuanMeshes meshes, AlmanacCity city, Camera? camera, Transform stage)
    {
        var lat = (float)city.Lat * MathF.PI / 180;
        var phi = ((float)city.Lng + 180) * MathF.PI / 180;
        var n = new Vector3(MathF.Cos(lat) * MathF.Cos(phi), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(phi));
        var marker = Mesh(city.Key, globe, meshes.City, Unlit(Theme.Accent));
        marker.Tag = Vuzo_GongZhuanControl.CityTag;
        marker.Transform.LocalPosition = n * CloseUpRadius;
        marker.AddComponent<SphereCollider>().Radius = 1.6f;
        var glow = Mesh("Highlight", marker.Transform, meshes.Glow, Unlit(Color.White, transparent: true));
        glow.SetActive(false);
        if (camera is not null)
        {
            var label = LabLabel.Create(city.Key + "Label", city.Name, Vector3.Zero, camera, Theme.PrimaryShade, stage, 0.06f);
            var world = Vector3.Transform(n * CloseUpRadius, globe.LocalRotation) + globe.LocalPosition;
            label.Transform.LocalPosition = world + new Vector3(0, 2.5f, 2.2f);
        }
        return marker;
    }

    public static SceneObject Earth(string name, Transform parent, Mesh sphere, Texture2D? picture)
    {
        var material = Lit(Color.White);
        if (picture is not null) material.MainTex = picture;
        material.SetFloat("_Specular", 0.12f);
        return Mesh(name, parent, sphere, material);
    }

    public static SceneObject Group(string name, Transform parent)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        return o;
    }

    public static SceneObject Mesh(string name, Transform parent, Mesh mesh, Material material)
    {
        var o = Group(name, parent);
        o.AddComponent<MeshFilter>().SharedMesh = mesh;
        o.AddComponent<MeshRenderer>().SharedMaterial = material;
        return o;
    }

    public static Material Lit(Color color) => new("Vuzo/Lit") { Color = color };

    public static Material Unlit(Color color, bool transparent = false) => new(transparent ? "Vuzo/Transparent" : "Vuzo/Unlit") { Color = color };
}
