using System.Numerics;

namespace Vuzo.Engine.Devices;

/// <summary>One finger in a frame: screen pixels (origin bottom left), its movement since the last frame (zero when it
/// began) and its phase.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
