namespace Vuzo.Client.Quiz.MetaQA;

/// <summary>Builds the contest's outgoing messages as JSON texts.</summary>
public static class SendMsger
{
    private const string AuthStart = "{\"act\":12,";

    public static string Auth(string token, string subject) => new AuthMsg(token, subject).ToJson();

    public static string Match(string subject, int roomType, int level) => new MatchMsg(subject, roomType, level).ToJson();

    public static string Ready() => new ReadyMsg().ToJson();

    public static string Confirm(bool agree) => new ConfirmMsg(agree).ToJson();

    public static string Answer(int questionIndex, int answerIndex, float time, int robotUserId, int questionId) =>
        new AnswerQuestionMsg(questionIndex, answerIndex, time, robotUserId, questionId).ToJson();

    public static string Emoji(string emoticon) => new SendEmojiMsg(emoticon).ToJson();

    /// <summary>True for a login message (it carries the session token); messages are written with <c>act</c> first.</summary>
    public static bool IsAuth(string? text) => text is not null && text.StartsWith(AuthStart, StringComparison.Ordinal);
}
