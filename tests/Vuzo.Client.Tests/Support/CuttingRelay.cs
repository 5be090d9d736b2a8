using System.Net;
using System.Net.Sockets;

namespace Vuzo.Client.Tests.Support;

/// <summary>
/// A loopback TCP relay in front of a server: it passes requests through, paces the answers so a transfer can be caught
/// mid-way, counts the bytes it passed back, and can cut the line once a number of answer bytes have gone through (as a
/// dropped network does). <see cref="Target"/> may change between connections (a server that came back on another port).
/// </summary>
public sealed class CuttingRelay : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private long sent;
    private long cutAt = long.MaxValue;

    public CuttingRelay(int targetPort, int bytesPerSecond = 40 << 20)
    {
        Target = targetPort;
        BytesPerSecond = bytesPerSecond;
        listener.Start();
        _ = Task.Run(AcceptAsync);
    }

    public int Target { get; set; }
    public int BytesPerSecond { get; set; }
    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;
    public long Sent => Interlocked.Read(ref sent);

    /// <summary>The address of a path through the relay.</summary>
    public string Url(string path) => "http://127.0.0.1:" + Port + path;

    /// <summary>Cuts every line once this many answer bytes in all have gone through (counted from now).</summary>
    public void CutAfter(long bytes) => Interlocked.Exchange(ref cutAt, Sent + bytes);

    public void NoCut() => Interlocked.Exchange(ref cutAt, long.MaxValue);

    private async Task AcceptAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            _ = Task.Run(() => RelayAsync(client));
        }
    }

    private async Task RelayAsync(TcpClient client)
    {
        using var c = client;
        using var server = new TcpClient();
        try
        {
            await server.ConnectAsync(IPAddress.Loopback, Target, stop.Token);
            using var lineDown = CancellationTokenSource.CreateLinkedTokenSource(stop.Token);
            var up = client.GetStream().CopyToAsync(server.GetStream(), lineDown.Token);
            var down = DownAsync(server.GetStream(), client.GetStream(), lineDown.Token);
            await Task.WhenAny(up, down);
            lineDown.Cancel();
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or IOException or ObjectDisposedException)
        {
            // The line is down: both ends close (what was passed on still arrives).
        }
    }

    private async Task DownAsync(Stream from, Stream to, CancellationToken token)
    {
        var buffer = new byte[16 << 10];
        var started = Environment.TickCount64;
        long passed = 0;
        while (true)
        {
            var n = await from.ReadAsync(buffer, token);
            if (n == 0) return;
            var room = Interlocked.Read(ref cutAt) - Sent;
            if (room <= 0) return;
            if (n > room) n = (int)room;
            await to.WriteAsync(buffer.AsMemory(0, n), token);
            Interlocked.Add(ref sent, n);
            passed += n;
            // Paced: ahead of the rate, wait.
            var due = passed * 1000L / BytesPerSecond - (Environment.TickCount64 - started);
            if (due > 0) await Task.Delay((int)due, token);
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        stop.Dispose();
    }
}
