/*
 * Tests the framed TCP client and its frame reader, where a frame is a command byte, a two-byte
 * body length with the low byte first, and the body. One test feeds the reader directly with a
 * stream cut at many places; the others connect clients over loopback to a plain listener. Client
 * events are turned into strings in one shared list, and the tests pump the host until that list
 * reaches an expected count. The order and number of events are thus checked along with their
 * content.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Net;
using Vuzo.Engine.Tests.Support;

namespace Vuzo.Engine.Tests.Net;

public sealed class FramedTcpClientTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Port 0 lets the system choose a free port, which the tests read back from LocalEndpoint.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly List<string> events = new();

    public FramedTcpClientTests() => listener.Start();

    public void Dispose()
    {
        listener.Stop();
        host.Dispose();
    }

    [Fact]
    public void Frames_are_joined_however_the_stream_is_split()
    {
        // The frames take 9, 3 and 3003 bytes, 3015 in all. They cover multi-byte text, an empty
        // body and a body that spans several pushes.
        var stream = SocketFrame.Encode(1, "你好"u8).Concat(SocketFrame.Encode(0, [])).Concat(SocketFrame.Encode(1, new byte[3000])).ToArray();
        // Steps through the cuts 0, 7, 14 and so on up to 3010, so some fall inside a header and
        // others inside a body. At 0 the first push is empty.
        for (var split = 0; split <= stream.Length; split += 7)
        {
            var reader = new SocketFrameReader();
            var frames = reader.Push(stream.AsSpan(0, split));
            for (var at = split; at < stream.Length; at += 1024) frames.AddRange(reader.Push(stream.AsSpan(at, Math.Min(1024, stream.Length - at))));
            Assert.Equal([(1, 6), (0, 0), (1, 3000)], frames.Select(f => ((int)f.Command, f.Body.Length)));
            Assert.Equal("你好", frames[0].BodyText);
            // Nothing may stay buffered once the last frame is complete.
            Assert.Equal(0, reader.Pending);
        }
    }

    [Fact]
    public void Frames_round_trip_with_the_server_and_its_close_is_reported_once()
    {
        using var client = new FramedTcpClient();
        Listen(client);
        client.Connect("127.0.0.1", ((IPEndPoint)listener.LocalEndpoint).Port, 1000);
        // This blocks without pumping the host, so the connection has to be made without host
        // frames; the pump below is for the Connected event.
        using var peer = listener.AcceptTcpClient();
        var wire = peer.GetStream();
        Pump.Until(host, () => events.Count == 1, "connect");
        Assert.True(client.IsConnected);

        Assert.True(client.SendText("你好"));
        Assert.True(client.SendText(""));
        // The first nine bytes are command 1, length 6 and the UTF-8 text. The empty text goes out
        // as 0, 0, 0: command 0 with no body.
        Assert.Equal([1, 6, 0, 0xE4, 0xBD, 0xA0, 0xE5, 0xA5, 0xBD, 0, 0, 0], ReadExactly(wire, 12));
        // One byte over the limit is refused by the return value, and the event list checked at
        // the end shows no error event for it.
        Assert.False(client.Send(1, new byte[SocketFrame.MaxBodyLength + 1]));

        var big = Encoding.UTF8.GetBytes(new string('a', 2500) + "end");
        // Both frames go out in one write, so the client has to split them itself. The first has
        // 2500 + 3 = 2503 bytes.
        wire.Write(SocketFrame.Encode(1, big).Concat(SocketFrame.Encode(1, "second"u8)).ToArray());
        Pump.Until(host, () => events.Count == 3, "frames");
        Assert.Equal("frame:1:2503", events[1]);
        Assert.Equal("frame:1:second", events[2]);

        // The header promises ten bytes but only one follows before the close. The unfinished
        // frame must raise neither a frame nor an error event.
        wire.Write([1, 10, 0, (byte)'p']);
        peer.Close();
        Pump.Until(host, () => events.Count == 4, "close");
        // Gives a second close event the chance to appear before the list is compared.
        host.Frame(0);
        Assert.Equal(["connected", "frame:1:2503", "frame:1:second", "closed"], events);
        Assert.False(client.IsConnected);
        Assert.False(client.SendText("late"));
    }

    [Fact]
    public void Refused_and_unanswered_connects_are_told_apart()
    {
        using var refused = new FramedTcpClient();
        Listen(refused);
        refused.Connect("127.0.0.1", WebRequestTests.ClosedPort(), 1000);
        Pump.Until(host, () => events.Count == 1, "refusal");
        // The False is the timedOut flag as Listen writes it: a refusal is an answer, not a
        // time-out.
        Assert.StartsWith("failed:False:", events[0]);

        // A listener whose one-place backlog is full drops further handshakes, so the connect never completes.
        using var full = new TcpListener(IPAddress.Loopback, 0);
        full.Start(1);
        var port = ((IPEndPoint)full.LocalEndpoint).Port;
        using var first = new TcpClient();
        using var second = new TcpClient();
        // These two connections take up the listener's queue, as nothing here accepts them. They
        // must be in place before the tested client connects.
        first.Connect(IPAddress.Loopback, port);
        second.Connect(IPAddress.Loopback, port);
        using var unanswered = new FramedTcpClient();
        Listen(unanswered);
        unanswered.Connect("127.0.0.1", port, 300);
        Pump.Until(host, () => events.Count == 2, "time-out");
        Assert.Equal("failed:True:connect timed out after 300 ms", events[1]);
        Assert.False(unanswered.IsConnected);
    }

    /// <summary>
    /// Records each event as one string. Bodies over 100 bytes are noted by length only, which
    /// keeps expected values short: the 2503-byte frame becomes "frame:1:2503".
    /// </summary>
    private void Listen(FramedTcpClient client)
    {
        client.Connected += () => events.Add("connected");
        client.ConnectFailed += (timedOut, why) => events.Add("failed:" + timedOut + ":" + why);
        client.FrameReceived += f => events.Add("frame:" + f.Command + ":" + (f.Body.Length > 100 ? f.Body.Length.ToString(System.Globalization.CultureInfo.InvariantCulture) : f.BodyText));
        client.Error += e => events.Add("error:" + e);
        client.Closed += () => events.Add("closed");
    }

    /// <summary>
    /// Blocks until all the bytes have arrived, because TCP may deliver the two sent frames in
    /// pieces.
    /// </summary>
    private static byte[] ReadExactly(NetworkStream stream, int count)
    {
        var buffer = new byte[count];
        stream.ReadExactly(buffer);
        return buffer;
    }
}
