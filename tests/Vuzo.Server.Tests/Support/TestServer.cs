using System.Collections.Concurrent;
using System.Globalization;
using System.Net.Http.Headers;
using Microsoft.Data.Sqlite;
using Vuzo.Server.Accounts;

namespace Vuzo.Server.Tests.Support;

/// <summary>
/// The real server on a free loopback port over a fresh SQLite file in a temp folder, with a manual clock and random SMS codes
/// (read from its outbox); its log lines are kept in <see cref="LogLines"/>. <see cref="RestartAsync"/> stops it and starts it
/// again on the same folder.
/// </summary>
public sealed class TestServer : IAsyncDisposable
{
    private readonly ConcurrentQueue<string> log;
    private readonly LocalServerOptions options;
    private LocalServer server;

    private TestServer(LocalServerOptions options, LocalServer server, ConcurrentQueue<string> log)
    {
        this.log = log;
        this.options = options;
        this.server = server;
        Http = NewClient(server.BaseAddress);
    }

    public ManualClock Clock => (ManualClock)options.Clock;

    public HttpClient Http { get; private set; }

    public string BaseAddress => server.BaseAddress;

    public int ContestPort => server.ContestPort;

    public string DatabaseFile => Path.Combine(options.DataFolder, "vuzo.db");

    public SmsOutbox SmsOutbox => server.SmsOutbox;

    public bool DatabaseWasReset => server.DatabaseWasReset;

    public string DataFolder => options.DataFolder;

    /// <summary>What the server logged, one entry each (an entry with a trace has several lines).</summary>
    public IReadOnlyCollection<string> LogLines => log;

    public static async Task<TestServer> StartAsync(Func<LocalServerOptions, LocalServerOptions>? adjust = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), "vuzo-server-tests", Guid.NewGuid().ToString("N"));
        var log = new ConcurrentQueue<string>();
        var options = new LocalServerOptions { DataFolder = folder, Clock = new ManualClock(), Log = log.Enqueue };
        options = adjust?.Invoke(options) ?? options;
        return new TestServer(options, await LocalServer.StartAsync(options), log);
    }

    public async Task RestartAsync()
    {
        await StopAsync();
        await StartAgainAsync();
    }

    /// <summary>Stops the server and lets go of its files, so a test can change them before <see cref="StartAgainAsync"/>.</summary>
    public async Task StopAsync()
    {
        Http.Dispose();
        await server.StopAsync();
    }

    public async Task StartAgainAsync()
    {
        server = await LocalServer.StartAsync(options);
        Http = NewClient(server.BaseAddress);
    }

    public Task RecordTopicResultAsync(long userId, string topic, int status) => server.RecordTopicResultAsync(userId, topic, status);

    public async Task<ApiReply> PostAsync(string path, params (string Name, string Value)[] fields)
    {
        using var content = new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.Name, f.Value)));
        using var response = await Http.PostAsync(path, content);
        return await ApiReply.ReadAsync(response);
    }

    public async Task<ApiReply> PostAsync(string path, HttpContent content)
    {
        using var response = await Http.PostAsync(path, content);
        return await ApiReply.ReadAsync(response);
    }

    public Task<ApiReply> SendCodeAsync(string phone) => PostAsync("/sms/" + Uri.EscapeDataString(phone));

    /// <summary>The code this server instance last sent to the phone; the test fails when it sent none.</summary>
    public string CodeSentTo(string phone) => SmsOutbox.LastCodeFor(phone) ?? throw new InvalidOperationException("no code was sent to " + phone);

    /// <summary>A six-digit code that is not <paramref name="code"/>: the <paramref name="nth"/> one after it.</summary>
    public static string WrongCode(string code, int nth = 1) =>
        ((int.Parse(code, CultureInfo.InvariantCulture) + nth) % 1_000_000).ToString("D6", CultureInfo.InvariantCulture);

    /// <summary>Logs in with the code given, or else with the one sent to the phone.</summary>
    public Task<ApiReply> LoginAsync(string phone, string? code = null) =>
        PostAsync("/user/login", ("dev", "device-0001"), ("mobile", phone), ("code", code ?? CodeSentTo(phone)), ("devMode", "Test PC"), ("channel", "Default"), ("appVersion", "1.0.0"));

    /// <summary>Requests a code for the phone and logs in with it.</summary>
    public async Task<ApiReply> PhoneLoginAsync(string phone)
    {
        Assert.Equal(0, (await SendCodeAsync(phone)).Code);
        return await LoginAsync(phone);
    }

    public Task<ApiReply> GuestLoginAsync(string device = "desktop-abc123") =>
        PostAsync("/user/visitorLogin", ("nickname", "游客" + device[^6..]), ("dev", device), ("devMode", "Test PC"), ("channel", "Default"), ("appVersion", "1.0.0"));

    public Task<ApiReply> CheckTokenAsync(string token) => PostAsync("/user/checkToken", ("sessionToken", token));

    /// <summary>One value straight from the database file, to see what is really stored.</summary>
    public object? QueryScalar(string sql)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DatabaseFile, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await server.StopAsync();
        Directory.Delete(options.DataFolder, recursive: true);
    }

    private static HttpClient NewClient(string baseAddress)
    {
        var client = new HttpClient { BaseAddress = new Uri(baseAddress) };
        client.DefaultRequestHeaders.Accept.Add(new MediaTypeWithQualityHeaderValue("application/json"));
        return client;
    }
}
