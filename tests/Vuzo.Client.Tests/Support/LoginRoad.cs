using Vuzo.Client.Account;
using Vuzo.Client.App;
using Vuzo.Client.Content;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Tests.Support;
using Vuzo.Server;

namespace Vuzo.Client.Tests.Support;

/// <summary>The real local server on a free loopback port over a fresh SQLite file, and a headless client run pointed
/// at it with the program's own scenes. Each instance is one fresh run of the program.</summary>
public sealed class LoginRoad : IAsyncDisposable
{
    public const string Code = "123456";

    private readonly string serverFolder;

    private LoginRoad(LocalServer server, string serverFolder, ServerClock clock)
    {
        Clock = clock;
        Server = server;
        this.serverFolder = serverFolder;
        Http = new HttpClient { BaseAddress = new Uri(server.BaseAddress) };
        Host = NewRun();
    }

    public LocalServer Server { get; }
    public ServerClock Clock { get; }
    public HttpClient Http { get; }
    public HeadlessHost Host { get; private set; }

    public static async Task<LoginRoad> StartAsync()
    {
        var folder = Path.Combine(Path.GetTempPath(), "vuzo-client-tests", Guid.NewGuid().ToString("N"));
        var clock = new ServerClock();
        var server = await LocalServer.StartAsync(new LocalServerOptions { DataFolder = folder, FixedSmsCode = Code, Clock = clock });
        return new LoginRoad(server, folder, clock);
    }

    /// <summary>A new run of the program on the same data folder (prefs and the saved user record survive).</summary>
    public HeadlessHost Restart()
    {
        var data = Host.DataFolder;
        Host.Dispose();
        Host = NewRun(data);
        return Host;
    }

    private HeadlessHost NewRun(string? dataFolder = null)
    {
        var host = new HeadlessHost(dataFolder);
        SceneCatalog.Clear();
        Templates.Clear();
        User.ResetForRun();
        AppState.Reset();
        LoginControl.ResetForRun();
        ServerAddresses.EmbeddedBase = Server.BaseAddress;
        DeploymentSettings.Current = new DeploymentSettings();
        AppServerConfig.LoadServerAddresses();
        VuzoApp.Register();
        return host;
    }

    /// <summary>Opens the login scene and runs until the notice fetch has ended.</summary>
    public LoginControl OpenLogin()
    {
        Host.Open(SceneGroupTable.LoginScene);
        Host.Frame();
        var control = LoginControl.instance ?? throw new InvalidOperationException("no login screen");
        Until(() => LoginControl.noticeFetched, "the notice");
        return control;
    }

    public void Until(Func<bool> done, string what) => Pump.Until(Host, done, what);

    /// <summary>Waits for the request behind the busy overlay to end.</summary>
    public void Settle(string what) => Until(() => !LoadingPanel.IsShowing, what);

    public async Task<string> PostAsync(string path, params (string Name, string Value)[] fields)
    {
        using var content = new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.Name, f.Value)));
        using var response = await Http.PostAsync(path, content);
        return await response.Content.ReadAsStringAsync();
    }

    public async ValueTask DisposeAsync()
    {
        Host.Dispose();
        SceneCatalog.Clear();
        Templates.Clear();
        Http.Dispose();
        await Server.StopAsync();
        try
        {
            Directory.Delete(serverFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
