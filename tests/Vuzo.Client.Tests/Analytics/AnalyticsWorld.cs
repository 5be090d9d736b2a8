/*
 * Sets up the client's global state for analytics tests and puts it back afterwards. The
 * constructor points the packaged folder, settings, clock and log at this world; Dispose undoes
 * that and deletes the data folder. StartServer has to come before Login, Post and StopServer,
 * which depend on the server or its HTTP client. Client work completes only while frames run, so
 * tests call Pump or PumpUpload and then read the working or server database through Scalar.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Vuzo.Assets.Analytics;
using Vuzo.Client.Account;
using Vuzo.Client.Analytics;
using Vuzo.Client.App;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Storage;
using Vuzo.Server;

namespace Vuzo.Client.Tests.Analytics;

/// <summary>
/// A headless client with the shipped analytics database generated into its packaged folder, a manual device clock,
/// and on demand the real local server on loopback with a phone login.
/// </summary>
public sealed class AnalyticsWorld : IDisposable
{
    public const string SmsCode = "123456";
    private readonly List<string> log = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so these three hold the values from
    /// before it overwrites them.
    /// </summary>
    private readonly string previousPackaged = Paths.Packaged;
    private readonly DeploymentSettings previousSettings = DeploymentSettings.Current;
    private readonly bool previousConsole = Log.Console;
    private HttpClient? http;

    public AnalyticsWorld()
    {
        Host = new HeadlessHost();
        Packaged = Path.Combine(Host.DataFolder, "packaged");
        // The database is generated first, so that the packaged folder is complete when the client
        // is pointed at it.
        new AnalyticsDatabaseGenerator().Generate(Packaged);
        Paths.Packaged = Packaged;
        DeploymentSettings.Current = new DeploymentSettings();
        Tools.Clock = Clock;
        User.ResetForRun();
        AnalyticsBootstrap.Attach();
        Log.Console = false;
        Log.Written += Collect;
    }

    public HeadlessHost Host { get; }
    public string Packaged { get; }
    public ManualClock Clock { get; } = new(new DateTimeOffset(2026, 5, 20, 10, 0, 0, TimeSpan.Zero));
    public LocalServer? Server { get; private set; }

    public string WorkingDatabase => Path.Combine(Host.DataFolder, AnalyticsLocalStore.RelativePath);
    public string ServerDatabase => Path.Combine(Host.DataFolder, "server", "vuzo.db");

    /// <summary>
    /// Hands out a copy made under the lock, so a test can go through it while other threads are
    /// still logging.
    /// </summary>
    public IReadOnlyList<string> LogLines
    {
        get
        {
            lock (log) return log.ToArray();
        }
    }

    /// <summary>
    /// Starts the server and sends the client's service addresses to it. The text-message code is
    /// fixed, which lets Login know it without reading any message.
    /// </summary>
    public LocalServer StartServer()
    {
        Server = LocalServer.StartAsync(new LocalServerOptions { DataFolder = Path.Combine(Host.DataFolder, "server"), FixedSmsCode = SmsCode })
            .GetAwaiter().GetResult();
        ServerAddresses.EmbeddedBase = Server.BaseAddress;
        User.url_api = Server.BaseAddress;
        http = new HttpClient { BaseAddress = new Uri(Server.BaseAddress) };
        return Server;
    }

    /// <summary>
    /// Server keeps its reference after this, so Dispose calls StopAsync on the same server again.
    /// </summary>
    public void StopServer() => Server!.StopAsync().GetAwaiter().GetResult();

    /// <summary>Logs in by phone on the server and hands the reply to the client, as the login screen does.</summary>
    public UserInfo Login(string phone)
    {
        Post("/sms/" + phone);
        var reply = Post("/user/login", ("dev", "device-0001"), ("mobile", phone), ("code", SmsCode), ("devMode", "Test PC"), ("channel", "Default"), ("appVersion", "1.0.0"));
        // No callbacks are passed; success is judged by whether CurrentUser is set, and the reply
        // text goes into the exception if it is not.
        User.Instance.HandleLoginReply(reply, null, null);
        return User.CurrentUser ?? throw new InvalidOperationException("login failed: " + reply);
    }

    /// <summary>
    /// Posts directly to the server, past the client, and blocks until the body has arrived. The
    /// HTTP status is not checked, so callers judge the reply by its text.
    /// </summary>
    public string Post(string path, params (string Name, string Value)[] fields)
    {
        using var content = new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.Name, f.Value)));
        using var response = http!.PostAsync(path, content).GetAwaiter().GetResult();
        return response.Content.ReadAsStringAsync().GetAwaiter().GetResult();
    }

    /// <summary>Zero-length frames (the manual clock stays) until work from other threads has arrived.</summary>
    public void Pump(Func<bool> done, string what)
    {
        // Measures real time, since Clock stands still during these frames. After 20 seconds the
        // test fails with the name of what it waited for.
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed.TotalSeconds > 20) Assert.Fail("gave up waiting for " + what);
            Thread.Yield();
            Host.Frame(0);
        }
    }

    /// <summary>Runs frames until the live analytics object has no upload in flight.</summary>
    public void PumpUpload()
    {
        // The pattern also holds when there is no analytics object at all, so the wait ends at
        // once in that case.
        Pump(() => Vuzo.Client.Analytics.Analytics.Current is not { IsUploading: true }, "the analytics upload");
        // Flushes the local store, so that a test reading the database file next sees the upload's
        // outcome.
        AnalyticsLocalStore.Flush();
    }

    public object? ServerScalar(string sql) => Scalar(ServerDatabase, sql);

    /// <summary>
    /// Returns the first column of the first row, or null when there is no row. Pooling is off, so
    /// the file is released on return and does not block deleting the folder.
    /// </summary>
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
        Log.Written -= Collect;
        Host.Dispose();
        Log.Console = previousConsole;
        Paths.Packaged = previousPackaged;
        DeploymentSettings.Current = previousSettings;
        http?.Dispose();
        Server?.StopAsync().GetAwaiter().GetResult();
        Tools.Clock = TimeProvider.System;
        User.ResetForRun();
        // Pooled connections keep their database files open, which would stop the delete below on
        // Windows.
        SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(Host.DataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A file still held by a closing handle; the temp folder is cleaned by the system.
        }
    }

    private void Collect(LogLevel level, string line)
    {
        // Lines can be written from server or upload threads as well as the test's own, so adding
        // takes the same lock as LogLines.
        lock (log) log.Add(line);
    }
}
