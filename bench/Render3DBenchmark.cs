/*
 * Measures one scene twice in a single process and prints both frame rates with their ratio. `Run`
 * calls `EngineFps` first, because the view captured from the engine's camera there is what
 * `RawFps` draws through. `Place`, `ParticlePoint` and the frame counts are shared, so both sides
 * get the same positions and the same warm-up. Each side opens its own window and makes its GPU
 * resources only once that window exists.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Render;
using Vuzo.Engine.SceneManagement;
using Camera = Vuzo.Engine.Render.Camera;
using Color = Vuzo.Engine.Render.Color;
using Material = Vuzo.Engine.Render.Material;

namespace Vuzo.Bench;

/// <summary>Frames per second of 200 lit spheres (about 2,000 triangles each) and 5,000 particles in the window host, next to the
/// same scene drawn with plain Raylib calls in the same run. Needs a display (xvfb-run).</summary>
public static class Render3DBenchmark
{
    private const int Meshes = 200;
    private const int Particles = 5000;
    /// <summary>
    /// Shared by both sides; the raw loop draws 20 + 120 = 140 frames and times numbers 20 to 139.
    /// </summary>
    private const int WarmupFrames = 20;
    private const int MeasuredFrames = 120;

    public static void Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("render3d: skipped (no display; run under xvfb-run)");
            return;
        }
        var (engine, view) = EngineFps();
        var raw = RawFps(view);
        // The goal is only printed, not enforced. The raw side keeps its default cap of 60 fps, so
        // 48 engine fps against 60 gives 0.80.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"render3d: {Meshes} lit meshes + {Particles} particles: engine {engine:0.0} fps, raw Raylib {raw:0.0} fps, ratio {engine / raw:0.00} (goal >= 0.80)"));
    }

    /// <summary>
    /// A grid of 20 columns and 10 rows centred on the axis, its depth cycling through 6, 6.5 and
    /// 7: sphere 0 lands at (-10.45, -4.95, 6), sphere 199 at (10.45, 4.95, 6.5).
    /// </summary>
    private static Vector3 Place(int i) => new((i % 20 - 9.5f) * 1.1f, (i / 20 - 4.5f) * 1.1f, 6 + (i % 3) * 0.5f);

    /// <summary>
    /// Takes three numbers per point, in x, y, z order, so equal seeds give equal clouds. Depth
    /// stays within 3 to 5, between the camera at -8 and the spheres.
    /// </summary>
    private static Vector3 ParticlePoint(Random r) => new(r.NextSingle() * 24 - 12, r.NextSingle() * 12 - 6, 3 + r.NextSingle() * 2);

    private static (double Fps, RawRaylib.EngineView View) EngineFps()
    {
        var data = Directory.CreateTempSubdirectory("vuzo-bench-").FullName;
        using var world = new EngineWorld();
        using var scope = world.Enter();
        Vuzo.Engine.Storage.Paths.PersistentData = data;
        Vuzo.Engine.Storage.Paths.TemporaryCache = Path.Combine(data, "cache");
        var fps = 0.0;
        RawRaylib.EngineView? view = null;
        SceneCatalog.Register("Render3DBenchmark", () =>
        {
            var cam = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            cam.Transform.Position = new Vector3(0, 0, -8);
            cam.ClearFlags = CameraClearFlags.SolidColor;
            cam.BackgroundColor = new Color(0.07f, 0.09f, 0.18f);
            new SceneObject("Sun").AddComponent<Light>().Transform.Rotation = EulerMath.FromEuler(40, 30, 0);
            var mesh = Primitives.Sphere(0.5f, 32, 32);
            var material = new Material("Vuzo/Lit") { Color = new Color(0.4f, 0.7f, 1f) };
            for (var i = 0; i < Meshes; i++)
            {
                var obj = new SceneObject("Sphere" + i.ToString(CultureInfo.InvariantCulture));
                obj.Transform.Position = Place(i);
                obj.AddComponent<MeshFilter>().SharedMesh = mesh;
                obj.AddComponent<MeshRenderer>().SharedMaterial = material;
            }
            var ps = new SceneObject("Stars").AddComponent<ParticleSystem>();
            ps.MaxParticles = Particles;
            // No emission, no speed and a huge lifetime keep the single burst below constant while
            // frames are counted.
            ps.EmissionRate = 0;
            ps.StartSpeed = 0;
            ps.StartLifetime = 1e6f;
            ps.StartSize = 0.12f;
            ps.Emit(Particles);
            var buffer = new Particle[Particles];
            var n = ps.GetParticles(buffer);
            var random = new Random(3);
            for (var i = 0; i < n; i++) buffer[i].Position = ParticlePoint(random);
            ps.SetParticles(buffer, n);
            var counter = new SceneObject("Counter").AddComponent<FpsCounter>();
            counter.WarmupFrames = WarmupFrames;
            counter.MeasuredFrames = MeasuredFrames;
            counter.Done = f =>
            {
                fps = f;
                // Captured once counting is done, with the camera already placed, since
                // `EngineView` reads its matrices on construction.
                view = new RawRaylib.EngineView(cam);
            };
        });
        var code = WindowHost.Run(world, new HostOptions { DrawEveryFrame = true }, () =>
        {
            Scenes.Load("Render3DBenchmark");
            FrameLoop.RunFrame(0);
        });
        // A non-zero code is only reported; the throw below depends on whether `Done` ever ran.
        if (code != 0) Console.WriteLine("render3d: the window host ended with code " + code.ToString(CultureInfo.InvariantCulture));
        return (fps, view ?? throw new InvalidOperationException("render3d: the scene ended before its frames were counted"));
    }

    // The engine's sphere in the same places, seen through the engine camera's own view.
    private static double RawFps(RawRaylib.EngineView view) => RawRaylib.Fps(WarmupFrames, MeasuredFrames, () =>
    {
        var shader = Raylib.LoadShaderFromMemory(RawVertex, RawFragment);
        var mesh = RawMesh.Upload(Primitives.Sphere(0.5f, 32, 32));
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        // White fading to black: under additive blending the black rim adds nothing, so the quad's
        // edges don't show.
        var dot = Raylib.LoadTextureFromImage(Raylib.GenImageGradientRadial(64, 64, 0, Raylib_cs.Color.White, Raylib_cs.Color.Black));
        // The engine side's seed, and `ToArray` fixes the points; a lazy sequence would draw new
        // ones each frame.
        var random = new Random(3);
        var stars = Enumerable.Range(0, Particles).Select(_ => ParticlePoint(random)).ToArray();
        // System.Numerics keeps translation in the fourth row, Raylib in the fourth column, hence
        // the transpose.
        var transforms = Enumerable.Range(0, Meshes).Select(i => Matrix4x4.Transpose(Matrix4x4.CreateTranslation(Place(i)))).ToArray();
        return new RawRaylib.Frames(_ =>
        {
            // The engine's background in bytes: 0.07, 0.09 and 0.18 times 255, rounded.
            Raylib.ClearBackground(new Raylib_cs.Color(18, 23, 46, 255));
            view.Begin3D();
            foreach (var t in transforms) Raylib.DrawMesh(mesh, material, t);
            Raylib.BeginBlendMode(Raylib_cs.BlendMode.Additive);
            // Stars are still depth-tested against the spheres but write no depth, so they can't
            // hide one another.
            Rlgl.DisableDepthMask();
            Rlgl.DisableBackfaceCulling();
            foreach (var s in stars) Raylib.DrawBillboard(view.Billboards, dot, s, 0.12f, Raylib_cs.Color.White);
            // Billboards are batched: without this flush they would be drawn after culling and
            // depth writes are back on.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
            Rlgl.EnableDepthMask();
            Raylib.EndBlendMode();
            Raylib.EndMode3D();
        }, () =>
        {
            Raylib.UnloadTexture(dot);
            Raylib.UnloadMesh(mesh);
            Raylib.UnloadShader(shader);
        });
    });

    /// <summary>
    /// Raylib binds these attribute and uniform names by default, so renaming one cuts off its
    /// data. The normal's w of 0 keeps translation out of it.
    /// </summary>
    private const string RawVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        void main() { fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0))); gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>
    /// Ambient 0.4 plus diffuse: a side facing away gets (0.16, 0.28, 0.4), one facing the light
    /// 1.4 times the colour, its blue clamped on output.
    /// </summary>
    private const string RawFragment = """
        #version 330
        in vec3 fragNormal;
        out vec4 finalColor;
        void main()
        {
            vec3 l = normalize(vec3(0.4, 0.6, -0.7));
            float d = max(dot(normalize(fragNormal), l), 0.0);
            finalColor = vec4(vec3(0.4, 0.7, 1.0) * (vec3(0.4) + vec3(d)), 1.0);
        }
        """;
}
