namespace Vuzo.Client.LessonScenes;

/// <summary>Drag turning whose target turns by itself at 10° a second when left alone.</summary>
public sealed class Move : PointerDragTurn
{
    protected override float SelfTurnSpeed => 10;
}
