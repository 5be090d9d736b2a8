using System.Net.Sockets;
using System.Text;
using System.Threading.Channels;
using Vuzo.Engine.Core;

namespace Vuzo.Engine.Net;

/// <summary>
/// A TCP connection that sends and receives <see cref="SocketFrame"/>s. Connecting, reading and writing run off the main thread;
/// every event is raised on the main thread through <see cref="MainThread.Post(EngineWorld, Action)"/>, in the order things happened.
/// </summary>
public sealed class FramedTcpClient : IDisposable
{
    // Events go to the world the client was made in, whatever thread the network work runs on.
    private readonly EngineWorld world = EngineWorld.Current;
    private readonly object gate = new();
    private TcpClient? client;
    private Channel<byte[]>? outbox;
    private CancellationTokenSource? stop;
    private int closeReported;

    public event Action? Connected;

    /// <summary>The connection could not be made: timed out (true) or refused / unreachable (false), with the reason.</summary>
    public event Action<bool, string>? ConnectFailed;

    public event Action<SocketFrame>? FrameReceived;

    /// <summary>A read or write failed on an open connection (Closed follows).</summary>
    public event Action<string>? Error;

    /// <summary>Raised once when an open connection ends from the other side or by a failure (not by <see cref="Disconnect"/>).</summary>
    public event Action? Closed;

    /// <summary>True from the connect until the connection ends (updated on the network threads).</summary>
    public bool IsConnected
    {
        get
        {
            lock (gate) return client is { Connected: true };
        }
    }

    public void Connect(string host, int port, int timeoutMs)
    {
        ArgumentException.ThrowIfNullOrEmpty(host);
        if (IsConnected)
        {
            Log.Warn("tcp: already connected to a server");
            return;
        }
        Disconnect();
        var tcp = new TcpClient { NoDelay = true };
        var cancel = new CancellationTokenSource();
        var box = Channel.CreateUnbounded<byte[]>(new UnboundedChannelOptions { SingleReader = true });
        lock (gate)
        {
            client = tcp;
            stop = cancel;
            outbox = box;
        }
        Interlocked.Exchange(ref closeReported, 0);
        _ = Task.Run(async () =>
        {
            using var timer = CancellationTokenSource.CreateLinkedTokenSource(cancel.Token);
            timer.CancelAfter(timeoutMs);
            try
            {
                await tcp.ConnectAsync(host, port, timer.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
            {
                Drop(tcp);
                MainThread.Post(world, () => ConnectFailed?.Invoke(true, "connect timed out after " + timeoutMs + " ms"));
                return;
            }
            catch (Exception e) when (e is SocketException or IOException or ObjectDisposedException or OperationCanceledException)
            {
                Drop(tcp);
                if (!cancel.IsCancellationRequested) MainThread.Post(world, () => ConnectFailed?.Invoke(false, e.Message));
                return;
            }
            MainThread.Post(world, () => Connected?.Invoke());
            var stream = tcp.GetStream();
            _ = Task.Run(() => WriteLoop(tcp, stream, box, cancel.Token));
            await ReadLoop(tcp, stream, cancel.Token).ConfigureAwait(false);
        });
    }

    /// <summary>Queues a frame; false when not connected (or the body is too long). Write errors arrive as Error and Closed.</summary>
    public bool Send(byte command, ReadOnlySpan<byte> body)
    {
        if (body.Length > SocketFrame.MaxBodyLength)
        {
            Log.Warn("tcp: frame body too long (" + body.Length + " bytes)");
            return false;
        }
        Channel<byte[]>? box;
        lock (gate) box = client is { Connected: true } ? outbox : null;
        if (box is null)
        {
            Log.Warn("tcp: not connected, frame not sent");
            return false;
        }
        return box.Writer.TryWrite(SocketFrame.Encode(command, body));
    }

    /// <summary>A text frame (command 1); an empty or null text sends a heartbeat (command 0, no body).</summary>
    public bool SendText(string? text) =>
        string.IsNullOrEmpty(text) ? Send(SocketFrame.HeartbeatCommand, ReadOnlySpan<byte>.Empty) : Send(SocketFrame.TextCommand, Encoding.UTF8.GetBytes(text));

    /// <summary>Ends the connection from this side; no event is raised.</summary>
    public void Disconnect()
    {
        TcpClient? old;
        lock (gate)
        {
            old = client;
            client = null;
            stop?.Cancel();
            stop = null;
            outbox?.Writer.TryComplete();
            outbox = null;
        }
        if (old is not null)
        {
            Interlocked.Exchange(ref closeReported, 1);
            Drop(old);
        }
    }

    public void Dispose() => Disconnect();

    private async Task ReadLoop(TcpClient tcp, NetworkStream stream, CancellationToken token)
    {
        var reader = new SocketFrameReader();
        var buffer = new byte[1024];
        try
        {
            while (!token.IsCancellationRequested)
            {
                var n = await stream.ReadAsync(buffer, token).ConfigureAwait(false);
                if (n == 0)
                {
                    ReportClosed(tcp, null);
                    return;
                }
                foreach (var frame in reader.Push(buffer.AsSpan(0, n))) MainThread.Post(world, () => FrameReceived?.Invoke(frame));
            }
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException or OperationCanceledException)
        {
            if (!token.IsCancellationRequested) ReportClosed(tcp, "connection lost: " + e.Message);
        }
    }

    private async Task WriteLoop(TcpClient tcp, NetworkStream stream, Channel<byte[]> box, CancellationToken token)
    {
        try
        {
            await foreach (var frame in box.Reader.ReadAllAsync(token).ConfigureAwait(false))
                await stream.WriteAsync(frame, token).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException or OperationCanceledException)
        {
            if (!token.IsCancellationRequested) ReportClosed(tcp, "send failed: " + e.Message);
        }
    }

    /// <summary>The first end of a connection (read of 0 bytes, a failed read or write) is reported; later ones are not.</summary>
    private void ReportClosed(TcpClient tcp, string? error)
    {
        lock (gate)
        {
            if (!ReferenceEquals(client, tcp)) return;
            client = null;
            stop?.Cancel();
            outbox?.Writer.TryComplete();
        }
        Drop(tcp);
        if (Interlocked.Exchange(ref closeReported, 1) != 0) return;
        MainThread.Post(world, () =>
        {
            if (error is not null) Error?.Invoke(error);
            Closed?.Invoke();
        });
    }

    private static void Drop(TcpClient tcp)
    {
        try
        {
            tcp.Dispose();
        }
        catch (SocketException)
        {
            // Closing a broken socket may fail; it is gone either way.
        }
    }
}
