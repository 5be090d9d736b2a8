using System.Buffers.Binary;
using System.Globalization;
using System.Text.RegularExpressions;
using Vuzo.Assets.Media;

namespace Vuzo.Assets.Lessons;

/// <summary>
/// The spoken track of a lesson video: each sentence is spoken by espeak-ng's Mandarin voice and placed at its cue's start,
/// in one 16-bit mono WAV. espeak's Mandarin is rough, which is why every sentence is also a burned-in subtitle.
/// </summary>
public sealed partial class Narration
{
    public const int SampleRate = 22050;
    private const string Voice = "cmn";

    private readonly string folder;
    private int count;

    public Narration(string workFolder) => folder = workFolder;

    /// <summary>Speaks one sentence; returns its samples (espeak writes 22050 Hz mono 16-bit).</summary>
    public short[] Speak(string sentence)
    {
        var wav = Path.Combine(folder, "s" + (count++).ToString("D4", CultureInfo.InvariantCulture) + ".wav");
        ExternalTool.Run("espeak-ng", ["-v", Voice, "-s", "175", "-w", wav, "--", Spoken(sentence)]);
        var samples = ReadPcm(wav);
        File.Delete(wav);
        return samples;
    }

    /// <summary>Writes the track: every sentence at its start, silence elsewhere, exactly <paramref name="seconds"/> long.</summary>
    public static void WriteTrack(string path, IEnumerable<(double Start, short[] Samples)> sentences, double seconds)
    {
        var track = new short[(int)Math.Round(seconds * SampleRate)];
        foreach (var (start, samples) in sentences)
        {
            var at = (int)Math.Round(start * SampleRate);
            samples.AsSpan(0, Math.Min(samples.Length, Math.Max(0, track.Length - at))).CopyTo(track.AsSpan(at));
        }
        using var stream = File.Create(path);
        Span<byte> header = stackalloc byte[44];
        "RIFF"u8.CopyTo(header);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], 36 + track.Length * 2);
        "WAVEfmt "u8.CopyTo(header[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], track.Length * 2);
        stream.Write(header);
        stream.Write(System.Runtime.InteropServices.MemoryMarshal.AsBytes(track.AsSpan()));
    }

    /// <summary>Fails unless sox measures speech in the track: a voice that is missing or broken writes silence without an error.</summary>
    public static void CheckNotSilent(string path)
    {
        var report = ExternalTool.RunForErrorText("sox", [path, "-n", "stat"]);
        var match = RmsLine().Match(report);
        if (!match.Success) throw new InvalidOperationException("sox gave no level for " + path + ": " + report);
        var rms = double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
        if (rms < 0.005) throw new InvalidOperationException(path + " is silent (RMS " + rms.ToString(CultureInfo.InvariantCulture) + "): is espeak-ng's \"" + Voice + "\" voice installed?");
    }

    public static double Seconds(short[] samples) => samples.Length / (double)SampleRate;

    // Signs that espeak would skip or spell out by name are spoken as the words a teacher would say.
    private static string Spoken(string sentence) =>
        sentence.Replace("°C", "摄氏度").Replace("℃", "摄氏度").Replace("°", "度").Replace("~", "到").Replace("—", "，").Replace("％", "%");

    private static short[] ReadPcm(string wav)
    {
        var bytes = File.ReadAllBytes(wav);
        var at = 12;
        while (at + 8 <= bytes.Length)
        {
            var id = System.Text.Encoding.ASCII.GetString(bytes, at, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at + 4));
            if (id == "data")
            {
                var length = Math.Min(size < 0 ? int.MaxValue : size, bytes.Length - at - 8) / 2;
                var samples = new short[length];
                for (var i = 0; i < length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(at + 8 + i * 2));
                return samples;
            }
            at += 8 + size + (size & 1);
        }
        throw new InvalidOperationException("espeak-ng wrote no sound data into " + wav);
    }

    [GeneratedRegex(@"RMS\s+amplitude:\s+([0-9.]+)")]
    private static partial Regex RmsLine();
}
