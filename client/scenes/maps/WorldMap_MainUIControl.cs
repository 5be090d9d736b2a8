using Vuzo.Engine.Core;

namespace Vuzo.Client.MapScenes;

/// <summary>The world map's screen. Only the info panel's mask is here yet (the asset loader hides it when it loads);
/// the menus come with the maps feature.</summary>
public sealed class WorldMap_MainUIControl : Behaviour
{
    public SceneObject? mask;

    /// <summary>The mask is shown exactly when <paramref name="show"/> is true.</summary>
    public void InfoPanelMaskControl(bool show) => mask?.SetActive(show);
}
