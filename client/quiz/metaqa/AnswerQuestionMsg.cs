/*
 * Wraps one answer in the act, time and data envelope that SendMsger.Answer turns into JSON.
 */
namespace Vuzo.Client.Quiz.MetaQA;

/// <summary>The player's (or a robot's) answer to a question. (act 10)</summary>
public sealed class AnswerQuestionMsg : SendMsgData<AnswerQuestionMsg.Data>
{
    public const int Act = 10;

    public AnswerQuestionMsg(int questionIndex, int answerIndex, float time, int robotUserId, int questionId)
    {
        act = Act;
        data = new Data { questionIndex = questionIndex, answerIndex = answerIndex, time = time, robotUserId = robotUserId, questionId = questionId };
    }

    /// <summary>
    /// The field names become the JSON keys, so renaming one changes the message sent.
    /// </summary>
    public struct Data
    {
        public int questionIndex;
        public int answerIndex;
        /// <summary>
        /// Separate from the envelope's time, which the base constructor stamps.
        /// </summary>
        public float time;
        public int robotUserId;
        public int questionId;
    }
}
