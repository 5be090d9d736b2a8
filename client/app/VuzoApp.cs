using Vuzo.Client.App.Config;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Startup;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Platform.Ar;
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
        if (options.ShowHelp)
        {
            Console.WriteLine(HostOptions.Help);
            return 0;
        }
        // One world for the run: disposing it at the end stops the local server and writes what waits for the disk.
        using var world = new EngineWorld();
        world.Log.Verbose = options.Verbose;
        bool Prepare()
        {
            using var scope = world.Enter();
            Log.OpenFile(Path.Combine(Paths.PersistentData, "logs"));
            ArSettings.Current.Source = options.ArCamera;
            // The run's first JSON read, tens of milliseconds of first-time code, goes on while the scenes register.
            var settingsLoad = Task.Run(DeploymentSettings.Load);
            Register();
            var first = options.Scene ?? SceneCatalog.First;
            if (first is null || !SceneCatalog.Contains(first))
            {
                Console.Error.WriteLine("vuzo: unknown scene " + first);
                return false;
            }
            // The logos decode on the pool too; the local server starts in the background, in a window once the first
            // frame is on screen.
            if (first == SceneTable.StartScene) StartSceneBuilder.Preload();
            var settings = settingsLoad.GetAwaiter().GetResult();
            if (options.Headless) EmbeddedServer.Start(settings);
            else EmbeddedServer.StartAfterFirstFrame(settings);
            SceneTable.Open(first);
            FrameLoop.RunFrame(0);
            // A second frame of no time starts the scene and lays it out, mostly code run for the first time: the
            // window's first frame then has little left to do but draw.
            FrameLoop.RunFrame(0);
            return true;
        }
        if (options.Headless) return Prepare() ? RunHeadless(world, options) : 2;
        // The world's set-up and the first scene, mostly first-time code loading, are made on another thread while the window opens.
        return WindowHost.Run(world, options, Prepare, () => { });
    }

    /// <summary>Every scene and template of the program; tests call this too.</summary>
    public static void Register()
    {
        Theme.Apply();
        ScreenLog.Attach();
        SceneTable.RegisterAll();
        Vuzo.Client.DataAnalytics.AnalyticsBootstrap.Attach();
    }

    private static int RunHeadless(EngineWorld world, HostOptions options)
    {
        using var scope = world.Enter();
        var elapsed = 0.0;
        while (!EngineRuntime.QuitRequested && (options.RunSeconds <= 0 || elapsed < options.RunSeconds))
        {
            FrameLoop.Run(world, HeadlessHost.DefaultFrame);
            elapsed += HeadlessHost.DefaultFrame;
            if (options.RunSeconds <= 0) Thread.Sleep(16);
        }
        Prefs.Save();
        return 0;
    }
}
