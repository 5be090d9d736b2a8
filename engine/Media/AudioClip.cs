namespace Vuzo.Engine.Media;

/// <summary>Decoded sound: interleaved float samples at 44.1 kHz stereo. Clips are immutable and may be shared by many sources.</summary>
public sealed class AudioClip
{
    internal AudioClip(string name, float[] samples)
    {
        Name = name;
        Samples = samples;
    }

    public string Name { get; }
    public int Channels => PcmDecoder.Channels;
    public int Frequency => PcmDecoder.Frequency;

    /// <summary>Sample frames (one value per channel each).</summary>
    public int LengthSamples => Samples.Length / Channels;

    public double Length => (double)LengthSamples / Frequency;

    internal float[] Samples { get; }

    /// <summary>Decodes a wav, ogg or mp3 file (blocks while ffmpeg runs: call it off the main thread for long clips).</summary>
    /// <exception cref="InvalidDataException">The file is missing, damaged or not audio, or ffmpeg is not installed.</exception>
    public static AudioClip FromFile(string path)
    {
        if (!File.Exists(path)) throw new InvalidDataException("no audio file at " + path);
        return new AudioClip(Path.GetFileNameWithoutExtension(path), PcmDecoder.DecodeFile(path));
    }

    /// <summary>Decodes wav, ogg or mp3 bytes (the format is recognised from the content).</summary>
    /// <exception cref="InvalidDataException">The bytes are damaged or not audio, or ffmpeg is not installed.</exception>
    public static AudioClip FromBytes(byte[] bytes, string name = "clip")
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (bytes.Length == 0) throw new InvalidDataException("empty audio data");
        return new AudioClip(name, PcmDecoder.DecodeBytes(bytes));
    }

    /// <summary>A clip from samples already in memory (interleaved stereo at 44.1 kHz).</summary>
    public static AudioClip FromSamples(string name, float[] interleavedStereo) => new(name, interleavedStereo);

    public override string ToString() => Name + " (" + Length.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture) + " s)";
}
