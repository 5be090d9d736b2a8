/*
 * Tests the WebSocket client against a loopback server that echoes messages and obeys two text
 * commands, one to close politely and one to cut the connection. Connect opens a client and pumps
 * the host until the connection is reported; Listen writes each client event into a shared list,
 * and the tests wait for that list to reach a given state. The expected lists show that each
 * connection ends in one close event, preceded by an error event when it was refused or dropped.
 */
using System.Net.WebSockets;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Net;
using Vuzo.Engine.Tests.Support;

namespace Vuzo.Engine.Tests.Net;

public sealed class WebSocketClientTests : IAsyncLifetime
{
    private readonly HeadlessHost host = new();
    private readonly List<string> events = new();
    /// <summary>
    /// Taken when the test object is created; Listen checks each event against it.
    /// </summary>
    private readonly int mainThread = Environment.CurrentManagedThreadId;
    private LoopbackServer server = null!;

    public Task InitializeAsync()
    {
        server = LoopbackServer.Start(app =>
        {
            // Must come before the route, because Echo can accept a socket only if this middleware
            // has handled the request.
            app.UseWebSockets();
            app.Map("/ws", Echo);
        });
        return Task.CompletedTask;
    }

    public async Task DisposeAsync()
    {
        host.Dispose();
        await server.DisposeAsync();
    }

    [Fact]
    public void Text_and_binary_messages_round_trip_in_order_and_a_server_close_is_reported_once()
    {
        using var client = Connect();
        // Each character takes three bytes in UTF-8, so the message is 120,000 bytes: enough to
        // arrive in several pieces, yet within Echo's buffer.
        var big = new string('地', 40_000);
        client.Send("你好");
        client.Send([1, 2, 3]);
        client.Send(big);
        Pump.Until(host, () => events.Count == 4, "echoes");
        // The large text is recorded by its length, so the last entry reads "text:40000".
        Assert.Equal(["connected", "text:你好", "binary:010203", "text:" + big.Length], events);

        client.Send("close-me");
        Pump.Until(host, () => events.Count == 5, "close");
        // One more frame, so that a repeated close event would be in the list for tests that count
        // it and the client has settled before its state is read.
        host.Frame(0);
        Assert.Equal("closed:4001:bye", events[4]);
        Assert.False(client.IsOpen);
        Assert.False(client.Send("after close"));
    }

    [Fact]
    public void Closing_from_the_client_and_a_dropped_connection_each_end_in_one_close()
    {
        var polite = Connect();
        polite.Close(1000, "done");
        Pump.Until(host, () => events.Count == 2, "client close");
        // The reason is empty although the client gave "done": what is reported matches the
        // server's answer, which Echo sends with an empty description.
        Assert.Equal("closed:1000:", events[1]);

        // Connect waits for a non-empty list and expects its last entry to be "connected", so the
        // first client's events have to go first.
        events.Clear();
        var dropped = Connect();
        dropped.Send("drop");
        Pump.Until(host, () => events.Any(e => e.StartsWith("closed", StringComparison.Ordinal)), "drop");
        // Disposing a client whose connection has already ended must not add a second close; the
        // count of three below covers connected, error and closed.
        dropped.Dispose();
        host.Frame(0);
        Assert.Equal(3, events.Count);
        Assert.StartsWith("error:", events[1]);
        // 1006 is the protocol's code for a connection that ended without a close frame. It is
        // never sent, so the client supplies it itself.
        Assert.StartsWith("closed:1006", events[2]);
    }

    [Fact]
    public void A_refused_connection_reports_error_and_close()
    {
        var client = new WebSocketClient();
        Listen(client);
        client.Connect("ws://127.0.0.1:" + WebRequestTests.ClosedPort() + "/ws");
        // Without a connection there is no "connected" entry, so error and close are the only two
        // events, in that order.
        Pump.Until(host, () => events.Count == 2, "refusal");
        Assert.StartsWith("error:connect failed", events[0]);
        Assert.StartsWith("closed:1006", events[1]);
    }

    /// <summary>
    /// Returns only once the connection is open, so callers can send at once. The list must be
    /// empty beforehand, or the wait ends too early.
    /// </summary>
    private WebSocketClient Connect()
    {
        var client = new WebSocketClient { KeepAliveInterval = TimeSpan.FromSeconds(1) };
        Listen(client);
        client.Connect(server.BaseUrl.Replace("http://", "ws://", StringComparison.Ordinal) + "/ws");
        Pump.Until(host, () => events.Count > 0, "connect");
        Assert.Equal("connected", events[^1]);
        return client;
    }

    private void Listen(WebSocketClient client)
    {
        // The handlers all go through here, so each event is also checked to arrive on the thread
        // that created the test.
        void Add(string e)
        {
            Assert.Equal(mainThread, Environment.CurrentManagedThreadId);
            events.Add(e);
        }
        client.Connected += () => Add("connected");
        client.TextReceived += t => Add("text:" + (t.Length > 100 ? t.Length.ToString(System.Globalization.CultureInfo.InvariantCulture) : t));
        client.BinaryReceived += b => Add("binary:" + Convert.ToHexString(b));
        client.Error += e => Add("error:" + e);
        client.Closed += (code, reason) => Add("closed:" + code + ":" + reason);
    }

    /// <summary>
    /// Serves one connection until it closes. Messages go back with their type unchanged, except
    /// for the texts "close-me" and "drop", which end the connection in different ways.
    /// </summary>
    private static async Task Echo(HttpContext context)
    {
        using var ws = await context.WebSockets.AcceptWebSocketAsync();
        var buffer = new byte[256 * 1024];
        while (ws.State == WebSocketState.Open)
        {
            var count = 0;
            WebSocketReceiveResult result;
            // A message can arrive in fragments, so each receive continues where the last one
            // stopped until the end is marked. A whole message has to fit into the buffer of
            // 262,144 bytes.
            do
            {
                result = await ws.ReceiveAsync(new ArraySegment<byte>(buffer, count, buffer.Length - count), CancellationToken.None);
                count += result.Count;
            }
            while (!result.EndOfMessage);
            if (result.MessageType == WebSocketMessageType.Close)
            {
                // Answers the client's close frame without waiting for anything further, as the
                // client has already sent its own.
                await ws.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", CancellationToken.None);
                return;
            }
            // Binary messages give null here, so their bytes can never be taken for a command.
            var text = result.MessageType == WebSocketMessageType.Text ? Encoding.UTF8.GetString(buffer, 0, count) : null;
            if (text == "close-me")
            {
                await ws.CloseAsync((WebSocketCloseStatus)4001, "bye", CancellationToken.None);
                return;
            }
            if (text == "drop")
            {
                // Cuts the connection with no close frame, which the client has to report as an
                // error followed by code 1006.
                context.Abort();
                return;
            }
            await ws.SendAsync(new ArraySegment<byte>(buffer, 0, count), result.MessageType, true, CancellationToken.None);
        }
    }
}
