/*
 * Runs a TCP server whose network work happens in background tasks while its events are raised
 * from Update. StartServer opens the listener and starts AcceptClient, which registers each client
 * and gives it a ReadLoop of its own. Both loops put their events into actionQueue, and Update
 * runs them in order. The loops compare serverSocket with the listener they were started for, and
 * ReadLoop also looks its client up in the client table; a mismatch or a missing entry ends them
 * without an event. IPPoint must be set before StartServer, which Awake does for the instance.
 */
using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using System.Text;
using Vuzo.Client.App.Singletons;
using Vuzo.Engine.Core;
using Vuzo.Engine.SceneManagement;

namespace Vuzo.Client.Account.Lan;

/// <summary>
/// A TCP server for the local network: length-prefixed messages (4-byte little-endian length, then the payload) to one
/// client or all, each client's stream cut back into messages, and connections, messages and disconnections raised on
/// the main thread in the order the network threads saw them. Nothing in the app starts it.
/// </summary>
public sealed class SocketServer : Behaviour
{
    public const int Port = 10086;

    public TcpListener? serverSocket;
    public readonly ConcurrentQueue<Action> actionQueue = new();
    public IPEndPoint? IPPoint;
    public bool IsStart;

    /// <summary>
    /// Guards clients, which the network tasks and the callers of the public methods both touch.
    /// </summary>
    private readonly object gate = new();
    /// <summary>
    /// Maps each client to the remote address noted on accept, so the address can still be reported
    /// after the socket is disposed. An unknown address is "", while a missing entry means the
    /// client is gone.
    /// </summary>
    private readonly Dictionary<TcpClient, string> clients = new();

    public static SocketServer? instance { get => WorldInstance<SocketServer>.Value; set => WorldInstance<SocketServer>.Value = value; }

    public event Action<TcpClient, byte[]>? 收到消息;
    public event Action<TcpClient>? 连接到客户端;
    public event Action<TcpClient, string>? 客户端断开连接;

    /// <summary>
    /// Reading this creates the component when none is alive; listening still needs StartServer.
    /// </summary>
    public static SocketServer Server => instance.IsAlive() ? instance! : new SceneObject("SocketServer").AddComponent<SocketServer>();

    /// <summary>A copy of the accepted, not yet lost clients with their remote addresses.</summary>
    public Dictionary<TcpClient, string> Clients
    {
        get
        {
            lock (gate) return new Dictionary<TcpClient, string>(clients);
        }
    }

    /// <summary>Where the listener listens (its chosen port when <see cref="IPPoint"/> asked for 0); null when stopped.</summary>
    public IPEndPoint? ListenEndPoint => serverSocket?.LocalEndpoint as IPEndPoint;

