namespace Vuzo.Client.Quiz.MetaQA;

/// <summary>The payload of act 1: who is in the room, and who came or went.</summary>
public struct RoomUserData
{
    public List<ContestUser>? userList;
    public int changeType;
    public int changeUserId;
}
