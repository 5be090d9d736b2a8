using System.Globalization;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Vuzo.Server.Security;

/// <summary>
/// The pins the client accepts for this server: the SHA-256 of the certificate's SubjectPublicKeyInfo in upper-case hex
/// (the key, not the certificate, so a renewed certificate on the same key still passes), and an optional backup pin for a key change.
/// </summary>
internal sealed class CertificatePins(X509Certificate2? certificate, string backupPin)
{
    public const int MinOffset = 1;
    public const int MaxOffset = 41;

    public string Primary { get; } = certificate is null ? "" : Of(certificate);

    public string Backup { get; } = backupPin.ToUpperInvariant();

    public static string Of(X509Certificate2 certificate) =>
        Convert.ToHexString(SHA256.HashData(certificate.PublicKey.ExportSubjectPublicKeyInfo()));

    /// <summary>
    /// The reply of the pin request: the two pins, each with every UTF-16 unit lowered by the offset the client chose,
    /// as Base64 of UTF-8, joined by "|". An empty pin stays empty, so a server without a certificate answers "|".
    /// </summary>
    public string Encode(int offset) => Shift(Primary, offset) + "|" + Shift(Backup, offset);

    public static bool TryParseOffset(string? header, out int offset)
    {
        offset = 0;
        return header is { Length: 2 } && header.All(char.IsAsciiDigit)
            && int.TryParse(header, NumberStyles.None, CultureInfo.InvariantCulture, out offset)
            && offset is >= MinOffset and <= MaxOffset;
    }

    private static string Shift(string pin, int offset)
    {
        if (pin.Length == 0)
            return "";
        var shifted = new string(pin.Select(c => (char)(c - offset)).ToArray());
        return Convert.ToBase64String(Encoding.UTF8.GetBytes(shifted));
    }
}
