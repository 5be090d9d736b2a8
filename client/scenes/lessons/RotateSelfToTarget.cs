using Vuzo.Engine.Core;

namespace Vuzo.Client.LessonScenes;

/// <summary>Keeps its object at another object's position (after everything has moved); its rotation is its own.</summary>
public sealed class RotateSelfToTarget : Behaviour
{
    public Transform? target;

    protected override void LateUpdate()
    {
        if (target.IsAlive()) Transform.Position = target!.Position;
    }
}
