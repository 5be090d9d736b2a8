/*
 * Turns the command line and the environment variables into the LocalServerOptions of a standalone
 * run. Read merges both sources into one set of settings, checks the fixed SMS code against the
 * listening addresses, then builds the options, passing the port and the limits through small
 * parsers. A missing setting falls back to a default, while a value that Flag, Port or Count
 * cannot accept ends in a ServerStartException naming the option and the text given. Nothing is
 * kept between calls.
 */
using System.Globalization;
using System.Net;
using System.Security.Cryptography.X509Certificates;
using Microsoft.Extensions.Configuration;

namespace Vuzo.Server;

/// <summary>The options of a standalone run, from the command line or else the environment variables VUZO_SERVER_*.</summary>
internal static class StandaloneOptions
{
    private const string AllowFixedCode = "allow-fixed-sms-code";

    public static LocalServerOptions Read(string[] args)
    {
        // The source added later wins, so --data beats VUZO_SERVER_data; the prefix is stripped
        // from the key.
        var settings = new ConfigurationBuilder().AddEnvironmentVariables("VUZO_SERVER_").AddCommandLine(args).Build();
        var url = settings["urls"] ?? "http://127.0.0.1:5080";
        // Random codes unless one is given: a server reachable by others must not let a known code open every phone's account.
        var fixedCode = settings["sms-code"];
        if (!string.IsNullOrEmpty(fixedCode) && !IsLoopbackOnly(url) && !Flag(settings, AllowFixedCode))
            throw new ServerStartException($"a fixed SMS code (--sms-code) logs anyone in as any phone, and {url} is reachable from other machines: " +
                $"leave --sms-code out, listen on 127.0.0.1, or add --{AllowFixedCode} true");
        var defaults = new ServerLimits();
        // The casts to int below lose nothing, since Count refuses values above int.MaxValue.
        // ExemptLoopback is left at false, so local callers are counted too.
        return new LocalServerOptions
        {
            DataFolder = settings["data"] ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Vuzo", "server"),
            Url = url,
            MediaFolder = settings["media"],
            FixedSmsCode = fixedCode,
            ContestPort = Port(settings, "contest-port", LocalServerOptions.DefaultContestPort),
            Certificate = settings["cert"] is { } pfx ? X509CertificateLoader.LoadPkcs12FromFile(pfx, settings["cert-password"]) : null,
            Limits = new ServerLimits
            {
                CodeRequestsPerAddressPerHour = (int)Count(settings, "code-requests-per-hour", defaults.CodeRequestsPerAddressPerHour),
                GuestsPerAddressPerHour = (int)Count(settings, "guests-per-hour", defaults.GuestsPerAddressPerHour),
                UploadsPerAddressPerMinute = (int)Count(settings, "uploads-per-minute", defaults.UploadsPerAddressPerMinute),
                UploadsPerSessionPerMinute = (int)Count(settings, "uploads-per-session-per-minute", defaults.UploadsPerSessionPerMinute),
                UploadsAtOnce = (int)Count(settings, "uploads-at-once", defaults.UploadsAtOnce),
                UsageRowsPerUserPerDay = Count(settings, "usage-rows-per-day", defaults.UsageRowsPerUserPerDay),
                UsageBytesPerUserPerDay = Count(settings, "usage-bytes-per-day", defaults.UsageBytesPerUserPerDay),
            },
            Log = Console.WriteLine,
            HandleConsoleSignals = true,
        };
    }

    /// <summary>True when every address of the list (";" between them) is on this machine only.</summary>
    private static bool IsLoopbackOnly(string urls) => urls.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).All(url =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.IsLoopback || IPAddress.TryParse(uri.Host.Trim('[', ']'), out var address) && IPAddress.IsLoopback(address)));

    /// <summary>
    /// Parsing ignores case, so True works, but 1 or yes throws.
    /// </summary>
    private static bool Flag(IConfiguration settings, string name) => settings[name] switch
    {
        null => false,
        var text when bool.TryParse(text, out var on) => on,
        var text => throw new ServerStartException($"--{name} must be true or false, not {text}"),
    };

    /// <summary>A TCP port; 0 picks a free one.</summary>
    private static int Port(IConfiguration settings, string name, int fallback) => settings[name] switch
    {
        null => fallback,
        var text when int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n <= IPEndPoint.MaxPort => n,
        var text => throw new ServerStartException($"--{name} must be a port from 0 to {IPEndPoint.MaxPort}, not {text}"),
    };

    /// <summary>
    /// NumberStyles.None allows digits only, so -5 and 1,000 throw, as do 0 and an empty value. The
    /// int.MaxValue ceiling holds for the long quotas too: 2147483648 parses as a long but is
    /// refused.
    /// </summary>
    private static long Count(IConfiguration settings, string name, long fallback) => settings[name] switch
    {
        null => fallback,
        var text when long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is > 0 and <= int.MaxValue => n,
        var text => throw new ServerStartException($"--{name} must be a whole number from 1 to {int.MaxValue}, not {text}"),
    };
}
