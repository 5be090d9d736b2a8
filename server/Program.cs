using Microsoft.Extensions.Configuration;
using Vuzo.Server;

// Standalone run: dotnet run --project server -- --urls http://127.0.0.1:5080 [--data FOLDER] [--sms-code 123456]
// The same settings may come from VUZO_SERVER_URLS, VUZO_SERVER_DATA and VUZO_SERVER_SMS-CODE.
var settings = new ConfigurationBuilder().AddEnvironmentVariables("VUZO_SERVER_").AddCommandLine(args).Build();
var options = new LocalServerOptions
{
    DataFolder = settings["data"] ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Vuzo", "server"),
    Url = settings["urls"] ?? "http://127.0.0.1:5080",
    FixedSmsCode = settings["sms-code"] ?? "123456",
    Log = Console.WriteLine,
    HandleConsoleSignals = true,
};
await using var server = await LocalServer.StartAsync(options);
Console.WriteLine("Vuzo server on " + server.BaseAddress + ", data in " + options.DataFolder);
await server.WaitForShutdownAsync();
