/*
 * Judges a server's certificate during the TLS handshake by the hash of its public key, or by the
 * system's verdict while no pins are set.
 */
using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

namespace Vuzo.Engine.Net;

/// <summary>One world's accepted public-key hashes; read on the connection's thread, replaced whole on the main thread.</summary>
internal sealed class PinSet
{
    private volatile HashSet<string> pins = new(StringComparer.OrdinalIgnoreCase);

    public IReadOnlyCollection<string> Current => pins;

    public void Set(IEnumerable<string> sha256Hex)
    {
        var next = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var pin in sha256Hex)
        {
            var trimmed = pin.Trim();
            if (trimmed.Length > 0) next.Add(trimmed);
        }
        // The filled set is swapped in with one volatile write, so a concurrent check sees the old
        // pins or the new, never a partial set.
        pins = next;
    }

    public bool Validate(X509Certificate? certificate, SslPolicyErrors errors)
    {
        var current = pins;
        if (current.Count == 0) return errors == SslPolicyErrors.None;
        // Chain errors are masked out, so a self-signed certificate with a pinned key passes; a
        // name mismatch still fails.
        if (certificate is null || (errors & ~SslPolicyErrors.RemoteCertificateChainErrors) != SslPolicyErrors.None) return false;
        if (certificate is X509Certificate2 full) return current.Contains(CertificatePins.KeyHash(full));
        using var loaded = X509CertificateLoader.LoadCertificate(certificate.GetRawCertData());
        return current.Contains(CertificatePins.KeyHash(loaded));
    }
}
