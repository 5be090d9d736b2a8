using Vuzo.Engine.Core;

namespace Vuzo.Client.App.Behaviours;

/// <summary>Shows an object while this one is shown and/or hides it when this one is hidden.</summary>
public sealed class AutoEnableObject : Behaviour
{
    public SceneObject? go;
    public bool enable;
    public bool disable;

    protected override void OnEnable()
    {
        if (enable && go.IsAlive()) go!.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (disable && go.IsAlive()) go!.SetActive(false);
    }
}
