namespace Vuzo.Client.Quiz.MetaQA;

/// <summary>The payload of act 12: the player the login message named.</summary>
public struct UserInfoData
{
    public ContestUser user;
}
