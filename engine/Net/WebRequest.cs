using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Security.Authentication;
using System.Text;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Render;
using Vuzo.Engine.Routines;

namespace Vuzo.Engine.Net;

/// <summary>
/// One HTTP(S) or file:// request. Build it, optionally set headers, time-out and what to decode the body into, then
/// <see cref="Send"/>. The transfer and decoding run off the main thread; the result is filled in and
/// <see cref="Completed"/> runs on the main thread. A routine can <c>yield return</c> the request to wait for it.
/// </summary>
public sealed class WebRequest : IAsyncStep
{
    public const int DefaultTimeoutSeconds = 30;

    private readonly List<KeyValuePair<string, string>> headers = new();
    private readonly WebForm? form;
    private CancellationTokenSource? abort;
    private int sent;
    private long received;
    private long expected;

    private WebRequest(string url, HttpMethod method, WebForm? form)
    {
        ArgumentNullException.ThrowIfNull(url);
        Url = url;
        Method = method;
        this.form = form;
    }

    public static WebRequest Get(string url) => new(url, HttpMethod.Get, null);

    /// <summary>A form POST: URL-encoded, or multipart when the form has files or is marked multipart.</summary>
    public static WebRequest Post(string url, WebForm form) => new(url, HttpMethod.Post, form ?? throw new ArgumentNullException(nameof(form)));

    public string Url { get; }
    public HttpMethod Method { get; }

    /// <summary>Seconds until the request gives up with <see cref="WebErrorKind.Timeout"/>; 0 or less means the default.</summary>
    public int TimeoutSeconds { get; set; } = DefaultTimeoutSeconds;

    public DownloadKind Download { get; set; } = DownloadKind.Data;

    /// <summary>When set, a successful body goes to this file (written to a temp file beside it, then moved in place) instead of memory.</summary>
    public string? SaveToFile { get; set; }

    /// <summary>Body bytes received so far (updated while the transfer runs).</summary>
    public long ReceivedBytes => Interlocked.Read(ref received);

    /// <summary>Share of the body received, 0 to 1 (0 while the size is unknown; 1 once done).</summary>
    public float Progress => IsDone ? 1f : Interlocked.Read(ref expected) is > 0 and var size ? (float)Math.Min(1.0, (double)ReceivedBytes / size) : 0f;

    /// <summary>The largest body taken, in bytes; a longer one ends the request with <see cref="WebErrorKind.TooLarge"/>.
    /// 0 or less: no limit.</summary>
    public long MaxBodyBytes { get; set; }

    /// <summary>For texture downloads: keep the pixels in memory (true) or drop them after the upload.</summary>
    public bool TextureReadable { get; set; } = true;

    /// <summary>Runs on the main thread when the request has ended, however it ended.</summary>
    public event Action<WebRequest>? Completed;

    public bool IsDone { get; private set; }
    public bool IsSuccess => IsDone && ErrorKind == WebErrorKind.None;
    public WebErrorKind ErrorKind { get; private set; }

    /// <summary>A readable error text: "Request timeout", "HTTP/1.1 404 Not Found", "Cannot connect to destination host: ..."</summary>
    public string? Error { get; private set; }

    /// <summary>The HTTP status (0 when no answer came, 200 for a file read).</summary>
    public int StatusCode { get; private set; }

    /// <summary>The body as received (also for HTTP errors).</summary>
    public byte[]? Bytes { get; private set; }

    public string? Text => Bytes is null ? null : Encoding.UTF8.GetString(Bytes);

    public IReadOnlyDictionary<string, string> ResponseHeaders { get; private set; } = new Dictionary<string, string>();
    public Texture2D? Texture { get; private set; }
    public AudioClip? AudioClip { get; private set; }

    public WebRequest SetHeader(string name, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (sent != 0) throw new InvalidOperationException("headers must be set before the request is sent");
        headers.Add(new KeyValuePair<string, string>(name, value));
        return this;
    }

