using Vuzo.Client.MapScenes;
using Vuzo.Engine.Core;

namespace Vuzo.Client.GlobeScenes;

/// <summary>The country picker: takes hit objects that carry <see cref="WorldMap_CountryControl"/>.</summary>
public sealed class Globe_CountryControl : MapPicker
{
    protected override (SceneObject? Effect, string AssetsName)? Read(SceneObject hit) =>
        hit.GetComponent<WorldMap_CountryControl>() is { } c ? (c.countryEffect, c.assetsName) : null;
}
