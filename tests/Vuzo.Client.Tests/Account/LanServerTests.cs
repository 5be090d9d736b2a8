/*
 * Tests the length-prefixed TCP server, its stream reader and the UDP broadcaster over loopback,
 * in a world started without the app's own server. Handlers record what they receive in a list or
 * a local, and the tests pump the world until the expected entries are in before asserting.
 * SocketServer.Server and UdpBroad.Broad are single instances, so a test sets the address or port
 * and its handlers first, then starts them, and stops them at the end.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Vuzo.Client.Account.Lan;
using Vuzo.Client.App.Config;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;

namespace Vuzo.Client.Tests.Account;

/// <summary>The local-network server and broadcast, on loopback only.</summary>
public sealed class LanServerTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start(withServer: false);
    /// <summary>
    /// Short tagged strings in order of arrival ("connected", "msg …", "lost …"), which the tests
    /// count by their prefix.
    /// </summary>
    private readonly List<string> events = new();

    public void Dispose() => world.Dispose();

    private static TcpClient Connect(int port)
    {
        var client = new TcpClient(AddressFamily.InterNetwork);
        client.Connect(IPAddress.Loopback, port);
        return client;
    }

    /// <summary>
    /// Builds the wire form: a four-byte body length, then the UTF-8 body. The length counts bytes,
    /// not characters, so "你好" starts with 6, 0, 0, 0.
    /// </summary>
    private static byte[] Message(string text)
    {
        var body = Encoding.UTF8.GetBytes(text);
        return [.. BitConverter.GetBytes(body.Length), .. body];
    }

    [Fact]
    public void Streams_cut_back_into_whole_messages_at_every_split_and_wild_lengths_are_refused()
    {
        var stream = Message("地球").Concat(Message("")).Concat(Message(new string('x', 3000))).ToArray();
        // The messages take 10, 4 and 3004 bytes, so splits 0 to 3018 cut inside headers, inside
        // bodies and exactly between messages. Split 0 pushes an empty span first; split 3018
        // pushes everything at once.
        for (var split = 0; split <= stream.Length; split++)
        {
            var state = new ClientReadState(new TcpClient());
            var messages = state.Push(stream.AsSpan(0, split));
            for (var at = split; at < stream.Length; at += 1024) messages.AddRange(state.Push(stream.AsSpan(at, Math.Min(1024, stream.Length - at))));
            Assert.Equal([6, 0, 3000], messages.Select(m => m.Length));
            Assert.Equal("地球", Encoding.UTF8.GetString(messages[0]));
            // The stream ends on a message boundary, so nothing may be left to be read as the
            // start of a next message.
            Assert.Empty(state.缓存数据);
        }
        // Both are refused from the header alone, with no body pushed: -1 lies just below the
        // empty message's 0, the other just above the limit.
        Assert.Throws<InvalidDataException>(() => new ClientReadState(new TcpClient()).Push(BitConverter.GetBytes(-1)));
        Assert.Throws<InvalidDataException>(() => new ClientReadState(new TcpClient()).Push(BitConverter.GetBytes(ClientReadState.MaxMessageBytes + 1)));
    }

    [Fact]
    public void Several_clients_are_served_and_one_failing_among_them_is_dropped_and_reported_once()
    {
        var server = SocketServer.Server;
        // Port 0 lets the system pick a free one, so the real port is read from ListenEndPoint
        // after the start.
        server.IPPoint = new IPEndPoint(IPAddress.Loopback, 0);
        server.收到消息 += (c, m) => events.Add("msg " + Encoding.UTF8.GetString(m));
        server.连接到客户端 += c => events.Add("connected");
        server.客户端断开连接 += (c, a) => events.Add("lost " + a.Split(':')[0]);
        server.StartServer();
        Assert.True(server.IsStart);
        var port = server.ListenEndPoint!.Port;

        using var a = Connect(port);
        using var b = Connect(port);
        using var c = Connect(port);
        world.PumpUntil(() => events.Count(e => e == "connected") == 3, "three clients");

        // A header split across two writes, then an empty body.
        var wire = a.GetStream();
        var hello = Message("你好");
        wire.Write(hello.AsSpan(0, 2));
        wire.Flush();
        // Gives the server time to read the two header bytes alone; without the pause TCP could
        // deliver both writes in one read.
        Thread.Sleep(50);
        wire.Write(hello.AsSpan(2));
        wire.Write(Message(""));
        world.PumpUntil(() => events.Count(e => e.StartsWith("msg", StringComparison.Ordinal)) == 2, "two messages");
        Assert.Equal(["msg 你好", "msg "], events.Where(e => e.StartsWith("msg", StringComparison.Ordinal)));

        var clients = server.Clients;
        // Clients is keyed by the server's own sockets, so c's counterpart is found by matching
        // its remote end with c's local end.
        var victim = clients.Keys.First(k => k.Client.RemoteEndPoint!.ToString() == c.Client.LocalEndPoint!.ToString());
        // Its sending side closed: a write to it fails, while its reads go on as before.
        victim.Client.Shutdown(SocketShutdown.Send);
        // False because one of three sends fails, yet the reads below show the other two still get
        // the message.
        Assert.False(server.SendAllMessage("大家好"));
        foreach (var peer in new[] { a, b })
        {
            // Four header bytes plus nine for three Chinese characters at three bytes each.
            var got = new byte[13];
            peer.GetStream().ReadExactly(got);
            Assert.Equal(Message("大家好"), got);
        }
        Assert.Equal([6, 0, 0, 0], Message("你好")[..4]);
        world.PumpUntil(() => events.Any(e => e.StartsWith("lost", StringComparison.Ordinal)), "the drop");
        // One more frame gives a second report the chance to show up before the count is checked.
        world.Host.Frame();
        Assert.Single(events, e => e.StartsWith("lost", StringComparison.Ordinal));
        Assert.Equal(2, server.Clients.Count);

        server.StopServer();
        Assert.False(server.IsStart);
        Assert.Empty(server.Clients);
        // After the stop, neither a late message nor a closing client may raise an event; the one
        // "lost" entry is still the earlier victim's.
        a.GetStream().Write(Message("after stop"));
        b.Close();
        Thread.Sleep(100);
        world.Host.Frame();
        Assert.DoesNotContain("msg after stop", events);
        Assert.Single(events, e => e.StartsWith("lost", StringComparison.Ordinal));
    }

    [Fact]
    public void A_client_that_closes_is_reported_with_its_address_and_a_send_to_it_is_refused()
    {
        var server = SocketServer.Server;
        server.IPPoint = new IPEndPoint(IPAddress.Loopback, 0);
        TcpClient? accepted = null;
        server.连接到客户端 += c => accepted = c;
        server.客户端断开连接 += (c, a) => events.Add("lost " + a);
        server.StartServer();
        var client = Connect(server.ListenEndPoint!.Port);
        // Read before Close, as the socket's address can't be asked for afterwards.
        var local = client.Client.LocalEndPoint!.ToString();
        world.PumpUntil(() => accepted is not null, "the client");
        client.Close();
        world.PumpUntil(() => events.Count == 1, "the close");
        Assert.Equal("lost " + local, events[0]);
        Assert.False(server.SendClientMessage(accepted!, "还在吗"));
        server.StopServer();
    }

    [Fact]
    public void One_server_and_one_broadcaster_per_run()
    {
        var server = SocketServer.Server;
        var second = new SceneObject("Another").AddComponent<SocketServer>();
        var udp = UdpBroad.Broad;
        var secondUdp = new SceneObject("AnotherUdp").AddComponent<UdpBroad>();
        // A duplicate's scene object is gone after one frame, while the instance fetched first
        // stays the shared one.
        world.Host.Frame();
        Assert.False(second.SceneObject.IsAlive());
        Assert.False(secondUdp.SceneObject.IsAlive());
        Assert.Same(server, SocketServer.Server);
        Assert.Same(udp, UdpBroad.Broad);
        Assert.Equal(IPAddress.Loopback.AddressFamily, SocketServer.GetIP(false)?.AddressFamily);
        udp.Stop();
    }

    [Fact]
    public void Broadcasts_are_single_datagrams_and_the_last_handler_gets_them()
    {
        DeploymentSettings.Current.lanBroadcastAddress = "127.0.0.1";
        var udp = UdpBroad.Broad;
        udp.Stop();
        // The probe borrows a free port from the system and is disposed before the broadcaster
        // binds to the same number.
        using (var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0))) udp.port = ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
        var first = new List<byte[]>();
        var second = new List<byte[]>();
        // The second registration replaces the first, so the first list must stay empty.
        udp.开始接收广播(first.Add);
        udp.开始接收广播(second.Add);

        udp.发送广播("地球");
        udp.发送广播([]);
        using var other = new UdpClient();
        other.Send([7, 7], 2, new IPEndPoint(IPAddress.Loopback, udp.port));
        // UDP promises no order, so the test waits for a count and then looks for each datagram
        // anywhere in the list. The empty one must arrive as a datagram of length 0.
        world.PumpUntil(() => second.Count >= 3, "three datagrams");
        Assert.Empty(first);
        Assert.Contains(second, d => d.SequenceEqual(Encoding.UTF8.GetBytes("地球")) && d.Length == 6);
        Assert.Contains(second, d => d.Length == 0);
        Assert.Contains(second, d => d.SequenceEqual(new byte[] { 7, 7 }));
        udp.Stop();
    }
}
