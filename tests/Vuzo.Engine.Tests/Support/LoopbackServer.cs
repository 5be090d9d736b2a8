/*
 * Gives tests an HTTP endpoint they can reach over a real socket. Start configures Kestrel, lets
 * the test map its routes, starts the app and reads back the address it was bound to, so whoever
 * holds an instance has a server that is already listening. The caller owns it and must dispose it
 * asynchronously to stop it.
 */
using System.Net;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Vuzo.Engine.Tests.Support;

/// <summary>A real Kestrel server on a free 127.0.0.1 port, with routes given by the test; https when a certificate is given.</summary>
public sealed class LoopbackServer : IAsyncDisposable
{
    private readonly WebApplication app;

    private LoopbackServer(WebApplication app, string baseUrl)
    {
        this.app = app;
        BaseUrl = baseUrl;
    }

    /// <summary>http://127.0.0.1:PORT or https://127.0.0.1:PORT, without a trailing slash.</summary>
    public string BaseUrl { get; }

    public static LoopbackServer Start(Action<WebApplication> routes, X509Certificate2? certificate = null)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(k =>
        {
            // Null lifts Kestrel's default body limit of about 30 MB, so large uploads get
            // through.
            k.Limits.MaxRequestBodySize = null;
            // Port 0 makes the system pick a free port, which keeps servers running side by side
            // from colliding.
            k.Listen(IPAddress.Loopback, 0, listen =>
            {
                if (certificate is not null) listen.UseHttps(certificate);
            });
        });
        var app = builder.Build();
        routes(app);
        app.StartAsync().GetAwaiter().GetResult();
        // The chosen port is known only once the app has started, so this can't move above
        // StartAsync.
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new LoopbackServer(app, address.TrimEnd('/'));
    }

    /// <summary>
    /// The path needs its own leading slash, as BaseUrl ends without one.
    /// </summary>
    public string Url(string path) => BaseUrl + path;

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
