using Vuzo.Client.MapScenes;
using Vuzo.Engine.Core;

namespace Vuzo.Client.GlobeScenes;

/// <summary>The plate picker: takes hit objects tagged "LandPlate" that carry <see cref="WorldMap_PlateControl"/>.</summary>
public sealed class Globe_PlateControl : MapPicker
{
    protected override (SceneObject? Effect, string AssetsName)? Read(SceneObject hit) =>
        hit.Tag == WorldMap_PlateControl.Tag && hit.GetComponent<WorldMap_PlateControl>() is { } p ? (p.plateObjEffect, p.assetsName) : null;
}
