using Raylib_cs;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Render;
using Vuzo.Engine.Storage;

namespace Vuzo.Engine.Hosting;

/// <summary>Runs the engine in a resizable Raylib window at 60 frames a second.</summary>
public static class WindowHost
{
    public const string Title = "Vuzo";

    /// <summary>Raylib prints warnings and errors only; its information lines are noise in a user's terminal.</summary>
    internal const TraceLogLevel RaylibLogLevel = TraceLogLevel.Warning;

    /// <summary>Opens the window and runs the world in it until it closes or the program quits; returns the exit code.</summary>
    public static int Run(EngineWorld world, HostOptions options, Action openFirstScene) => Run(world, options, Task.FromResult(true), openFirstScene);

    /// <summary>Like <see cref="Run(EngineWorld, HostOptions, Action)"/> for a world whose set-up (registrations, first
    /// scene) runs on another thread while the window opens: nothing of the world is touched before it ends; when it gives
    /// false, the host ends at once with exit code 2 (the set-up has said why).</summary>
    public static int Run(EngineWorld world, HostOptions options, Task<bool> engineReady, Action openFirstScene)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return Fail(engineReady, "no display: run under a desktop session or `xvfb-run -a ./vuzo`, or use --headless");
        var font = FontLocator.Find();
        if (font is null) return Fail(engineReady, FontLocator.MissingMessage);
        if (!FontLocator.IsReadable(font)) return Fail(engineReady, "the font " + font + " is not a readable TrueType file; run ./setup.sh (installs fonts-droid-fallback) or set VUZO_FONT to a .ttf file");

        Raylib.SetTraceLogLevel(RaylibLogLevel);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(Screen.ReferenceWidth, Screen.ReferenceHeight, Title);
        if (!engineReady.GetAwaiter().GetResult())
        {
            if (Raylib.IsWindowReady()) Raylib.CloseWindow();
            return 2;
        }
        world.AdoptMainThread();
        using var scope = world.Enter();
        if (!Raylib.IsWindowReady()) return Fail(engineReady, "the window could not be opened (no OpenGL display?); run ./setup.sh and try `xvfb-run -a ./vuzo`");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        var device = world.Get<GraphicsDevice>();
        device.Open(font);
        Ui.Controls.UiClipboard.Current = new RaylibClipboard();

        FrameLoop.Draw = RenderPipeline.DrawAll;
        var capture = options.ScreenshotFile is null ? null : new ScreenshotRequest(options.ScreenshotFile, options.ScreenshotAfter);
        var benchStartup = Environment.GetEnvironmentVariable(StartupProbe.Variable) == "1";
        openFirstScene();
        try
        {
            while (!EngineRuntime.QuitRequested)
            {
                if (Raylib.WindowShouldClose())
                {
                    EngineRuntime.Quit();
                    break;
                }
                WindowInput.Poll();
                EngineRuntime.SetPaused(Raylib.IsWindowMinimized());
                Screen.SetSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                // A screenshot run steps fixed frames so game time does not depend on how fast this machine draws.
                var dt = capture is null ? Math.Min(Raylib.GetFrameTime(), 0.1) : HeadlessHost.DefaultFrame;
                Raylib.BeginDrawing();
                Raylib.ClearBackground(GraphicsDevice.ToRaylib(RenderPipeline.ClearColor));
                FrameLoop.Run(world, dt);
                if (capture is not null && capture.Due) capture.Save();
                Raylib.EndDrawing();
                if (capture is { Saved: true }) break;
                if (benchStartup) StartupProbe.Report();
            }
        }
        finally
        {
            Prefs.Save();
            Ui.Controls.UiClipboard.Current = new Ui.Controls.MemoryClipboard();
            device.Close();
            Raylib.CloseWindow();
        }
        return capture is { Saved: false } ? 1 : 0;
    }

    private static int Fail(Task<bool> engineReady, string message)
    {
        if (!engineReady.GetAwaiter().GetResult()) return 2;
        Console.Error.WriteLine("vuzo: " + message);
        Log.Error(message);
        return 2;
    }

    private sealed class ScreenshotRequest(string file, double after)
    {
        public bool Saved { get; private set; }
        public bool Due => !Saved && Time.SinceStart + 1e-6 >= after;

        public void Save()
        {
            // Shapes and textures wait in Raylib's batch until present; draw them first so the read-back sees them.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            try
            {
                var full = Path.GetFullPath(file);
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                Saved = Raylib.ExportImage(image, full);
                if (Saved) Log.Info("screenshot saved: " + full);
                else Log.Error("screenshot could not be written: " + full);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
            if (!Saved) EngineRuntime.Quit();
        }
    }
}
