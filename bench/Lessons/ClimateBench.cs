/*
 * Times the asset tool making the climate pictures on one core, then compares the climate lesson's
 * frame rate in the engine with the same picture drawn by plain Raylib. The generator part comes
 * first and needs no display; without one, Run stops after it. EngineFps builds the lesson scene
 * and captures its camera's view, and RawFps draws through that view, so the engine side has to
 * run first.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Vuzo.Client.LessonScenes;
using Vuzo.Common.Climate;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Storage;
using Camera = Vuzo.Engine.Render.Camera;

namespace Vuzo.Bench.Lessons;

/// <summary>
/// The climate lesson: frames per second in the window host with its map and every region's projector showing at once
/// (drawing every frame), next to plain Raylib drawing the same map and the same eleven region pictures over it; and the
/// asset tool making the climate map, the region pictures and the climographs on one core (taskset), goal under 10 s.
/// Needs a display (xvfb-run) for the first and the generated maps for both.
/// </summary>
public static class ClimateBench
{
    private const int WarmupFrames = 30, MeasuredFrames = 180;
    private static readonly Vector3 Eye = new(0, 0.3f, 0);

    public static void Run()
    {
        Generator();
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("climate: frame ratio skipped (no display; run under xvfb-run)");
            return;
        }
        var (engine, view) = EngineFps();
        var raw = RawFps(view);
        // The ratio is engine over raw: 96 fps against 120 gives 0.80, which just meets the goal.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"climate lesson, every projector: engine {engine:0.0} fps, raw Raylib {raw:0.0} fps, ratio {engine / raw:0.00} (goal >= 0.80)"));
    }

    private static void Generator()
    {
        var root = Repository.Root();
        var tool = Path.Combine(root, "tools", "bin", "Release", "net10.0", "Vuzo.Assets.dll");
        var generated = Path.Combine(root, "generated");
        // When either is missing only this part is skipped; Run still goes on to the frame
        // comparison.
        if (!File.Exists(tool) || !File.Exists(Path.Combine(generated, "maps", "world.json")))
        {
            Console.Error.WriteLine("climate: the asset tool or the generated maps are missing; run ./setup.sh first");
            return;
        }
        var output = Directory.CreateTempSubdirectory("vuzo-bench-climate-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(output, "packages"));
            // The temporary output folder gets links to the existing maps and package instead of
            // copies, so setting it up costs next to nothing.
            Directory.CreateSymbolicLink(Path.Combine(output, "maps"), Path.Combine(generated, "maps"));
            Directory.CreateSymbolicLink(Path.Combine(output, "packages", "three-globe"), Path.Combine(generated, "packages", "three-globe"));
            var info = new ProcessStartInfo("taskset") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            // Pins the tool to CPU 0; its threads inherit this, so the time is that of a single
            // core however many the machine has.
            foreach (var a in new[] { "-c", "0", "dotnet", tool, output, "climate" }) info.ArgumentList.Add(a);
            var watch = Stopwatch.StartNew();
            using var process = Process.Start(info)!;
            process.StandardOutput.ReadToEnd();
            var error = process.StandardError.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0) throw new InvalidOperationException("the climate generator failed: " + error);
            // The watch started before the process did, so the figure includes the runtime's
            // start-up.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"climate map, {ClimateType.All.Count} region pictures and climographs on one core: {watch.Elapsed.TotalSeconds:0.0} s (goal < 10 s)"));
        }
        finally
        {
            // Recursive deletion removes the links themselves and not the folders they point to,
            // so the generated maps stay in place.
            Directory.Delete(output, recursive: true);
        }
    }

    private static (double Fps, RawRaylib.EngineView View) EngineFps()
    {
        RawRaylib.EngineView? view = null;
        var fps = FpsCounter.ProgramScene("climate", "ClimateBench", WarmupFrames, MeasuredFrames, () =>
            SceneCatalog.Register("ClimateBench", () =>
            {
                var camera = new SceneObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
                camera.NearClipPlane = 0.01f;
                camera.Transform.Position = Eye;
                // The camera looks straight down, so Y cannot serve as the up direction: it would
                // be parallel to the line of sight. Z is used instead.
                camera.Transform.LookAt(Vector3.Zero, Vector3.UnitZ);
                // Blocks until the reads finish, so none is still running when the lesson is
                // instantiated.
                Task.WaitAll(ClimateLessonFiles.Current.Read().ToArray());
                var lesson = Templates.Instantiate(TemplateProgress.AllObjects + ClimateLessonBuilder.Name)!;
                var control = lesson.GetComponent<Vuzo_ClimateControl>()!;
                control.aim!.SetActive(false);
                control.Interaction!.SetActive(true);
                control.climateHistogram!.SetActive(false);
                // Turns on each region at once, with the aim and the histogram hidden, so that the
                // engine draws what the raw side draws.
                foreach (var region in control.climateRegions) region.SetActive(true);
            }), () => view = new RawRaylib.EngineView(Camera.Main!));
        // Only the second callback fills in the view, so null means it never ran and there is
        // nothing for the raw side to draw through.
        return (fps, view ?? throw new InvalidOperationException("climate: the scene ended before its frames were counted"));
    }

    // The map plane with its picture, then each region's picture on a quad over its box, blended: what the projectors draw.
    private static double RawFps(RawRaylib.EngineView view) => RawRaylib.Fps(WarmupFrames, MeasuredFrames, () =>
    {
        var index = ClimateMapIndex.Read(Resources.PathOf(ClimateMapIndex.File));
        var width = ClimateLessonBuilder.MapWidth;
        var height = width * index.Height / index.Width;
        var (map, mapTexture) = RawRaylib.TexturedMaterial(Resources.PathOf(ClimateMapIndex.MapPicture));
        var plane = RawMesh.Upload(Primitives.Plane(width, height, 1), flipV: true);
        var regions = index.Regions.Select(r =>
        {
            var (look, texture) = RawRaylib.TexturedMaterial(Resources.PathOf(ClimateMapIndex.RegionPicture(r.Id)));
            var w = r.W * width / index.Width;
            var h = r.H * width / index.Width;
            // Turns the box's centre from map pixels, with y growing downwards, into an offset
            // from the map's centre. For a 1000 × 500 map drawn 2 wide, a box at (100, 50) sized
            // 200 × 100 has its centre at (200, 100), giving x = -1 + 0.4 = -0.6 and z = 0.5 - 0.2
            // = 0.3. The 0.0005 lift keeps the picture from fighting with the map plane for depth.
            var at = ClimateLessonBuilder.MapCentre + new Vector3(-width / 2 + (r.X + r.W / 2f) * width / index.Width, 0.0005f, height / 2 - (r.Y + r.H / 2f) * width / index.Width);
            return (Mesh: RawMesh.Upload(Primitives.Plane(w, h, 1), flipV: true), Look: look, Texture: texture, At: at);
        }).ToArray();
        return new RawRaylib.Frames(_ =>
        {
            Raylib.ClearBackground(Raylib_cs.Color.White);
            view.Begin3D();
            // System.Numerics keeps a translation in the last row and Raylib expects it in the
            // last column, so the matrix is transposed.
            Raylib.DrawMesh(plane, map, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(ClimateLessonBuilder.MapCentre)));
            Rlgl.DisableDepthMask();
            foreach (var r in regions) Raylib.DrawMesh(r.Mesh, r.Look, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(r.At)));
            // Must be on again before the next frame, because clearing the depth buffer also obeys
            // the depth mask.
            Rlgl.EnableDepthMask();
            Raylib.EndMode3D();
        }, () =>
        {
            foreach (var r in regions)
            {
                Raylib.UnloadMesh(r.Mesh);
                Raylib.UnloadTexture(r.Texture);
            }
            Raylib.UnloadMesh(plane);
            Raylib.UnloadTexture(mapTexture);
        });
    });
}
