using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Storage;

namespace Vuzo.Engine.Tests.Support;

/// <summary>Runs a world in a real window (under Xvfb in CI) with fresh data folders until it quits; returns the exit code.</summary>
public static class WindowRun
{
    public static int Run(EngineWorld world, Func<bool> setUp, Action openFirstScene, HostOptions? options = null)
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "window tests need a display: run them through ./test.sh (xvfb-run)");
        var data = Directory.CreateTempSubdirectory("vuzo-window-").FullName;
        using (world.Enter())
        {
            Paths.PersistentData = data;
            Paths.TemporaryCache = Path.Combine(data, "cache");
        }
        try
        {
            return WindowHost.Run(world, options ?? new HostOptions(), setUp, openFirstScene);
        }
        finally
        {
            world.Dispose();
            Directory.Delete(data, recursive: true);
        }
    }
}
