namespace Vuzo.Client.Quiz.MetaQA;

/// <summary>An emoji for the room. (act 11)</summary>
public sealed class SendEmojiMsg : SendMsgData<SendEmojiMsg.Data>
{
    public const int Act = 11;

    public SendEmojiMsg(string emoticon)
    {
        act = Act;
        data = new Data { emoticon = emoticon };
    }

    public struct Data
    {
        public string? emoticon;
    }
}
