using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Storage;
using Vuzo.Server;

namespace Vuzo.Client.App.Config;

/// <summary>Runs the local server in this process on 127.0.0.1 when the deployment names it for any host: one per world,
/// stopped when the program quits or the world ends. It starts in the background while the logos play; the first address
/// lookup waits for it.</summary>
public sealed class EmbeddedServer : IDisposable
{
    private Task<LocalServer>? starting;
    private LocalServer? running;

    private static EmbeddedServer Current => EngineWorld.Current.Get<EmbeddedServer>();

    /// <summary>True from Start (even while it still starts in the background) until Stop.</summary>
    public static bool IsRunning => EngineWorld.Current.Find<EmbeddedServer>()?.starting is not null;

    public static void Start(DeploymentSettings settings) => Current.Begin(settings);

    public static void Stop() => EngineWorld.Current.Find<EmbeddedServer>()?.Dispose();

    private void Begin(DeploymentSettings settings)
    {
        if (starting is not null || !settings.UsesEmbeddedServer) return;
        var folder = Path.Combine(Paths.PersistentData, "server");
        var code = settings.embeddedSmsCode;
        // Even loading the server's assemblies happens on the pool, so the window opens without waiting for it.
        starting = Task.Run(() => StartAsync(folder, code));
        ServerAddresses.PendingEmbeddedBase = WaitUntilReady;
        EngineRuntime.Quitting += Dispose;
    }

    private static Task<LocalServer> StartAsync(string folder, string smsCode) => LocalServer.StartAsync(new LocalServerOptions
    {
        DataFolder = folder,
        FixedSmsCode = smsCode,
        Limits = new ServerLimits { ExemptLoopback = true },
        Log = line => Log.Info("server: " + line),
    });

    /// <summary>The server's address once it listens; a start that failed is logged and leaves requests to fail.</summary>
    private string? WaitUntilReady()
    {
        if (running is not null) return running.BaseAddress;
        if (starting is null) return null;
        try
        {
            running = starting.GetAwaiter().GetResult();
            Log.Info("local server at " + running.BaseAddress);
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
        if (starting is null) return;
        WaitUntilReady();
        var server = running;
        running = null;
        starting = null;
        if (server is null) return;
        server.StopAsync().GetAwaiter().GetResult();
        Log.Info("local server stopped");
    }
}
