namespace Vuzo.Engine.Core;

/// <summary>What a curve or clip does outside its keys.</summary>
public enum WrapMode
{
    /// <summary>Hold the end values.</summary>
    Clamp,
    Loop,
    PingPong,
}
