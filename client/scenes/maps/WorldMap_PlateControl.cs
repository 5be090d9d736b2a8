using Vuzo.Engine.Core;

namespace Vuzo.Client.MapScenes;

/// <summary>A tappable plate (its object tagged "LandPlate"): its highlight and the name of its info bundle.</summary>
public sealed class WorldMap_PlateControl : Component
{
    public const string Tag = "LandPlate";

    public SceneObject? plateObjEffect;
    public string assetsName = "";
}
