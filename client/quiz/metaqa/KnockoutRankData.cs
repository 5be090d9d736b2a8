namespace Vuzo.Client.Quiz.MetaQA;

/// <summary>The payload of act 14: the knockout round's ranking.</summary>
public struct KnockoutRankData
{
    public List<RankItem>? rankList;
}
