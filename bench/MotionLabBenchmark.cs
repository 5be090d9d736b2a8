using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Material = Raylib_cs.Material;
using Vuzo.Client.App;
using Vuzo.Client.LessonScenes;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Storage;

namespace Vuzo.Bench;

/// <summary>Frames per second of the MotionLab scene in the window host (drawing every frame, its idle spin and animations
/// running), next to plain Raylib drawing the same meshes from the engine camera's view: the five spheres (the earth in its
/// picture), the three orbit circles, the island's and the figures' meshes where the engine had them, and the sky. Needs a display (xvfb-run) and the generated assets.</summary>
public static class MotionLabBenchmark
{
    private const int WarmupFrames = 30;
    private const int MeasuredFrames = 180;

    public static void Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("motionlab: skipped (no display; run under xvfb-run)");
            return;
        }
        RawRaylib.EngineView? view = null;
        var figures = new List<Figure>();
        var engine = FpsCounter.ProgramScene("motionlab", MotionLabSceneBuilder.SceneName, WarmupFrames, MeasuredFrames, atEnd: () =>
        {
            view = new RawRaylib.EngineView(Vuzo.Engine.Render.Camera.Main!);
            foreach (var renderer in SceneObject.Find("Shelf")!.GetComponentsInChildren<MeshRenderer>())
                figures.Add(new Figure(renderer.SceneObject.GetComponent<MeshFilter>()!.SharedMesh!, renderer.Transform.LocalToWorld, renderer.SharedMaterial!.Color));
        });
        if (view is null)
        {
            Console.WriteLine("motionlab: the scene ended before its frames were counted");
            return;
        }
        var raw = RawFps(view, figures);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"motionlab: engine {engine:0.0} fps, raw Raylib {raw:0.0} fps, ratio {engine / raw:0.00} (goal >= 0.80)"));
    }

    /// <summary>A part of the island or a figure on the shelf before the camera, where the engine had it at the end.</summary>
    private sealed record Figure(Vuzo.Engine.Render.Mesh Mesh, Matrix4x4 Place, Vuzo.Engine.Render.Color Colour);

    private static double RawFps(RawRaylib.EngineView view, List<Figure> figures) => RawRaylib.Fps(WarmupFrames, MeasuredFrames, () =>
    {
        var sphere = RawMesh.Upload(Primitives.Sphere(1, 48, 24), flipV: true);
        var plain = Raylib.LoadMaterialDefault();
        var (earth, earthTexture) = RawRaylib.TexturedMaterial(Resources.PathOf(LabSpace.EarthDay));
        var (sky, skyTexture) = RawRaylib.TexturedMaterial(Resources.PathOf(MotionLabSceneBuilder.NightSky));
        // The models' parts as the engine's loader read them, each uploaded as it is and drawn in its colour.
        var parts = figures.Select(f => (Mesh: RawMesh.Upload(f.Mesh, f.Colour), f.Place)).ToArray();
        var bodies = new (Vector3 At, float Radius, Material Look)[]
        {
            (Vector3.Zero, 1.05f, plain), (LabSpace.OnOrbit(LabSpace.EarthOrbit, LabSpace.EarthAngle), 0.75f, earth),
            (LabSpace.OnOrbit(LabSpace.EarthOrbit, LabSpace.EarthAngle) + new Vector3(1.2f, 0.1f, -0.55f), 0.17f, plain),
        }.Concat(LabSpace.Planets.Select(p => (LabSpace.OnOrbit(p.Orbit, p.Angle), p.Radius, plain))).ToArray();
        return new RawRaylib.Frames(frame =>
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            view.Begin3D();
            Rlgl.DisableBackfaceCulling();
            Raylib.DrawMesh(sphere, sky, Matrix4x4.Transpose(Matrix4x4.CreateScale(500)));
            Rlgl.EnableBackfaceCulling();
            var spin = Matrix4x4.CreateRotationY(frame * 0.01f);
            foreach (var (at, radius, look) in bodies)
                Raylib.DrawMesh(sphere, look, Matrix4x4.Transpose(spin * Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(at)));
            foreach (var radius in LabSpace.Planets.Select(p => p.Orbit).Append(LabSpace.EarthOrbit))
                for (var i = 0; i < 150; i++)
                    Raylib.DrawLine3D(LabSpace.OnOrbit(radius, i * 2.4f), LabSpace.OnOrbit(radius, (i + 1) * 2.4f), Raylib_cs.Color.SkyBlue);
            foreach (var (mesh, place) in parts) Raylib.DrawMesh(mesh, plain, Matrix4x4.Transpose(place));
            Raylib.EndMode3D();
        }, () =>
        {
            foreach (var (mesh, _) in parts) Raylib.UnloadMesh(mesh);
            Raylib.UnloadTexture(earthTexture);
            Raylib.UnloadTexture(skyTexture);
            Raylib.UnloadMesh(sphere);
        });
    });
}
