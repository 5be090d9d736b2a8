using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Vuzo.Engine.Core;

namespace Vuzo.Bench;

/// <summary>The yardstick of the window benchmarks: plain Raylib-cs in a window of the program's size drawing what a
/// benchmark gives it, its frames counted as the engine's are (a warm-up, then the measured frames).</summary>
internal static class RawRaylib
{
    public const int Width = 1334, Height = 750;

    /// <summary>What a benchmark draws each frame (given the frame's number, between the start and the end of drawing) and
    /// what it unloads before the window closes.</summary>
    public sealed record Frames(Action<int> Draw, Action? Unload = null);

    /// <summary>Opens the window (at most 60 frames a second as the window host's, unless <paramref name="capped"/> is
    /// false), lets <paramref name="load"/> make what the frames draw, then draws them and returns the measured frames per
    /// second. A world is current meanwhile, for resource paths.</summary>
    public static double Fps(int warmupFrames, int measuredFrames, Func<Frames> load, bool capped = true) =>
        measuredFrames / (FrameTimes(warmupFrames, measuredFrames, load, capped).Sum() / 1000);

    /// <summary>As <see cref="Fps"/>, each measured frame's time in ms (for a median and the worst frame).</summary>
    public static List<double> FrameTimes(int warmupFrames, int measuredFrames, Func<Frames> load, bool capped = true)
    {
        using var world = new EngineWorld();
        using var scope = world.Enter();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "raw");
        if (capped) Raylib.SetTargetFPS(60);
        var frames = load();
        var times = new List<double>(measuredFrames);
        var watch = new Stopwatch();
        for (var frame = 0; frame < warmupFrames + measuredFrames; frame++)
        {
            watch.Restart();
            Raylib.BeginDrawing();
            frames.Draw(frame);
            Raylib.EndDrawing();
            if (frame >= warmupFrames) times.Add(watch.Elapsed.TotalMilliseconds);
        }
        frames.Unload?.Invoke();
        Raylib.CloseWindow();
        return times;
    }

    /// <summary>A stand-in for the AR camera's picture (1280 × 720, checked), which <see cref="DrawCameraPicture"/>
    /// refreshes and stretches over the window as the AR scenes' picture pass does.</summary>
    public static Texture2D CameraPicture() => CameraFeed.Load();

    /// <summary>Begins 3D drawing from the engine camera's own view and projection. The engine's axes are left-handed:
    /// Raylib's camera would draw its scenes mirrored, culling the front faces and shading other pixels than the engine does.
    /// Both matrices are read once, when the benchmark has placed the camera.</summary>
    public sealed class EngineView(Vuzo.Engine.Render.Camera camera)
    {
        private readonly Matrix4x4 projection = Matrix4x4.Transpose(camera.ProjectionMatrix);
        private readonly Matrix4x4 view = Matrix4x4.Transpose(camera.WorldToCameraMatrix);
        private static readonly Camera3D Placeholder = new(Vector3.UnitZ, Vector3.Zero, Vector3.UnitY, 60, CameraProjection.Perspective);

        /// <summary>A Raylib camera where the engine camera stands, for Raylib's billboards to face. Its right-handed
        /// axes turn their corners the other way round: draw them with back faces kept.</summary>
        public Camera3D Billboards { get; } = new(camera.Transform.Position, camera.Transform.Position + camera.Transform.Forward, camera.Transform.Up,
            camera.FieldOfView, CameraProjection.Perspective);

        public void Begin3D()
        {
            Raylib.BeginMode3D(Placeholder);
            Rlgl.SetMatrixProjection(projection);
            Rlgl.SetMatrixModelView(view);
        }
    }

    /// <summary>The program's font at <paramref name="size"/> pixels with the glyphs of <paramref name="texts"/>: told no
    /// characters, Raylib loads only ASCII, which the Chinese font draws as nothing.</summary>
    public static Font TextFont(int size, params string[] texts)
    {
        var codepoints = texts.SelectMany(t => t.EnumerateRunes()).Select(r => r.Value).Distinct().ToArray();
        return Raylib.LoadFontEx(Vuzo.Engine.Render.FontLocator.Find() ?? "", size, codepoints, codepoints.Length);
    }

    /// <summary>Draws the camera picture, first uploading a new one into it when the engine's simulated camera would have
    /// given one (30 a second, at most one a frame), so that both sides pay the same uploads.</summary>
    public static void DrawCameraPicture(Texture2D picture)
    {
        CameraFeed.Refresh(picture);
        Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, picture.Height), new Rectangle(0, 0, Width, Height), Vector2.Zero, 0, Color.White);
    }

    /// <summary>The camera picture's frames and when the next one is due. The engine's simulated camera draws a new
    /// 1280 × 720 RGBA picture every 1/30 s on a worker and the main thread uploads the latest one; here two checked
    /// pictures take turns, made once so that only the upload is paid on the main thread.</summary>
    private static class CameraFeed
    {
        private const double FrameMs = 1000 / 30.0;
        private const int PictureWidth = 1280, PictureHeight = 720;
        private static readonly byte[][] Frames = [Checked(Color.Beige, Color.Brown), Checked(Color.Brown, Color.Beige)];
        private static readonly Stopwatch Clock = Stopwatch.StartNew();
        private static double due;
        private static int shown;

        public static unsafe Texture2D Load()
        {
            Texture2D texture;
            fixed (byte* pixels = Frames[0])
                texture = Raylib.LoadTextureFromImage(new Image { Data = pixels, Width = PictureWidth, Height = PictureHeight, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            (due, shown) = (Clock.Elapsed.TotalMilliseconds + FrameMs, 0);
            return texture;
        }

        public static unsafe void Refresh(Texture2D texture)
        {
            var now = Clock.Elapsed.TotalMilliseconds;
            if (now < due) return;
            while (due <= now) due += FrameMs;
            shown = 1 - shown;
            fixed (byte* pixels = Frames[shown]) Raylib.UpdateTexture(texture, pixels);
        }

        private static unsafe byte[] Checked(Color a, Color b)
        {
            var image = Raylib.GenImageChecked(PictureWidth, PictureHeight, 64, 64, a, b);
            var bytes = new ReadOnlySpan<byte>(image.Data, PictureWidth * PictureHeight * 4).ToArray();
            Raylib.UnloadImage(image);
            return bytes;
        }
    }

    /// <summary>A material of Raylib's default shader showing the picture at <paramref name="path"/>; the texture is
    /// returned for unloading.</summary>
    public static (Material Material, Texture2D Texture) TexturedMaterial(string path)
    {
        var texture = Raylib.LoadTexture(path);
        var material = Raylib.LoadMaterialDefault();
        Raylib.SetMaterialTexture(ref material, MaterialMapIndex.Albedo, texture);
        return (material, texture);
    }
}
