namespace Vuzo.Client.Quiz.MetaQA;

/// <summary>One question of a room.</summary>
public struct ContestQuestion
{
    public int questionId;
    public string? title;
    public List<string>? options;
    public string? audioUrl;
}
