using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Vuzo.Client.App.Config;
using Vuzo.Client.App.Singletons;
using Vuzo.Engine.Core;
using Vuzo.Engine.SceneManagement;

namespace Vuzo.Client.Account.Lan;

/// <summary>
/// UDP broadcasts on the local network: one datagram per message to the broadcast address (the "lanBroadcastAddress"
/// setting) at <see cref="port"/>, and every datagram arriving at that port handed to one handler on the main thread.
/// Nothing in the app starts it.
/// </summary>
public sealed class UdpBroad : Behaviour
{
    public const int DefaultPort = 9999;

    public UdpClient? udpClient;
    public int port = DefaultPort;
    public readonly ConcurrentQueue<Action> actionQueue = new();
    private UdpClient? receiving;

    public static UdpBroad? instance { get => WorldInstance<UdpBroad>.Value; set => WorldInstance<UdpBroad>.Value = value; }

    public event Action<byte[]>? 收到广播消息;

    public static UdpBroad Broad => instance.IsAlive() ? instance! : new SceneObject("udp广播").AddComponent<UdpBroad>();

    protected override void Awake()
    {
        ComponentSingletons.Claim(this);
        if (!ReferenceEquals(instance, this)) return;
        Scenes.KeepAcrossScenes(SceneObject);
        GetUdpClient();
    }

    protected override void Update()
    {
        while (actionQueue.TryDequeue(out var action)) action();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) Stop();
    }

    /// <summary>The socket, made on first use: IPv4 UDP, address reuse on, bound to any local address at <see cref="port"/>.</summary>
    public UdpClient GetUdpClient()
    {
        if (udpClient is not null) return udpClient;
        var socket = new UdpClient(AddressFamily.InterNetwork);
        socket.Client.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
        socket.Client.Bind(new IPEndPoint(IPAddress.Any, port));
        return udpClient = socket;
    }

    public void 发送广播(string text) => 发送广播(Encoding.UTF8.GetBytes(text));

    public void 发送广播(byte[] data)
    {
        var socket = GetUdpClient();
        socket.EnableBroadcast = true;
        socket.Send(data, data.Length, new IPEndPoint(IPAddress.Parse(DeploymentSettings.Current.lanBroadcastAddress), port));
    }

    /// <summary>Makes the handler the only listener and starts receiving. A socket keeps one receive outstanding: a second
    /// one would share its buffer and mix datagrams, so calling this again only changes the handler.</summary>
    public void 开始接收广播(Action<byte[]> handler)
    {
        收到广播消息 = handler;
        var socket = GetUdpClient();
        if (ReferenceEquals(receiving, socket)) return;
        receiving = socket;
        _ = ReceiveLoop(socket);
    }

    public void Stop()
    {
        udpClient?.Dispose();
        udpClient = null;
    }

    private async Task ReceiveLoop(UdpClient socket)
    {
        while (true)
        {
            UdpReceiveResult datagram;
            try
            {
                datagram = await socket.ReceiveAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                return;
            }
            if (!ReferenceEquals(udpClient, socket)) return;
            var recvBuf = datagram.Buffer;
            actionQueue.Enqueue(() => 收到广播消息?.Invoke(recvBuf));
        }
    }
}
