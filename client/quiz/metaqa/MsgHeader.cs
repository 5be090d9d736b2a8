namespace Vuzo.Client.Quiz.MetaQA;

/// <summary>What every received message is read as first: its type and the server's text.</summary>
public sealed class MsgHeader
{
    public int act;
    public string? msg;
}
