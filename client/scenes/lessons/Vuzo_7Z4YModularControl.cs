using Vuzo.Engine.Core;
using Vuzo.Engine.Tweening;

namespace Vuzo.Client.LessonScenes;

/// <summary>Each time its object shows: hides every content part, then restarts the tweens of the UI's buttons.</summary>
public sealed class Vuzo_7Z4YModularControl : Behaviour
{
    public List<SceneObject> contents = new();
    public SceneObject? UI;

    protected override void OnEnable()
    {
        foreach (var c in contents) c.SetActive(false);
        if (UI is null) return;
        for (var i = 0; i < UI.Transform.ChildCount; i++) UI.Transform.GetChild(i).SceneObject.GetComponent<TweenAnimation>()?.Restart();
    }
}
