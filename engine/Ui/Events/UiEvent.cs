using Vuzo.Engine.Core;

namespace Vuzo.Engine.Ui.Events;

/// <summary>A control's event. Scene-set listeners are kept apart from listeners added by code, so removing all code listeners
/// leaves the scene's bindings. An invocation runs the listeners bound when it starts (a listener may rebind for the next one).</summary>
public sealed class UiEvent
{
    private readonly List<Action> persistent = new();
    private readonly List<Action> runtime = new();

    public int PersistentCount => persistent.Count;
    public int ListenerCount => runtime.Count;

    public void AddListener(Action listener) => runtime.Add(listener ?? throw new ArgumentNullException(nameof(listener)));
    public void RemoveListener(Action listener) => runtime.Remove(listener);

    /// <summary>Removes the listeners added by code; scene-set ones stay.</summary>
    public void RemoveAllListeners() => runtime.Clear();

    /// <summary>Binds a listener the way a scene does.</summary>
    public void AddPersistentListener(Action listener) => persistent.Add(listener ?? throw new ArgumentNullException(nameof(listener)));
    public void RemovePersistentListener(Action listener) => persistent.Remove(listener);

    public void Invoke()
    {
        if (persistent.Count + runtime.Count == 0) return;
        var calls = new Action[persistent.Count + runtime.Count];
        persistent.CopyTo(calls);
        runtime.CopyTo(calls, persistent.Count);
        foreach (var call in calls)
        {
            try
            {
                call();
            }
            catch (Exception e)
            {
                Log.Error("UI event listener failed", e);
            }
        }
    }
}
