/*
 * Measures media files by running ffprobe or ffmpeg as a child process and parsing the text it
 * prints. The public methods build the arguments and pass them to Run, which fails the test on a
 * non-zero exit code and otherwise returns both output streams joined. Numbers are parsed and
 * formatted with the invariant culture, so results do not depend on the machine's locale. Both
 * tools must be on the PATH.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Vuzo.Server.Tests.Support;

/// <summary>What ffprobe and ffmpeg measure of a video file: streams, length, keyframe times, loudness.</summary>
public static partial class MediaProbe
{
    public sealed record Facts(string VideoCodec, int Width, int Height, double FramesPerSecond, string AudioCodec, double Seconds);

    public static Facts Probe(string file)
    {
        var lines = Run("ffprobe", "-v", "error", "-show_entries", "stream=codec_type,codec_name,width,height,avg_frame_rate:format=duration", "-of", "default=nw=1", file)
            .Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        string? videoCodec = null, audioCodec = null, codec = null;
        int width = 0, height = 0;
        double fps = 0, seconds = 0;
        foreach (var line in lines)
        {
            // Splits at the first '=' only, so a value may contain more of them; a line without
            // one throws.
            var (key, value) = (line[..line.IndexOf('=')], line[(line.IndexOf('=') + 1)..]);
            switch (key)
            {
                // ffprobe prints codec_name before codec_type, so the name is held until the type
                // tells which stream it belongs to.
                case "codec_name": codec = value; break;
                case "codec_type" when value == "video": videoCodec = codec; break;
                case "codec_type" when value == "audio": audioCodec = codec; break;
                case "width": width = int.Parse(value, CultureInfo.InvariantCulture); break;
                case "height": height = int.Parse(value, CultureInfo.InvariantCulture); break;
                // Streams without a frame rate, such as audio, report 0/0; skipping those avoids a
                // division by zero and keeps the video's rate. For example, 30000/1001 gives about
                // 29.97.
                case "avg_frame_rate" when value.Contains('/') && !value.EndsWith("/0", StringComparison.Ordinal):
                    var parts = value.Split('/');
                    fps = double.Parse(parts[0], CultureInfo.InvariantCulture) / double.Parse(parts[1], CultureInfo.InvariantCulture);
                    break;
                case "duration": seconds = double.Parse(value, CultureInfo.InvariantCulture); break;
            }
        }
        // A missing stream shows up as an empty codec name, not as an exception.
        return new Facts(videoCodec ?? "", width, height, fps, audioCodec ?? "", seconds);
    }

    /// <summary>The times of the video's keyframes, read without decoding the other frames.</summary>
    public static IReadOnlyList<double> KeyframeTimes(string file) =>
        Run("ffprobe", "-v", "error", "-select_streams", "v", "-skip_frame", "nokey", "-show_entries", "frame=pts_time", "-of", "csv=p=0", file)
            .Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(t => double.Parse(t.TrimEnd(','), CultureInfo.InvariantCulture)).ToList();

    /// <summary>The mean volume in dB of the sound track's first <paramref name="seconds"/> (ffmpeg's volumedetect).</summary>
    public static double MeanVolume(string file, double seconds)
    {
        // Placed before -i, -t limits how much of the input is read. The volumedetect report goes
        // to standard error, which is why Run returns that stream too.
        var report = Run("ffmpeg", "-hide_banner", "-nostats", "-t", seconds.ToString(CultureInfo.InvariantCulture), "-i", file, "-vn", "-af", "volumedetect", "-f", "null", "-");
        var match = MeanVolumeLine().Match(report);
        Assert.True(match.Success, "volumedetect gave no mean volume for " + file + ": " + report);
        // Pure digital silence can be reported as "-inf", which double.Parse does not accept in
        // that spelling.
        return match.Groups[1].Value == "-inf" ? double.NegativeInfinity : double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    private static string Run(string tool, params string[] args)
    {
        var info = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        // Both pipes are drained while the tool runs. Waiting for exit first could hang, since a
        // child blocks once a pipe it writes to is full.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, tool + " failed on " + args[^1] + ": " + errors.Result);
        return output.Result + errors.Result;
    }

    [GeneratedRegex(@"mean_volume:\s*(-?[0-9.]+|-inf) dB")]
    private static partial Regex MeanVolumeLine();
}