    /// <summary>Starts the request (once); returns it so a routine can write <c>yield return WebRequest.Get(url).Send();</c>.</summary>
    public WebRequest Send()
    {
        if (Interlocked.Exchange(ref sent, 1) != 0) return this;
        abort = new CancellationTokenSource();
        var timeout = TimeSpan.FromSeconds(TimeoutSeconds > 0 ? TimeoutSeconds : DefaultTimeoutSeconds);
        var world = EngineWorld.Current;
        var transport = world.Get<HttpTransport>();
        _ = Task.Run(() => RunAsync(world, transport.Client, timeout, abort.Token));
        return this;
    }

    /// <summary>Ends a running request; it completes with <see cref="WebErrorKind.Aborted"/>.</summary>
    public void Abort() => abort?.Cancel();

    private async Task RunAsync(EngineWorld world, HttpClient client, TimeSpan timeout, CancellationToken aborted)
    {
        Outcome outcome;
        using var timer = new CancellationTokenSource(timeout);
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(timer.Token, aborted);
        try
        {
            outcome = Uri.TryCreate(Url, UriKind.Absolute, out var uri) && uri.IsFile
                ? await ReadFileAsync(uri, linked.Token).ConfigureAwait(false)
                : await FetchAsync(client, linked.Token).ConfigureAwait(false);
            if (outcome.Kind == WebErrorKind.None) outcome = Decode(outcome);
        }
        catch (OperationCanceledException) when (aborted.IsCancellationRequested)
        {
            outcome = Outcome.Failed(WebErrorKind.Aborted, "Request aborted");
        }
        catch (OperationCanceledException) when (timer.IsCancellationRequested)
        {
            outcome = Outcome.Failed(WebErrorKind.Timeout, "Request timeout");
        }
        catch (BodyTooLargeException)
        {
            outcome = Outcome.Failed(WebErrorKind.TooLarge, string.Create(CultureInfo.InvariantCulture, $"Body larger than {MaxBodyBytes} bytes"));
        }
        catch (Exception e)
        {
            outcome = Classify(e);
        }
        MainThread.Post(world, () => Finish(outcome));
    }

