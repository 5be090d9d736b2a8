/*
 * Checks that HTTPS requests accept a self-signed server only while the hash of its public key is
 * pinned. A loopback server is started with a certificate made here, and one test sends the same
 * request under three pin settings: none, the right key hash beside a wrong one, and a hash of the
 * whole certificate. Each request opens its own connection so that the handshake meets the current
 * pins.
 */
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Net;
using Vuzo.Engine.Tests.Support;
using WebRequest = Vuzo.Engine.Net.WebRequest;

namespace Vuzo.Engine.Tests.Net;

public sealed class CertificatePinningTests : IAsyncLifetime
{
    private readonly X509Certificate2 certificate = SelfSigned();
    private readonly HeadlessHost host = new();
    private LoopbackServer server = null!;

    public Task InitializeAsync()
    {
        // Passing the certificate makes the server speak HTTPS, which the test confirms from the
        // base address before anything else.
        server = LoopbackServer.Start(app => app.MapGet("/open/sesame", () => "pinned ok"), certificate);
        return Task.CompletedTask;
    }

    public async Task DisposeAsync()
    {
        host.Dispose();
        await server.DisposeAsync();
        // Released last, since the server uses it until it has stopped.
        certificate.Dispose();
    }

    [Fact]
    public void A_self_signed_server_passes_only_with_its_key_pinned()
    {
        Assert.StartsWith("https://127.0.0.1:", server.BaseUrl);
        var keyHash = CertificatePins.KeyHash(certificate);

        // Unpinned: the system check applies and rejects a certificate nobody trusts (no "accept all").
        Assert.Equal(WebErrorKind.Certificate, Get().ErrorKind);

        // The first pin has its leading two hex digits overwritten and the second is the true hash
        // in lower case. Success shows that one match in the list is enough and that letter case
        // does not matter.
        CertificatePins.Set(["00" + keyHash[2..], keyHash.ToLowerInvariant()]);
        var pinned = Get();
        Assert.True(pinned.IsSuccess, pinned.Error);
        Assert.Equal("pinned ok", pinned.Text);

        // This hash covers the whole certificate instead of its key, so it must not match. The
        // failure also shows that Set replaces the earlier pins rather than adding to them.
        CertificatePins.Set([Convert.ToHexString(SHA256.HashData(certificate.RawData))]);
        Assert.Equal(WebErrorKind.Certificate, Get().ErrorKind);
    }

    private WebRequest Get()
    {
        // A new connection each time, so every request meets the certificate check with the pins of that moment.
        var request = WebRequest.Get(server.Url("/open/sesame")).SetHeader("Connection", "close").Send();
        Pump.Until(host, () => request.IsDone, "https request");
        return request;
    }

    private static X509Certificate2 SelfSigned()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        // Clients compare the address they connect to with the subject alternative names, so the
        // loopback address must be listed there as an IP entry.
        names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        request.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension([new Oid("1.3.6.1.5.5.7.3.1")], false));
        // The start lies a day back so that the certificate is already valid when the test runs.
        return request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(7));
    }
}
