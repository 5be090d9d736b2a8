/*
 * Builds the space part of the motion lab around the world origin: Build makes each body with
 * Sphere, places it on the flat XZ plane with OnOrbit and puts a LabLabel above it. The camera
 * passed in goes only to the labels, so it must exist before Build runs. The earth and the planets
 * get components for their spin and orbit line; the moon gets neither and keeps a fixed offset.
 * Bodies and labels are given no parent, so moving a body later leaves its label behind.
 */
using System.Numerics;
using Vuzo.Client.GlobeScenes;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Client.LessonScenes;

/// <summary>The motion lab's little solar system: a glowing sun with its light, the earth in its real picture with the moon,
/// and two planets, each planet on a drawn orbit, all named by labels.</summary>
public static class LabSpace
{
    public const string EarthDay = "packages/three-globe/earth-blue-marble.jpg";

    /// <summary>The two planets: their size, orbit radius and place on it (degrees) keep them clear of the shelf's corners.</summary>
    public static readonly (string Name, string Label, float Radius, float Orbit, float Angle, Color Color)[] Planets =
    [
        ("Venus", "金星", 0.36f, 2.7f, 205, new Color(0.98f, 0.8f, 0.5f)),
        ("Mars", "火星", 0.3f, 6.2f, 165, new Color(0.93f, 0.42f, 0.25f)),
    ];

    public const float EarthOrbit = 4.4f, EarthAngle = 35;

    public static void Build(Camera camera)
    {
        var sun = Sphere("Sun", 1.05f, null, new Color(1f, 0.78f, 0.3f));
        sun.Tag = "Sun";
        // Sphere makes a new material on each call, so the glow set here stays on the sun.
        var glow = sun.GetComponent<MeshRenderer>()!.Material!;
        glow.SetColor("_EmissionColor", new Color(1f, 0.62f, 0.18f));
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Range = 40;
        light.Intensity = 1.5f;
        light.Color = new Color(1f, 0.96f, 0.88f);
        LabLabel.Create("SunLabel", "太阳", new Vector3(0, 1.55f, 0), camera, Theme.Accent);

        new SceneObject("OrbitLines") { Tag = "OrbitLine" };
        var lineMaterial = new Material("Vuzo/Unlit") { Name = "OrbitLine", Color = new Color(0.72f, 0.84f, 1f, 0.9f) };

        var earth = Sphere("Earth", 0.75f, Pictures.Load(EarthDay), Color.White);
        // Set before the label and the moon are placed, as both positions are worked out from it.
        earth.Transform.Position = OnOrbit(EarthOrbit, EarthAngle);
        earth.Transform.LocalEulerAngles = new Vector3(0, 0, 23.4f);
        earth.AddComponent<RotateSelfBehaviour>().rotationSpeed = 20;
        earth.GetComponent<RotateSelfBehaviour>()!.dir = RotateAxis.Y;
        earth.AddComponent<Spaces_DrawCircleLine>().lineMaterial = lineMaterial;
        LabLabel.Create("EarthLabel", "地球", earth.Transform.Position + new Vector3(0, 1.2f, 0), camera, Theme.Primary);

        var moon = Sphere("Moon", 0.17f, null, new Color(0.86f, 0.86f, 0.9f));
        // The offset is about 1.32 units long against radii of 0.75 and 0.17, so the two spheres
        // stay apart. It is added once in world space: the earth's spin does not carry the moon.
        moon.Transform.Position = earth.Transform.Position + new Vector3(1.2f, 0.1f, -0.55f);
        LabLabel.Create("MoonLabel", "月球", moon.Transform.Position + new Vector3(0, 0.45f, 0), camera, Theme.InkMuted);

        foreach (var p in Planets)
        {
            var planet = Sphere(p.Name, p.Radius, null, p.Color);
            planet.Transform.Position = OnOrbit(p.Orbit, p.Angle);
            var spin = planet.AddComponent<RotateSelfBehaviour>();
            spin.dir = RotateAxis.Y;
            spin.rotationSpeed = 12;
            planet.AddComponent<Spaces_DrawCircleLine>().lineMaterial = lineMaterial;
            // The label clears the sphere by 0.45 whatever its size: Venus, radius 0.36, gets it
            // 0.81 above its centre.
            LabLabel.Create(p.Name + "Label", p.Label, planet.Transform.Position + new Vector3(0, p.Radius + 0.45f, 0), camera, Theme.Success);
        }
    }

    /// <summary>
    /// Angle 0 lies on +X and 90 on +Z, with Y at 0. The earth's 4.4 at 35 degrees gives about
    /// (3.60, 0, 2.52).
    /// </summary>
    public static Vector3 OnOrbit(float radius, float degrees)
    {
        var a = degrees * MathF.PI / 180;
        return new Vector3(MathF.Cos(a) * radius, 0, MathF.Sin(a) * radius);
    }

    private static SceneObject Sphere(string name, float radius, Texture2D? picture, Color color)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<MeshFilter>().SharedMesh = Primitives.Sphere(radius, 48, 24);
        var material = new Material("Vuzo/Lit") { Name = name, Color = color };
        // With no picture the sphere shows its plain colour.
        if (picture is not null) material.MainTex = picture;
        material.SetFloat("_Specular", 0.15f);
        obj.AddComponent<MeshRenderer>().SharedMaterial = material;
        return obj;
    }
}
