using Vuzo.Engine.Tweening;

namespace Vuzo.Client.App.Shared;

public static partial class Tools
{
    /// <summary>Runs the action once, after the delay in scaled seconds, in the tween update of a later frame.
    /// Kill the returned handle (without completing) to cancel it.</summary>
    public static Tweener DelayInvoke(Action? action, float delay)
    {
        var call = new DelayedCall(action);
        return Tween.To(() => call.timeCount, v => call.timeCount = v, 1f, delay).OnComplete(call.Run);
    }

    private sealed class DelayedCall(Action? eventName)
    {
        public float timeCount;

        public void Run() => eventName?.Invoke();
    }
}
