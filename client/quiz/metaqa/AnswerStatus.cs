namespace Vuzo.Client.Quiz.MetaQA;

/// <summary>One player's answer to a question.</summary>
public struct AnswerStatus
{
    public long userId;
    public int answerIndex;
    public bool correct;
    public int score;
}
