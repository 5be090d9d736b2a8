using System.Collections.Specialized;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vuzo.Client.Tests.Analytics;

/// <summary>A stand-in service on loopback that records the first request it gets and answers it with a fixed reply.
/// The real server reads a session token from a form field or a bearer header alike, so only this shows which one came.</summary>
public sealed class RecordingService : IDisposable
{
    private readonly HttpListener listener = new();

    public RecordingService(string reply)
    {
        var free = new TcpListener(IPAddress.Loopback, 0);
        free.Start();
        BaseAddress = "http://" + free.LocalEndpoint;
        free.Stop();
        listener.Prefixes.Add(BaseAddress + "/");
        listener.Start();
        Received = Task.Run(async () =>
        {
            var context = await listener.GetContextAsync();
            using var body = new MemoryStream();
            await context.Request.InputStream.CopyToAsync(body);
            var recorded = new RecordedRequest(context.Request.Url!.AbsolutePath, context.Request.Headers, body.ToArray());
            var bytes = Encoding.UTF8.GetBytes(reply);
            context.Response.ContentType = "application/json";
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
            return recorded;
        });
    }

    public string BaseAddress { get; }

    public Task<RecordedRequest> Received { get; }

    public void Dispose() => listener.Close();
}

public sealed record RecordedRequest(string Path, NameValueCollection Headers, byte[] Body)
{
    public string BodyText => Encoding.Latin1.GetString(Body);
}
