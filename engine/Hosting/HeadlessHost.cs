using Vuzo.Engine.Core;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Storage;

namespace Vuzo.Engine.Hosting;

/// <summary>Runs a new world without a window on a manual clock: tests step it frame by frame. The world is made current
/// for the code that created the host. An error logged while it runs (a behaviour step that threw is one) fails the frame
/// that saw it, unless declared with <see cref="ExpectErrors"/>.</summary>
public sealed class HeadlessHost : IDisposable
{
    public const double DefaultFrame = 1.0 / 60.0;

    private readonly ErrorWatch errors;

    /// <summary>A fresh world whose data and cache folders are new temp folders unless given.</summary>
    public HeadlessHost(string? dataFolder = null)
    {
        World = new EngineWorld();
        World.MakeCurrent();
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("vuzo-test-").FullName;
        using (World.Enter())
        {
            Paths.PersistentData = DataFolder;
            Paths.TemporaryCache = Path.Combine(DataFolder, "cache");
        }
        errors = new ErrorWatch(World);
    }

    public EngineWorld World { get; }

    public string DataFolder { get; }

    /// <summary>Error lines containing one of these fragments are what the test provokes, not a failure.</summary>
    public void ExpectErrors(params string[] fragments) => errors.Expect(fragments);

    /// <summary>Runs one frame of the given length in seconds.</summary>
    public void Frame(double seconds = DefaultFrame)
    {
        FrameLoop.Run(World, seconds);
        errors.ThrowIfAny();
    }

    /// <summary>Runs frames of at most one frame length until exactly this much time has passed.</summary>
    public void Step(double seconds, double frame = DefaultFrame)
    {
        var left = seconds;
        while (left > 1e-9)
        {
            var dt = Math.Min(frame, left);
            if (left - dt < 1e-9) dt = left;
            Frame(dt);
            left -= dt;
        }
    }

    /// <summary>Loads a scene and runs the frame that switches to it.</summary>
    public void Open(string scene)
    {
        using (World.Enter()) Scenes.Load(scene);
        Frame(0);
    }

    /// <summary>Saves the prefs and ends the world (every object's OnDestroy runs); fails on errors logged since the last frame.</summary>
    public void Dispose()
    {
        if (World.IsDisposed) return;
        try
        {
            using (World.Enter()) Prefs.Save();
            World.Dispose();
            errors.ThrowIfAny();
        }
        finally
        {
            errors.Dispose();
        }
    }
}
