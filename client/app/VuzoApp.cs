using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.App;

/// <summary>The program's entry: registers every scene and template, then runs the window (or headless) host.</summary>
public static class VuzoApp
{
    public static int Main(string[] args)
    {
        var options = HostOptions.Parse(args, out var error);
        if (error is not null)
        {
            Console.Error.WriteLine("vuzo: " + error);
            Console.Error.WriteLine(HostOptions.Usage);
            return 2;
        }
        EngineRuntime.Reset();
        Log.OpenFile(Path.Combine(Paths.PersistentData, "logs"));
        Register();
        var first = options.Scene ?? SceneCatalog.First;
        if (first is null || !SceneCatalog.Contains(first))
        {
            Console.Error.WriteLine("vuzo: unknown scene " + first);
            return 2;
        }
        return options.Headless ? RunHeadless(first, options) : WindowHost.Run(options, () => OpenFirst(first));
    }

    /// <summary>Every scene and template of the program; tests call this too.</summary>
    public static void Register()
    {
        SceneTable.RegisterAll();
        Vuzo.Client.Analytics.AnalyticsBootstrap.Attach();
    }

    private static void OpenFirst(string scene)
    {
        Scenes.Load(scene);
        FrameLoop.RunFrame(0);
    }

    private static int RunHeadless(string scene, HostOptions options)
    {
        OpenFirst(scene);
        var elapsed = 0.0;
        while (!EngineRuntime.QuitRequested && (options.RunSeconds <= 0 || elapsed < options.RunSeconds))
        {
            FrameLoop.RunFrame(HeadlessHost.DefaultFrame);
            elapsed += HeadlessHost.DefaultFrame;
            if (options.RunSeconds <= 0) Thread.Sleep(16);
        }
        Prefs.Save();
        return 0;
    }
}
