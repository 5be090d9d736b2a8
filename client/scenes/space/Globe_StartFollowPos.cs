using Vuzo.Engine.Core;

namespace Vuzo.Client.SpaceScenes;

/// <summary>Keeps its object at the world position of <see cref="targetPos"/>: the point a camera pivot follows.</summary>
public sealed class Globe_StartFollowPos : Behaviour
{
    public Transform? targetPos;

    protected override void Update()
    {
        if (targetPos is not null) Transform.Position = targetPos.Position;
    }
}
