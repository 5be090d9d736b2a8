namespace Vuzo.Client.Quiz.MetaQA;

/// <summary>The payload of act 4: the question to show and how the robots answer it.</summary>
public struct ShowQuestionData
{
    public int questionIndex;
    public List<RobotAnswerRule>? robotAnswerRuleList;
}
