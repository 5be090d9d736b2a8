namespace Vuzo.Client.Quiz.MetaQA;

/// <summary>The payload of act 7: the room's ranking.</summary>
public struct GameRankData
{
    public List<RankItem>? rankList;
}
