using Vuzo.Engine.Core;

namespace Vuzo.Client.Games.Railway;

/// <summary>A station marker: each time it shows, it asks for the station sound (one per burst of markers).</summary>
public sealed class RailGame_NodeCity : Behaviour
{
    protected override void OnEnable()
    {
        if (LaserManager.instance is { } core) core.PlayStationAudio(core.clip_NodeCity);
    }
}
