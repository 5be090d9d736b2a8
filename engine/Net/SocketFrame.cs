using System.Text;

namespace Vuzo.Engine.Net;

/// <summary>
/// One frame of the contest's TCP stream: byte 0 the command (1 text, 0 heartbeat), bytes 1–2 the body length as an
/// unsigned 16-bit little-endian number, then the body.
/// </summary>
public readonly record struct SocketFrame(byte Command, byte[] Body)
{
    public const int HeaderSize = 3;
    public const int MaxBodyLength = ushort.MaxValue;
    public const byte HeartbeatCommand = 0;
    public const byte TextCommand = 1;

    public string BodyText => Encoding.UTF8.GetString(Body);

    /// <summary>The bytes on the wire for a frame.</summary>
    /// <exception cref="ArgumentException">The body is longer than the 16-bit length field can say.</exception>
    public static byte[] Encode(byte command, ReadOnlySpan<byte> body)
    {
        if (body.Length > MaxBodyLength) throw new ArgumentException("frame body of " + body.Length + " bytes exceeds " + MaxBodyLength, nameof(body));
        var frame = new byte[HeaderSize + body.Length];
        frame[0] = command;
        frame[1] = (byte)body.Length;
        frame[2] = (byte)(body.Length >> 8);
        body.CopyTo(frame.AsSpan(HeaderSize));
        return frame;
    }
}
