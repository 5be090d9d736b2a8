using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Vuzo.Engine.Core;

namespace Vuzo.Engine.Net;

/// <summary>
/// The current world's accepted SHA-256 hashes (hex, any case) of servers' public keys (SubjectPublicKeyInfo). With no pins
/// set, https uses the system's normal validation; with pins set, a certificate passes only when its key hash is one of
/// them and its name matches.
/// </summary>
public static class CertificatePins
{
    private static PinSet Pins => EngineWorld.Current.Get<HttpTransport>().Pins;

    public static bool Enabled => Pins.Current.Count > 0;

    public static IReadOnlyCollection<string> Current => Pins.Current;

    public static void Set(IEnumerable<string> sha256Hex) => Pins.Set(sha256Hex);

    public static void Clear() => Pins.Set([]);

    /// <summary>The hex SHA-256 of a certificate's SubjectPublicKeyInfo, the value a pin holds.</summary>
    public static string KeyHash(X509Certificate2 certificate) =>
        Convert.ToHexString(SHA256.HashData(certificate.PublicKey.ExportSubjectPublicKeyInfo()));
}
