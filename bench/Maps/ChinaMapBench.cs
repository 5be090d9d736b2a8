using System.Collections;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Vuzo.Client.App;
using Vuzo.Client.MapScenes;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Render;
using Vuzo.Engine.Routines;
using Vuzo.Engine.SceneManagement;
using Camera = Vuzo.Engine.Render.Camera;

namespace Vuzo.Bench.Maps;

/// <summary>The China map: its first load on the headless host (the card found to the map placed, reading the relief and
/// the content on the pool), and its frames in the window host with the relief, borders, waters and every label, in turns
/// with plain Raylib drawing the same relief meshes in the same places (<see cref="InterleavedFrames"/>), both uncapped.
/// Needs the generated maps; the window part needs a display (xvfb-run).</summary>
public static class ChinaMapBench
{
    private const int WarmupFrames = 30, MeasuredFrames = 180;
    private static readonly Vector3 Eye = new(0, 0.2f, -0.17f);

    public static void Run()
    {
        var (cold, warm) = FirstLoad();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"chinamap: first load {cold:0} ms (goal < 1500 ms), again {warm:0} ms"));
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("chinamap: frames skipped (no display; run under xvfb-run)");
            return;
        }
        var frames = Frames();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"chinamap: relief, lines and every label: {frames.Describe()} (goal >= 0.80); {MachineLoad.Describe()}"));
    }

    private static (double Cold, double Warm) FirstLoad()
    {
        var data = Directory.CreateTempSubdirectory("vuzo-bench-").FullName;
        using var host = new HeadlessHost(data);
        VuzoApp.Register();
        double Load()
        {
            var target = new SceneObject("ChinaMap");
            ChineseMapContent.Fill(target.Transform);
            var content = target.Transform.GetChild(0).SceneObject;
            var watch = Stopwatch.StartNew();
            content.SetActive(true);
            while (content.Transform.ChildCount == 0 && watch.Elapsed.TotalSeconds < 30) host.Frame();
            var ms = watch.Elapsed.TotalMilliseconds;
            SceneObject.DestroyImmediate(target);
            return ms;
        }
        return (Load(), Load());
    }

    private static SceneObject Scene()
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.NearClipPlane = 0.01f;
        camera.FarClipPlane = 10;
        camera.Transform.Position = Eye;
        camera.Transform.LookAt(Vector3.Zero, Vector3.UnitY);
        camera.ClearFlags = CameraClearFlags.SolidColor;
        new SceneObject("Sun").AddComponent<Light>().Transform.Rotation = EulerMath.FromEuler(50, 30, 0);
        return Templates.Instantiate(ChineseMapTemplate.Name)!;
    }

    /// <summary>The map's frames after a warm-up, in turns with raw Raylib drawing the relief meshes it shows.</summary>
    private static InterleavedFrames Frames()
    {
        InterleavedFrames? frames = null;
        ProgramWindow.Run("chinamap", "ChinaMapBench", () => SceneCatalog.Register("ChinaMapBench", () => Scene()),
            () => new SceneObject("Script").AddComponent<Script>().Done = f => frames = f, uncapped: true);
        return frames ?? throw new InvalidOperationException("the China map's frames were not taken");
    }

    private sealed class Script : Behaviour
    {
        public Action<InterleavedFrames>? Done;

        protected override void Start() => StartRoutine(Drive());

        private IEnumerator Drive()
        {
            for (var i = 0; i < WarmupFrames; i++) yield return null;
            var map = SceneObject.FindFirst<ChineseMap_MainConrol>()!.SceneObject;
            var frames = new InterleavedFrames(Raw(map));
            yield return frames.Run(() => frames.Engine.Count < MeasuredFrames);
            frames.Unload();
            Done?.Invoke(frames);
            EngineRuntime.Quit();
        }
    }

    /// <summary>Plain Raylib drawing the map's meshes with its default material from the engine camera's view.</summary>
    private static RawRaylib.Frames Raw(SceneObject map)
    {
        var eye = new RawRaylib.EngineView(Camera.Main!);
        var material = Raylib.LoadMaterialDefault();
        var meshes = map.GetComponentsInChildren<MeshRenderer>(includeInactive: false)
            .Select(r => (Mesh: RawMesh.Upload(r.SceneObject.GetComponent<MeshFilter>()!.SharedMesh!), Place: r.Transform.LocalToWorld)).ToList();
        return new RawRaylib.Frames(_ =>
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            eye.Begin3D();
            foreach (var (mesh, place) in meshes) Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(place));
            Raylib.EndMode3D();
        }, () =>
        {
            foreach (var (mesh, _) in meshes) Raylib.UnloadMesh(mesh);
        });
    }
}
