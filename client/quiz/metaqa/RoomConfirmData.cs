namespace Vuzo.Client.Quiz.MetaQA;

/// <summary>The payload of act 3: how many players confirmed, and whether the game starts.</summary>
public struct RoomConfirmData
{
    public int totalCount;
    public int nowCount;
    public int confirmTime;
    public bool enterGame;
    public bool rematch;
    public string? audioId;
}
