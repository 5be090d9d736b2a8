using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using OpenCvSharp;

namespace Vuzo.Engine.Media;

/// <summary>
/// Decodes a video in process on a background thread from one frame on, turning the picture into RGBA frames in a small
/// bounded queue (the decoder waits while the queue is full). Frame buffers are handed back through <see cref="Recycle"/>.
/// </summary>
internal sealed class VideoDecoder : IDisposable
{
    private const int QueueSize = 4;
    private readonly BlockingCollection<VideoFrame> queue = new(QueueSize);
    private readonly ConcurrentBag<byte[]> pool = new();
    private readonly CancellationTokenSource cancel = new();
    private readonly int frameBytes;
    private readonly Thread thread;

    public VideoDecoder(string path, VideoInfo info, int startFrame)
    {
        StartFrame = Math.Clamp(startFrame, 0, info.FrameCount - 1);
        frameBytes = info.Width * info.Height * 4;
        Platform.OpenCvThreads.UseCallingThread();
        thread = new Thread(() => Run(path, info)) { IsBackground = true, Name = "video decode" };
        thread.Start();
    }

    public int StartFrame { get; }

    /// <summary>Set when decoding failed before giving any frame (read after <see cref="IsFinished"/>).</summary>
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
            using var capture = VideoInfo.OpenCapture(path);
            if (StartFrame > 0) capture.Set(VideoCaptureProperties.PosFrames, StartFrame);
            using var decoded = new Mat();
            using var sized = new Mat();
            while (!cancel.IsCancellationRequested && StartFrame + produced < info.FrameCount)
            {
                if (!capture.Read(decoded) || decoded.Empty()) break;
                var buffer = pool.TryTake(out var b) ? b : new byte[frameBytes];
                ToRgba(decoded, sized, info, buffer);
                queue.Add(new VideoFrame(StartFrame + produced, buffer), cancel.Token);
                produced++;
            }
            if (produced == 0 && !cancel.IsCancellationRequested) Failure = "no picture could be decoded from " + path;
        }
        catch (OperationCanceledException)
        {
            // Disposed while waiting for room in the queue.
        }
        catch (Exception e) when (e is InvalidDataException or OpenCVException or ObjectDisposedException)
        {
            if (produced == 0) Failure = e.Message;
        }
        finally
        {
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

    // The stream's own size is the one announced; a frame of another size (a changing stream) is scaled to it.
    private static void ToRgba(Mat decoded, Mat sized, VideoInfo info, byte[] buffer)
    {
        var source = decoded;
        if (decoded.Width != info.Width || decoded.Height != info.Height)
        {
            Cv2.Resize(decoded, sized, new Size(info.Width, info.Height));
            source = sized;
        }
        var code = source.Channels() switch
        {
            1 => ColorConversionCodes.GRAY2RGBA,
            4 => ColorConversionCodes.BGRA2RGBA,
            _ => ColorConversionCodes.BGR2RGBA,
        };
        var pin = GCHandle.Alloc(buffer, GCHandleType.Pinned);
        try
        {
            using var target = Mat.FromPixelData(info.Height, info.Width, MatType.CV_8UC4, pin.AddrOfPinnedObject());
            Cv2.CvtColor(source, target, code);
        }
        finally
        {
            pin.Free();
        }
    }

    public void Dispose()
    {
        cancel.Cancel();
        thread.Join(2000);
        queue.Dispose();
        cancel.Dispose();
    }
}
