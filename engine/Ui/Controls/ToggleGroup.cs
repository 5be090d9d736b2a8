using Vuzo.Engine.Core;

namespace Vuzo.Engine.Ui.Controls;

/// <summary>At most one toggle of the group is on; unless switching off is allowed, one always stays on.</summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> toggles = new();
    private bool allowSwitchOff;

    public bool AllowSwitchOff
    {
        get => allowSwitchOff;
        set
        {
            allowSwitchOff = value;
            EnsureValidState();
        }
    }

    public IReadOnlyList<Toggle> Toggles => toggles;

    public IEnumerable<Toggle> ActiveToggles() => toggles.Where(t => t.IsOn);

    public bool AnyTogglesOn() => toggles.Any(t => t.IsOn);

    internal bool AnyOtherOn(Toggle toggle) => toggles.Any(t => t != toggle && t.IsOn);

    internal void Register(Toggle toggle)
    {
        if (!toggles.Contains(toggle)) toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    /// <summary>Turns every other toggle off (their change events fire when the caller's does).</summary>
    public void NotifyToggleOn(Toggle toggle, bool notify = true)
    {
        foreach (var t in toggles.ToArray())
        {
            if (t == toggle || !t.IsOn) continue;
            if (notify) t.IsOn = false;
            else t.SetIsOnWithoutNotify(false);
        }
    }

    /// <summary>Turns all off, even when switching off is not allowed.</summary>
    public void SetAllTogglesOff(bool notify = true)
    {
        var was = allowSwitchOff;
        allowSwitchOff = true;
        foreach (var t in toggles.ToArray())
            if (notify) t.IsOn = false;
            else t.SetIsOnWithoutNotify(false);
        allowSwitchOff = was;
    }

    /// <summary>Without switch-off, a group with toggles keeps exactly one on: the first one on, else the first toggle.</summary>
    public void EnsureValidState()
    {
        if (allowSwitchOff || toggles.Count == 0) return;
        var on = toggles.FirstOrDefault(t => t.IsOn);
        if (on is null) toggles[0].IsOn = true;
        else NotifyToggleOn(on);
    }

    protected internal override void Start() => EnsureValidState();
}
