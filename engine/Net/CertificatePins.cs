using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Vuzo.Engine.Net;

/// <summary>
/// Accepted SHA-256 hashes (hex, any case) of servers' public keys (SubjectPublicKeyInfo). With no pins set, https uses the
/// system's normal validation; with pins set, a certificate passes only when its key hash is one of them and its name matches.
/// </summary>
public static class CertificatePins
{
    private static volatile HashSet<string> pins = new(StringComparer.OrdinalIgnoreCase);

    public static bool Enabled => pins.Count > 0;

    public static IReadOnlyCollection<string> Current => pins;

    public static void Set(IEnumerable<string> sha256Hex)
    {
        var next = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var pin in sha256Hex)
        {
            var trimmed = pin.Trim();
            if (trimmed.Length > 0) next.Add(trimmed);
        }
        pins = next;
    }

    public static void Clear() => pins = new HashSet<string>(StringComparer.OrdinalIgnoreCase);

    /// <summary>The hex SHA-256 of a certificate's SubjectPublicKeyInfo, the value a pin holds.</summary>
    public static string KeyHash(X509Certificate2 certificate) =>
        Convert.ToHexString(SHA256.HashData(certificate.PublicKey.ExportSubjectPublicKeyInfo()));

    internal static bool Validate(X509Certificate? certificate, SslPolicyErrors errors)
    {
        var current = pins;
        if (current.Count == 0) return errors == SslPolicyErrors.None;
        if (certificate is null || (errors & ~SslPolicyErrors.RemoteCertificateChainErrors) != SslPolicyErrors.None) return false;
        if (certificate is X509Certificate2 full) return current.Contains(KeyHash(full));
        using var loaded = X509CertificateLoader.LoadCertificate(certificate.GetRawCertData());
        return current.Contains(KeyHash(loaded));
    }
}
