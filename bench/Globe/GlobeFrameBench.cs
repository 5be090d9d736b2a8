using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Vuzo.Client.LessonScenes;
using Vuzo.Client.GlobeScenes;
using Vuzo.Client.LessonScenes.EarthLessons;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Storage;
using Camera = Vuzo.Engine.Render.Camera;

namespace Vuzo.Bench.Globe;

/// <summary>Frames per second of "Globe_Test" (the plain earth with its clouds, every country collider and hidden
/// highlight, the star sky and the screen's menus) next to plain Raylib drawing the same earth and cloud spheres with the
/// same pictures from where the engine's camera stood, under a star sky (one of its faces round a sphere), with the menu's rounded buttons and labels.
/// Needs a display (xvfb-run) and the generated assets.</summary>
public static class GlobeFrameBench
{
    private const int WarmupFrames = 30, MeasuredFrames = 180;

    private const string Scene = "GlobeFrameBench";

    private sealed record View(Vector3 Eye, Vector3 Centre, float Radius, float FieldOfView);

    /// <summary>Notes where the engine's camera and earth stood, for the raw run to draw the same view.</summary>
    private sealed class ViewProbe : Behaviour
    {
        public static View? Seen;

        protected override void LateUpdate()
        {
            if (Camera.Main is not { } camera || SceneObject.Find("Earth") is not { } earth) return;
            Seen = new View(camera.Transform.Position, earth.Transform.Position, earth.Transform.LossyScale.X, camera.FieldOfView);
        }
    }

    public static void Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("globe-frame: skipped (no display; run under xvfb-run)");
            return;
        }
        var engine = FpsCounter.ProgramScene("globe-frame", Scene, WarmupFrames, MeasuredFrames,
            () => SceneCatalog.Register(Scene, ScreenFit.Fitted(() =>
            {
                GlobeTestSceneBuilder.Build();
                new SceneObject("ViewProbe").AddComponent<ViewProbe>();
            })));
        if (ViewProbe.Seen is not { } view)
        {
            Console.WriteLine("globe-frame: the scene did not show its earth");
            return;
        }
        var raw = RawFps(view);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"globe-frame: engine {engine:0.0} fps, raw Raylib {raw:0.0} fps, ratio {engine / raw:0.00} (goal >= 0.80)"));
    }

    private static double RawFps(View view)
    {
        using var world = new EngineWorld();
        using var scope = world.Enter();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1334, 750, "raw");
        Raylib.SetTargetFPS(60);
        // Raylib is right-handed: the engine's axes with z mirrored.
        static Vector3 Mirror(Vector3 v) => v with { Z = -v.Z };
        var camera = new Camera3D(Mirror(view.Eye), Mirror(view.Centre), Vector3.UnitY, view.FieldOfView, CameraProjection.Perspective);
        var sphere = RawMesh.Upload(GlobeGeometry.Sphere(1, 128, 64), flipV: true);
        var sky = Raylib.GenMeshSphere(20, 32, 32);
        var earth = Raylib.LoadMaterialDefault();
        var day = Raylib.LoadTexture(Resources.PathOf(GlobeFiles.Day));
        Raylib.SetMaterialTexture(ref earth, MaterialMapIndex.Albedo, day);
        var clouds = Raylib.LoadMaterialDefault();
        var cloudPicture = Raylib.LoadTexture(Resources.PathOf(GlobeFiles.Clouds));
        Raylib.SetMaterialTexture(ref clouds, MaterialMapIndex.Albedo, cloudPicture);
        var stars = Raylib.LoadMaterialDefault();
        var starPicture = Raylib.LoadTexture(Resources.PathOf(Vuzo.Common.Lessons.StarSky.Paths.First()));
        Raylib.SetMaterialTexture(ref stars, MaterialMapIndex.Albedo, starPicture);
        var font = Raylib.LoadFontEx(FontLocator.Find() ?? "", 32, null, 0);
        var watch = new Stopwatch();
        for (var frame = 0; frame < WarmupFrames + MeasuredFrames; frame++)
        {
            if (frame == WarmupFrames) watch.Start();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.BeginMode3D(camera);
            Rlgl.DisableBackfaceCulling();
            Raylib.DrawMesh(sky, stars, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(Mirror(view.Eye))));
            Rlgl.EnableBackfaceCulling();
            var turn = Matrix4x4.CreateRotationY(frame * 0.002f) * Matrix4x4.CreateScale(view.Radius) * Matrix4x4.CreateTranslation(Mirror(view.Centre));
            Raylib.DrawMesh(sphere, earth, Matrix4x4.Transpose(turn));
            Raylib.BeginBlendMode(Raylib_cs.BlendMode.Alpha);
            Raylib.DrawMesh(sphere, clouds, Matrix4x4.Transpose(Matrix4x4.CreateScale(EarthModels.CloudLift) * turn));
            Raylib.EndBlendMode();
            Raylib.EndMode3D();
            // The main menu's two buttons and the view bar with its three controls.
            for (var i = 0; i < 2; i++)
            {
                Raylib.DrawRectangleRounded(new Rectangle(405 + i * 132, 545, 124, 96), 0.4f, 8, Raylib_cs.Color.RayWhite);
                Raylib.DrawTextEx(font, i == 0 ? "学习" : "拓展", new Vector2(445 + i * 132, 610), 22, 1, Raylib_cs.Color.DarkBlue);
            }
            Raylib.DrawRectangleRounded(new Rectangle(432, 18, 470, 64), 1, 12, Raylib_cs.Color.RayWhite);
            Raylib.DrawTextEx(font, "AR   3D   云层", new Vector2(470, 36), 26, 1, Raylib_cs.Color.DarkBlue);
            Raylib.EndDrawing();
        }
        var fps = MeasuredFrames / watch.Elapsed.TotalSeconds;
        Raylib.UnloadFont(font);
        Raylib.UnloadTexture(day);
        Raylib.UnloadTexture(cloudPicture);
        Raylib.UnloadTexture(starPicture);
        Raylib.UnloadMesh(sphere);
        Raylib.UnloadMesh(sky);
        Raylib.CloseWindow();
        return fps;
    }
}
