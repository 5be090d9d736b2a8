using Vuzo.Engine.Core;

namespace Vuzo.Client.SpaceScenes;

/// <summary>Makes a fresh copy of <see cref="targetObj"/> each time its object is shown and drops it when hidden, so the
/// copy's animations and effects start from the beginning every time.</summary>
public sealed class StartObjTest : Behaviour
{
    public SceneObject? targetObj;

    protected override void OnEnable()
    {
        if (Transform.ChildCount > 0 || targetObj is null) return;
        SceneObject.Instantiate(targetObj, Transform).SetActive(true);
    }

    protected override void OnDisable()
    {
        if (Transform.ChildCount > 0) SceneObject.Destroy(Transform.GetChild(0).SceneObject);
    }
}
