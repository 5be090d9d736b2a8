namespace Vuzo.Engine.Tweening;

/// <summary>Advances every running tween once a frame.</summary>
internal static class TweenRunner
{
    public static void Tick()
    {
    }

    public static void Reset()
    {
    }
}
