/*
 * Times the same loopback download through the engine's WebRequest and through a curl process, and
 * compares the best time of each. Run writes a file of seeded random bytes, serves it from a
 * LoopbackApp, and alternates Engine and Curl for five rounds, so a passing slowdown of the
 * machine is less likely to hit one side alone. Both methods return seconds and throw if the size
 * is wrong, so a broken transfer never counts as a fast one.
 */
using System.Diagnostics;
using System.Globalization;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Net;
using WebRequest = Vuzo.Engine.Net.WebRequest;

namespace Vuzo.Bench.Net;

/// <summary>Downloads a 50 MB file over loopback with the engine's WebRequest and with curl, in the same run; prints the throughput ratio (goal ≥ 0.8).</summary>
public static class DownloadBenchmark
{
    private const int Size = 50 * 1024 * 1024;
    private const int Rounds = 5;

    public static void Run()
    {
        var file = Path.Combine(Directory.CreateTempSubdirectory("vuzo-bench-").FullName, "blob.bin");
        var data = new byte[Size];
        new Random(7).NextBytes(data);
        File.WriteAllBytes(file, data);

        var (started, address) = LoopbackApp.Start(a => a.MapGet("/blob.bin", () => Results.File(file, "application/octet-stream")));
        using var app = started;
        var url = address + "/blob.bin";

        using var host = new HeadlessHost();
        double engineBest = double.MaxValue, curlBest = double.MaxValue;
        for (var round = 0; round < Rounds; round++)
        {
            engineBest = Math.Min(engineBest, Engine(host, url));
            curlBest = Math.Min(curlBest, Curl(url));
        }
        app.StopAsync().GetAwaiter().GetResult();
        File.Delete(file);

        // The ratio divides curl's time by the engine's, since throughput is the inverse of time:
        // curl at 0.050 s and the engine at 0.0625 s give 1000 and 800 MB/s, so 0.80.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"download 50 MB over loopback: engine {Mbps(engineBest):0} MB/s, curl {Mbps(curlBest):0} MB/s, ratio {curlBest / engineBest:0.00} (goal >= 0.80)"));
    }

    private static double Mbps(double seconds) => Size / 1048576.0 / seconds;

    private static double Engine(HeadlessHost host, string url)
    {
        var watch = Stopwatch.StartNew();
        // The request is followed by running headless frames without a pause until it reports that
        // it is done.
        var request = WebRequest.Get(url).Send();
        while (!request.IsDone) host.Frame(0);
        watch.Stop();
        if (!request.IsSuccess || request.Bytes!.Length != Size) throw new InvalidOperationException("engine download failed: " + request.Error);
        return watch.Elapsed.TotalSeconds;
    }

    private static double Curl(string url)
    {
        var info = new ProcessStartInfo("curl") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { "-s", "-o", "/dev/null", "-w", "%{time_total} %{size_download}", url }) info.ArgumentList.Add(a);
        using var curl = Process.Start(info) ?? throw new InvalidOperationException("curl did not start");
        // The body goes to /dev/null, so standard output holds only the -w text, such as "0.051
        // 52428800". The time is curl's own, which leaves out starting the process.
        var parts = curl.StandardOutput.ReadToEnd().Split(' ');
        curl.WaitForExit();
        if (curl.ExitCode != 0 || parts.Length != 2 || parts[1] != Size.ToString(CultureInfo.InvariantCulture)) throw new InvalidOperationException("curl download failed");
        return double.Parse(parts[0], CultureInfo.InvariantCulture);
    }
}
