using Vuzo.Engine.Core;

namespace Vuzo.Client.MapScenes;

/// <summary>On a map object: its labels show and hide with it. They live outside the stretched effect layer, since
/// they keep their own height.</summary>
public sealed class WorldMapLayerLabels : Behaviour
{
    public SceneObject? labels;

    protected override void OnEnable() => labels?.SetActive(true);

    protected override void OnDisable() => labels?.SetActive(false);
}
