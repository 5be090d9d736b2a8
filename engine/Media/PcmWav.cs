/*
 * Walks the chunks of a RIFF/WAVE byte array, keeping the fmt fields until the data chunk arrives,
 * then converts that chunk to interleaved stereo floats. A false result is no error: PcmDecoder
 * then runs ffmpeg on the same input.
 */
using System.Buffers.Binary;

namespace Vuzo.Engine.Media;

/// <summary>Reads plain 16-bit PCM wav at the engine's rate directly, so short sounds load without starting ffmpeg
/// (tens of milliseconds each); any other wav or format is left to ffmpeg.</summary>
internal static class PcmWav
{
    public static bool TryRead(byte[] bytes, out float[] samples)
    {
        samples = [];
        if (bytes.Length < 12 || !Tag(bytes, 0, "RIFF") || !Tag(bytes, 8, "WAVE")) return false;
        int channels = 0, rate = 0, bits = 0, format = 0;
        var at = 12;
        while (at + 8 <= bytes.Length)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at + 4));
            var body = at + 8;
            // Compared as a subtraction so a huge size cannot overflow; passing it also makes the
            // int casts of size below fit.
            if (size > bytes.Length - body) return false;
            if (Tag(bytes, at, "fmt ") && size >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body + 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(body + 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body + 14));
            }
            else if (Tag(bytes, at, "data"))
            {
                // With no fmt chunk before the data, format is still 0 and the read is refused
                // here.
                if (format != 1 || bits != 16 || rate != PcmDecoder.Frequency || channels is not (1 or 2)) return false;
                samples = Convert(bytes.AsSpan(body, (int)size), channels);
                return samples.Length > 0;
            }
            // Chunks are padded to even length: a size of 5 moves on by 8 + 5 + 1 = 14 bytes.
            at = body + (int)size + (int)(size & 1);
        }
        return false;
    }

    private static float[] Convert(ReadOnlySpan<byte> data, int channels)
    {
        // Whole frames only: 10 bytes of stereo give 2 frames and the last 2 bytes are dropped.
        var frames = data.Length / (2 * channels);
        var output = new float[frames * PcmDecoder.Channels];
        for (var f = 0; f < frames; f++)
        {
            // Dividing by 32768 maps -32768 to -1 and 32767 to just under 1; mono is copied to
            // both sides.
            var left = BinaryPrimitives.ReadInt16LittleEndian(data[(f * channels * 2)..]) / 32768f;
            var right = channels == 2 ? BinaryPrimitives.ReadInt16LittleEndian(data[(f * 4 + 2)..]) / 32768f : left;
            output[f * 2] = left;
            output[f * 2 + 1] = right;
        }
        return output;
    }

    private static bool Tag(byte[] bytes, int at, string tag) =>
        bytes[at] == tag[0] && bytes[at + 1] == tag[1] && bytes[at + 2] == tag[2] && bytes[at + 3] == tag[3];
}
