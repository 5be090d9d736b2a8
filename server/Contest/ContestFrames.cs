using System.Text;

namespace Vuzo.Server.Contest;

/// <summary>The contest's frames: byte 0 the command (1 text, 0 heartbeat), bytes 1–2 the body length as an unsigned
/// 16-bit little-endian number, then the body (UTF-8 text).</summary>
internal static class ContestFrames
{
    public const int HeaderSize = 3;
    public const byte Heartbeat = 0;
    public const byte Text = 1;
    public const int MaxBody = ushort.MaxValue;

    public static byte[] TextFrame(string text)
    {
        var body = Encoding.UTF8.GetBytes(text);
        if (body.Length > MaxBody) throw new ArgumentException("a contest text must stay below 64 KB", nameof(text));
        var frame = new byte[HeaderSize + body.Length];
        frame[0] = Text;
        frame[1] = (byte)body.Length;
        frame[2] = (byte)(body.Length >> 8);
        body.CopyTo(frame, HeaderSize);
        return frame;
    }

    /// <summary>The next frame of the stream; null when the peer closed it between frames.</summary>
    public static async Task<(byte Command, byte[] Body)?> ReadAsync(Stream stream, CancellationToken token)
    {
        var header = new byte[HeaderSize];
        var first = await stream.ReadAsync(header.AsMemory(0, HeaderSize), token).ConfigureAwait(false);
        if (first == 0) return null;
        if (first < HeaderSize) await stream.ReadExactlyAsync(header.AsMemory(first), token).ConfigureAwait(false);
        var body = new byte[header[1] | (header[2] << 8)];
        await stream.ReadExactlyAsync(body, token).ConfigureAwait(false);
        return (header[0], body);
    }
}
