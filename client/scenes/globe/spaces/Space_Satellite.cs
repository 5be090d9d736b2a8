using Vuzo.Client.App.Singletons;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;

namespace Vuzo.Client.GlobeScenes.Spaces;

/// <summary>The three spacecraft (telescope, shuttle, station) and their hit boxes; the globe's satellite view uses the
/// same indices.</summary>
public sealed class Space_Satellite : Behaviour
{
    public SceneObject[] satellite = [];
    public BoxCollider[] colliders = [];

    public static Space_Satellite? instance { get => WorldInstance<Space_Satellite>.Value; set => WorldInstance<Space_Satellite>.Value = value; }

    protected override void Awake() => instance = this;

    /// <summary>Only the spacecraft at the index shows; an index outside the set leaves them all hidden.</summary>
    public void ShowSatellite(int index)
    {
        HideSatellite();
        if (index >= 0 && index < satellite.Length) satellite[index].SetActive(true);
    }

    public void HideSatellite()
    {
        foreach (var s in satellite) s.SetActive(false);
    }

    public void ShowSatelliteCollider() => SetColliders(true);

    public void HideSatelliteCollider() => SetColliders(false);

    private void SetColliders(bool on)
    {
        foreach (var c in colliders) c.Enabled = on;
    }
}
