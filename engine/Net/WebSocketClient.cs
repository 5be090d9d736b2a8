using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;
using Vuzo.Engine.Core;

namespace Vuzo.Engine.Net;

/// <summary>
/// A websocket client (ws:// and wss://, the pins of <see cref="CertificatePins"/> apply) for text and binary messages.
/// Network work runs off the main thread; every event is raised on the main thread, in order, and Closed exactly once.
/// </summary>
public sealed class WebSocketClient : IDisposable
{
    // Events go to the world the client was made in, whatever thread the network work runs on.
    private readonly EngineWorld world = EngineWorld.Current;
    private const int NormalClosure = (int)WebSocketCloseStatus.NormalClosure;
    private const int AbnormalClosure = 1006;
    private readonly List<KeyValuePair<string, string>> headers = new();
    private readonly CancellationTokenSource stop = new();
    private readonly Channel<(WebSocketMessageType Type, byte[] Data)> outbox = Channel.CreateUnbounded<(WebSocketMessageType, byte[])>(new UnboundedChannelOptions { SingleReader = true });
    private ClientWebSocket? socket;
    private int closeReported;
    private int started;

    /// <summary>How often a ping keeps the connection alive (0 turns it off).</summary>
    public TimeSpan KeepAliveInterval { get; set; } = TimeSpan.FromSeconds(20);

    public TimeSpan ConnectTimeout { get; set; } = TimeSpan.FromSeconds(15);

    public event Action? Connected;
    public event Action<string>? TextReceived;
    public event Action<byte[]>? BinaryReceived;

    /// <summary>The connection failed or broke (Closed follows with code 1006).</summary>
    public event Action<string>? Error;

    /// <summary>Raised once when the connection has ended: the close code and reason (1006 when it dropped without one).</summary>
    public event Action<int, string>? Closed;

    public bool IsOpen => socket?.State == WebSocketState.Open;

    public WebSocketClient SetHeader(string name, string value)
    {
        headers.Add(new KeyValuePair<string, string>(name, value));
        return this;
    }

    /// <summary>Connects once; a client is not reused after it closed.</summary>
    public void Connect(string url)
    {
        if (Interlocked.Exchange(ref started, 1) != 0) throw new InvalidOperationException("a websocket client connects once");
        var uri = new Uri(url);
        var ws = new ClientWebSocket();
        ws.Options.KeepAliveInterval = KeepAliveInterval;
        foreach (var (name, value) in headers) ws.Options.SetRequestHeader(name, value);
        socket = ws;
        _ = Task.Run(async () =>
        {
            try
            {
                using var timer = CancellationTokenSource.CreateLinkedTokenSource(stop.Token);
                timer.CancelAfter(ConnectTimeout);
                using var invoker = new HttpMessageInvoker(world.Get<HttpTransport>().Handler, disposeHandler: false);
                await ws.ConnectAsync(uri, invoker, timer.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is WebSocketException or HttpRequestException or OperationCanceledException or IOException)
            {
                Fail(stop.IsCancellationRequested ? null : e is OperationCanceledException ? "connect timeout" : "connect failed: " + e.Message);
                return;
            }
            MainThread.Post(world, () => Connected?.Invoke());
            _ = Task.Run(SendLoop);
            await ReceiveLoop(ws).ConfigureAwait(false);
        });
    }

    public bool Send(string text) => Queue(WebSocketMessageType.Text, Encoding.UTF8.GetBytes(text ?? ""));

    public bool Send(byte[] data) => Queue(WebSocketMessageType.Binary, data ?? []);

    /// <summary>Starts the closing handshake; Closed follows once the server has answered.</summary>
    public void Close(int code = NormalClosure, string reason = "")
    {
        var ws = socket;
        if (ws is null || ws.State != WebSocketState.Open)
        {
            Dispose();
            return;
        }
        outbox.Writer.TryComplete();
        _ = Task.Run(async () =>
        {
            try
            {
                using var timer = new CancellationTokenSource(TimeSpan.FromSeconds(5));
                await ws.CloseOutputAsync((WebSocketCloseStatus)code, reason, timer.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException)
            {
                ReportClosed(code, reason);
                ws.Abort();
            }
        });
    }

    /// <summary>Drops the connection at once (no handshake); Closed is still raised once if it was open.</summary>
    public void Dispose()
    {
        outbox.Writer.TryComplete();
        if (!stop.IsCancellationRequested) stop.Cancel();
        socket?.Abort();
        if (Volatile.Read(ref started) != 0) ReportClosed(AbnormalClosure, "aborted");
    }

    private bool Queue(WebSocketMessageType type, byte[] data)
    {
        if (!IsOpen) return false;
        return outbox.Writer.TryWrite((type, data));
    }

    private async Task SendLoop()
    {
        try
        {
            await foreach (var (type, data) in outbox.Reader.ReadAllAsync(stop.Token).ConfigureAwait(false))
                await socket!.SendAsync(data, type, true, stop.Token).ConfigureAwait(false);
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException or IOException)
        {
            if (!stop.IsCancellationRequested) Fail("send failed: " + e.Message);
        }
    }

    private async Task ReceiveLoop(ClientWebSocket ws)
    {
        var buffer = new byte[16 * 1024];
        using var message = new MemoryStream();
        try
        {
            while (true)
            {
                var result = await ws.ReceiveAsync(buffer, stop.Token).ConfigureAwait(false);
                if (result.MessageType == WebSocketMessageType.Close)
                {
                    var code = (int?)ws.CloseStatus ?? NormalClosure;
                    var reason = ws.CloseStatusDescription ?? "";
                    if (ws.State == WebSocketState.CloseReceived)
                    {
                        using var timer = new CancellationTokenSource(TimeSpan.FromSeconds(5));
                        await ws.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", timer.Token).ConfigureAwait(false);
                    }
                    ReportClosed(code, reason);
                    return;
                }
                message.Write(buffer, 0, result.Count);
                if (!result.EndOfMessage) continue;
                var bytes = message.ToArray();
                message.SetLength(0);
                if (result.MessageType == WebSocketMessageType.Text)
                {
                    var text = Encoding.UTF8.GetString(bytes);
                    MainThread.Post(world, () => TextReceived?.Invoke(text));
                }
                else
                {
                    MainThread.Post(world, () => BinaryReceived?.Invoke(bytes));
                }
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException or IOException)
        {
            Fail(stop.IsCancellationRequested ? null : "connection lost: " + e.Message);
        }
    }

    private void Fail(string? error) => ReportClosed(AbnormalClosure, error ?? "aborted", error);

    /// <summary>The first end of the connection is reported (with its error first, when there is one); later ones are not.</summary>
    private void ReportClosed(int code, string reason, string? error = null)
    {
        if (Interlocked.Exchange(ref closeReported, 1) != 0) return;
        if (!stop.IsCancellationRequested) stop.Cancel();
        outbox.Writer.TryComplete();
        MainThread.Post(world, () =>
        {
            if (error is not null) Error?.Invoke(error);
            Closed?.Invoke(code, reason);
        });
    }
}
