using Vuzo.Engine.Core;

namespace Vuzo.Client.App.Behaviours;

/// <summary>Show and hide handlers for its own object, for buttons and animation events.</summary>
public sealed class ShowObject : Behaviour
{
    public void EnableObject() => SceneObject.SetActive(true);

    public void DisableObject() => SceneObject.SetActive(false);
}
