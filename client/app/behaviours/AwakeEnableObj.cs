using Vuzo.Engine.Core;

namespace Vuzo.Client.App.Behaviours;

/// <summary>Hides an object as soon as the scene creates this component.</summary>
public sealed class AwakeEnableObj : Behaviour
{
    public SceneObject? go;

    protected override void Awake() => go?.SetActive(false);
}
