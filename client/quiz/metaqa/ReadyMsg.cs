/*
 * Builds the message SendMsger.Ready turns into JSON; only the envelope's time varies between
 * instances.
 */
namespace Vuzo.Client.Quiz.MetaQA;

/// <summary>The player is ready. (act 9)</summary>
public sealed class ReadyMsg : SendMsgData<ReadyMsg.Data>
{
    public const int Act = 9;

    public ReadyMsg()
    {
        act = Act;
        data = new Data { ready = true };
    }

    public struct Data
    {
        public bool ready;
    }
}
