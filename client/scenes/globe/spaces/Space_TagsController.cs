using Vuzo.Engine.Core;
using Vuzo.Engine.Tweening;

namespace Vuzo.Client.GlobeScenes.Spaces;

/// <summary>The crust's labels: each child of <see cref="crustTags"/> carries its own tween animation, which showing
/// the labels replays from its start and resetting rewinds.</summary>
public sealed class Space_TagsController : Behaviour
{
    public SceneObject? crustTags;
    public readonly List<SceneObject> tags = new();

    protected override void OnEnable()
    {
        if (crustTags is null) return;
        for (var i = 0; i < crustTags.Transform.ChildCount; i++)
        {
            var tag = crustTags.Transform.GetChild(i).SceneObject;
            if (!tags.Contains(tag)) tags.Add(tag);
        }
    }

    public void ShowTags()
    {
        if (crustTags is null) return;
        for (var i = 0; i < crustTags.Transform.ChildCount; i++)
        {
            var animation = crustTags.Transform.GetChild(i).SceneObject.GetComponent<TweenAnimation>();
            animation?.Rewind();
            animation?.PlayForward();
        }
    }

    public void ResertTags()
    {
        if (tags.Count == 0 || crustTags is null) return;
        for (var i = 0; i < crustTags.Transform.ChildCount; i++) crustTags.Transform.GetChild(i).SceneObject.GetComponent<TweenAnimation>()?.Rewind();
    }
}
