using System.Globalization;
using Vuzo.Bench.Analytics;
using Vuzo.Server;

namespace Vuzo.Bench.Accounts;

/// <summary>
/// Phone logins from 16 clients on the local server, alone and then while four uploaders post the largest accepted upload
/// (7,000 rows, 7.5 MB of JSON) one after another without pause, in the same run: uploads' writes queue behind the logins'.
/// Limits and quotas are lifted here: this measures the write queue, not the limits. Goal: login p99 under 20 ms with uploads.
/// </summary>
public static class LoginUnderUploadsBenchmark
{
    private const int Logins = 10_000;
    private const int Workers = 16;
    private const int Uploaders = 4;

    public static void Run() => RunAsync().GetAwaiter().GetResult();

    private static async Task RunAsync()
    {
        var folder = Path.Combine(Path.GetTempPath(), "vuzo-login-uploads-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            await using var server = await LocalServer.StartAsync(new LocalServerOptions
            {
                DataFolder = folder, FixedSmsCode = LoginRequests.Code,
                Limits = new ServerLimits
                {
                    ExemptLoopback = true, UploadsPerSessionPerMinute = int.MaxValue,
                    UsageRowsPerUserPerDay = long.MaxValue, UsageBytesPerUserPerDay = long.MaxValue,
                },
            });
            using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Workers + Uploaders, UseProxy = false });
            await LoadRunner.RunAsync(3 * Logins, Workers, i => LoginRequests.PostAsync(http, server.BaseAddress + "/sms/" + Phone(i), []));
            await LoadRunner.RunAsync(Logins, Workers, i => LoginRequests.PostAsync(http, server.BaseAddress + "/user/login", LoginRequests.Form(Phone(i))));
            var alone = await LoadRunner.RunAsync(Logins, Workers, i => LoginRequests.PostAsync(http, server.BaseAddress + "/user/login", LoginRequests.Form(Phone(Logins + i))));

            var upload = UsageClient.LargestAccepted();
            var tokens = await Task.WhenAll(Enumerable.Range(0, Uploaders).Select(i => UsageClient.GuestTokenAsync(http, server.BaseAddress, i)));
            using var stop = new CancellationTokenSource();
            var uploaded = 0;
            var uploaders = tokens.Select(token => Task.Run(async () =>
            {
                while (!stop.IsCancellationRequested)
                {
                    if (await UsageClient.UploadAsync(http, server.BaseAddress, token, upload) != 0)
                        throw new InvalidOperationException("an upload was refused");
                    Interlocked.Increment(ref uploaded);
                }
            })).ToArray();
            // Let the uploads get going before the logins are timed.
            while (Volatile.Read(ref uploaded) < Uploaders)
                await Task.Delay(10);
            var started = uploaded;
            var withUploads = await LoadRunner.RunAsync(Logins, Workers, i => LoginRequests.PostAsync(http, server.BaseAddress + "/user/login", LoginRequests.Form(Phone(2 * Logins + i))));
            var during = uploaded - started;
            await stop.CancelAsync();
            await Task.WhenAll(uploaders);

            Console.WriteLine($"Logins under uploads: {Logins} phone logins, {Workers} clients, loopback; {Uploaders} uploaders of 7,000 rows each");
            Console.WriteLine("  logins alone      " + alone);
            Console.WriteLine("  with uploads      " + withUploads);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  uploads           {during} stored while the logins ran, {during * 7_000 / withUploads.Elapsed.TotalSeconds:F0} rows/s"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  goal              login p99 < 20 ms with uploads: {(withUploads.P99Ms < 20 && withUploads.Failures == 0 ? "met" : "NOT met")}"));
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    private static string Phone(int index) => LoginRequests.Phone("151", index);
}
