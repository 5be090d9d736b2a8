using OpenCvSharp;

namespace Vuzo.Engine.Media;

/// <summary>What a video file's picture stream is: size, rate and length, read in process through OpenCV's FFmpeg backend.</summary>
internal sealed record VideoInfo(int Width, int Height, double FramesPerSecond, int FrameCount)
{
    public double DurationMs => FrameCount * 1000.0 / FramesPerSecond;

    public double FrameMs => 1000.0 / FramesPerSecond;

    /// <exception cref="InvalidDataException">The file is missing or holds no playable picture.</exception>
    public static VideoInfo Probe(string path)
    {
        using var capture = OpenCapture(path);
        var width = capture.FrameWidth;
        var height = capture.FrameHeight;
        var fps = capture.Fps;
        var frames = capture.FrameCount;
        if (width <= 0 || height <= 0 || !double.IsFinite(fps) || fps <= 0)
            throw new InvalidDataException(path + " has no usable picture size or frame rate");
        if (frames <= 0) throw new InvalidDataException(path + " has no known length");
        return new VideoInfo(width, height, fps, frames);
    }

    /// <summary>Opens the file for decoding (the caller disposes it).</summary>
    /// <exception cref="InvalidDataException">The file is missing or cannot be decoded.</exception>
    public static VideoCapture OpenCapture(string path)
    {
        if (!File.Exists(path)) throw new InvalidDataException("no video file at " + path);
        var capture = new VideoCapture(path, VideoCaptureAPIs.FFMPEG);
        if (capture.IsOpened()) return capture;
        capture.Dispose();
        throw new InvalidDataException("cannot open the video " + path);
    }
}
