namespace Vuzo.Client.Quiz.MetaQA;

/// <summary>A received message: its type, the server's text and the payload of type <typeparamref name="T"/>.</summary>
public class ReceiveMsgData<T> where T : struct
{
    public int act;
    public string? msg;
    public T data;
}
