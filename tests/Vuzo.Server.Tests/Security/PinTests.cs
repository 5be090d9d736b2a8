/*
 * Tests /open/sesame, which tells a client the pins of the server's public key, shifted by an
 * offset that the client picks in the "xx" header. FetchPinsAsync asks for the pins and undoes the
 * shift, and SelfSigned makes the certificate for the HTTPS case. The tests share no server: each
 * starts its own, because the HTTPS one needs other options.
 */
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using Vuzo.Server.Http;
using Vuzo.Server.Tests.Support;

namespace Vuzo.Server.Tests.Security;

public sealed class PinTests
{
    [Fact]
    public async Task Over_https_the_pins_name_the_servers_public_key()
    {
        using var certificate = SelfSigned();
        // A pin is the SHA-256 of the public key's SubjectPublicKeyInfo in upper-case hex, so it
        // depends on the key and not on the rest of the certificate.
        var expected = Convert.ToHexString(SHA256.HashData(certificate.PublicKey.ExportSubjectPublicKeyInfo()));
        // Builds new options but carries over the folder, clock and SMS code that the test server
        // prepared; without them the server would run on defaults.
        await using var server = await TestServer.StartAsync(o => new LocalServerOptions
        {
            DataFolder = o.DataFolder, Clock = o.Clock, FixedSmsCode = o.FixedSmsCode, Certificate = certificate, BackupPin = "ab12",
        });
        Assert.StartsWith("https://127.0.0.1:", server.BaseAddress);

        // The client trusts the server only by its key: the same check its pinning does.
        using var handler = new HttpClientHandler
        {
            ServerCertificateCustomValidationCallback = (_, cert, _, _) =>
                cert is not null && Convert.ToHexString(SHA256.HashData(cert.PublicKey.ExportSubjectPublicKeyInfo())) == expected,
        };
        using var client = new HttpClient(handler) { BaseAddress = new Uri(server.BaseAddress) };
        // Both ends of the allowed range and one offset between them.
        foreach (var offset in new[] { 1, 7, 41 })
        {
            var pins = await FetchPinsAsync(client, offset);
            // The server's own pin comes first, then the backup pin, which was set as "ab12" and
            // is given in upper case.
            Assert.Equal([expected, "AB12"], pins);
        }
    }

    [Fact]
    public async Task Over_http_there_are_no_pins()
    {
        await using var server = await TestServer.StartAsync();
        // Two empty fields, not an empty body: the reply still holds the "|" that FetchPinsAsync
        // splits at.
        Assert.Equal(["", ""], await FetchPinsAsync(server.Http, 5));
    }

    /// <summary>
    /// Null sends no header. "007" is refused although 7 is in range, so the form of the text
    /// counts as well as its value.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("0")]
    [InlineData("00")]
    [InlineData("42")]
    [InlineData("ab")]
    [InlineData("007")]
    public async Task An_offset_outside_01_to_41_is_refused(string? header)
    {
        await using var server = await TestServer.StartAsync();
        using var request = new HttpRequestMessage(HttpMethod.Get, "/open/sesame");
        if (header is not null)
            request.Headers.Add("xx", header);
        using var response = await server.Http.SendAsync(request);
        Assert.Equal(ReplyCode.BadInput, (await ApiReply.ReadAsync(response)).Code);
    }

    /// <summary>Decodes the reply the way the client does: split at "|", Base64, UTF-8, every unit raised by the offset.</summary>
    private static async Task<string[]> FetchPinsAsync(HttpClient client, int offset)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, "/open/sesame");
        request.Headers.Add("xx", offset.ToString("D2", System.Globalization.CultureInfo.InvariantCulture));
        using var response = await client.SendAsync(request);
        var fields = (await response.Content.ReadAsStringAsync()).Split('|');
        Assert.Equal(2, fields.Length);
        // With offset 7 an "A" (65) travels as ":" (58), and adding 7 restores it. An empty field
        // has nothing to decode and stays empty.
        return fields.Select(f => f.Length == 0 ? "" : new string(Encoding.UTF8.GetString(Convert.FromBase64String(f)).Select(c => (char)(c + offset)).ToArray())).ToArray();
    }

    private static X509Certificate2 SelfSigned()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(System.Net.IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        using var created = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(30));
        // Going through PFX gives a certificate that carries its private key by itself, so the key
        // and the first certificate can be disposed here. The caller owns the result.
        return X509CertificateLoader.LoadPkcs12(created.Export(X509ContentType.Pfx), null);
    }
}
