/*
 * Forwards parameterless animation events to the spacecraft through Space_Satellite.instance and
 * to the scene state through earthController, doing nothing when the target is null.
 */
using Vuzo.Engine.Core;

namespace Vuzo.Client.GlobeScenes.Spaces;

/// <summary>What the space scene's animation clips call at set points of their timelines.</summary>
public sealed class Space_EarthEvent : Behaviour
{
    public Space_EarthController? earthController;

    public void ShowColliderEvent() => Space_Satellite.instance?.ShowSatelliteCollider();

    public void HideColliderEvent() => Space_Satellite.instance?.HideSatelliteCollider();

    public void HideSatelliteEvent() => Space_Satellite.instance?.HideSatellite();

    public void ShowCrustTagsEvent() => earthController?.ShowCrustTags();

    public void ShowDaQiEvent() => earthController?.ShowDaQi();

    public void ShowReturnBtnEvent() => earthController?.ShowReturn();

    public void HideReturnBtnEvent() => earthController?.HideReturn();

    public void CrustResertEvent() => earthController?.CrustResert();

    /// <summary>
    /// Unlike the other events, this one acts on the object that carries this component, so it must
    /// sit on the object to be hidden.
    /// </summary>
    public void HideEarthEvent() => SceneObject.SetActive(false);
}
