using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using static Vuzo.Client.LessonScenes.Revolution.GongZhuanModel;

namespace Vuzo.Client.LessonScenes.Revolution;

/// <summary>The lesson's meshes, made on the pool while its template loads, so the copy on the main thread only
/// places objects.</summary>
public sealed class GongZhuanMeshes
{
    public readonly Mesh Sun = Primitives.Sphere(SunRadius, 40, 20);
    public readonly Mesh Halo = Primitives.Disc(SunRadius * 1.9f, 48);
    public readonly Mesh Orbit = Primitives.Ring(OrbitRadius - 0.12f, OrbitRadius + 0.12f, 160);
    public readonly Mesh MainTerm = Primitives.Sphere(0.32f, 12, 6);
    public readonly Mesh Term = Primitives.Sphere(0.2f, 12, 6);
    public readonly Mesh Earth = Primitives.Sphere(EarthRadius, 56, 28);
    public readonly Mesh Axis = Primitives.Cylinder(0.07f, EarthRadius * 3.4f, 12);
    public readonly Mesh Beam = Primitives.Cylinder(0.16f, BeamLength, 12);
    public readonly Mesh BigEarth = Primitives.Sphere(CloseUpRadius, 56, 28);
    public readonly Mesh Ray = Primitives.Cylinder(0.16f, RayLength, 8);
    public readonly Mesh Night = Hemisphere(CloseUpRadius * 1.012f, NightSide);
    public readonly Mesh City = Primitives.Sphere(0.5f, 16, 8);
    public readonly Mesh Glow = Primitives.Sphere(1.0f, 20, 10);
    public readonly Mesh YearEarth = Primitives.Sphere(EarthRadius * 1.3f, 48, 24);
    public readonly Mesh YearAxis = Primitives.Cylinder(0.07f, EarthRadius * 4f, 12);

    public static float BeamLength => Vuzo_GongZhuanControl.OrbitStart.Length() - SunRadius - EarthRadius;
    public const float RayLength = 10f;

    /// <summary>The night half's way in its own frame: it meets the rays' way (the sunlight frame's z) at the
    /// equinox rotation (90, 0, 90), and follows the rays as both tilt about that frame's x.</summary>
    public static Vector3 NightSide => Vector3.Transform(Vector3.UnitZ, Quaternion.Inverse(EulerMath.FromEuler(90, 0, 90)));

    // The sphere's triangles on one side, in their own (outward) order.
    private static Mesh Hemisphere(float radius, Vector3 towards)
    {
        var sphere = Primitives.Sphere(radius, 48, 24);
        var v = sphere.Vertices;
        var t = sphere.Triangles;
        var kept = new List<int>();
        for (var i = 0; i < t.Length; i += 3)
            if (Vector3.Dot(v[t[i]] + v[t[i + 1]] + v[t[i + 2]], towards) >= 0) kept.AddRange([t[i], t[i + 1], t[i + 2]]);
        return Vuzo.Engine.Render.Mesh.Create("NightHalf", v, kept.ToArray(), sphere.Normals, sphere.Uv);
    }
}
