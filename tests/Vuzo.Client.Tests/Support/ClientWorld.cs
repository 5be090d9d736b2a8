using Vuzo.Engine.Tests.Support;
using Vuzo.Client.Account;
using Vuzo.Client.App;
using Vuzo.Engine.Hosting;
using Vuzo.Server;

namespace Vuzo.Client.Tests.Support;

/// <summary>The program on the headless host: its scenes and templates registered, its statics fresh, and (when asked)
/// the real local server on a free loopback port over a fresh database, with the client pointed at it.</summary>
public sealed class ClientWorld : IDisposable
{
    public const string SmsCode = "123456";

    private ClientWorld(HeadlessHost host, LocalServer? server)
    {
        Host = host;
        Server = server;
    }

    public HeadlessHost Host { get; }
    public LocalServer? Server { get; }
    public string ServerFolder => Path.Combine(Host.DataFolder, "server");

    public static ClientWorld Start(bool withServer = true, string backupPin = "")
    {
        var host = new HeadlessHost();
        User.ResetForRun();
        AppState.Reset();
        PlatformIds.Reset();
        DeploymentSettings.Current = new DeploymentSettings();
        AppServerConfig.Source = () => new AppConfig();
        LocalServer? server = null;
        if (withServer)
        {
            server = LocalServer.StartAsync(new LocalServerOptions { DataFolder = Path.Combine(host.DataFolder, "server"), FixedSmsCode = SmsCode, BackupPin = backupPin })
                .GetAwaiter().GetResult();
            ServerAddresses.EmbeddedBase = server.BaseAddress;
        }
        VuzoApp.Register();
        return new ClientWorld(host, server);
    }

    /// <summary>Runs frames until the condition holds; replies come from real sockets, so this waits for real (bounded).</summary>
    public void PumpUntil(Func<bool> done, string what = "the reply") => Pump.Until(Host, done, what);

    /// <summary>Opens the tips canvas so toasts, dialogs and the busy overlay exist.</summary>
    public void OpenTips()
    {
        TipsCanvasBuilder.AddToScene();
        Host.Frame();
    }

    public void Dispose()
    {
        Server?.StopAsync().GetAwaiter().GetResult();
        User.ResetForRun();
        AppServerConfig.Source = AppConfig.Load;
        Host.Dispose();
    }
}
