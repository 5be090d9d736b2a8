using System.Buffers;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Vuzo.Engine.Media;

/// <summary>Turns an audio file or bytes (wav, ogg, mp3, the sound of an mp4) into interleaved float samples: plain wav
/// directly, the rest by running ffmpeg.</summary>
internal static class PcmDecoder
{
    public const int Frequency = 44100;
    public const int Channels = 2;

    /// <exception cref="InvalidDataException">ffmpeg is missing, or the input holds no decodable audio.</exception>
    public static float[] DecodeFile(string path)
    {
        if (path.EndsWith(".wav", StringComparison.OrdinalIgnoreCase) && PcmWav.TryRead(File.ReadAllBytes(path), out var samples)) return samples;
        return Run(["-i", path], null);
    }

    /// <summary>True when ffprobe finds a sound stream in the file; false without one, or without ffprobe (logged once).</summary>
    public static bool HasAudioStream(string path)
    {
        if (Ffmpeg.Probe is not { } tool) return false;
        using var process = Ffmpeg.Start(tool, ["-v", "error", "-select_streams", "a", "-show_entries", "stream=index", "-of", "csv=p=0", path]);
        var errors = process.StandardError.ReadToEndAsync();
        var streams = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        errors.Wait();
        return process.ExitCode == 0 && streams.Trim().Length > 0;
    }

    /// <exception cref="InvalidDataException">ffmpeg is missing, or the input holds no decodable audio.</exception>
    public static float[] DecodeBytes(byte[] bytes)
    {
        CheckWavLength(bytes);
        return PcmWav.TryRead(bytes, out var samples) ? samples : Run(["-i", "pipe:0"], bytes);
    }

    private static float[] Run(string[] input, byte[]? stdin)
    {
        var tool = Ffmpeg.Tool ?? throw new InvalidDataException(Ffmpeg.MissingMessage("ffmpeg"));
        string[] head = stdin is null ? ["-nostdin", "-v", "error"] : ["-v", "error"];
        string[] args = [.. head, .. input, "-vn", "-f", "f32le", "-acodec", "pcm_f32le",
            "-ac", Channels.ToString(CultureInfo.InvariantCulture), "-ar", Frequency.ToString(CultureInfo.InvariantCulture), "pipe:1"];
        using var process = Ffmpeg.Start(tool, args, stdin is not null);
        var errors = process.StandardError.ReadToEndAsync();
        var feed = stdin is null ? Task.CompletedTask : Task.Run(() =>
        {
            try
            {
                process.StandardInput.BaseStream.Write(stdin);
                process.StandardInput.Close();
            }
            catch (IOException)
            {
                // ffmpeg stopped reading (it gave up on the input); its exit code tells why.
            }
        });
        var chunks = new List<byte[]>();
        try
        {
            var total = ReadChunks(process.StandardOutput.BaseStream, chunks);
            feed.Wait();
            process.WaitForExit();
            var frameBytes = Channels * sizeof(float);
            var length = total / frameBytes * frameBytes;
            if (process.ExitCode != 0 || length == 0)
                throw new InvalidDataException("no audio could be decoded: " + Trim(errors.Result));
            var samples = new float[length / sizeof(float)];
            var into = MemoryMarshal.AsBytes(samples.AsSpan());
            for (var i = 0; i < chunks.Count && into.Length > 0; i++)
            {
                var part = Math.Min(Chunk, into.Length);
                chunks[i].AsSpan(0, part).CopyTo(into);
                into = into[part..];
            }
            return samples;
        }
        finally
        {
            foreach (var chunk in chunks) ArrayPool<byte>.Shared.Return(chunk);
        }
    }

    private const int Chunk = 1 << 20;

    // ffmpeg's output is gathered in pooled chunks and copied once into the samples: a growing stream would leave each
    // of its doubled buffers (tens of MB for a narration) behind as garbage. Every chunk but the last is full.
    private static long ReadChunks(Stream output, List<byte[]> chunks)
    {
        long total = 0;
        while (true)
        {
            var chunk = ArrayPool<byte>.Shared.Rent(Chunk);
            chunks.Add(chunk);
            var filled = 0;
            int read;
            while (filled < Chunk && (read = output.Read(chunk, filled, Chunk - filled)) > 0) filled += read;
            total += filled;
            if (filled < Chunk) return total;
        }
    }

    // ffmpeg decodes a cut-short wav without complaint; its header says how long the data should be.
    private static void CheckWavLength(byte[] bytes)
    {
        if (bytes.Length < 12 || bytes[0] != 'R' || bytes[1] != 'I' || bytes[2] != 'F' || bytes[3] != 'F' || bytes[8] != 'W') return;
        var at = 12;
        while (at + 8 <= bytes.Length)
        {
            var size = BitConverter.ToUInt32(bytes, at + 4);
            var isData = bytes[at] == 'd' && bytes[at + 1] == 'a' && bytes[at + 2] == 't' && bytes[at + 3] == 'a';
            if (isData && size != uint.MaxValue && at + 8L + size > bytes.Length)
                throw new InvalidDataException("wav data is cut short (" + (bytes.Length - at - 8) + " of " + size + " bytes)");
            if (isData) return;
            at += 8 + (int)Math.Min(size + (size & 1), int.MaxValue - at - 8);
        }
    }

    private static string Trim(string text)
    {
        text = text.Trim();
        return text.Length > 300 ? text[..300] : text.Length == 0 ? "empty output" : text;
    }
}
