namespace Vuzo.Engine.Animation;

/// <summary>Which argument an animation event passes to its method.</summary>
public enum AnimationEventParameter
{
    None,
    String,
    Int,
    Float,
}
