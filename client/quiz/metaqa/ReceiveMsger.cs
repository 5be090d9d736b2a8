using System.Text.Json;
using Vuzo.Engine.Core;

namespace Vuzo.Client.Quiz.MetaQA;

/// <summary>
/// Reads the contest's received texts: the header first, then the whole text as the envelope of the payload type its
/// <c>act</c> names, handed to the matching handler. Nothing a message does escapes: a bad one is one log line.
/// </summary>
public sealed class ReceiveMsger
{
    public Action<string?, ErrorData>? ErrorAction;
    public Action<UserInfoData>? AuthAction;
    public Action<RoomUserData>? RoomUsersAction;
    public Action<RoomQuestionsData>? RoomQuestionsAction;
    public Action<RoomConfirmData>? RoomConfirmInfosAction;
    public Action<ShowQuestionData>? ShowQuestionAction;
    public Action<AnswerStatusData>? AnswerStatusAction;
    public Action<AnswerResultData>? AnswerResultAction;
    public Action<GameRankData>? GameRankAction;
    public Action<KnockoutRankData>? KnockoutRankAction;
    public Action<EmojiData>? EmojiAction;

    public void ProcessMsg(string json)
    {
        try
        {
            var header = JsonSerializer.Deserialize<MsgHeader>(json, ContestJson.Options) ?? throw new JsonException("the message is null");
            ProcessMsgHandle(header.act, json, header.msg);
        }
        catch (Exception e)
        {
            Log.Error("消息解析失败: " + e.Message + "\nJSON: " + json);
        }
    }

    public void ProcessMsgHandle(int act, string json, string? msg)
    {
        switch (act)
        {
            case 0: ParseAndDispatch<ErrorData>(json, d => ErrorAction?.Invoke(msg, d)); break;
            case 1: ParseAndDispatch<RoomUserData>(json, d => RoomUsersAction?.Invoke(d)); break;
            case 2: ParseAndDispatch<RoomQuestionsData>(json, d => RoomQuestionsAction?.Invoke(d)); break;
            case 3: ParseAndDispatch<RoomConfirmData>(json, d => RoomConfirmInfosAction?.Invoke(d)); break;
            case 4: ParseAndDispatch<ShowQuestionData>(json, d => ShowQuestionAction?.Invoke(d)); break;
            case 5: ParseAndDispatch<AnswerStatusData>(json, d => AnswerStatusAction?.Invoke(d)); break;
            case 6: ParseAndDispatch<AnswerResultData>(json, d => AnswerResultAction?.Invoke(d)); break;
            case 7: ParseAndDispatch<GameRankData>(json, d => GameRankAction?.Invoke(d)); break;
            case 11: ParseAndDispatch<EmojiData>(json, d => EmojiAction?.Invoke(d)); break;
            case 12: ParseAndDispatch<UserInfoData>(json, d => AuthAction?.Invoke(d)); break;
            case 14: ParseAndDispatch<KnockoutRankData>(json, d => KnockoutRankAction?.Invoke(d)); break;
            default: Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "未知的消息类型: {0}", act)); break;
        }
    }

    /// <summary>Reads the text as the envelope of <typeparamref name="T"/> and gives its payload to the handler; a text that
    /// does not fit, or a handler that throws, is one error line naming the type.</summary>
    public static void ParseAndDispatch<T>(string json, Action<T>? handler) where T : struct
    {
        try
        {
            var envelope = JsonSerializer.Deserialize<ReceiveMsgData<T>>(json, ContestJson.Options) ?? throw new JsonException("the message is null");
            handler?.Invoke(envelope.data);
        }
        catch (Exception e)
        {
            Log.Error("处理 " + typeof(T).Name + " 消息失败: " + e.Message);
        }
    }
}
