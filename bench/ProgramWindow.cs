using System.Globalization;
using Raylib_cs;
using Vuzo.Client.App;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Storage;

namespace Vuzo.Bench;

/// <summary>One of the program's scenes in the window host for a benchmark, drawing every frame.</summary>
internal static class ProgramWindow
{
    /// <summary>A new world with a data folder of its own and the program registered (then <paramref name="register"/>);
    /// the scene is loaded and run one frame, then <paramref name="started"/> adds what drives and measures it. At most 60
    /// frames a second as the program runs, unless <paramref name="uncapped"/>: then neither the engine nor a raw loop
    /// can reach the cap and hide the difference.</summary>
    public static void Run(string benchmark, string scene, Action? register, Action started, bool uncapped = false)
    {
        var data = Directory.CreateTempSubdirectory("vuzo-bench-").FullName;
        using var world = new EngineWorld();
        using var scope = world.Enter();
        Paths.PersistentData = data;
        Paths.TemporaryCache = Path.Combine(data, "cache");
        VuzoApp.Register();
        register?.Invoke();
        var code = WindowHost.Run(world, new HostOptions { DrawEveryFrame = true }, () =>
        {
            if (uncapped) Raylib.SetTargetFPS(0);
            Scenes.Load(scene);
            FrameLoop.RunFrame(0);
            started();
        });
        if (code != 0) Console.WriteLine(benchmark + ": the window host ended with code " + code.ToString(CultureInfo.InvariantCulture));
    }
}
