namespace Vuzo.Client.Quiz.MetaQA;

/// <summary>The player agrees to the match (or not). (act 13)</summary>
public sealed class ConfirmMsg : SendMsgData<ConfirmMsg.Data>
{
    public const int Act = 13;

    public ConfirmMsg(bool agree)
    {
        act = Act;
        data = new Data { agree = agree };
    }

    public struct Data
    {
        public bool agree;
    }
}
