using System.Net;

namespace Vuzo.Engine.Net;

/// <summary>A world's one HTTP connection pool that its requests and websockets share; its certificate check reads the
/// world's pins.</summary>
internal sealed class HttpTransport : IDisposable
{
    public HttpTransport()
    {
        Handler = new SocketsHttpHandler
        {
            AutomaticDecompression = DecompressionMethods.All,
            PooledConnectionIdleTimeout = TimeSpan.FromMinutes(1),
            UseCookies = false,
            SslOptions = { RemoteCertificateValidationCallback = (_, certificate, _, errors) => Pins.Validate(certificate, errors) },
        };
        // Time-outs are per request (a cancellation token), so the client itself never gives up on its own.
        Client = new HttpClient(Handler, disposeHandler: false) { Timeout = Timeout.InfiniteTimeSpan };
    }

    public PinSet Pins { get; } = new();
    public SocketsHttpHandler Handler { get; }
    public HttpClient Client { get; }

    public void Dispose()
    {
        Client.Dispose();
        Handler.Dispose();
    }
}
