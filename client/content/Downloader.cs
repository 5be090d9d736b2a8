using System.Security.Cryptography;
using System.Text.Json;
using Vuzo.Engine.Core;
using Vuzo.Engine.Net;

namespace Vuzo.Client.Content;

/// <summary>
/// Fetches files into place, resuming after a cut: the part file keeps what arrived and a note beside it keeps the
/// address, ETag and length it belongs to. A finished part is checked (size, and the SHA-256 when the catalogue gives
/// one) before it is moved over the target in one step, so a partial or unchecked file never replaces a good one.
/// One transfer per target file, three at a time.
/// </summary>
public sealed class Downloader
{
    public const int AtOnce = 3;
    public const string FileError = "文件下载错误";
    public const string NetworkError = "下载失败，请检查网络后重试";

    /// <summary>Long enough for a large video on a slow line; a cut transfer resumes where it stopped.</summary>
    public const int TimeoutSeconds = 2 * 60 * 60;

    private readonly Dictionary<string, Download> active = new(StringComparer.Ordinal);
    private readonly Queue<Download> waiting = new();
    private int running;

    public static Downloader Current => EngineWorld.Current.Get<Downloader>();

    /// <summary>The download of this target in progress or waiting, if any.</summary>
    public Download? Find(string target) => active.GetValueOrDefault(Path.GetFullPath(target));

    /// <summary>Fetches the address into the target file; a second ask for a target still in progress gets the same download.</summary>
    public Download Fetch(string url, string target, string? sha256 = null, long size = 0)
    {
        var full = Path.GetFullPath(target);
        if (active.TryGetValue(full, out var existing))
        {
            if (existing.Url != url) Log.Warn("download: " + full + " is already being fetched from " + existing.Url + "; " + url + " not started");
            return existing;
        }
        var download = new Download(url, full, sha256, size);
        if (!WebAddress.IsWeb(url))
        {
            Log.Warn("download: not an http(s) address, refused: " + url);
            download.Finish(FileError);
            return download;
        }
        active[full] = download;
        waiting.Enqueue(download);
        StartWaiting();
        return download;
    }

    /// <summary>Stops a download the user no longer wants: a running transfer ends (its part stays for a later resume), a
    /// waiting one never starts. Either way it completes with the network's text.</summary>
    public void Cancel(Download d)
    {
        if (!active.TryGetValue(d.Target, out var mine) || mine != d) return;
        if (d.Request is { } running)
        {
            running.Abort();
            return;
        }
        active.Remove(d.Target);
        var left = waiting.Where(w => w != d).ToList();
        waiting.Clear();
        foreach (var w in left) waiting.Enqueue(w);
        d.Finish(NetworkError);
    }

    public static string PartOf(string target) => target + ".part";

    public static string NoteOf(string target) => target + ".part.json";

    private void StartWaiting()
    {
        while (running < AtOnce && waiting.Count > 0) Start(waiting.Dequeue());
    }

    private void Start(Download d)
    {
        running++;
        var part = PartOf(d.Target);
        var note = PartNote.Read(NoteOf(d.Target));
        // A part of another address is of no use.
        if (note is not null && note.Url != d.Url) Discard(d.Target);
        var request = WebRequest.Get(d.Url);
        request.TimeoutSeconds = TimeoutSeconds;
        request.ResumeFile = part;
        request.ResumeValidator = note?.Url == d.Url ? note.ETag : null;
        request.HeadersReceived += r => PartNote.Write(NoteOf(d.Target), new PartNote(d.Url, r.ResponseHeaders.GetValueOrDefault("ETag"), r.TotalBytes));
        request.Completed += r => Transferred(d, r);
        d.Started(request);
        request.Send();
    }

    private void Transferred(Download d, WebRequest r)
    {
        if (r.ErrorKind == WebErrorKind.Http)
        {
            Log.Warn("download: " + d.Url + " answered " + r.Error);
            Discard(d.Target);
            Done(d, FileError);
            return;
        }
        if (!r.IsSuccess)
        {
            // The part and its note stay: the next try resumes.
            Log.Warn("download: " + d.Url + " cut at " + d.Bytes + " bytes: " + r.Error);
            Done(d, NetworkError);
            return;
        }
        var world = EngineWorld.Current;
        var total = r.TotalBytes;
        _ = Task.Run(() =>
        {
            var problem = Check(d, total);
            if (problem is null) Install(d);
            else Discard(d.Target);
            MainThread.Post(world, () =>
            {
                if (problem is not null) Log.Warn("download: " + d.Url + " failed its check (" + problem + "); the part is deleted");
                Done(d, problem is null ? null : FileError);
            });
        });
    }

    /// <summary>Why the finished part is not the file (null when it is).</summary>
    private static string? Check(Download d, long total)
    {
        var part = PartOf(d.Target);
        try
        {
            var length = new FileInfo(part).Length;
            if (total > 0 && length != total) return "size " + length + ", the server said " + total;
            if (d.ExpectedSize > 0 && length != d.ExpectedSize) return "size " + length + ", the catalogue says " + d.ExpectedSize;
            if (string.IsNullOrEmpty(d.Sha256)) return null;
            using var file = File.OpenRead(part);
            var hash = Convert.ToHexString(SHA256.HashData(file));
            return hash.Equals(d.Sha256.Trim(), StringComparison.OrdinalIgnoreCase) ? null : "SHA-256 " + hash.ToLowerInvariant();
        }
        catch (IOException e)
        {
            return e.Message;
        }
    }

    private static void Install(Download d)
    {
        File.Move(PartOf(d.Target), d.Target, overwrite: true);
        File.Delete(NoteOf(d.Target));
    }

    private static void Discard(string target)
    {
        File.Delete(PartOf(target));
        File.Delete(NoteOf(target));
    }

    private void Done(Download d, string? error)
    {
        running--;
        active.Remove(d.Target);
        d.Finish(error);
        StartWaiting();
    }

    /// <summary>The note beside a part: the address, ETag and length it was written under.</summary>
    private sealed record PartNote(string Url, string? ETag, long Length)
    {
        public static PartNote? Read(string path)
        {
            try
            {
                if (!File.Exists(path)) return null;
                using var doc = JsonDocument.Parse(File.ReadAllText(path));
                var root = doc.RootElement;
                return new PartNote(root.GetProperty("url").GetString() ?? "", root.TryGetProperty("etag", out var e) ? e.GetString() : null,
                    root.TryGetProperty("length", out var l) && l.TryGetInt64(out var n) ? n : 0);
            }
            catch (Exception e) when (e is JsonException or IOException or KeyNotFoundException or InvalidOperationException)
            {
                Log.Warn("download: the note " + path + " is unreadable and is ignored: " + e.Message);
                return null;
            }
        }

        public static void Write(string path, PartNote note)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var temp = path + ".tmp";
            using (var stream = File.Create(temp))
            using (var json = new Utf8JsonWriter(stream))
            {
                json.WriteStartObject();
                json.WriteString("url", note.Url);
                if (note.ETag is null) json.WriteNull("etag");
                else json.WriteString("etag", note.ETag);
                json.WriteNumber("length", note.Length);
                json.WriteEndObject();
            }
            File.Move(temp, path, overwrite: true);
        }
    }
}
