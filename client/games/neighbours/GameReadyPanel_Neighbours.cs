using Vuzo.Client.Games.Puzzle;

namespace Vuzo.Client.Games.Neighbours;

/// <summary>The ready-and-go opening of a neighbour puzzle play.</summary>
public sealed class GameReadyPanel_Neighbours : GameReadyPanel_Provinces
{
}
