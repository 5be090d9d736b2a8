namespace Vuzo.Client.Quiz.MetaQA;

/// <summary>The payload of act 5: who has answered the question.</summary>
public struct AnswerStatusData
{
    public int questionIndex;
    public List<AnswerStatus>? statusList;
}
