using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Vuzo.Bench.Ar;
using Vuzo.Client.Games.Railway;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Platform.Ar;
using Vuzo.Engine.Render;
using Vuzo.Engine.Storage;
using Mesh = Vuzo.Engine.Render.Mesh;

namespace Vuzo.Bench.Games;

/// <summary>The railway game mid-play on the simulated card in the window host (drawing every frame: the board, its
/// tracks and cities, a train on a filling line, the effects, the camera picture), its frame rate next to raw Raylib
/// drawing the same meshes over a camera-sized picture; and the two aiming rays of one physics step. Needs a display
/// (xvfb-run). Without the asset tool's board it runs on the flat stand-in board and says so.</summary>
public static class RailwayBenchmark
{
    private const int WarmupFrames = 30, MeasuredFrames = 180;

    public static void Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("railway: skipped (no display; run under xvfb-run)");
            return;
        }
        var (engine, rayMicros, meshes, eye, standIn) = EngineFps();
        if (meshes.Count == 0)
        {
            Console.WriteLine("railway: the game did not start (is the task list generated?)");
            return;
        }
        var raw = RawFps(meshes, eye!);
        var board = standIn ? " (stand-in board: games/railway/board.glb is not generated yet)" : "";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"railway: engine {engine:0.0} fps, raw Raylib {raw:0.0} fps drawing its {meshes.Count} meshes, ratio {engine / raw:0.00} (goal >= 0.80){board}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"railway: the two aiming rays of a physics step, median {rayMicros:0.0} µs (goal < 100 µs)"));
    }

    private static (double Fps, double RayMicros, List<(Mesh, Matrix4x4, Vuzo.Engine.Render.Color)> Meshes, RawRaylib.EngineView? Eye, bool StandIn) EngineFps()
    {
        var standIn = false;
        double fps = 0, rays = 0;
        var meshes = new List<(Mesh, Matrix4x4, Vuzo.Engine.Render.Color)>();
        RawRaylib.EngineView? eye = null;
        ProgramWindow.Run("railway", Client.App.Navigation.SceneGroupTable.Vuzo_RailwayGame, uncapped: true, register: () =>
        {
            SimulatedCard.Use();
            standIn = !Resources.Exists(Common.Games.RailwayBoard.Model);
            RailwayFiles.AllowStandIns = standIn;
        }, started: () => new SceneObject("Script").AddComponent<Script>().Measured = (f, r, shown, view) => (fps, rays, meshes, eye) = (f, r, shown, view));
        return (fps, rays, meshes, eye, standIn);
    }

    /// <summary>Shows the card, waits for play, solves a line so a train runs, then counts frames and times the rays.</summary>
    private sealed class Script : Behaviour
    {
        public Action<double, double, List<(Mesh, Matrix4x4, Vuzo.Engine.Render.Color)>, RawRaylib.EngineView>? Measured;
        private int frames;
        private bool counting;

        protected override void Update()
        {
            frames++;
            if (frames == 3) ArSession.Current!.PlaceSimulatedCard(RailwayGameSceneBuilder.CardName, 0, 0, 0.25f);
            // A game that never starts (its board did not load) ends the run with nothing measured.
            if (!counting && frames > 1200) EngineRuntime.Quit();
            if (counting || LaserManager.instance is not { playStarted: true } core) return;
            counting = true;
            var line = core.railwayParent.GetChild(0).SceneObject.GetComponent<RailGame_RailwayControl>()!;
            line.isCorrect = true;
            line.PlayAim(true);
            var counter = new SceneObject("Counter").AddComponent<FpsCounter>();
            counter.WarmupFrames = WarmupFrames;
            counter.MeasuredFrames = MeasuredFrames;
            counter.Done = f =>
            {
                var shown = new List<(Mesh, Matrix4x4, Vuzo.Engine.Render.Color)>();
                foreach (var r in core.cityAndRailway.GetComponentsInChildren<MeshRenderer>())
                    if (r.SceneObject.GetComponent<MeshFilter>()?.SharedMesh is { } mesh && r.SharedMaterial is { } m)
                        shown.Add((mesh, r.Transform.LocalToWorld, m.Color));
                Measured?.Invoke(f, RayMedian(), shown, new RawRaylib.EngineView(Camera.Main!));
            };
        }

        /// <summary>The core's two rays (the "model" layer, then "nodecity") through the screen's middle, 2,000 times.</summary>
        private static double RayMedian()
        {
            var (model, nodes) = (LayerMask.GetMask(LaserManager.ModelLayer), LayerMask.GetMask(LaserManager.NodeCityLayer));
            var camera = Camera.Main!;
            var times = new double[2000];
            var watch = new Stopwatch();
            for (var i = 0; i < times.Length; i++)
            {
                watch.Restart();
                var ray = camera.ScreenPointToRay(new Vector2(Screen.Width / 2, Screen.Height / 2));
                Physics.Raycast(ray, out _, LaserManager.RayLength, model);
                Physics.Raycast(ray, out _, LaserManager.RayLength, nodes);
                times[i] = watch.Elapsed.TotalMilliseconds * 1000;
            }
            Array.Sort(times);
            return times[times.Length / 2];
        }
    }

    // Uncapped as the engine side is, and from the view the engine drew at the end of its measured frames.
    private static double RawFps(List<(Mesh Mesh, Matrix4x4 Place, Vuzo.Engine.Render.Color Color)> shown, RawRaylib.EngineView eye) => RawRaylib.Fps(WarmupFrames, MeasuredFrames, capped: false, load: () =>
    {
        var background = RawRaylib.CameraPicture();
        var plain = Raylib.LoadMaterialDefault();
        var uploaded = shown.Select(s => (Mesh: RawMesh.Upload(s.Mesh, s.Color), s.Place)).ToList();
        return new RawRaylib.Frames(_ =>
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            RawRaylib.DrawCameraPicture(background);
            eye.Begin3D();
            foreach (var (mesh, place) in uploaded) Raylib.DrawMesh(mesh, plain, Matrix4x4.Transpose(place));
            Raylib.EndMode3D();
        }, () =>
        {
            foreach (var (mesh, _) in uploaded) Raylib.UnloadMesh(mesh);
            Raylib.UnloadTexture(background);
        });
    });
}
