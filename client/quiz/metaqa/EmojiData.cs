namespace Vuzo.Client.Quiz.MetaQA;

/// <summary>The payload of act 11: an emoji a player sent.</summary>
public struct EmojiData
{
    public string? emoticon;
    public int fromUserId;
}
