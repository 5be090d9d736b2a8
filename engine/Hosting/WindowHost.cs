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
    public static int Run(EngineWorld world, HostOptions options, Action openFirstScene) => Run(world, options, static () => true, openFirstScene);

    /// <summary>Like <see cref="Run(EngineWorld, HostOptions, Action)"/> for a world whose set-up (registrations, first
    /// scene) runs on another thread while the window opens: nothing of the world is touched before it ends; when it gives
    /// false, the host ends at once with exit code 2 (the set-up has said why). It is not run when there is no display.</summary>
    public static int Run(EngineWorld world, HostOptions options, Func<bool> setUp, Action openFirstScene)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return Fail("no display: run under a desktop session or `xvfb-run -a ./vuzo`, or use --headless");
        // Opening the window is most of the start-up, so this thread goes straight to it: the font check and the set-up,
        // first-time code all of it, run meanwhile on a thread of their own (starting the pool would cost this one
        // milliseconds).
        var prepared = Task.Factory.StartNew(() => Prepare(setUp), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

        Raylib.SetTraceLogLevel(RaylibLogLevel);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(Screen.ReferenceWidth, Screen.ReferenceHeight, Title);
        var (ready, font, fontProblem) = prepared.GetAwaiter().GetResult();
        if (!ready || font is null)
        {
            if (Raylib.IsWindowReady()) Raylib.CloseWindow();
            return ready ? Fail(fontProblem!) : 2;
        }
        world.AdoptMainThread();
        using var scope = world.Enter();
        if (!Raylib.IsWindowReady()) return Fail("the window could not be opened (no OpenGL display?); run ./setup.sh and try `xvfb-run -a ./vuzo`");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        var device = world.Get<GraphicsDevice>();
        device.Open(font);
        Ui.Controls.UiClipboard.Current = new RaylibClipboard();
        using var input = WindowInput.Open();

        FrameLoop.Draw = RenderPipeline.DrawAll;
        var screenshot = options.ScreenshotFile is null ? null : new ScreenshotRequest(options.ScreenshotFile, options.ScreenshotAfter, options.ScreenshotWhen);
        openFirstScene();
        var frames = new WindowLoop(world, screenshot, options.DrawEveryFrame, input);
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

    /// <summary>Runs the set-up while the font is checked on the pool.</summary>
    private static Preparation Prepare(Func<bool> setUp)
    {
        var fontCheck = Task.Run(CheckFont);
        var ready = setUp();
        return fontCheck.GetAwaiter().GetResult() with { Ready = ready };
    }

    private static Preparation CheckFont()
    {
        var font = FontLocator.Find();
        if (font is null) return new Preparation(false, null, FontLocator.MissingMessage);
        if (!FontLocator.IsReadable(font))
            return new Preparation(false, null, "the font " + font + " is not a readable TrueType file; run ./setup.sh (installs fonts-droid-fallback) or set VUZO_FONT to a .ttf file");
        return new Preparation(false, font, null);
    }

    /// <summary>The set-up's answer and the font file, or why there is none usable. A class, so that waiting for it on the
    /// window's thread runs precompiled code.</summary>
    private sealed record Preparation(bool Ready, string? Font, string? FontProblem);

    private static int Fail(string message)
    {
        Console.Error.WriteLine("vuzo: " + message);
        Log.Error(message);
        return 2;
    }
}