    protected override void Awake()
    {
        ComponentSingletons.Claim(this);
        // Any other component gets neither an address nor a life across scenes.
        if (!ReferenceEquals(instance, this)) return;
        Scenes.KeepAcrossScenes(SceneObject);
        if (GetIP(false) is { } address) IPPoint = new IPEndPoint(address, Port);
        else Log.Error("SocketServer: this device has no IPv4 address to listen on");
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(instance, this)) return;
        StopServer();
    }

    /// <summary>
    /// Empties the whole queue each frame, so handlers run here and a slow one holds up the frame.
    /// </summary>
    protected override void Update()
    {
        while (actionQueue.TryDequeue(out var action)) action();
    }

    public SocketServer StartServer()
    {
        if (IPPoint is null)
        {
            Log.Error("SocketServer: no address to listen on");
            return this;
        }
        var listener = new TcpListener(IPPoint);
        // Throws when the port is taken; the fields below are then still unchanged.
        listener.Start();
        // Must be set before AcceptClient starts, because the loop drops any client accepted while
        // serverSocket is not its own listener.
        serverSocket = listener;
        IsStart = true;
        _ = AcceptClient(listener);
        return this;
    }

    public void StopServer()
    {
        var listener = serverSocket;
        if (listener is not null)
        {
            // Cleared before Stop, so a client accepted at that very moment fails the loop's
            // comparison and is disposed.
            serverSocket = null;
            listener.Stop();
            // With the table empty, read loops end at their next wake-up and raise no
            // disconnection.
            lock (gate) clients.Clear();
        }
        IsStart = false;
    }

    public bool SendClientMessage(TcpClient client, string text) => SendClientMessage(client, Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Sends one frame with a blocking write; true means the socket took the bytes, not that the
    /// client read them. The text "hi" goes out as 02 00 00 00 68 69, and empty data as a header of
    /// four zero bytes.
    /// </summary>
    public bool SendClientMessage(TcpClient client, byte[] data)
    {
        string? address;
        lock (gate) clients.TryGetValue(client, out address);
        if (address is null)
        {
            Log.Info("发送失败！客户端已经退出");
            return false;
        }
        if (!client.Connected)
        {
            Log.Warn("发送失败！客户端" + address + "断开连接！");
            Drop(client, address);
            return false;
        }
        try
        {
            var frame = new byte[ClientReadState.HeaderSize + data.Length];
            BinaryPrimitives.WriteInt32LittleEndian(frame, data.Length);
            data.CopyTo(frame, ClientReadState.HeaderSize);
            client.GetStream().Write(frame);
            return true;
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException or InvalidOperationException)
        {
            Log.Warn("发送失败" + e.Message);
            Drop(client, address);
            return false;
        }
    }

    public bool SendAllMessage(string text) => SendAllMessage(Encoding.UTF8.GetBytes(text));

    public bool SendAllMessage(byte[] data)
    {
        var all = true;
        // Walks a copy, since a failed send removes its client from the table. The &= still calls
        // the send after an earlier failure, so one lost client does not keep the message from the
        // others; with no clients the result is true.
        foreach (var client in Clients.Keys) all &= SendClientMessage(client, data);
        return all;
    }

    /// <summary>Closes one client; no event.</summary>
    public void 断开客户端(TcpClient client)
    {
        // Removed before the dispose, so the read that the dispose breaks off finds no entry and
        // raises no event.
        lock (gate) clients.Remove(client);
        client.Dispose();
    }

    /// <summary>The first address of the family over the interfaces as the system lists them, loopback included.</summary>
    public static IPAddress? GetIP(bool ipv6)
    {
        if (ipv6 && !Socket.OSSupportsIPv6) return null;
        var family = ipv6 ? AddressFamily.InterNetworkV6 : AddressFamily.InterNetwork;
        return NetworkInterface.GetAllNetworkInterfaces()
            .SelectMany(n => n.GetIPProperties().UnicastAddresses)
            .Select(u => u.Address)
            .FirstOrDefault(a => a.AddressFamily == family);
    }

    /// <summary>
    /// Disposes at once and raises the event later, so handlers get a client that is already closed
    /// and should rely on the address.
    /// </summary>
    private void Drop(TcpClient client, string address)
    {
        lock (gate) clients.Remove(client);
        client.Dispose();
        actionQueue.Enqueue(() => 客户端断开连接?.Invoke(client, address));
    }

    private async Task AcceptClient(TcpListener listener)
    {
        while (true)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or InvalidOperationException)
            {
                // Stopping the listener breaks off the pending accept with one of these
                // exceptions, which is the loop's normal end.
                return;
            }
            if (!ReferenceEquals(serverSocket, listener))
            {
                client.Dispose();
                return;
            }
            var remote = client.Client.RemoteEndPoint?.ToString() ?? "";
            // Registered before the event is queued, so a handler can already send to the client;
            // the event is queued before ReadLoop starts, so it comes ahead of the client's first
            // message.
            lock (gate) clients[client] = remote;
            actionQueue.Enqueue(() => 连接到客户端?.Invoke(client));
            Log.Info("收到连接" + remote);
            _ = ReadLoop(listener, new ClientReadState(client));
        }
    }

    private async Task ReadLoop(TcpListener listener, ClientReadState state)
    {
        var stream = state.client.GetStream();
        while (true)
        {
            int n;
            try
            {
                n = await stream.ReadAsync(state.bytes).ConfigureAwait(false);
            }
            catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException or InvalidOperationException)
            {
                Log.Warn("客户端断开连接" + e.Message);
                // A failed read is treated like the 0 bytes of a closed connection, so both take
                // the same path below.
                n = 0;
            }
            string? address;
            lock (gate) clients.TryGetValue(state.client, out address);
            // Checked after each read, because the server may have stopped or the client been
            // removed during the wait; bytes just read are then discarded.
            if (!ReferenceEquals(serverSocket, listener) || address is null) return;
            if (n == 0)
            {
                Lost(state.client, address);
                return;
            }
            List<byte[]> messages;
            try
            {
                messages = state.Push(state.bytes.AsSpan(0, n));
            }
            catch (InvalidDataException e)
            {
                Log.Warn("客户端" + address + "的消息长度不对，已断开: " + e.Message);
                // After a bad length the start of the next message can't be found, so the
                // connection is given up.
                Lost(state.client, address);
                return;
            }
            foreach (var message in messages) actionQueue.Enqueue(() => 收到消息?.Invoke(state.client, message));
            state.bytes = new byte[ClientReadState.ReadSize];
        }
    }

    private void Lost(TcpClient client, string address)
    {
        lock (gate) clients.Remove(client);
        // Unlike Drop, this disposes only after the handlers have run, so they still receive an
        // undisposed client.
        actionQueue.Enqueue(() =>
        {
            客户端断开连接?.Invoke(client, address);
            client.Dispose();
        });
    }
}
