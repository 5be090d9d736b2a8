using System.Globalization;
using System.Text.Json;

namespace Vuzo.Engine.Media;

/// <summary>What ffprobe says about a video file.</summary>
internal sealed record VideoInfo(int Width, int Height, double FramesPerSecond, double DurationMs, bool HasAudio)
{
    public int FrameCount => Math.Max(1, (int)Math.Round(DurationMs * FramesPerSecond / 1000.0));

    public double FrameMs => 1000.0 / FramesPerSecond;

    /// <exception cref="InvalidDataException">ffprobe is missing or the file is not a playable video.</exception>
    public static VideoInfo Probe(string path)
    {
        if (!File.Exists(path)) throw new InvalidDataException("no video file at " + path);
        var tool = Ffmpeg.Probe ?? throw new InvalidDataException(Ffmpeg.MissingMessage("ffprobe"));
        using var process = Ffmpeg.Start(tool, ["-v", "error", "-print_format", "json", "-show_streams", "-show_format", path]);
        var errors = process.StandardError.ReadToEndAsync();
        var json = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidDataException("ffprobe cannot open " + path + ": " + errors.Result.Trim());
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        JsonElement? video = null;
        var hasAudio = false;
        if (root.TryGetProperty("streams", out var streams))
        {
            foreach (var s in streams.EnumerateArray())
            {
                var type = s.TryGetProperty("codec_type", out var t) ? t.GetString() : null;
                if (type == "video" && video is null) video = s.Clone();
                if (type == "audio") hasAudio = true;
            }
        }
        if (video is not { } v) throw new InvalidDataException(path + " has no video stream");
        var width = v.GetProperty("width").GetInt32();
        var height = v.GetProperty("height").GetInt32();
        var fps = ParseRate(Text(v, "avg_frame_rate")) is > 0 and var avg ? avg : ParseRate(Text(v, "r_frame_rate"));
        if (fps <= 0 || width <= 0 || height <= 0) throw new InvalidDataException(path + " has no usable picture size or frame rate");
        var seconds = ParseNumber(Text(v, "duration"));
        if (seconds <= 0 && root.TryGetProperty("format", out var format)) seconds = ParseNumber(Text(format, "duration"));
        if (seconds <= 0) throw new InvalidDataException(path + " has no known duration");
        return new VideoInfo(width, height, fps, seconds * 1000.0, hasAudio);
    }

    private static string? Text(JsonElement e, string name) => e.TryGetProperty(name, out var p) ? p.GetString() : null;

    private static double ParseNumber(string? text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v) ? v : 0;

    private static double ParseRate(string? text)
    {
        if (string.IsNullOrEmpty(text)) return 0;
        var slash = text.IndexOf('/');
        if (slash < 0) return ParseNumber(text);
        var den = ParseNumber(text[(slash + 1)..]);
        return den > 0 ? ParseNumber(text[..slash]) / den : 0;
    }
}
