namespace Vuzo.Client.Quiz.MetaQA;

/// <summary>When and how a robot player answers a question.</summary>
public struct RobotAnswerRule
{
    public int robotUserId;
    public int answerIndex;
    public float time;
}
