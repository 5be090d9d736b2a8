using Vuzo.Server;

// Standalone run: dotnet run --project server -- --urls http://127.0.0.1:5080 [--data FOLDER] [--sms-code 123456]
//   Without --sms-code every code is random: read it from the log.
//   https: --urls https://0.0.0.0:5443 --cert server.pfx (password from the environment variable VUZO_SERVER_CERT-PASSWORD)
//   A fixed code on an address others can reach also needs --allow-fixed-sms-code true; limits: see server/README.md.
// Every setting may also come from the environment: VUZO_SERVER_URLS, VUZO_SERVER_DATA, VUZO_SERVER_SMS-CODE, VUZO_SERVER_CERT.
// A setting it refuses (a data folder it cannot write, say) is one line on stderr and exit code 1.
try
{
    var options = StandaloneOptions.Read(args);
    await using var server = await LocalServer.StartAsync(options);
    Console.WriteLine("Vuzo server on " + server.BaseAddress + ", data in " + options.DataFolder);
    await server.WaitForShutdownAsync();
    return 0;
}
catch (ServerStartException e)
{
    await Console.Error.WriteLineAsync("Vuzo server: " + e.Message);
    return 1;
}
