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

    private sealed record View(RawRaylib.EngineView Camera, Vector3 Eye, Vector3 Centre, float Radius);

    /// <summary>Notes where the engine's camera and earth stood, for the raw run to draw the same view.</summary>
    private sealed class ViewProbe : Behaviour
    {
        public static View? Seen;

        protected override void LateUpdate()
        {
            if (Camera.Main is not { } camera || SceneObject.Find("Earth") is not { } earth) return;
            Seen = new View(new RawRaylib.EngineView(camera), camera.Transform.Position, earth.Transform.Position, earth.Transform.LossyScale.X);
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

    private static double RawFps(View view) => RawRaylib.Fps(WarmupFrames, MeasuredFrames, () =>
    {
        var sphere = RawMesh.Upload(GlobeGeometry.Sphere(1, 128, 64), flipV: true);
        var sky = Raylib.GenMeshSphere(20, 32, 32);
        var (earth, day) = RawRaylib.TexturedMaterial(Resources.PathOf(GlobeFiles.Day));
        var (clouds, cloudPicture) = RawRaylib.TexturedMaterial(Resources.PathOf(GlobeFiles.Clouds));
        var (stars, starPicture) = RawRaylib.TexturedMaterial(Resources.PathOf(Vuzo.Common.Lessons.StarSky.Paths.First()));
        var font = RawRaylib.TextFont(32, "学习", "拓展", "AR   3D   云层");
        return new RawRaylib.Frames(frame =>
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            view.Camera.Begin3D();
            Rlgl.DisableBackfaceCulling();
            Raylib.DrawMesh(sky, stars, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(view.Eye)));
            Rlgl.EnableBackfaceCulling();
            var turn = Matrix4x4.CreateRotationY(frame * 0.002f) * Matrix4x4.CreateScale(view.Radius) * Matrix4x4.CreateTranslation(view.Centre);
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
        }, () =>
        {
            Raylib.UnloadFont(font);
            Raylib.UnloadTexture(day);
            Raylib.UnloadTexture(cloudPicture);
            Raylib.UnloadTexture(starPicture);
            Raylib.UnloadMesh(sphere);
            Raylib.UnloadMesh(sky);
        });
    });
}
