namespace Vuzo.Engine.Net;

/// <summary>Joins the bytes of a stream into whole frames, however the reads split them; bytes of a finished frame are dropped.</summary>
public sealed class SocketFrameReader
{
    private byte[] held = new byte[1024];
    private int count;

    /// <summary>Adds the bytes of one read and returns every frame completed by them, in order.</summary>
    public List<SocketFrame> Push(ReadOnlySpan<byte> bytes)
    {
        if (count + bytes.Length > held.Length) Array.Resize(ref held, Math.Max(held.Length * 2, count + bytes.Length));
        bytes.CopyTo(held.AsSpan(count));
        count += bytes.Length;
        var frames = new List<SocketFrame>();
        var at = 0;
        while (count - at >= SocketFrame.HeaderSize)
        {
            var length = held[at + 1] | (held[at + 2] << 8);
            if (count - at < SocketFrame.HeaderSize + length) break;
            frames.Add(new SocketFrame(held[at], held.AsSpan(at + SocketFrame.HeaderSize, length).ToArray()));
            at += SocketFrame.HeaderSize + length;
        }
        if (at > 0)
        {
            Buffer.BlockCopy(held, at, held, 0, count - at);
            count -= at;
        }
        return frames;
    }

    /// <summary>Bytes waiting for the rest of their frame.</summary>
    public int Pending => count;
}
