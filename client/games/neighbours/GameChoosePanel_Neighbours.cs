using Vuzo.Client.Games.Puzzle;

namespace Vuzo.Client.Games.Neighbours;

/// <summary>The level choice of the neighbour puzzle (its levels' kinds come from the game).</summary>
public sealed class GameChoosePanel_Neighbours : GameChoosePanel_Provinces
{
}
