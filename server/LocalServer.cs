using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Unicode;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;
using Vuzo.Server.Accounts;
using Vuzo.Server.Analytics;
using Vuzo.Server.Contest;
using Vuzo.Server.Content;
using Vuzo.Server.Diagnostics;
using Vuzo.Server.Http;
using Vuzo.Server.Messages;
using Vuzo.Server.Partner;
using Vuzo.Server.Profiles;
using Vuzo.Server.Security;
using Vuzo.Server.Storage;

namespace Vuzo.Server;

/// <summary>
/// The Vuzo server: the JSON API at its root, the content files beside it, on Kestrel over one SQLite file.
/// The client starts it in-process on a free loopback port; <c>dotnet run --project server</c> runs it alone.
/// </summary>
public sealed class LocalServer : IAsyncDisposable
{
    /// <summary>Bodies larger than this are refused with a reply, for plain forms and everything else.</summary>
    public const long MaxBodyBytes = 1024 * 1024;

    private readonly WebApplication app;
    private readonly IVuzoStore store;
    private int stopped;

    private LocalServer(WebApplication app, IVuzoStore store, SmsOutbox smsOutbox, string baseAddress, int contestPort, bool databaseWasReset)
    {
        this.app = app;
        this.store = store;
        SmsOutbox = smsOutbox;
        BaseAddress = baseAddress;
        ContestPort = contestPort;
        DatabaseWasReset = databaseWasReset;
    }

    /// <summary>Scheme, host and port without a trailing slash, such as "http://127.0.0.1:40123": the client's API base.</summary>
    public string BaseAddress { get; }

    /// <summary>The port of the contest's TCP listener on 127.0.0.1 (the chosen one when the options asked for 0).</summary>
    public int ContestPort { get; }

    /// <summary>The SMS codes this instance sent, newest per phone (there is no SMS gateway).</summary>
    public SmsOutbox SmsOutbox { get; }

    /// <summary>
    /// True when the database was damaged at this start: it was moved aside (its name is in the log) and this server runs on a new,
    /// empty one, so every account of this data folder is gone. The program embedding the server tells its user once.
    /// </summary>
    public bool DatabaseWasReset { get; }

    /// <summary>Keeps a user's result of a challenge topic (its key from the curriculum list; status −1 not completed,
    /// 0 completed with a wrong answer, 1 passed) at the server's clock, for the topic challenge in this process.</summary>
    public Task RecordTopicResultAsync(long userId, string topic, int status)
    {
        var topics = app.Services.GetRequiredService<Teaching.TopicList>();
        var book = topics.BookOf(topic) ?? throw new ArgumentException("no challenge topic " + topic, nameof(topic));
        return store.SetTopicStatusAsync(userId, book, topics.Of(book)!.Select(t => t.Key).ToArray(), topic, status,
            app.Services.GetRequiredService<TimeProvider>().GetUtcNow());
    }

