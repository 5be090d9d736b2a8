using Vuzo.Client.LessonScenes;

namespace Vuzo.Client.GlobeScenes;

/// <summary>Drag turning whose target turns by itself at <see cref="roateSpeed"/> degrees a second when left alone.</summary>
public sealed class Move2 : PointerDragTurn
{
    public float roateSpeed = 0.05f;

    protected override float SelfTurnSpeed => roateSpeed;
}
