using System.Collections.Concurrent;
using System.Collections.Specialized;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vuzo.Client.Tests.Analytics;

/// <summary>A stand-in service on loopback that records every request it gets and answers each with <see cref="Reply"/>.
/// The real server reads a session token from a form field or a bearer header alike, so only this shows which one came;
/// and only this answers what no real server would (replies that cannot be read).</summary>
public sealed class RecordingService : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly ConcurrentQueue<RecordedRequest> requests = new();
    private readonly TaskCompletionSource<RecordedRequest> first = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private volatile string reply;

    public RecordingService(string reply)
    {
        this.reply = reply;
        var free = new TcpListener(IPAddress.Loopback, 0);
        free.Start();
        BaseAddress = "http://" + free.LocalEndpoint;
        free.Stop();
        listener.Prefixes.Add(BaseAddress + "/");
        listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public string BaseAddress { get; }

    /// <summary>The answer to every request from now on.</summary>
    public string Reply { get => reply; set => reply = value; }

    /// <summary>The first request.</summary>
    public Task<RecordedRequest> Received => first.Task;

    public IReadOnlyList<RecordedRequest> Requests => requests.ToArray();

    public int CountOf(string path) => requests.Count(r => r.Path == path);

    public void Dispose() => listener.Close();

    private async Task ServeAsync()
    {
        while (true)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            using var body = new MemoryStream();
            await context.Request.InputStream.CopyToAsync(body);
            var recorded = new RecordedRequest(context.Request.Url!.AbsolutePath, context.Request.Headers, body.ToArray());
            requests.Enqueue(recorded);
            first.TrySetResult(recorded);
            var bytes = Encoding.UTF8.GetBytes(reply);
            context.Response.ContentType = "application/json";
            // A stated length: a chunked empty answer on a kept-alive connection leaves its end marker for the next reply.
            context.Response.ContentLength64 = bytes.Length;
            try
            {
                await context.Response.OutputStream.WriteAsync(bytes);
                context.Response.Close();
            }
            catch (HttpListenerException)
            {
                // The client gave up on this one (its test has ended).
            }
        }
    }
}

public sealed record RecordedRequest(string Path, NameValueCollection Headers, byte[] Body)
{
    public string BodyText => Encoding.Latin1.GetString(Body);
}
