/*
 * Describes one timed call and the single argument it carries. The With methods set Parameter
 * together with its matching value, and AnimationEvents uses Parameter to choose the overload to
 * call.
 */
using System.Globalization;

namespace Vuzo.Engine.Animation;

/// <summary>A named method called on the animated object's behaviours when a clip's time passes Time.</summary>
public sealed record AnimationEvent(float Time, string FunctionName)
{
    /// <summary>
    /// Stays None when only the plain constructor is used.
    /// </summary>
    public AnimationEventParameter Parameter { get; init; }
    public string StringParameter { get; init; } = "";
    public int IntParameter { get; init; }
    public float FloatParameter { get; init; }

    public static AnimationEvent WithString(float time, string function, string value) =>
        new(time, function) { Parameter = AnimationEventParameter.String, StringParameter = value };

    public static AnimationEvent WithInt(float time, string function, int value) =>
        new(time, function) { Parameter = AnimationEventParameter.Int, IntParameter = value };

    public static AnimationEvent WithFloat(float time, string function, float value) =>
        new(time, function) { Parameter = AnimationEventParameter.Float, FloatParameter = value };

    public override string ToString() => FunctionName + "@" + Time.ToString("0.###", CultureInfo.InvariantCulture);
}
