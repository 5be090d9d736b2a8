namespace Vuzo.Engine.Core;

/// <summary>A curve key: value at a time, with the slopes coming in and going out (value per second).</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0, float OutTangent = 0);
