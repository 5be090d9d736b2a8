using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Storage;
using Vuzo.Server;

namespace Vuzo.Client.App;

/// <summary>Runs the local server in this process on 127.0.0.1 when the deployment names it for any host.
/// It starts in the background while the logos play; the first address lookup waits for it.</summary>
public static class EmbeddedServer
{
    private static Task<LocalServer>? starting;
    private static LocalServer? running;

    /// <summary>True from Start (even while it still starts in the background) until Stop.</summary>
    public static bool IsRunning => starting is not null;

    public static void Start(DeploymentSettings settings)
    {
        if (starting is not null || !settings.UsesEmbeddedServer) return;
        var folder = Path.Combine(Paths.PersistentData, "server");
        var code = settings.embeddedSmsCode;
        // Even loading the server's assemblies happens on the pool, so the window opens without waiting for it.
        starting = Task.Run(() => StartAsync(folder, code));
        ServerAddresses.PendingEmbeddedBase = WaitUntilReady;
        EngineRuntime.Quitting += Stop;
    }

    private static Task<LocalServer> StartAsync(string folder, string smsCode) => LocalServer.StartAsync(new LocalServerOptions
    {
        DataFolder = folder,
        FixedSmsCode = smsCode,
        Log = line => Log.Info("server: " + line),
    });

    /// <summary>The server's address once it listens; a start that failed is logged and leaves requests to fail.</summary>
    private static string? WaitUntilReady()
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

    public static void Stop()
    {
        if (starting is null) return;
        WaitUntilReady();
        var server = running;
        running = null;
        starting = null;
        EngineRuntime.Quitting -= Stop;
        if (server is null) return;
        server.StopAsync().GetAwaiter().GetResult();
        Log.Info("local server stopped");
    }
}
