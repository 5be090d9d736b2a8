namespace Vuzo.Client.Quiz.MetaQA;

/// <summary>The payload of act 2: the room and its questions.</summary>
public struct RoomQuestionsData
{
    public string? roomId;
    public List<ContestQuestion>? questionList;
}
