using Vuzo.Engine.Core;

namespace Vuzo.Client.SpaceScenes;

/// <summary>On the profile model: shows its labels when asked, and hides them when the model is hidden.</summary>
public sealed class Globe_StarProfileEventControl : Behaviour
{
    public SceneObject? tags;

    public void ShowTags() => tags?.SetActive(true);

    protected override void OnDisable() => tags?.SetActive(false);
}
