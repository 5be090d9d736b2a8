namespace Vuzo.Client.Quiz.MetaQA;

/// <summary>The payload of act 6: the right answer and what everyone answered.</summary>
public struct AnswerResultData
{
    public int questionIndex;
    public int correctIndex;
    public float showTime;
    public string? audioId;
    public List<AnswerStatus>? answerLog;
}
