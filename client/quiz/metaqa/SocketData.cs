using System.Text;

namespace Vuzo.Client.Quiz.MetaQA;

/// <summary>One frame of the contest link: the command (1 text, 0 heartbeat), the body length and the body.</summary>
public sealed class SocketData
{
    public sbyte cmd;
    public ushort dataLength;
    public byte[] body = [];

    public static string GetBodyString(byte[] bytes) => Encoding.UTF8.GetString(bytes);
}