    /// <summary>Starts the server; a data folder it cannot create or write is a <see cref="ServerStartException"/>.</summary>
    public static async Task<LocalServer> StartAsync(LocalServerOptions options)
    {
        var (store, movedAside) = await SqliteStoreOpener.OpenAsync(options.DataFolder, options.Clock);
        try
        {
            var outbox = new SmsOutbox();
            var app = Build(options, store, outbox);
            if (movedAside is not null)
                app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Vuzo.Server.Storage").LogWarning(
                    "The database {File} was damaged: it was moved to {Aside} and a new, empty one started", Path.Combine(options.DataFolder, "vuzo.db"), movedAside);
            await app.StartAsync();
            var address = app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>().Addresses.First().TrimEnd('/');
            app.Services.GetRequiredService<ContestListenerSettings>().HttpBase = address;
            return new LocalServer(app, store, outbox, address, app.Services.GetRequiredService<ContestListener>().Port, movedAside is not null);
        }
        catch
        {
            await store.DisposeAsync();
            throw;
        }
    }

    /// <summary>Completes when a standalone server is asked to stop (Ctrl+C).</summary>
    public Task WaitForShutdownAsync() => app.WaitForShutdownAsync();

    /// <summary>Stops listening, lets running requests finish, closes the database. Safe to call twice.</summary>
    public async Task StopAsync()
    {
        if (Interlocked.Exchange(ref stopped, 1) == 1)
            return;
        await app.StopAsync();
        await app.DisposeAsync();
        await store.DisposeAsync();
    }

    public async ValueTask DisposeAsync() => await StopAsync();

    private static WebApplication Build(LocalServerOptions options, IVuzoStore store, SmsOutbox outbox)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = [], ContentRootPath = AppContext.BaseDirectory });
        builder.Logging.ClearProviders();
        if (options.Log is { } log)
            builder.Logging.AddProvider(new LineLoggerProvider(log)).AddFilter("Microsoft", LogLevel.Warning);
        if (!options.HandleConsoleSignals)
            builder.Services.AddSingleton<IHostLifetime, QuietHostLifetime>();

        var scheme = options.Certificate is null ? "http" : "https";
        builder.WebHost.UseUrls(options.Url ?? $"{scheme}://127.0.0.1:{options.Port.ToString(CultureInfo.InvariantCulture)}");
        if (options.Certificate is not null)
            builder.WebHost.UseKestrelHttpsConfiguration();
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = MaxBodyBytes;
            if (options.Certificate is { } cert)
                kestrel.ConfigureHttpsDefaults(https => https.ServerCertificate = cert);
        });
        builder.Services.Configure<FormOptions>(form =>
        {
            form.ValueCountLimit = 256;
            form.ValueLengthLimit = (int)MaxBodyBytes;
            form.MultipartBodyLengthLimit = MaxBodyBytes;
        });
        builder.Services.ConfigureHttpJsonOptions(json => json.SerializerOptions.Encoder = JavaScriptEncoder.Create(UnicodeRanges.All));

        builder.Services.AddSingleton(store);
        builder.Services.AddSingleton(options.Clock);
        builder.Services.AddSingleton(sp => new AvatarFiles(Path.Combine(options.DataFolder, "avatars"), sp.GetRequiredService<ILogger<AvatarFiles>>()));
        builder.Services.AddSingleton(sp => new Sessions(store, options.Clock, options.SessionLifetime));
        builder.Services.AddSingleton(sp => new SmsCodes(store, options.Clock, options.FixedSmsCode, outbox, sp.GetRequiredService<ILogger<SmsCodes>>()));
        builder.Services.AddSingleton(new CertificatePins(options.Certificate, options.BackupPin));
        builder.Services.AddSingleton<SessionFilter>();
        builder.Services.AddSingleton(new ContestListenerSettings(options.ContestPort, options.ContestIdleTimeout));
        builder.Services.AddSingleton<ContestListener>();
        builder.Services.AddHostedService(sp => sp.GetRequiredService<ContestListener>());
        builder.Services.AddSingleton(options.Limits);
        builder.Services.AddSingleton<UploadsPerSession>();
        builder.Services.AddSingleton<UploadSlots>();
        builder.Services.AddAddressLimits(options.Limits);
        builder.Services.AddSingleton(new RegionTable(RegionTable.DefaultFile));
        builder.Services.AddSingleton(new Teaching.TopicList(Teaching.TopicList.DefaultFile));
        builder.Services.AddSingleton(sp => new Games.GameContent(options.ContentFolder ?? ContentFiles.DefaultFolder, sp.GetRequiredService<ILogger<Games.GameContent>>()));

        var app = builder.Build();
        app.UseMiddleware<ErrorReplyMiddleware>();
        app.UseRateLimiter();
        ContentFiles.Use(app, options.ContentFolder ?? ContentFiles.DefaultFolder);
        if (options.MediaFolder is { } media) ContentFiles.UseMedia(app, media);
        if (options.GeneratedFolder is { } generated) ContentFiles.UsePrintables(app, generated);
        var api = app.MapGroup("").AddEndpointFilter<SessionFilter>();
        AccountEndpoints.Map(api);
        DiagnosticsEndpoints.Map(api);
        PinEndpoints.Map(api);
        AnalyticsEndpoints.Map(api);
        MessageEndpoints.Map(api);
        ProfileEndpoints.Map(api);
        MetaQaAvatarEndpoints.Map(api);
        TipsEndpoints.Map(api);
        Games.GameEndpoints.Map(api);
        Teaching.TeachingEndpoints.Map(api);
        AppServiceConfig.Map(api, options.ContentFolder ?? ContentFiles.DefaultFolder);
        PartnerEndpoints.Map(app);
        return app;
    }
}
