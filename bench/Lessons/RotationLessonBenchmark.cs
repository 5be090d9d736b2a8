/*
 * Measures the same globe view twice, one pass after the other, and prints both frame rates with
 * their ratio. The engine pass has to come first: it builds the scene, and the view captured from
 * its camera is handed to the raw pass, so both draw from the same place. The raw pass rebuilds
 * its picture by hand from the template's radius and centre, with its own shader, dots and texts.
 * Without a display neither pass runs.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Vuzo.Client.LessonScenes.EarthLessons;
using Vuzo.Client.LessonScenes.Rotation;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Storage;
using Camera = Vuzo.Engine.Render.Camera;

namespace Vuzo.Bench.Lessons;

/// <summary>Frames per second of the earth-rotation lesson (its template as the stand shows it, seen from where the AR
/// camera looks down on the card: the day-and-night globe turning, ten running clocks, the labels), next to plain Raylib
/// drawing the same globe with the same pictures and terminator, the city dots and the labels' texts. Needs a display
/// (xvfb-run) and the generated assets.</summary>
public static class RotationLessonBenchmark
{
    private const int WarmupFrames = 30;
    private const int MeasuredFrames = 180;
    /// <summary>
    /// Straight above the origin, so the camera looks down the Y axis.
    /// </summary>
    private static readonly Vector3 Eye = new(0, 0.26f, 0);

    public static void Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("rotation: skipped (no display; run under xvfb-run)");
            return;
        }
        var (engine, view) = EngineFps();
        var raw = RawFps(view);
        // The ratio is engine over raw: 48 fps against 60 gives 0.80, which just meets the goal.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"rotation: engine {engine:0.0} fps, raw Raylib {raw:0.0} fps, ratio {engine / raw:0.00} (goal >= 0.80)"));
    }

    /// <summary>
    /// Returns the view along with the rate because the camera belongs to the engine's scene; if
    /// the capturing callback never ran, view is still null and this throws.
    /// </summary>
    private static (double Fps, RawRaylib.EngineView View) EngineFps()
    {
        RawRaylib.EngineView? view = null;
        var fps = FpsCounter.ProgramScene("rotation", "RotationBench", WarmupFrames, MeasuredFrames, () =>
            SceneCatalog.Register("RotationBench", () =>
            {
                var camera = new SceneObject("ARCamera") { Tag = "MainCamera" }.AddComponent<Camera>();
                camera.NearClipPlane = 0.01f;
                camera.FarClipPlane = 50;
                camera.Transform.Position = Eye;
                // The line of sight runs along Y, so Y cannot serve as the up direction; Z does,
                // and points to the top of the picture.
                camera.Transform.LookAt(Vector3.Zero, Vector3.UnitZ);
                camera.ClearFlags = CameraClearFlags.SolidColor;
                camera.BackgroundColor = new Vuzo.Engine.Render.Color(0.93f, 0.9f, 0.84f);
                // The builder blocks until the files are read, so the globe is in place when it
                // returns.
                var load = Templates.LoadAsync(Vuzo.Client.LessonScenes.TemplateProgress.AllObjects + ZiZhuanTemplate.Name);
                while (!load.IsDone) Thread.Sleep(5);
                Templates.Instantiate(load.Name);
            }), () => view = new RawRaylib.EngineView(Camera.Main!));
        return (fps, view ?? throw new InvalidOperationException("rotation: the scene ended before its frames were counted"));
    }

    /// <summary>
    /// Meshes, shader and textures are made inside the callback because Raylib needs an open window
    /// to upload them.
    /// </summary>
    private static double RawFps(RawRaylib.EngineView view) => RawRaylib.Fps(WarmupFrames, MeasuredFrames, () =>
    {
        var globe = RawMesh.Upload(GlobeGeometry.Sphere(ZiZhuanTemplate.GlobeRadius), flipV: true);
        var dot = RawMesh.Upload(Primitives.Sphere(0.0022f, 12, 8));
        var shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        var day = Raylib.LoadTexture(Resources.PathOf(LessonFiles.DayPicture));
        var night = Raylib.LoadTexture(Resources.PathOf(LessonFiles.NightPicture));
        Raylib.SetMaterialTexture(ref material, MaterialMapIndex.Albedo, day);
        Raylib.SetMaterialTexture(ref material, MaterialMapIndex.Metalness, night);
        var sunAt = Raylib.GetShaderLocation(shader, "sunDir");
        var plain = Raylib.LoadMaterialDefault();
        // Two columns of six in screen pixels, 80 apart: label 7 lands at (900, 240).
        var labels = Enumerable.Range(0, 12).Select(i => (Text: "北京 · UTC+8  08:00", At: new Vector2(i < 6 ? 330 : 900, 160 + (i % 6) * 80))).ToArray();
        var font = RawRaylib.TextFont(32, labels.Select(l => l.Text).ToArray());
        return new RawRaylib.Frames(frame =>
        {
            Raylib.SetShaderValue(shader, sunAt, new Vector3(1, 0, 0), ShaderUniformDataType.Vec3);
            // The engine camera's background in bytes, for example 0.93 * 255 = 237.
            Raylib.ClearBackground(new Raylib_cs.Color(237, 230, 214, 255));
            view.Begin3D();
            // Numerics applies these left to right: spin about the globe's own axis, tip that axis
            // from Y to Z, then lift to the centre's height. Tipping first would make the spin go
            // round the wrong axis. Raylib expects the transposed layout, hence the Transpose on
            // each draw.
            var turn = Matrix4x4.CreateRotationY(-frame * 0.01f) * Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, ZiZhuanTemplate.GlobeCentre.Y, 0);
            Raylib.DrawMesh(globe, material, Matrix4x4.Transpose(turn));
            // Each dot is moved out to the surface before the globe's turn is applied, so it rides
            // along with the globe.
            for (var i = 0; i < 10; i++)
                Raylib.DrawMesh(dot, plain, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(GlobeGeometry.Direction(i * 30, 30) * ZiZhuanTemplate.GlobeRadius) * turn));
            Raylib.EndMode3D();
            foreach (var (text, at) in labels) Raylib.DrawTextEx(font, text, at, 22, 1, Raylib_cs.Color.DarkBlue);
        }, () =>
        {
            Raylib.UnloadFont(font);
            Raylib.UnloadTexture(day);
            Raylib.UnloadTexture(night);
            Raylib.UnloadMesh(globe);
            Raylib.UnloadMesh(dot);
            Raylib.UnloadShader(shader);
        });
    });

    /// <summary>
    /// Normals are turned with the globe while sunDir stays fixed, so the terminator stands still
    /// as the surface moves under it.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec2 uv;
        out vec3 normal;
        void main() { uv = vertexTexCoord; normal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0))); gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>
    /// The blend runs over sun values from -0.06 to 0.06: at 0 it is half day and half night, at
    /// 0.03 about 84 percent day.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 uv;
        in vec3 normal;
        uniform sampler2D texture0;
        uniform sampler2D texture2;
        uniform vec3 sunDir;
        out vec4 finalColor;
        void main()
        {
            float sun = dot(normalize(normal), sunDir);
            vec3 day = texture(texture0, uv).rgb * (0.5 + 0.9 * max(sun, 0.0));
            vec3 night = texture(texture2, uv).rgb * 0.9 + vec3(0.01, 0.015, 0.04);
            finalColor = vec4(mix(night, day, smoothstep(-0.06, 0.06, sun)), 1.0);
        }
        """;
}
