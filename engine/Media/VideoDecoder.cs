using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Vuzo.Engine.Media;

/// <summary>
/// Runs ffmpeg on a background thread from one frame on, turning the picture into RGBA frames in a small bounded queue
/// (the decoder waits while the queue is full). Frame buffers are handed back through <see cref="Recycle"/>.
/// </summary>
internal sealed class VideoDecoder : IDisposable
{
    private const int QueueSize = 4;
    private readonly BlockingCollection<VideoFrame> queue = new(QueueSize);
    private readonly ConcurrentBag<byte[]> pool = new();
    private readonly CancellationTokenSource cancel = new();
    private readonly int frameBytes;
    private readonly Thread thread;
    private Process? process;

    public VideoDecoder(string path, VideoInfo info, int startFrame)
    {
        StartFrame = Math.Clamp(startFrame, 0, info.FrameCount - 1);
        frameBytes = info.Width * info.Height * 4;
        thread = new Thread(() => Run(path, info)) { IsBackground = true, Name = "video decode" };
        thread.Start();
    }

    public int StartFrame { get; }

    /// <summary>Set when ffmpeg failed before giving any frame (read after <see cref="IsFinished"/>).</summary>
    public string? Failure { get; private set; }

    /// <summary>True once every decoded frame has been taken and no more will come.</summary>
    public bool IsFinished => queue.IsCompleted;

    /// <summary>Takes the next frame, waiting up to the given milliseconds (0: only what is ready).</summary>
    public bool TryTake(out VideoFrame frame, int waitMs)
    {
        try
        {
            return queue.TryTake(out frame, waitMs);
        }
        catch (ObjectDisposedException)
        {
            frame = default;
            return false;
        }
    }

    public void Recycle(byte[] buffer)
    {
        if (buffer.Length == frameBytes && pool.Count < QueueSize + 2) pool.Add(buffer);
    }

    private void Run(string path, VideoInfo info)
    {
        var produced = 0;
        try
        {
            var tool = Ffmpeg.Tool ?? throw new InvalidDataException(Ffmpeg.MissingMessage("ffmpeg"));
            var args = new List<string> { "-nostdin", "-v", "error", "-threads", "1" };
            // Seek a quarter frame early so rounding never drops the wanted frame; ffmpeg then discards everything before it.
            if (StartFrame > 0) args.AddRange(["-ss", ((StartFrame - 0.25) / info.FramesPerSecond).ToString("0.######", CultureInfo.InvariantCulture)]);
            args.AddRange(["-i", path, "-an", "-sn", "-fps_mode", "cfr", "-r", info.FramesPerSecond.ToString("0.######", CultureInfo.InvariantCulture),
                "-f", "rawvideo", "-pix_fmt", "rgba", "pipe:1"]);
            process = Ffmpeg.Start(tool, args);
            var errors = process.StandardError.ReadToEndAsync();
            var output = process.StandardOutput.BaseStream;
            while (!cancel.IsCancellationRequested)
            {
                var buffer = pool.TryTake(out var b) ? b : new byte[frameBytes];
                if (!ReadFull(output, buffer)) break;
                queue.Add(new VideoFrame(StartFrame + produced, buffer), cancel.Token);
                produced++;
            }
            if (!cancel.IsCancellationRequested)
            {
                process.WaitForExit();
                if (produced == 0) Failure = "ffmpeg could not decode " + path + ": " + errors.Result.Trim();
            }
        }
        catch (OperationCanceledException)
        {
            // Disposed while waiting for room in the queue.
        }
        catch (Exception e) when (e is IOException or InvalidDataException or InvalidOperationException or ObjectDisposedException or System.ComponentModel.Win32Exception)
        {
            if (produced == 0) Failure = e.Message;
        }
        finally
        {
            if (process is { } p)
            {
                if (cancel.IsCancellationRequested) Ffmpeg.Stop(p);
                else p.Dispose();
            }
            try
            {
                queue.CompleteAdding();
            }
            catch (ObjectDisposedException)
            {
                // Already disposed.
            }
        }
    }

    private static bool ReadFull(Stream stream, byte[] buffer)
    {
        var read = 0;
        while (read < buffer.Length)
        {
            var n = stream.Read(buffer, read, buffer.Length - read);
            if (n == 0) return false;
            read += n;
        }
        return true;
    }

    public void Dispose()
    {
        cancel.Cancel();
        if (process is { } p) Ffmpeg.Stop(p);
        thread.Join(2000);
        queue.Dispose();
        cancel.Dispose();
    }
}
