using Vuzo.Engine.Core;

namespace Vuzo.Client.Games.Railway;

/// <summary>Marks the game's in-play interface; it holds nothing and does nothing.</summary>
public sealed class RailGame_MainUIControl : Behaviour
{
}
