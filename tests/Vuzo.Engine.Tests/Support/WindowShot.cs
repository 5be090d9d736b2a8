using SkiaSharp;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Storage;

namespace Vuzo.Engine.Tests.Support;

/// <summary>Runs a scene in a real window (under Xvfb in CI) and returns a screenshot taken after some game time.</summary>
public static class WindowShot
{
    public static string OutputFolder
    {
        get
        {
            var dir = Path.Combine(AppContext.BaseDirectory, "window-shots");
            Directory.CreateDirectory(dir);
            return dir;
        }
    }

    /// <summary>Builds the scene in a new world, runs it for the given seconds of game time, saves NAME.png in the output
    /// folder and decodes it. Errors the world logged fail the test, after the picture is saved.</summary>
    public static SKBitmap Capture(string name, Action buildScene, double afterSeconds = 0.1)
    {
        var file = Run(name, afterSeconds, () => SceneCatalog.Register("WindowShotScene", buildScene), () =>
        {
            Scenes.Load("WindowShotScene");
            FrameLoop.RunFrame(0);
        });
        return SKBitmap.Decode(file) ?? throw new InvalidOperationException("screenshot is not a PNG");
    }

    /// <summary>Runs a new world in a real window: <paramref name="setUp"/> before the window opens, <paramref name="open"/>
    /// once it is, then a screenshot after some game time (or as soon as <paramref name="takeWhen"/> holds). Returns the
    /// picture's path.</summary>
    public static string Run(string name, double afterSeconds, Action setUp, Action open, Func<bool>? takeWhen = null)
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "window tests need a display: run them through ./test.sh (xvfb-run)");
        var file = Path.Combine(OutputFolder, name + ".png");
        File.Delete(file);
        var data = Directory.CreateTempSubdirectory("vuzo-shot-").FullName;
        var world = new EngineWorld();
        // A scene that fails while it is built or drawn still leaves a picture; its error lines fail the test instead.
        using var errors = new ErrorWatch(world);
        int code;
        try
        {
            using (world.Enter())
            {
                Paths.PersistentData = data;
                Paths.TemporaryCache = Path.Combine(data, "cache");
                setUp();
            }
            code = WindowHost.Run(world, new HostOptions { ScreenshotFile = file, ScreenshotAfter = afterSeconds, ScreenshotWhen = takeWhen }, open);
        }
        finally
        {
            world.Dispose();
            NativeHeap.Trim();
        }
        Assert.Equal(0, code);
        errors.ThrowIfAny();
        Assert.True(File.Exists(file), "no screenshot was written");
        return file;
    }

    /// <summary>How many pixels differ from the given colour by more than the tolerance per channel.</summary>
    public static int CountPixelsUnlike(SKBitmap shot, SKColor background, int tolerance = 12)
    {
        var count = 0;
        for (var y = 0; y < shot.Height; y++)
            for (var x = 0; x < shot.Width; x++)
            {
                var p = shot.GetPixel(x, y);
                if (Math.Abs(p.Red - background.Red) > tolerance || Math.Abs(p.Green - background.Green) > tolerance || Math.Abs(p.Blue - background.Blue) > tolerance) count++;
            }
        return count;
    }
}
