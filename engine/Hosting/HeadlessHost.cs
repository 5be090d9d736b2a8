using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Storage;

namespace Vuzo.Engine.Hosting;

/// <summary>Runs the engine without a window on a manual clock: tests step it frame by frame.</summary>
public sealed class HeadlessHost : IDisposable
{
    public const double DefaultFrame = 1.0 / 60.0;

    /// <summary>A fresh engine whose data and cache folders are new temp folders unless given.</summary>
    public HeadlessHost(string? dataFolder = null)
    {
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("vuzo-test-").FullName;
        Paths.PersistentData = DataFolder;
        Paths.TemporaryCache = Path.Combine(DataFolder, "cache");
        EngineRuntime.Reset();
    }

    public string DataFolder { get; }

    /// <summary>Runs one frame of the given length in seconds.</summary>
    public void Frame(double seconds = DefaultFrame) => FrameLoop.RunFrame(seconds);

    /// <summary>Runs frames of at most one frame length until exactly this much time has passed.</summary>
    public void Step(double seconds, double frame = DefaultFrame)
    {
        var left = seconds;
        while (left > 1e-9)
        {
            var dt = Math.Min(frame, left);
            if (left - dt < 1e-9) dt = left;
            FrameLoop.RunFrame(dt);
            left -= dt;
        }
    }

    /// <summary>Loads a scene and runs the frame that switches to it.</summary>
    public void Open(string scene)
    {
        Scenes.Load(scene);
        Frame(0);
    }

    public void Dispose()
    {
        Prefs.Save();
        EngineRuntime.Reset();
    }
}
