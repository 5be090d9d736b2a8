using Vuzo.Client.App.Feedback;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Storage;
using Vuzo.Server;

namespace Vuzo.Client.App.Config;

/// <summary>Runs the local server in this process on 127.0.0.1 when the deployment names it for any host: one per world,
/// stopped when the program quits or the world ends. It starts in the background (in a window, once the first frame is
/// on screen) while the logos play; the first address lookup waits for it, and starts it if it has not started yet.</summary>
public sealed class EmbeddedServer : IDisposable
{
    private readonly object gate = new();
    private bool begun;
    private Func<Task<LocalServer>>? launch;
    private Task<LocalServer>? starting;
    private LocalServer? running;

    private static EmbeddedServer Current => EngineWorld.Current.Get<EmbeddedServer>();

    /// <summary>True from Start (even while it still waits to start or starts in the background) until Stop.</summary>
    public static bool IsRunning => EngineWorld.Current.Find<EmbeddedServer>()?.begun == true;

    public static void Start(DeploymentSettings settings) => Current.Begin(settings, afterFirstFrame: false);

    /// <summary>Like <see cref="Start"/> for a run with a window: the server's start (most of it code loaded and compiled for
    /// the first time) waits until the window has shown its first frame, so the two do not compete for the processor.</summary>
    public static void StartAfterFirstFrame(DeploymentSettings settings) => Current.Begin(settings, afterFirstFrame: true);

    public static void Stop() => EngineWorld.Current.Find<EmbeddedServer>()?.Dispose();

    private void Begin(DeploymentSettings settings, bool afterFirstFrame)
    {
        if (begun || !settings.UsesEmbeddedServer) return;
        begun = true;
        var folder = Path.Combine(Paths.PersistentData, "server");
        var code = settings.embeddedSmsCode;
        var world = EngineWorld.Current;
        // Even loading the server's assemblies happens on the pool, so the window's thread never waits for it.
        launch = () => Task.Run(() => StartAsync(folder, code, world));
        ServerAddresses.PendingEmbeddedBase = WaitUntilReady;
        EngineRuntime.Quitting += Dispose;
        if (afterFirstFrame) EngineRuntime.FirstFrameShown += () => Launch();
        else Launch();
    }

    /// <summary>Starts the server unless it has started already (or was stopped before it did).</summary>
    private Task<LocalServer>? Launch()
    {
        lock (gate)
        {
            if (launch is not null) starting = launch();
            launch = null;
            return starting;
        }
    }

    private static async Task<LocalServer> StartAsync(string folder, string smsCode, EngineWorld world)
    {
        var server = await LocalServer.StartAsync(new LocalServerOptions
        {
            DataFolder = folder,
            FixedSmsCode = smsCode,
            MediaFolder = Directory.Exists(Path.Combine(Paths.Packaged, "media")) ? Path.Combine(Paths.Packaged, "media") : null,
            Limits = new ServerLimits { ExemptLoopback = true },
            Log = line => Log.Info("server: " + line),
        });
        if (server.DatabaseWasReset) MainThread.Post(world, AccountsResetNotice.Show);
        return server;
    }

    /// <summary>The server's address once it listens; a start that failed is logged and leaves requests to fail.</summary>
    private string? WaitUntilReady()
    {
        if (running is not null) return running.BaseAddress;
        if (Launch() is not { } pending) return null;
        try
        {
            running = pending.GetAwaiter().GetResult();
            ServerAddresses.EmbeddedContestPort = running.ContestPort;
            Log.Info("local server at " + running.BaseAddress + ", contest port " + running.ContestPort);
            return running.BaseAddress;
        }
        catch (Exception e)
        {
            Log.Error("the local server could not start: " + e.Message);
            return null;
        }
    }

    public void Dispose()
    {
        if (!begun) return;
        Task<LocalServer>? started;
        lock (gate)
        {
            launch = null;
            started = starting;
        }
        if (started is not null) WaitUntilReady();
        var server = running;
        running = null;
        starting = null;
        begun = false;
        if (server is null) return;
        server.StopAsync().GetAwaiter().GetResult();
        Log.Info("local server stopped");
    }
}
