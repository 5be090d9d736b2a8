using Vuzo.Engine.Core;

namespace Vuzo.Client.MapScenes;

/// <summary>The world map opens on its countries: they are the first map object shown.</summary>
public sealed class WorldMapStart : Behaviour
{
    public SceneObject? countries;

    protected override void Start()
    {
        if (countries is not null) WorldMap_MainControl.instance?.ShowTargetObj(countries);
    }
}
