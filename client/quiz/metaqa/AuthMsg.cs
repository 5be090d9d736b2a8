namespace Vuzo.Client.Quiz.MetaQA;

/// <summary>The login message: the session token and the subject. (act 12)</summary>
public sealed class AuthMsg : SendMsgData<AuthMsg.Data>
{
    public const int Act = 12;

    public AuthMsg(string token, string subject)
    {
        act = Act;
        data = new Data { token = token, subject = subject };
    }

    public struct Data
    {
        public string? token;
        public string? subject;
    }
}
