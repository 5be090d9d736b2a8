/*
 * Talks to the contest port over raw TCP to check framing, idle closing, the limit on connections
 * and login. A frame is one command byte, the body's length in two bytes with the low one first,
 * and a UTF-8 body; Frame builds it and ReadText takes one apart. Command 0 is a beat answered
 * with "pong", and command 1 carries text. Closed uses up a byte if one arrives, so replies a test
 * cares about must be read before it is called.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Vuzo.Server.Tests.Support;

namespace Vuzo.Server.Tests.Contest;

/// <summary>The contest listener over loopback, spoken to byte by byte as a client's socket may deliver it.</summary>
public sealed class ContestListenerTests : IAsyncLifetime
{
    private TestServer server = null!;

    /// <summary>
    /// Builds fresh options and carries over just the data folder and the clock, so other settings
    /// of o do not apply here. The idle limit of 800 ms keeps the wait for a silent connection
    /// short.
    /// </summary>
    public async Task InitializeAsync() =>
        server = await TestServer.StartAsync(o => new LocalServerOptions { DataFolder = o.DataFolder, Clock = o.Clock, ContestIdleTimeout = TimeSpan.FromMilliseconds(800) });

    public async Task DisposeAsync() => await server.DisposeAsync();

    private TcpClient Connect()
    {
        // NoDelay sends small writes at once instead of gathering them, which the byte-by-byte
        // test depends on. The timeout makes a read that gets nothing for 5 seconds throw instead
        // of hanging the run.
        var client = new TcpClient(AddressFamily.InterNetwork) { NoDelay = true, ReceiveTimeout = 5000 };
        client.Connect(IPAddress.Loopback, server.ContestPort);
        return client;
    }

    private static byte[] Frame(byte command, string text)
    {
        var body = Encoding.UTF8.GetBytes(text);
        // The length counts bytes, not characters, and must fit in 16 bits. 3000 Chinese
        // characters of 3 bytes each make 9000, sent as 40 and then 35, since 35 * 256 + 40 =
        // 9000.
        return [command, (byte)body.Length, (byte)(body.Length >> 8), .. body];
    }

    private static string ReadText(NetworkStream stream)
    {
        var header = new byte[3];
        // ReadExactly keeps reading until the header is full, since TCP may deliver it in pieces,
        // and throws if the connection ends first.
        stream.ReadExactly(header);
        var body = new byte[header[1] | (header[2] << 8)];
        stream.ReadExactly(body);
        // Replies carry command 1, the "pong" to a beat included.
        Assert.Equal(1, header[0]);
        return Encoding.UTF8.GetString(body);
    }

    /// <summary>True when the server has closed the connection (a read gives 0 bytes) within the wait.</summary>
    private static bool Closed(TcpClient client)
    {
        try
        {
            return client.GetStream().Read(new byte[1]) == 0;
        }
        catch (IOException)
        {
            return true;
        }
    }

    [Fact]
    public void Frames_split_at_every_byte_are_answered_whole_and_in_order()
    {
        using var client = Connect();
        var stream = client.GetStream();
        // Four frames: a beat, a short text, an empty body and a 9000-byte body. All are written
        // before any reply is read, so the replies must queue up in the order of the frames.
        var wire = Frame(0, "").Concat(Frame(1, "{\"act\":20,\"t\":\"经纬网\"}")).Concat(Frame(1, "")).Concat(Frame(1, new string('地', 3000))).ToArray();
        foreach (var b in wire)
        {
            stream.WriteByte(b);
            stream.Flush();
        }
        Assert.Equal("pong", ReadText(stream));
        Assert.Equal("{\"act\":20,\"t\":\"经纬网\"}", ReadText(stream));
        Assert.Equal("", ReadText(stream));
        Assert.Equal(new string('地', 3000), ReadText(stream));
    }

    [Fact]
    public async Task A_silent_connection_is_closed_and_one_that_beats_stays()
    {
        using var silent = Connect();
        using var beating = Connect();
        var stream = beating.GetStream();
        // Eight rounds of 150 ms take at least 1200 ms, longer than the 800 ms limit, while each
        // gap between beats stays well below it. The silent connection has run out by then, and
        // the beating one has outlived the limit.
        for (var i = 0; i < 8; i++)
        {
            stream.Write(Frame(0, ""));
            Assert.Equal("pong", ReadText(stream));
            await Task.Delay(150);
        }
        Assert.True(Closed(silent));
        stream.Write(Frame(1, "还在"));
        Assert.Equal("还在", ReadText(stream));
    }

    [Fact]
    public void One_address_holds_at_most_sixty_four_connections()
    {
        var clients = Enumerable.Range(0, 64).Select(_ => Connect()).ToList();
        try
        {
            foreach (var c in clients)
            {
                c.GetStream().Write(Frame(0, ""));
                // A connect can succeed before the server has accepted the connection; the pong
                // proves that this one has been let in, so all 64 places are taken before the next
                // attempt.
                Assert.Equal("pong", ReadText(c.GetStream()));
            }
            using (var extra = Connect()) Assert.True(Closed(extra));

            clients[0].Dispose();
            clients.RemoveAt(0);
            // The freed place is taken again once the server has seen the close.
            var deadline = DateTime.UtcNow.AddSeconds(5);
            var admitted = false;
            while (!admitted && DateTime.UtcNow < deadline)
            {
                using var again = Connect();
                again.GetStream().Write(Frame(0, ""));
                // An admitted connection answers the beat, so the read yields the first byte of
                // the pong and Closed gives false. A refused attempt is tried again after 20 ms,
                // until the deadline.
                admitted = !Closed(again);
                Thread.Sleep(20);
            }
            Assert.True(admitted, "the freed place was not given again");
        }
        finally
        {
            foreach (var c in clients) c.Dispose();
        }
    }

    [Fact]
    public async Task A_refused_login_is_answered_with_an_error_and_closed()
    {
        var guest = await server.GuestLoginAsync();
        using var ok = Connect();
        ok.GetStream().Write(Frame(1, "{\"act\":12,\"time\":1,\"data\":{\"token\":\"" + guest.Token + "\",\"subject\":\"geo\"}}"));
        var welcome = ReadText(ok.GetStream());
        // A good login is answered with the same act and the guest's nickname, which shows that
        // the token was matched to its user.
        Assert.Contains("\"act\":12", welcome);
        Assert.Contains(guest.User.GetProperty("nickname").GetString()!, welcome);

        using var bad = Connect();
        bad.GetStream().Write(Frame(1, "{\"act\":12,\"time\":1,\"data\":{\"subject\":\"geo\"}}"));
        // The same message without a token. The error has to be read first: Closed would otherwise
        // take its first byte and report the connection as open.
        Assert.Contains("\"act\":0", ReadText(bad.GetStream()));
        Assert.True(Closed(bad));
    }
}
