using Vuzo.Client.MapScenes;
using Vuzo.Engine.Core;

namespace Vuzo.Client.GlobeScenes;

/// <summary>The country picker: every hit fires its name's trigger; a hit carrying <see cref="WorldMap_CountryControl"/>
/// lights its country and fills the info panel.</summary>
public sealed class Globe_CountryControl : MapPicker
{
    public override void Hit(SceneObject hit)
    {
        FireTrigger(hit.Name);
        if (hit.GetComponent<WorldMap_CountryControl>() is { } country) Pick(country.countryEffect, country.assetsName);
    }
}
