using Raylib_cs;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Render;
using Vuzo.Engine.Storage;

namespace Vuzo.Engine.Hosting;

/// <summary>Runs the engine in a resizable Raylib window: up to 60 frames a second while something changes, next to
/// nothing at rest (<see cref="WindowLoop"/>).</summary>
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
        var screenshot = options.ScreenshotFile is null ? null : new ScreenshotRequest(options.ScreenshotFile, options.ScreenshotAfter);
        openFirstScene();
        var frames = new WindowLoop(world, screenshot, options.DrawEveryFrame);
        try
        {
            frames.Run();
        }
        finally
        {
            Prefs.Save();
            Ui.Controls.UiClipboard.Current = new Ui.Controls.MemoryClipboard();
            device.Close();
            Raylib.CloseWindow();
        }
        return frames.ScreenshotMissing ? 1 : 0;
    }

    private static int Fail(Task<bool> engineReady, string message)
    {
        if (!engineReady.GetAwaiter().GetResult()) return 2;
        Console.Error.WriteLine("vuzo: " + message);
        Log.Error(message);
        return 2;
    }
}
