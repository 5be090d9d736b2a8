namespace Vuzo.Engine.Tweening;

/// <summary>The local value of a transform that a shake or punch moves.</summary>
internal enum TransformChannel
{
    Position,
    Rotation,
    Scale,
}
