using Vuzo.Client.Games.Puzzle;

namespace Vuzo.Client.Games.Neighbours;

/// <summary>The end of a neighbour puzzle play: its time, best combo and total counted up.</summary>
public sealed class GameScorePanel_Neighbours : GameScorePanel_Provinces
{
}
