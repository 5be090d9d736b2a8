/*
 * Run plays the same client, SocketClientManager, against three servers on loopback: the real
 * contest listener, a RawServer that echoes and a RawServer that pushes. Connected makes the
 * client and waits for its link; RoundTripsPerSecond and FrameCost then measure it. The client's
 * events are waited for by running frames of the headless host, so every wait here is a loop over
 * host.Frame. The RawServer handlers run on pool threads and stay out of the main thread's CPU
 * time.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Vuzo.Client.Quiz.MetaQA;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Server;

namespace Vuzo.Bench.Contest;

/// <summary>
/// The contest link on loopback. Round trips of 1 KB texts through <see cref="SocketClientManager"/> on the headless host,
/// one after the other, to the local server's contest listener and to a bare TCP echo server in the same run (goal: at
/// least 0.5x). Then the main thread's CPU cost of the manager while a server pushes 100 texts a second at 60 frames a
/// second (goal: below 0.05 ms a frame, over an idle frame of the same world).
/// </summary>
public static class ContestLinkBenchmark
{
    private const int RoundTrips = 3000;
    private const int Warmup = 300;
    /// <summary>
    /// At 60 frames a second this makes 240 frames with the link and 120 idle ones.
    /// </summary>
    private const int PushSeconds = 4;

    public static void Run()
    {
        // A new folder for each run keeps runs apart. The client and the server get their own
        // parts of it, and the host is disposed at the end of the try block, before the finally
        // deletes the folder.
        var folder = Path.Combine(Path.GetTempPath(), "vuzo-contest-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(Path.Combine(folder, "client"));
            Log.Console = false;
            var server = LocalServer.StartAsync(new LocalServerOptions { DataFolder = Path.Combine(folder, "server") }).GetAwaiter().GetResult();
            using var echo = new RawServer(Echo);
            // The text is 1,026 characters long: 1,000 of filling and 26 of JSON around them.
            var text = "{\"act\":20,\"data\":{\"t\":\"" + new string('x', 1000) + "\"}}";
            var link = RoundTripsPerSecond(host, server.ContestPort, text);
            var bare = RoundTripsPerSecond(host, echo.Port, text);
            server.StopAsync().GetAwaiter().GetResult();
            // Both figures contain the same client work, so the ratio shows what the server adds.
            // With 6,000 and 10,000 round trips a second it is 0.60 and the goal is met.
            var ratio = link / bare;
            Console.WriteLine($"Contest link benchmark: {RoundTrips} sequential round trips of 1 KB texts, loopback");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  local server      {link:F0} round trips/s"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  bare TCP echo     {bare:F0} round trips/s"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  ratio             {ratio:F2}x; goal at least 0.5x: {(ratio >= 0.5 ? "met" : "NOT met")}"));

            using var pusher = new RawServer(Push);
            var (withLink, idle) = FrameCost(host, pusher.Port);
            // Both figures are milliseconds: 0.080 with the link and 0.050 idle leave 0.030, or 30
            // µs, under the goal of 50.
            var cost = withLink - idle;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  main thread       {withLink * 1000:F1} µs a frame with 100 texts/s, {idle * 1000:F1} µs idle: the manager costs {cost * 1000:F1} µs; goal below 50 µs: {(cost < 0.05 ? "met" : "NOT met")}"));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Sends one text at a time and runs frames until its answer has come, so the result reflects
    /// latency, not how much the link can carry at once.
    /// </summary>
    private static double RoundTripsPerSecond(HeadlessHost host, int port, string text)
    {
        var manager = Connected(host, port);
        var received = 0;
        manager.ReceivceMsgEvent += _ => received++;
        double perSecond = 0;
        // The first pass of 300 only warms up the code and the connection; the second gives the
        // result.
        foreach (var (count, measured) in new[] { (Warmup, false), (RoundTrips, true) })
        {
            // The count starts again for each pass, because the loop compares it with i: text 0 is
            // answered once received reaches 1.
            received = 0;
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < count; i++)
            {
                manager.SendMsg(text);
                while (received <= i) host.Frame(0);
            }
            if (measured) perSecond = count / watch.Elapsed.TotalSeconds;
        }
        manager.DisconnectServer();
        SceneObject.DestroyImmediate(manager.SceneObject);
        return perSecond;
    }

    /// <summary>Median CPU milliseconds of a frame while connected to the pusher, and of a frame with no link.</summary>
    private static (double WithLink, double Idle) FrameCost(HeadlessHost host, int port)
    {
        // The idle frames have to come first, while no manager is connected in this world.
        var idle = Frames(host, PushSeconds * 60 / 2);
        var manager = Connected(host, port);
        var received = 0;
        manager.ReceivceMsgEvent += _ => received++;
        var busy = Frames(host, PushSeconds * 60);
        manager.DisconnectServer();
        // 4 s at 100 texts a second should bring 400. Below 320 the notice warns that the frame
        // cost stands for a lighter load.
        if (received < PushSeconds * 80) Console.WriteLine($"  (only {received} texts arrived)");
        return (busy, idle);
    }

    /// <summary>
    /// Keeps real time as well as game time at 60 frames a second; run flat out, the frames would
    /// be over before the server had pushed its texts.
    /// </summary>
    private static double Frames(HeadlessHost host, int count)
    {
        var costs = new List<double>();
        var next = Stopwatch.GetTimestamp();
        for (var i = 0; i < count; i++)
        {
            // Each deadline follows from the one before, not from when the frame ended, so a slow
            // frame does not shift the later ones.
            next += Stopwatch.Frequency / 60;
            var t0 = ThreadCpuClock.NowNanoseconds();
            host.Frame(1.0 / 60);
            costs.Add((ThreadCpuClock.NowNanoseconds() - t0) / 1e6);
            var wait = next - Stopwatch.GetTimestamp();
            // Converts stopwatch ticks to TimeSpan ticks: at a frequency of 1,000,000,000 a wait
            // of 5,000,000 becomes 50,000 ticks, or 5 ms.
            if (wait > 0) Thread.Sleep(TimeSpan.FromTicks(wait * TimeSpan.TicksPerSecond / Stopwatch.Frequency));
        }
        return Stats.Median(costs);
    }

    private static SocketClientManager Connected(HeadlessHost host, int port)
    {
        var manager = new SceneObject("Contest").AddComponent<SocketClientManager>();
        host.Frame(0);
        // Null means no answer yet; the callback sets true or false while frames run, and false
        // ends the benchmark with an exception.
        bool? ok = null;
        manager.ConnectServer("127.0.0.1", port, c => ok = c);
        while (ok is null) host.Frame(0);
        if (ok != true) throw new InvalidOperationException("no contest connection on port " + port);
        return manager;
    }

    /// <summary>
    /// Returns bytes as they come, without regard to where a text begins or ends; TCP keeps their
    /// order. A read of 0 means that the client has closed.
    /// </summary>
    private static async Task Echo(NetworkStream stream, CancellationToken stop)
    {
        var buffer = new byte[4096];
        int n;
        while ((n = await stream.ReadAsync(buffer, stop)) > 0) await stream.WriteAsync(buffer.AsMemory(0, n), stop);
    }

    /// <summary>100 text frames a second, each about 200 bytes, until the client goes.</summary>
    private static async Task Push(NetworkStream stream, CancellationToken stop)
    {
        var body = System.Text.Encoding.UTF8.GetBytes("{\"act\":5,\"data\":{\"questionIndex\":3,\"statusList\":[" + string.Join(",", Enumerable.Repeat("{\"userId\":1,\"answerIndex\":2}", 5)) + "]}}");
        // After the leading 1 comes the body's length, low byte first. The body here has 196
        // bytes, giving 196 and 0; 300 would give 44 and 1.
        byte[] frame = [1, (byte)body.Length, (byte)(body.Length >> 8), .. body];
        // A tick every 10 ms makes the 100 texts a second. The loop ends through an exception,
        // from the stop token or a failed write, which RawServer catches.
        using var timer = new PeriodicTimer(TimeSpan.FromMilliseconds(10));
        while (await timer.WaitForNextTickAsync(stop)) await stream.WriteAsync(frame, stop);
    }

    /// <summary>A TCP server on loopback that runs one handler per connection.</summary>
    private sealed class RawServer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system choose a free port, so Port can be read only after the
        /// constructor has started the listener.
        /// </summary>
        private readonly TcpListener listener = new(IPAddress.Loopback, 0);
        private readonly CancellationTokenSource stop = new();

        public RawServer(Func<NetworkStream, CancellationToken, Task> handler)
        {
            listener.Start();
            _ = Task.Run(async () =>
            {
                while (!stop.IsCancellationRequested)
                {
                    var client = await listener.AcceptTcpClientAsync(stop.Token);
                    // Small writes go out at once; held back to be joined with later ones, they
                    // would lengthen each round trip.
                    client.NoDelay = true;
                    // Each connection gets its own task, so the loop can go back to accepting
                    // while a handler runs.
                    _ = Task.Run(async () =>
                    {
                        using (client)
                        {
                            try
                            {
                                await handler(client.GetStream(), stop.Token);
                            }
                            catch (Exception e) when (e is IOException or OperationCanceledException or SocketException)
                            {
                                // The client went or the benchmark ends.
                            }
                        }
                    });
                }
            });
        }

        public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

        public void Dispose()
        {
            // Cancelling ends the pending accept and the handlers' reads and timers; stopping the
            // listener then frees the port.
            stop.Cancel();
            listener.Stop();
        }
    }
}
