using System.Text.RegularExpressions;

namespace Vuzo.Server.Diagnostics;

/// <summary>Removes anything that could be a credential from text we keep: named token fields and long opaque strings.</summary>
internal static partial class TokenScrubber
{
    public const string Mask = "***";

    public static string Scrub(string text) =>
        OpaqueRun().Replace(NamedSecret().Replace(text, m => m.Groups["lead"].Value + Mask), Mask);

    [GeneratedRegex("""(?<lead>(?:session_?token|token|authorization|password)["']?\s*[:=]\s*["']?(?:bearer\s+)?|bearer\s+)[^\s"'&,;}]+""", RegexOptions.IgnoreCase)]
    private static partial Regex NamedSecret();

    // Our tokens are 43 base64url characters, hashes 32 or 64 hex digits; words and numbers in reports are shorter.
    [GeneratedRegex("[A-Za-z0-9_-]{32,}")]
    private static partial Regex OpaqueRun();
}
