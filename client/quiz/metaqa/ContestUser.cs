namespace Vuzo.Client.Quiz.MetaQA;

/// <summary>A player as contest messages carry one.</summary>
public struct ContestUser
{
    public long uid;
    public string? nickname;
    public string? icon;
    public string? avatarFace;
    public string? avatarClothes;
    public int isAuthentic;
}
