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
    private long total;
    private long resumedFrom;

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

    /// <summary>
    /// When set, a successful body goes to this part file and stays there, resumable: an existing part is continued with
    /// <c>Range</c> and, as <c>If-Range</c>, <see cref="ResumeValidator"/> (the ETag it was written under). A 206 is appended;
    /// a 200 (the file changed, or the server takes no ranges) starts the part again; a 416 drops the part and asks once
    /// more for the whole file. A failed transfer keeps what arrived. Without a validator an old part is started again.
    /// </summary>
    public string? ResumeFile { get; set; }

    /// <summary>The ETag the part in <see cref="ResumeFile"/> was written under (null: none known).</summary>
    public string? ResumeValidator { get; set; }

    /// <summary>Bytes of the part that an earlier transfer had written and this one kept (known once the answer began).</summary>
    public long ResumedFrom => Interlocked.Read(ref resumedFrom);

    /// <summary>The whole file's length as the server told it (0 while unknown): the part's start plus what this answer carries.</summary>
    public long TotalBytes => Interlocked.Read(ref total);

    /// <summary>Body bytes received so far (updated while the transfer runs).</summary>
    public long ReceivedBytes => Interlocked.Read(ref received);

    /// <summary>Share of the body received, 0 to 1 (0 while the size is unknown; 1 once done).</summary>
    public float Progress => IsDone ? 1f : Interlocked.Read(ref expected) is > 0 and var size ? (float)Math.Min(1.0, (double)ReceivedBytes / size) : 0f;

    /// <summary>For texture downloads: keep the pixels in memory (true) or drop them after the upload.</summary>
    public bool TextureReadable { get; set; } = true;

    /// <summary>The largest body taken, in bytes; a longer one ends the request with <see cref="WebErrorKind.TooLarge"/>.
    /// 0 or less: no limit.</summary>
    public long MaxBodyBytes { get; set; }

    /// <summary>Runs on the main thread when the answer's status and headers are in, before its body (which may still
    /// fail); <see cref="StatusCode"/> and <see cref="ResponseHeaders"/> are set by then.</summary>
    public event Action<WebRequest>? HeadersReceived;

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
                : await FetchAsync(world, client, linked.Token).ConfigureAwait(false);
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

    private async Task<Outcome> FetchAsync(EngineWorld world, HttpClient client, CancellationToken token)
    {
        var part = ResumeFile is null ? null : Path.GetFullPath(ResumeFile);
        var start = part is not null && ResumeValidator is { Length: > 0 } && File.Exists(part) ? new FileInfo(part).Length : 0;
        var response = await SendOnceAsync(client, start, token).ConfigureAwait(false);
        if (part is not null && (int)response.StatusCode == 416)
        {
            // The part does not fit the file on the server (longer, or the file shrank): the whole file again.
            response.Dispose();
            start = 0;
            response = await SendOnceAsync(client, 0, token).ConfigureAwait(false);
        }
        using var answered = response;
        Interlocked.Exchange(ref expected, response.Content.Headers.ContentLength ?? 0);
        Interlocked.Exchange(ref total, response.Content.Headers.ContentLength ?? 0);
        if (MaxBodyBytes > 0 && Interlocked.Read(ref expected) > MaxBodyBytes) throw new BodyTooLargeException();
        var names = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var h in response.Headers.Concat(response.Content.Headers)) names[h.Key] = string.Join(", ", h.Value);
        var status = (int)response.StatusCode;
        var toFile = response.IsSuccessStatusCode && (SaveToFile is not null || part is not null);
        if (part is not null && toFile) PrepareResume(response, start);
        if (HeadersReceived is not null) MainThread.Post(world, () => Answered(status, names));
        var body = toFile ? null : await ReadBodyAsync(response, token).ConfigureAwait(false);
        if (toFile && part is not null) await ResumeBodyAsync(response, part, start, token).ConfigureAwait(false);
        else if (toFile) await SaveBodyAsync(response, SaveToFile!, token).ConfigureAwait(false);
        var outcome = new Outcome { Status = status, Body = body, Headers = names };
        if (response.IsSuccessStatusCode) return outcome;
        outcome.Kind = WebErrorKind.Http;
        outcome.Error = string.Create(CultureInfo.InvariantCulture, $"HTTP/{response.Version} {status} {response.ReasonPhrase}");
        return outcome;
    }

    private async Task<HttpResponseMessage> SendOnceAsync(HttpClient client, long rangeStart, CancellationToken token)
    {
        using var message = new HttpRequestMessage(Method, Url);
        if (form is not null) message.Content = form.ToContent();
        foreach (var (name, value) in headers)
        {
            if (!message.Headers.TryAddWithoutValidation(name, value)) message.Content?.Headers.TryAddWithoutValidation(name, value);
        }
        if (rangeStart > 0)
        {
            message.Headers.Range = new System.Net.Http.Headers.RangeHeaderValue(rangeStart, null);
            message.Headers.TryAddWithoutValidation("If-Range", ResumeValidator);
        }
        return await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
    }

    /// <summary>A 206 continues the part when its range starts where the part ends; any other answer rewrites the part.</summary>
    private static bool Continues(HttpResponseMessage response, long start) =>
        start > 0 && (int)response.StatusCode == 206 && response.Content.Headers.ContentRange is { HasRange: true } range && range.From == start;

    private void PrepareResume(HttpResponseMessage response, long start)
    {
        if ((int)response.StatusCode == 206 && !Continues(response, start)) throw new IOException("the server sent a range that does not continue the part");
        var append = Continues(response, start);
        Interlocked.Exchange(ref resumedFrom, append ? start : 0);
        if (append) Interlocked.Exchange(ref total, response.Content.Headers.ContentRange!.Length ?? start + (response.Content.Headers.ContentLength ?? 0));
    }

    private void Answered(int status, IReadOnlyDictionary<string, string> names)
    {
        StatusCode = status;
        ResponseHeaders = names;
        try
        {
            HeadersReceived?.Invoke(this);
        }
        catch (Exception e)
        {
            Log.Error("web request header callback failed for " + Url, e);
        }
    }

    /// <summary>Appends to the part or writes it from its first byte, as <see cref="PrepareResume"/> decided.</summary>
    private async Task ResumeBodyAsync(HttpResponseMessage response, string part, long start, CancellationToken token)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(part)!);
        var append = Continues(response, start);
        await using var file = new FileStream(part, append ? FileMode.Append : FileMode.Create, FileAccess.Write, FileShare.None, 0, useAsync: true);
        try
        {
            await CopyCountingAsync(response, file, token).ConfigureAwait(false);
        }
        finally
        {
            // What arrived stays for the next try, also when the transfer was cut.
            await file.FlushAsync(CancellationToken.None).ConfigureAwait(false);
        }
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
        // Reads come in socket-sized pieces; a file gets them gathered into fewer, larger writes.
        var buffer = new byte[target is FileStream ? 1 << 20 : 1 << 16];
        var filled = 0;
        try
        {
            int n;
            while ((n = await source.ReadAsync(buffer.AsMemory(filled), token).ConfigureAwait(false)) > 0)
            {
                filled += n;
                // A body without a length (or with a false one) is cut off here, before it fills the memory.
                if (Interlocked.Add(ref received, n) > MaxBodyBytes && MaxBodyBytes > 0) throw new BodyTooLargeException();
                if (filled < buffer.Length - (1 << 16)) continue;
                await target.WriteAsync(buffer.AsMemory(0, filled), token).ConfigureAwait(false);
                filled = 0;
            }
        }
        finally
        {
            // Also when the transfer was cut: what arrived is written (a resumable part keeps it).
            if (filled > 0) await target.WriteAsync(buffer.AsMemory(0, filled), CancellationToken.None).ConfigureAwait(false);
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
        ResponseHeaders = outcome.Headers ?? ResponseHeaders;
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
