using Vuzo.Client.Games.Puzzle;

namespace Vuzo.Client.Games.Neighbours;

/// <summary>The neighbour puzzle's ranking list panel: every row of a reply at once, no paging.</summary>
public sealed class GameRankingList_Neighbours : GameRankingList_Provinces
{
}
