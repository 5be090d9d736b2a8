using Vuzo.Engine.Core;

namespace Vuzo.Client.App.Behaviours;

/// <summary>A close control that hides its own object.</summary>
public sealed class CloseSelf : Behaviour
{
    public void Close() => SceneObject.SetActive(false);
}
