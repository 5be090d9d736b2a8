using System.Buffers.Binary;
using System.Net.Sockets;

namespace Vuzo.Client.Account.Lan;

/// <summary>
/// One local-network client's read state: cuts its byte stream back into messages of a 4-byte little-endian length and
/// that many payload bytes, however the reads split them. A length below 0 or above <see cref="MaxMessageBytes"/> is
/// no message this link sends: the stream is refused.
/// </summary>
public sealed class ClientReadState(TcpClient client)
{
    public const int HeaderSize = 4;
    public const int ReadSize = 1024;
    public const int MaxMessageBytes = 1024 * 1024;

    public readonly TcpClient client = client;
    public byte[] bytes = new byte[ReadSize];

    /// <summary>The bytes of an incomplete message from earlier reads, header included; empty when none.</summary>
    public List<byte> 缓存数据 = new();

    /// <summary>How many bytes the held message still lacks (of its header while fewer than 4 are held, else of its body).</summary>
    public int 缓存剩余长度;

    /// <summary>The messages the chunk completes, in order.</summary>
    /// <exception cref="InvalidDataException">A length field out of range.</exception>
    public List<byte[]> Push(ReadOnlySpan<byte> chunk)
    {
        var messages = new List<byte[]>();
        if (缓存数据.Count > 0)
        {
            var take = Math.Min(缓存剩余长度, chunk.Length);
            缓存数据.AddRange(chunk[..take]);
            chunk = chunk[take..];
            缓存剩余长度 -= take;
            if (缓存剩余长度 == 0 && 缓存数据.Count == HeaderSize)
            {
                // The header is whole now; what is missing is the body.
                缓存剩余长度 = Length(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(缓存数据));
                if (缓存剩余长度 > 0)
                {
                    var more = Math.Min(缓存剩余长度, chunk.Length);
                    缓存数据.AddRange(chunk[..more]);
                    chunk = chunk[more..];
                    缓存剩余长度 -= more;
                }
            }
            if (缓存剩余长度 > 0) return messages;
            messages.Add(缓存数据.Skip(HeaderSize).ToArray());
            缓存数据.Clear();
        }
        while (chunk.Length >= HeaderSize)
        {
            var length = Length(chunk);
            if (chunk.Length - HeaderSize < length)
            {
                缓存数据.AddRange(chunk);
                缓存剩余长度 = length - (chunk.Length - HeaderSize);
                return messages;
            }
            messages.Add(chunk.Slice(HeaderSize, length).ToArray());
            chunk = chunk[(HeaderSize + length)..];
        }
        if (chunk.Length > 0)
        {
            缓存数据.AddRange(chunk);
            缓存剩余长度 = HeaderSize - chunk.Length;
        }
        return messages;
    }

    private static int Length(ReadOnlySpan<byte> header)
    {
        var length = BinaryPrimitives.ReadInt32LittleEndian(header);
        if (length is < 0 or > MaxMessageBytes) throw new InvalidDataException("message length " + length + " is out of range");
        return length;
    }
}
