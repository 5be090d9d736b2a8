namespace Vuzo.Client.Quiz.MetaQA;

/// <summary>The payload of act 0: the server's error code and its detail.</summary>
public struct ErrorData
{
    public int code;
    public string? detail;
}
