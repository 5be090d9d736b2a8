namespace Vuzo.Client.Quiz.MetaQA;

/// <summary>Asks for a match in a subject, room type and level. (act 8)</summary>
public sealed class MatchMsg : SendMsgData<MatchMsg.Data>
{
    public const int Act = 8;

    public MatchMsg(string subject, int roomType, int level)
    {
        act = Act;
        data = new Data { subject = subject, roomType = roomType, level = level };
    }

    public struct Data
    {
        public string? subject;
        public int roomType;
        public int level;
    }
}
