using System.Diagnostics;
using Vuzo.Engine.Net;

namespace Vuzo.Client.Content;

/// <summary>One file being fetched into its place: how far it is and how it ended. Read on the main thread.</summary>
public sealed class Download
{
    private readonly Stopwatch clock = new();

    internal Download(string url, string target, string? sha256, long size)
    {
        Url = url;
        Target = target;
        Sha256 = sha256;
        ExpectedSize = size;
    }

    public string Url { get; }

    /// <summary>Where the checked file goes (a full path).</summary>
    public string Target { get; }

    /// <summary>The SHA-256 the catalogue gives (hex), or null.</summary>
    public string? Sha256 { get; }

    /// <summary>The size the catalogue gives, or 0.</summary>
    public long ExpectedSize { get; }

    internal WebRequest? Request { get; set; }

    /// <summary>Bytes of the file on hand: what an earlier try kept and what arrived since.</summary>
    public long Bytes => IsSuccess ? Total : Request is { } r ? r.ResumedFrom + r.ReceivedBytes : 0;

    /// <summary>Bytes an earlier try had kept that this one continued from (0 when it started from the first byte).</summary>
    public long ResumedFrom => Request?.ResumedFrom ?? 0;

    /// <summary>The whole file's size (the server's, else the catalogue's; 0 while unknown).</summary>
    public long Total => Request is { TotalBytes: > 0 } r ? Math.Max(r.TotalBytes, r.ResumedFrom) : ExpectedSize;

    /// <summary>Bytes a second, over this transfer (what an earlier try kept is not counted).</summary>
    public double Speed
    {
        get
        {
            var seconds = clock.Elapsed.TotalSeconds;
            return seconds <= 0 || Request is not { } r ? 0 : r.ReceivedBytes / seconds;
        }
    }

    /// <summary>0 to 1; 0 while the size is unknown.</summary>
    public float Progress => IsSuccess ? 1 : Total > 0 ? (float)Math.Clamp((double)Bytes / Total, 0, 1) : 0;

    public bool IsStarted => Request is not null;
    public bool IsDone { get; private set; }
    public bool IsSuccess { get; private set; }

    /// <summary>The user's text of a failure ("文件下载错误", or the network's), null otherwise.</summary>
    public string? Error { get; private set; }

    /// <summary>Runs once on the main thread when the file is in place or the download failed.</summary>
    public event Action<Download>? Completed;

    internal void Started(WebRequest request)
    {
        Request = request;
        clock.Restart();
    }

    internal void Finish(string? error)
    {
        clock.Stop();
        IsDone = true;
        IsSuccess = error is null;
        Error = error;
        var done = Completed;
        Completed = null;
        done?.Invoke(this);
    }
}
