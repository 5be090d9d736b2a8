using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Storage;
using Vuzo.Server;

namespace Vuzo.Client.App;

/// <summary>Runs the local server in this process on 127.0.0.1 when the deployment names it for any host.</summary>
public static class EmbeddedServer
{
    private static LocalServer? running;

    public static bool IsRunning => running is not null;

    /// <summary>Starts the server on a free loopback port and points "embedded" hosts at it.</summary>
    public static void Start(DeploymentSettings settings)
    {
        if (running is not null || !settings.UsesEmbeddedServer) return;
        running = LocalServer.StartAsync(new LocalServerOptions
        {
            DataFolder = Path.Combine(Paths.PersistentData, "server"),
            FixedSmsCode = settings.embeddedSmsCode,
            Log = line => Log.Info("server: " + line),
        }).GetAwaiter().GetResult();
        ServerAddresses.EmbeddedBase = running.BaseAddress;
        EngineRuntime.Quitting += Stop;
        Log.Info("local server at " + running.BaseAddress);
    }

    public static void Stop()
    {
        var server = running;
        running = null;
        if (server is null) return;
        EngineRuntime.Quitting -= Stop;
        server.StopAsync().GetAwaiter().GetResult();
        Log.Info("local server stopped");
    }
}
