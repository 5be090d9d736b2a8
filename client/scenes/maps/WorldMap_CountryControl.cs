using Vuzo.Engine.Core;

namespace Vuzo.Client.MapScenes;

/// <summary>A tappable country: its highlight and the name of its info bundle (read by the country picker).</summary>
public sealed class WorldMap_CountryControl : Component
{
    public SceneObject? countryEffect;
    public string assetsName = "";
}
