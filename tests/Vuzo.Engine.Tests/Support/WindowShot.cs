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

    /// <summary>Builds the scene, runs it for the given seconds of game time, saves NAME.png in the output folder and decodes it.</summary>
    public static SKBitmap Capture(string name, Action buildScene, double afterSeconds = 0.1)
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "window tests need a display: run them through ./test.sh (xvfb-run)");
        var file = Path.Combine(OutputFolder, name + ".png");
        File.Delete(file);
        var data = Directory.CreateTempSubdirectory("vuzo-shot-").FullName;
        Paths.PersistentData = data;
        Paths.TemporaryCache = Path.Combine(data, "cache");
        EngineRuntime.Reset();
        SceneCatalog.Register("WindowShotScene", buildScene);
        // A scene that fails while it is built or drawn still leaves a picture; its error lines fail the test instead.
        var errors = new List<string>();
        void Collect(LogLevel level, string message)
        {
            if (level == LogLevel.Error) lock (errors) errors.Add(message);
        }
        Log.Written += Collect;
        int code;
        try
        {
            code = WindowHost.Run(new HostOptions { ScreenshotFile = file, ScreenshotAfter = afterSeconds }, () =>
            {
                Scenes.Load("WindowShotScene");
                FrameLoop.RunFrame(0);
            });
        }
        finally
        {
            Log.Written -= Collect;
        }
        EngineRuntime.Reset();
        Assert.Equal(0, code);
        Assert.True(errors.Count == 0, "errors while the scene ran: " + string.Join(" | ", errors));
        Assert.True(File.Exists(file), "no screenshot was written");
        return SKBitmap.Decode(file) ?? throw new InvalidOperationException("screenshot is not a PNG");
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
