using System.Net;

namespace Vuzo.Engine.Net;

/// <summary>The one HTTP connection pool every request and websocket shares; its certificate check reads the current pins.</summary>
internal static class HttpTransport
{
    public static readonly SocketsHttpHandler Handler = new()
    {
        AutomaticDecompression = DecompressionMethods.All,
        PooledConnectionIdleTimeout = TimeSpan.FromMinutes(1),
        UseCookies = false,
        SslOptions = { RemoteCertificateValidationCallback = (_, certificate, _, errors) => CertificatePins.Validate(certificate, errors) },
    };

    // Time-outs are per request (a cancellation token), so the client itself never gives up on its own.
    public static readonly HttpClient Client = new(Handler, disposeHandler: false) { Timeout = Timeout.InfiniteTimeSpan };
}
