/*
 * Serves scripted replies over a real HTTP listener, so client code can be tested against exact
 * texts and failures. The constructor queues the script, finds a port and starts Serve in the
 * background, which takes one answer per request until Dispose closes the listener. Tests point
 * the client at Base and read Requests, which is shared between threads.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vuzo.Client.Tests.Games;

/// <summary>A loopback stand-in for "/game/time" that answers each request with the next scripted text, or drops the
/// connection for a null one (a transfer failure); it counts the requests.</summary>
public sealed class ScriptedClock : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly ConcurrentQueue<string?> answers;
    private int requests;

    public ScriptedClock(params string?[] script)
    {
        answers = new ConcurrentQueue<string?>(script);
        // A listener prefix needs a definite port, so a socket bound to port 0 gets a free one
        // from the system and is closed before the listener takes that port over.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Base = "http://127.0.0.1:" + port;
        listener.Prefixes.Add(Base + "/");
        listener.Start();
        _ = Task.Run(Serve);
    }

    public string Base { get; }

    public int Requests => Volatile.Read(ref requests);

    private async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
            {
                // Closing the listener makes the pending wait throw, which is the normal way out
                // of the loop.
                return;
            }
            // Counted before the answer is chosen, so dropped requests count too.
            Interlocked.Increment(ref requests);
            // A used-up script acts like a null entry: the connection is dropped.
            if (!answers.TryDequeue(out var answer) || answer is null)
            {
                context.Response.Abort();
                continue;
            }
            var bytes = Encoding.UTF8.GetBytes(answer);
            context.Response.ContentType = "text/plain";
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
    }

    public void Dispose() => listener.Close();
}
