/*
 * Holds two listener lists and passes the value given to Invoke to each listener, scene-set ones
 * before code-added ones and each list in the order of adding. Both add methods reject null, so
 * Invoke can call every entry unchecked.
 */
using Vuzo.Engine.Core;

namespace Vuzo.Engine.Ui.Events;

/// <summary>A control's event with a value (the new toggle state, slider value, text...); same listener rules as <see cref="UiEvent"/>.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> persistent = new();
    private readonly List<Action<T>> runtime = new();

    public int PersistentCount => persistent.Count;
    public int ListenerCount => runtime.Count;

    public void AddListener(Action<T> listener) => runtime.Add(listener ?? throw new ArgumentNullException(nameof(listener)));
    public void RemoveListener(Action<T> listener) => runtime.Remove(listener);
    public void RemoveAllListeners() => runtime.Clear();
    public void AddPersistentListener(Action<T> listener) => persistent.Add(listener ?? throw new ArgumentNullException(nameof(listener)));
    /// <summary>
    /// Removes one matching entry only: a listener added twice runs twice and needs two removals.
    /// </summary>
    public void RemovePersistentListener(Action<T> listener) => persistent.Remove(listener);

    public void Invoke(T value)
    {
        if (persistent.Count + runtime.Count == 0) return;
        // The array is a snapshot, so a listener may add or remove listeners while the loop runs
        // without breaking it.
        var calls = new Action<T>[persistent.Count + runtime.Count];
        persistent.CopyTo(calls);
        runtime.CopyTo(calls, persistent.Count);
        foreach (var call in calls)
        {
            try
            {
                call(value);
            }
            catch (Exception e)
            {
                Log.Error("UI event listener failed", e);
            }
        }
    }
}
