using Vuzo.Client.Games.Puzzle;

namespace Vuzo.Client.Games.Neighbours;

/// <summary>The neighbour puzzle's combo counter, as the other games'.</summary>
public sealed class GameComboPanel_Neighbours : GameComboPanel_Provinces
{
}