    private async Task<Outcome> FetchAsync(HttpClient client, CancellationToken token)
    {
        using var message = new HttpRequestMessage(Method, Url);
        if (form is not null) message.Content = form.ToContent();
        foreach (var (name, value) in headers)
        {
            if (!message.Headers.TryAddWithoutValidation(name, value)) message.Content?.Headers.TryAddWithoutValidation(name, value);
        }
        using var response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        Interlocked.Exchange(ref expected, response.Content.Headers.ContentLength ?? 0);
        if (MaxBodyBytes > 0 && Interlocked.Read(ref expected) > MaxBodyBytes) throw new BodyTooLargeException();
        var toFile = response.IsSuccessStatusCode && SaveToFile is not null;
        var body = toFile ? null : await ReadBodyAsync(response, token).ConfigureAwait(false);
        if (toFile) await SaveBodyAsync(response, SaveToFile!, token).ConfigureAwait(false);
        var names = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var h in response.Headers.Concat(response.Content.Headers)) names[h.Key] = string.Join(", ", h.Value);
        var status = (int)response.StatusCode;
        var outcome = new Outcome { Status = status, Body = body, Headers = names };
        if (response.IsSuccessStatusCode) return outcome;
        outcome.Kind = WebErrorKind.Http;
        outcome.Error = string.Create(CultureInfo.InvariantCulture, $"HTTP/{response.Version} {status} {response.ReasonPhrase}");
        return outcome;
    }

    private async Task<byte[]> ReadBodyAsync(HttpResponseMessage response, CancellationToken token)
    {
        var size = Interlocked.Read(ref expected);
        using var memory = new MemoryStream(size is > 0 and < int.MaxValue ? (int)size : 0);
        await CopyCountingAsync(response, memory, token).ConfigureAwait(false);
        return memory.Length == memory.Capacity ? memory.GetBuffer() : memory.ToArray();
    }

    private async Task SaveBodyAsync(HttpResponseMessage response, string path, CancellationToken token)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temp = full + ".part";
        try
        {
            await using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16, useAsync: true))
            {
                await CopyCountingAsync(response, file, token).ConfigureAwait(false);
                await file.FlushAsync(token).ConfigureAwait(false);
            }
            File.Move(temp, full, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }

    private async Task CopyCountingAsync(HttpResponseMessage response, Stream target, CancellationToken token)
    {
        await using var source = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        var buffer = new byte[1 << 16];
        int n;
        while ((n = await source.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
        {
            // A body without a length (or with a false one) is cut off here, before it fills the memory.
            if (Interlocked.Add(ref received, n) > MaxBodyBytes && MaxBodyBytes > 0) throw new BodyTooLargeException();
            await target.WriteAsync(buffer.AsMemory(0, n), token).ConfigureAwait(false);
        }
    }

    private async Task<Outcome> ReadFileAsync(Uri uri, CancellationToken token)
    {
        var path = uri.LocalPath;
        if (!File.Exists(path)) return Outcome.Failed(WebErrorKind.Network, "Cannot read file: " + path);
        if (MaxBodyBytes > 0 && new FileInfo(path).Length > MaxBodyBytes) throw new BodyTooLargeException();
        var body = await File.ReadAllBytesAsync(path, token).ConfigureAwait(false);
        return new Outcome { Status = 200, Body = body, Headers = new Dictionary<string, string>() };
    }

    private Outcome Decode(Outcome outcome)
    {
        if (outcome.Body is null) return outcome;
        try
        {
            switch (Download)
            {
                case DownloadKind.Texture:
                    outcome.Texture = ImageCodec.Decode(outcome.Body!, TextureReadable);
                    break;
                case DownloadKind.AudioClip:
                    outcome.Clip = AudioClip.FromBytes(outcome.Body!, Path.GetFileNameWithoutExtension(new Uri(Url).AbsolutePath));
                    break;
            }
            return outcome;
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException)
        {
            outcome.Kind = WebErrorKind.Decode;
            outcome.Error = "Decode failed: " + e.Message;
            return outcome;
        }
    }

    private static Outcome Classify(Exception e)
    {
        for (var inner = e; inner is not null; inner = inner.InnerException)
        {
            if (inner is TimeoutException) return Outcome.Failed(WebErrorKind.Timeout, "Request timeout");
            if (inner is AuthenticationException) return Outcome.Failed(WebErrorKind.Certificate, "Unable to complete SSL connection: " + inner.Message);
            if (inner is SocketException socket)
                return Outcome.Failed(WebErrorKind.Network, (socket.SocketErrorCode == SocketError.HostNotFound ? "Cannot resolve destination host: " : "Cannot connect to destination host: ") + socket.Message);
        }
        if (e is HttpRequestException or IOException or UnauthorizedAccessException or WebException)
            return Outcome.Failed(WebErrorKind.Network, "Cannot connect to destination host: " + e.Message);
        if (e is UriFormatException or InvalidOperationException or NotSupportedException or ArgumentException)
            return Outcome.Failed(WebErrorKind.Network, "Bad request address: " + e.Message);
        Log.Error("web request failed unexpectedly", e);
        return Outcome.Failed(WebErrorKind.Network, e.Message);
    }

    private void Finish(Outcome outcome)
    {
        ErrorKind = outcome.Kind;
        Error = outcome.Error;
        StatusCode = outcome.Status;
        Bytes = outcome.Body;
        ResponseHeaders = outcome.Headers ?? new Dictionary<string, string>();
        Texture = outcome.Texture;
        AudioClip = outcome.Clip;
        IsDone = true;
        try
        {
            Completed?.Invoke(this);
        }
        catch (Exception e)
        {
            Log.Error("web request callback failed for " + Url, e);
        }
    }

    private sealed class BodyTooLargeException : Exception;

    private sealed class Outcome
    {
        public WebErrorKind Kind { get; set; }
        public string? Error { get; set; }
        public int Status { get; init; }
        public byte[]? Body { get; init; }
        public IReadOnlyDictionary<string, string>? Headers { get; init; }
        public Texture2D? Texture { get; set; }
        public AudioClip? Clip { get; set; }

        public static Outcome Failed(WebErrorKind kind, string error) => new() { Kind = kind, Error = error };
    }
}
