using System.Globalization;
using System.Net;
using Vuzo.Bench.Analytics;
using Vuzo.Server;

namespace Vuzo.Bench.Accounts;

/// <summary>
/// One form endpoint of the local server, asked by a guest over loopback after the data it reads is seeded straight into
/// the database, next to a bare Kestrel endpoint answering the same form with the same reply, in the same process and
/// run: requests per second, latencies and their ratio.
/// </summary>
public static class FormEndpointComparison
{
    private const int Requests = 2_000, Warmup = 200, Workers = 16;

    public static async Task RunAsync(string title, string path, (string Name, string Value)[] fields, Action<string> seed)
    {
        var folder = Path.Combine(Path.GetTempPath(), "vuzo-form-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            await using var server = await LocalServer.StartAsync(new LocalServerOptions { DataFolder = folder });
            using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Workers, UseProxy = false });
            var token = await UsageClient.GuestTokenAsync(http, server.BaseAddress, 0);
            seed(Path.Combine(folder, "vuzo.db"));
            var form = fields.Append(("sessionToken", token)).ToArray();
            var reply = await PostAsync(http, server.BaseAddress + path, form);
            await using var bare = await BareKestrel.StartAsync(path, "sessionToken", reply);

            await LoadRunner.RunAsync(Warmup, Workers, _ => SameAsync(http, server.BaseAddress + path, form, reply));
            await LoadRunner.RunAsync(Warmup, Workers, _ => SameAsync(http, bare.BaseAddress + path, form, reply));
            var local = await LoadRunner.RunAsync(Requests, Workers, _ => SameAsync(http, server.BaseAddress + path, form, reply));
            var kestrel = await LoadRunner.RunAsync(Requests, Workers, _ => SameAsync(http, bare.BaseAddress + path, form, reply));
            Console.WriteLine($"{title}, {Requests} requests, {Workers} concurrent clients, loopback ({MachineLoad.Describe()})");
            Console.WriteLine("  local server      " + local);
            Console.WriteLine("  bare Kestrel      " + kestrel);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  ratio             throughput {local.PerSecond / kestrel.PerSecond:F3}x of bare Kestrel, p99 {local.P99Ms / kestrel.P99Ms:F1}x"));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    private static async Task<string> PostAsync(HttpClient http, string address, (string Name, string Value)[] form)
    {
        using var content = new FormUrlEncodedContent(form.Select(f => new KeyValuePair<string, string>(f.Name, f.Value)));
        using var response = await http.PostAsync(address, content);
        return await response.Content.ReadAsStringAsync();
    }

    private static async Task<bool> SameAsync(HttpClient http, string address, (string Name, string Value)[] form, string expected)
    {
        using var content = new FormUrlEncodedContent(form.Select(f => new KeyValuePair<string, string>(f.Name, f.Value)));
        using var response = await http.PostAsync(address, content);
        return response.StatusCode == HttpStatusCode.OK && await response.Content.ReadAsStringAsync() == expected;
    }
}
