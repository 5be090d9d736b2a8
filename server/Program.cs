using System.Security.Cryptography.X509Certificates;
using Microsoft.Extensions.Configuration;
using Vuzo.Server;

// Standalone run: dotnet run --project server -- --urls http://127.0.0.1:5080 [--data FOLDER] [--sms-code 123456]
//   https: --urls https://0.0.0.0:5443 --cert server.pfx (password from the environment variable VUZO_SERVER_CERT-PASSWORD)
// Every setting may also come from the environment: VUZO_SERVER_URLS, VUZO_SERVER_DATA, VUZO_SERVER_SMS-CODE, VUZO_SERVER_CERT.
var settings = new ConfigurationBuilder().AddEnvironmentVariables("VUZO_SERVER_").AddCommandLine(args).Build();
var options = new LocalServerOptions
{
    DataFolder = settings["data"] ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Vuzo", "server"),
    Url = settings["urls"] ?? "http://127.0.0.1:5080",
    FixedSmsCode = settings["sms-code"] ?? "123456",
    Certificate = settings["cert"] is { } pfx ? X509CertificateLoader.LoadPkcs12FromFile(pfx, settings["cert-password"]) : null,
    Log = Console.WriteLine,
    HandleConsoleSignals = true,
};
await using var server = await LocalServer.StartAsync(options);
Console.WriteLine("Vuzo server on " + server.BaseAddress + ", data in " + options.DataFolder);
await server.WaitForShutdownAsync();
