/*
 * Holds an animator parameter's name and type, with a default kept as a float whatever the type.
 */
namespace Vuzo.Engine.Animation;

public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue = 0);
