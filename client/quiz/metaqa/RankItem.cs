namespace Vuzo.Client.Quiz.MetaQA;

/// <summary>One row of a contest ranking.</summary>
public struct RankItem
{
    public long userId;
    public string? nickname;
    public int score;
    public int rank;
}
