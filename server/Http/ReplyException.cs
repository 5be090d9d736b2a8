namespace Vuzo.Server.Http;

/// <summary>Thrown anywhere in a request to end it with a non-zero <c>code</c> and a message for the user.</summary>
internal sealed class ReplyException(int code, string msg) : Exception(msg)
{
    public int Code { get; } = code;

    public static ReplyException BadInput(string msg) => new(ReplyCode.BadInput, msg);
}
