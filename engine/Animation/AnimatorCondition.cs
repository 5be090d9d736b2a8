/*
 * Holds one parameter test that Animator evaluates; If and IfNot compare with zero and ignore
 * Threshold.
 */
namespace Vuzo.Engine.Animation;

public sealed record AnimatorCondition(AnimatorConditionMode Mode, string Parameter, float Threshold = 0);
