using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;

namespace Vuzo.Client.GlobeScenes;

/// <summary>On an earth model: whenever the model is shown, the content's pickers fire their triggers on its animator.</summary>
public sealed class GlobeAimTarget : Behaviour
{
    public Animator? aim;

    protected override void OnEnable()
    {
        if (Transform.Parent is not { } parent) return;
        if (parent.SceneObject.GetComponentInParent<Globe_CountryControl>() is { } countries) countries.aim = aim;
        if (parent.SceneObject.GetComponentInParent<Globe_PlateControl>() is { } plates) plates.aim = aim;
    }
}
