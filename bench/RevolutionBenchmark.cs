using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Vuzo.Client.App;
using Vuzo.Client.Ar;
using Vuzo.Client.LessonScenes;
using Vuzo.Client.LessonScenes.Revolution;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Platform.Ar;
using Vuzo.Engine.Render;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Storage;
using Mesh = Vuzo.Engine.Render.Mesh;

namespace Vuzo.Bench;

/// <summary>The revolution lesson in the AR scene on the simulated stand card, in the window host (drawing every frame,
/// the seasons view with its panels): its first load (files on the pool, then the copy on the main thread, which is one
/// frame) and its frame rate next to plain Raylib drawing the lesson's shown meshes over a camera-sized picture.
/// Needs a display (xvfb-run) and the generated assets.</summary>
public static class RevolutionBenchmark
{
    private const int WarmupFrames = 30, MeasuredFrames = 180;

    public static void Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("revolution: skipped (no display; run under xvfb-run)");
            return;
        }
        var (engine, readMs, buildMs, meshes) = EngineFps();
        var raw = RawFps(meshes);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"revolution: first load {readMs:0} ms on the pool, its copy {buildMs:0.0} ms on the main thread (goal < 20 ms: no hitch)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"revolution: engine {engine:0.0} fps, raw Raylib {raw:0.0} fps drawing its {meshes.Count} meshes, ratio {engine / raw:0.00} (goal >= 0.80)"));
    }

    private static (double Fps, double ReadMs, double BuildMs, List<(Mesh, Matrix4x4, Vuzo.Engine.Render.Color, bool)> Meshes) EngineFps()
    {
        var data = Directory.CreateTempSubdirectory("vuzo-bench-").FullName;
        using var world = new EngineWorld();
        using var scope = world.Enter();
        Paths.PersistentData = data;
        Paths.TemporaryCache = Path.Combine(data, "cache");
        VuzoApp.Register();
        Prefs.SetString(ARScene_Ctrl.HelpKey, "true");
        Webcam.IsPresent = false;
        ArSettings.Current.Source = ArSourceKind.Simulated;
        double fps = 0, readMs = 0, buildMs = 0;
        var meshes = new List<(Mesh, Matrix4x4, Vuzo.Engine.Render.Color, bool)>();
        var code = WindowHost.Run(world, new HostOptions { DrawEveryFrame = true }, () =>
        {
            Scenes.Load(ARSceneBuilder.SceneName);
            FrameLoop.RunFrame(0);
            // The simulated card takes over as the source once the scene has run a frame.
            new SceneObject("Script").AddComponent<AfterFrames>().Then = () =>
            {
                ArSession.Current!.PlaceSimulatedCard("ZhanShiTai", 0, 0, 0.3f);
                var watch = Stopwatch.StartNew();
                var load = Templates.LoadAsync(TemplateProgress.AllObjects + GongZhuanTemplate.Name);
                while (!load.IsDone) Thread.Sleep(1);
                readMs = watch.Elapsed.TotalMilliseconds;
                watch.Restart();
                var lesson = Templates.Instantiate(load.Name, new SceneObject("StandContent").Transform)!;
                buildMs = watch.Elapsed.TotalMilliseconds;
                lesson.GetComponent<Vuzo_GongZhuanControl>()!.SijiBtnClick();
                var counter = new SceneObject("Counter").AddComponent<FpsCounter>();
                counter.WarmupFrames = WarmupFrames;
                counter.MeasuredFrames = MeasuredFrames;
                counter.Done = f =>
                {
                    fps = f;
                    foreach (var r in lesson.GetComponentsInChildren<MeshRenderer>())
                        if (r.SceneObject.GetComponent<MeshFilter>()?.SharedMesh is { } mesh && r.SharedMaterial is { } m)
                            meshes.Add((mesh, r.Transform.LocalToWorld, m.Color, m.MainTex is not null));
                };
            };
        });
        if (code != 0) Console.WriteLine("revolution: the window host ended with code " + code.ToString(CultureInfo.InvariantCulture));
        return (fps, readMs, buildMs, meshes);
    }

    private static double RawFps(List<(Mesh Mesh, Matrix4x4 Place, Vuzo.Engine.Render.Color Color, bool Textured)> shown) => RawRaylib.Fps(WarmupFrames, MeasuredFrames, () =>
    {
        // The AR camera: 0.3 m above the card, looking down, the card's top up.
        var camera = new Camera3D(new Vector3(0, 0.3f, 0), Vector3.Zero, Vector3.UnitZ, 34, CameraProjection.Perspective);
        var background = RawRaylib.CameraPicture();
        var (earth, earthTexture) = RawRaylib.TexturedMaterial(Resources.PathOf(GongZhuanTemplate.EarthDay));
        var plain = Raylib.LoadMaterialDefault();
        var uploaded = shown.Select(s => (Mesh: RawMesh.Upload(s.Mesh, s.Color), s.Place, Look: s.Textured ? earth : plain)).ToList();
        return new RawRaylib.Frames(frame =>
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            RawRaylib.DrawCameraPicture(background);
            Raylib.BeginMode3D(camera);
            var spin = Matrix4x4.CreateRotationY(frame * 0.01f);
            foreach (var (mesh, place, look) in uploaded) Raylib.DrawMesh(mesh, look, Matrix4x4.Transpose(spin * place));
            Raylib.EndMode3D();
        }, () =>
        {
            foreach (var (mesh, _, _) in uploaded) Raylib.UnloadMesh(mesh);
            Raylib.UnloadTexture(earthTexture);
            Raylib.UnloadTexture(background);
        });
    });

    private sealed class AfterFrames : Behaviour
    {
        public Action? Then;
        private int frames;

        protected override void Update()
        {
            frames++;
            if (frames == 3) Then?.Invoke();
            // The card's title plate shows once it is found; the lesson stands in the stand's place.
            if (frames == 6 && SceneObject.Find("ZhanShiTai") is { } card && card.Transform.ChildCount > 0) card.Transform.GetChild(0).SceneObject.SetActive(false);
        }
    }
}
