using System.Security.Cryptography.X509Certificates;
using Microsoft.Extensions.Configuration;

namespace Vuzo.Server;

/// <summary>The options of a standalone run, from the command line or else the environment variables VUZO_SERVER_*.</summary>
internal static class StandaloneOptions
{
    public static LocalServerOptions Read(string[] args)
    {
        var settings = new ConfigurationBuilder().AddEnvironmentVariables("VUZO_SERVER_").AddCommandLine(args).Build();
        return new LocalServerOptions
        {
            DataFolder = settings["data"] ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Vuzo", "server"),
            Url = settings["urls"] ?? "http://127.0.0.1:5080",
            ContestPort = int.TryParse(settings["contest-port"], System.Globalization.CultureInfo.InvariantCulture, out var contest) ? contest : LocalServerOptions.DefaultContestPort,
            // Random codes unless one is given: a server reachable by others must not let a known code open every phone's account.
            FixedSmsCode = settings["sms-code"],
            Certificate = settings["cert"] is { } pfx ? X509CertificateLoader.LoadPkcs12FromFile(pfx, settings["cert-password"]) : null,
            Log = Console.WriteLine,
            HandleConsoleSignals = true,
        };
    }
}
