using Microsoft.Data.Sqlite;
using Vuzo.Assets.Analytics;
using Vuzo.Client.Account;
using Vuzo.Client.App;
using Vuzo.Client.App.Config;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Navigation;
using Vuzo.Client.App.Shared;
using Vuzo.Client.DataAnalytics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Tests.Support;
using Vuzo.Server;

namespace Vuzo.Client.Tests.Support;

/// <summary>
/// The program on the headless host (a new world, made current for the test that creates it: create it in the test
/// class's constructor, not in an async method) with its scenes and templates registered and, unless asked otherwise,
/// the real local server on a free loopback port over a fresh SQLite file. The server sends random SMS codes; tests read
/// the one sent with <see cref="CodeSentTo"/>. Any error the client logs fails the test unless declared.
/// </summary>
public sealed class ClientWorld : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("vuzo-client-").FullName;
    private readonly string backupPin;
    private readonly bool analyticsFiles;
    private readonly List<string> log = new();
    private HttpClient? http;
    private bool ownsServer;

    private readonly bool browser;

    private ClientWorld(string backupPin, bool analyticsFiles, bool browser = false, string? contentFolder = null)
    {
        this.backupPin = backupPin;
        this.analyticsFiles = analyticsFiles;
        this.browser = browser;
        ContentFolder = contentFolder;
        Host = NewRun(Path.Combine(root, "client"));
    }

    /// <summary>Where a run without the browser looks for chromium: nowhere, so pages show as text.</summary>
    public const string NoBrowser = "/nonexistent/vuzo-test/chromium";

    /// <summary>The server's media folder, served under "/media/" (null: none).</summary>
    public string? MediaFolder { get; private init; }

    /// <summary>The server's content folder (null: the one shipped with it).</summary>
    public string? ContentFolder { get; }

    /// <summary>The shipped content folder copied into the test's own folder, with extra files written into it.</summary>
    public static string ContentWith(params (string Path, string Text)[] files)
    {
        var folder = Directory.CreateTempSubdirectory("vuzo-content-").FullName;
        var shipped = Path.Combine(AppContext.BaseDirectory, "server-content");
        foreach (var file in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(folder, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        foreach (var (path, text) in files)
        {
            var target = Path.Combine(folder, path.TrimStart('/'));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.WriteAllText(target, text);
        }
        return folder;
    }

    /// <summary>A fresh run of the program. <paramref name="analyticsFiles"/>: the shipped analytics database is generated
    /// into a packaged folder of its own, the device clock is <see cref="DeviceClock"/> and the console stays quiet.</summary>
    /// <paramref name="browser"/>: the web view finds chromium as a user's program does (else pages show as text);
    /// <paramref name="contentFolder"/>: the server serves this folder's content files; <paramref name="mediaFolder"/>: and
    /// this one's media.</summary>
    public static ClientWorld Start(bool withServer = true, string backupPin = "", bool analyticsFiles = false, bool browser = false, string? contentFolder = null, string? mediaFolder = null)
    {
        var world = new ClientWorld(backupPin, analyticsFiles, browser, contentFolder) { MediaFolder = mediaFolder };
        if (withServer) world.StartServer();
        return world;
    }

    /// <summary>Another run of the program, on the calling thread, that talks to the server of <paramref name="first"/>
    /// (several players on one server).</summary>
    public static ClientWorld Join(ClientWorld first)
    {
        var world = new ClientWorld("", false) { Server = first.Server };
        world.http = new HttpClient { BaseAddress = new Uri(first.Server!.BaseAddress) };
        world.PointAtServer();
        return world;
    }

    public HeadlessHost Host { get; private set; }
    public LocalServer? Server { get; private set; }
    public ManualClock ServerClock { get; } = new(new DateTimeOffset(2026, 9, 1, 8, 0, 0, TimeSpan.Zero));
    public ManualClock DeviceClock { get; } = new(new DateTimeOffset(2026, 5, 20, 10, 0, 0, TimeSpan.Zero));
    public string ServerFolder => Path.Combine(root, "server");
    public string ServerDatabase => Path.Combine(ServerFolder, "vuzo.db");
    public string Packaged => Path.Combine(root, "packaged");
    public string WorkingDatabase => Path.Combine(Host.DataFolder, AnalyticsLocalStore.RelativePath);

    public IReadOnlyList<string> LogLines
    {
        get
        {
            lock (log) return log.ToArray();
        }
    }

    /// <summary>Starts the local server (again, after <see cref="StopServer"/>, on its same database) and points the client at it.</summary>
    public LocalServer StartServer()
    {
        Server = LocalServer.StartAsync(new LocalServerOptions { DataFolder = ServerFolder, Clock = ServerClock, BackupPin = backupPin, ContentFolder = ContentFolder, MediaFolder = MediaFolder })
            .GetAwaiter().GetResult();
        ownsServer = true;
        http?.Dispose();
        http = new HttpClient { BaseAddress = new Uri(Server.BaseAddress) };
        PointAtServer();
        return Server;
    }

    public void StopServer() => Server!.StopAsync().GetAwaiter().GetResult();

    /// <summary>A new run of the program on the same data folder (prefs and the saved user record survive).</summary>
    public HeadlessHost Restart()
    {
        var data = Host.DataFolder;
        Host.Dispose();
        Host = NewRun(data);
        if (Server is not null) PointAtServer();
        return Host;
    }

    /// <summary>The code the server last sent to the phone.</summary>
    public string CodeSentTo(string phone) =>
        Server?.SmsOutbox.LastCodeFor(phone) ?? throw new InvalidOperationException("the server sent no code to " + phone);

    /// <summary>A code the server did not send to the phone: the sent one with its last digit changed.</summary>
    public string WrongCodeFor(string phone)
    {
        var code = CodeSentTo(phone);
        return code[..^1] + (code[^1] == '9' ? '0' : (char)(code[^1] + 1));
    }

    /// <summary>Runs frames until the condition holds; replies come from real sockets, so this waits for real (bounded).</summary>
    public void PumpUntil(Func<bool> done, string what = "the reply") => Pump.Until(Host, done, what);

    /// <summary>Waits for the request behind the busy overlay to end.</summary>
    public void Settle(string what) => PumpUntil(() => !LoadingPanel.IsShowing, what);

    /// <summary>Runs frames until the live analytics object has no upload in flight.</summary>
    public void PumpUpload()
    {
        PumpUntil(() => Vuzo.Client.DataAnalytics.Analytics.Current is not { IsUploading: true }, "the analytics upload");
        AnalyticsLocalStore.Flush();
    }

    /// <summary>Opens the tips canvas so toasts, dialogs and the busy overlay exist.</summary>
    public void OpenTips()
    {
        TipsCanvasBuilder.AddToScene();
        Host.Frame();
    }

    /// <summary>Opens the login scene and runs until the notice fetch has ended.</summary>
    public LoginControl OpenLogin()
    {
        Host.Open(SceneGroupTable.LoginScene);
        Host.Frame();
        var control = LoginControl.instance ?? throw new InvalidOperationException("no login screen");
        PumpUntil(() => LoginControl.noticeFetched, "the notice");
        return control;
    }

    /// <summary>Logs in by phone on the server (a code request, then the code it sent) and hands the reply to the client,
    /// as the login screen does.</summary>
    public UserInfo Login(string phone)
    {
        Post("/sms/" + phone);
        var reply = Post("/user/login", ("dev", "device-0001"), ("mobile", phone), ("code", CodeSentTo(phone)), ("devMode", "Test PC"), ("channel", "Default"), ("appVersion", "1.0.0"));
        User.Instance.HandleLoginReply(reply, null, null);
        return User.CurrentUser ?? throw new InvalidOperationException("login failed: " + reply);
    }

    public string Post(string path, params (string Name, string Value)[] fields) => PostAsync(path, fields).GetAwaiter().GetResult();

    public async Task<string> PostAsync(string path, params (string Name, string Value)[] fields)
    {
        using var content = new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.Name, f.Value)));
        using var response = await http!.PostAsync(path, content);
        return await response.Content.ReadAsStringAsync();
    }

    public object? ServerScalar(string sql) => Scalar(ServerDatabase, sql);

    /// <summary>Changes the server's data behind its back, as another server instance or an operator would.</summary>
    public void ServerExecute(string sql)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = ServerDatabase, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public static object? Scalar(string file, string sql)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    public void Dispose()
    {
        try
        {
            Host.Dispose();
        }
        finally
        {
            http?.Dispose();
            if (ownsServer) Server?.StopAsync().GetAwaiter().GetResult();
            SqliteConnection.ClearAllPools();
            try
            {
                Directory.Delete(root, recursive: true);
            }
            catch (IOException)
            {
                // A file still held by a closing handle; the temp folder is cleaned by the system.
            }
            NativeHeap.Trim();
        }
    }

    private HeadlessHost NewRun(string dataFolder)
    {
        var host = new HeadlessHost(dataFolder);
        // Tests read the debug lines too (what a --verbose run writes).
        host.World.Log.Verbose = true;
        host.World.Log.Written += (_, line) =>
        {
            lock (log) log.Add(line);
        };
        if (analyticsFiles)
        {
            new AnalyticsDatabaseGenerator().Generate(Packaged);
            Paths.Packaged = Packaged;
            Tools.Clock = DeviceClock;
            Log.Console = false;
        }
        VuzoApp.Register();
        DeploymentSettings.Current.chromiumPath = browser ? "" : NoBrowser;
        return host;
    }

    private void PointAtServer()
    {
        ServerAddresses.EmbeddedBase = Server!.BaseAddress;
        ServerAddresses.EmbeddedContestPort = Server.ContestPort;
        AppServerConfig.LoadServerAddresses();
    }
}
