using Vuzo.Engine.Core;

namespace Vuzo.Client.Games.Railway;

/// <summary>The name a city or line of the board answers to: a task is solved on the object whose name equals it.</summary>
public sealed class Railway : Behaviour
{
    public string railwayName = "";
    /// <summary>The city is enlarged under the crosshair.</summary>
    public bool isOnClick;
}
