using System.Collections;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Vuzo.Client.App;
using Vuzo.Client.Ar;
using Vuzo.Client.LessonScenes.TerrainLab;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Platform.Ar;
using Vuzo.Engine.Render;
using Vuzo.Engine.Routines;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Storage;
using Mesh = Vuzo.Engine.Render.Mesh;

namespace Vuzo.Bench.Lessons;

/// <summary>The terrain lab on its AR card. First load of "ContourLines" on the headless host at 60 frames a second of
/// game time: the main thread's longest frame from the card found to the lab on show (a new world a round, the first
/// cold). Then in the window host, drawing every frame: the lab in 3D with all ten slices, the nine lines and five
/// landmarks, and the 4 s morph back to the map, each as median and worst frame time next to raw Raylib drawing the
/// same meshes from the same camera. Needs a display (xvfb-run) for the second part.</summary>
public static class TerrainLabBench
{
    private const int Rounds = 6, Frames = 180;
    private const float Frame = 1 / 60f, CardDistance = 0.2f;

    public static void Run()
    {
        FirstLoad();
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("terrain-lab: frame figures skipped (no display; run under xvfb-run)");
            return;
        }
        var engine = EngineFrames();
        foreach (var (name, times, meshes, eye) in engine)
        {
            var raw = RawFrames(meshes, eye);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"terrain-lab: {name}: engine {Stats.Median(times):0.00} ms median, {times.Max():0.00} worst; raw Raylib {Stats.Median(raw):0.00} ms median, {raw.Max():0.00} worst, drawing its {meshes.Count} meshes; ratio {Stats.Median(raw) / Stats.Median(times):0.00} (goal >= 0.80 for the median)"));
        }
    }

    private static void FirstLoad()
    {
        var wall = new List<double>();
        var cpu = new List<double>();
        var (coldWall, coldCpu) = (0.0, 0.0);
        for (var round = 0; round < Rounds; round++)
        {
            using var host = new HeadlessHost();
            Log.Console = false;
            VuzoApp.Register();
            Webcam.IsPresent = false;
            ArSettings.Current.Source = ArSourceKind.Simulated;
            Prefs.SetString(ARScene_Ctrl.HelpKey, "true");
            host.Open(ARSceneBuilder.SceneName);
            host.Frame();
            ArSession.Current!.PlaceSimulatedCard("TerrainLab", 0, 0, CardDistance);
            var total = Stopwatch.StartNew();
            var (longestWall, longestCpu) = (0.0, 0.0);
            while (Vuzo_T_MainManager.instance is null)
            {
                if (total.Elapsed.TotalSeconds > 60) throw new TimeoutException("the terrain lab did not load in 60 s");
                var frame = Stopwatch.StartNew();
                var start = ThreadCpuClock.NowNanoseconds();
                host.Frame(Frame);
                longestWall = Math.Max(longestWall, frame.Elapsed.TotalMilliseconds);
                longestCpu = Math.Max(longestCpu, (ThreadCpuClock.NowNanoseconds() - start) / 1e6);
            }
            Log.Console = true;
            if (round == 0) (coldWall, coldCpu) = (longestWall, longestCpu);
            else
            {
                wall.Add(longestWall);
                cpu.Add(longestCpu);
            }
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"terrain-lab: first load of ContourLines, longest main-thread frame {Stats.Median(wall):0.0} ms wall median ({wall.Max():0.0} worst), {Stats.Median(cpu):0.0} ms CPU median ({cpu.Max():0.0} worst); cold process {coldWall:0.0} ms wall, {coldCpu:0.0} ms CPU (goal < 20 ms); load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]} on {Environment.ProcessorCount} cores"));
    }

    private sealed record Shown(Mesh Mesh, Matrix4x4 Place, Vuzo.Engine.Render.Color Color);

    private sealed record Eye(Vector3 Position, Vector3 Forward, Vector3 Up, float Fov);

    /// <summary>The two measured views, each with its frame times (ms), the meshes shown in its middle and the camera.</summary>
    private static List<(string Name, List<double> Times, List<Shown> Meshes, Eye Eye)> EngineFrames()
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
        var results = new List<(string, List<double>, List<Shown>, Eye)>();
        var code = WindowHost.Run(world, new HostOptions { DrawEveryFrame = true }, () =>
        {
            Scenes.Load(ARSceneBuilder.SceneName);
            FrameLoop.RunFrame(0);
            new SceneObject("Script").AddComponent<Script>().Results = results;
        });
        if (code != 0) Console.WriteLine("terrain-lab: the window host ended with code " + code.ToString(CultureInfo.InvariantCulture));
        return results;
    }

    /// <summary>Drives the lab: the card, the lab's load, 3D with everything shown, then the morph; times each frame.</summary>
    private sealed class Script : Behaviour
    {
        public List<(string, List<double>, List<Shown>, Eye)> Results = new();

        protected override void Start() => StartRoutine(Drive());

        private IEnumerator Drive()
        {
            for (var i = 0; i < 3; i++) yield return null;
            ArSession.Current!.PlaceSimulatedCard("TerrainLab", 0, 0, CardDistance);
            while (Vuzo_T_MainManager.instance is null) yield return null;
            var lab = Vuzo_T_MainManager.instance;
            yield return Wait.Seconds(5);
            lab.PlaneAndMountainChange("3D");
            yield return Wait.Seconds(4.5);
            for (var i = 0; i < Vuzo_T_MainManager.MaxLandMarks; i++)
            {
                lab.canCreateLandMark = true;
                lab.CreateLandMark();
                var mark = lab.draggedLandMark!;
                mark.Transform.Position = lab.Transform.TransformPoint(new Vector3(-40 + i * 20, 140, -20 + i * 10));
                mark.Name = Vuzo_T_MainManager.PlacedName;
                lab.draggedLandMark = null;
            }
            foreach (var line in lab.SceneObject.GetComponentsInChildren<Vuzo_T_AltitudeSlider>(true).SelectMany(s => s.moutainLines)) line.SetActive(true);
            for (var i = 0; i < 30; i++) yield return null;

            var watch = Stopwatch.StartNew();
            var times = new List<double>();
            List<Shown>? meshes = null;
            while (times.Count < Frames)
            {
                yield return null;
                times.Add(watch.Elapsed.TotalMilliseconds);
                watch.Restart();
                if (times.Count == Frames / 2) meshes = ShownMeshes(lab);
            }
            Results.Add(("3D with all slices, lines and five landmarks", times, meshes!, EyeOf()));

            lab.PlaneAndMountainChange("2D");
            var start = Time.SinceStart;
            times = new List<double>();
            meshes = null;
            watch.Restart();
            while (Time.SinceStart - start < 4)
            {
                yield return null;
                times.Add(watch.Elapsed.TotalMilliseconds);
                watch.Restart();
                if (meshes is null && Time.SinceStart - start > 2) meshes = ShownMeshes(lab);
            }
            Results.Add(("the 4 s morph to the map", times, meshes ?? ShownMeshes(lab), EyeOf()));
            EngineRuntime.Quit();
        }

        private static Eye EyeOf()
        {
            var t = Camera.Main!.Transform;
            return new Eye(t.Position, t.Forward, t.Up, Camera.Main.FieldOfView);
        }

        private static List<Shown> ShownMeshes(Vuzo_T_MainManager lab) =>
            lab.SceneObject.GetComponentsInChildren<MeshRenderer>()
                .Where(r => r.Enabled && r.SceneObject.GetComponent<MeshFilter>()?.SharedMesh is not null && r.SharedMaterial is not null)
                .Select(r => new Shown(r.SceneObject.GetComponent<MeshFilter>()!.SharedMesh!, r.Transform.LocalToWorld, r.SharedMaterial!.Color))
                .ToList();
    }

    private static List<double> RawFrames(List<Shown> shown, Eye eye)
    {
        using var world = new EngineWorld();
        using var scope = world.Enter();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1334, 750, "raw");
        // The engine's axes are left-handed: x mirrored into Raylib's right-handed ones, for the camera and the meshes.
        var mirror = Matrix4x4.CreateScale(-1, 1, 1);
        Vector3 M(Vector3 v) => v with { X = -v.X };
        var camera = new Camera3D(M(eye.Position), M(eye.Position + eye.Forward), M(eye.Up), eye.Fov, CameraProjection.Perspective);
        var picture = Raylib.GenImageChecked(1280, 720, 64, 64, Raylib_cs.Color.Beige, Raylib_cs.Color.Brown);
        var background = Raylib.LoadTextureFromImage(picture);
        Raylib.UnloadImage(picture);
        var plain = Raylib.LoadMaterialDefault();
        var uploaded = shown.Select(s => (Mesh: RawMesh.Upload(s.Mesh, s.Color), Place: s.Place * mirror)).ToList();
        var times = new List<double>();
        var watch = new Stopwatch();
        for (var frame = 0; frame < 30 + Frames; frame++)
        {
            watch.Restart();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.DrawTexturePro(background, new Rectangle(0, 0, 1280, 720), new Rectangle(0, 0, 1334, 750), Vector2.Zero, 0, Raylib_cs.Color.White);
            Raylib.BeginMode3D(camera);
            foreach (var (mesh, place) in uploaded) Raylib.DrawMesh(mesh, plain, Matrix4x4.Transpose(place));
            Raylib.EndMode3D();
            Raylib.EndDrawing();
            if (frame >= 30) times.Add(watch.Elapsed.TotalMilliseconds);
        }
        foreach (var (mesh, _) in uploaded) Raylib.UnloadMesh(mesh);
        Raylib.UnloadTexture(background);
        Raylib.CloseWindow();
        return times;
    }
}
