using Vuzo.Engine.Core;

namespace Vuzo.Engine.Animation;

/// <summary>What a curve drives: the object at Path below the animated root ("" for the root itself), a component type on it
/// (null for the object or its transform) and a property name such as "LocalPosition.x", "LocalEulerAngles.y", "LocalScale.z",
/// "active", "material._Color.a", "material._MainTex_ST.w" or any float, int, bool or vector field of a behaviour ("range", "center.x").</summary>
public sealed record CurveBinding(string Path, Type? ComponentType, string Property, AnimationCurve Curve);
