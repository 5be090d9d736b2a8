/*
 * Keeps an on/off state, fades a checkmark to match it and works with an optional ToggleGroup.
 * Clicks and submits go through Flip, and code through IsOn or SetIsOnWithoutNotify, to Set, which
 * may refuse the change on behalf of the group. The toggle is registered with its group only while
 * enabled, so group rules do not bind it while disabled.
 */
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Events;

namespace Vuzo.Engine.Ui.Controls;

/// <summary>An on/off control; in a group, turning one on turns the others off. Setting IsOn from code fires the change event.</summary>
public class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    private bool isOn;
    private ToggleGroup? group;

    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The checkmark, shown while on (faded in and out with its children).</summary>
    public Graphic? Graphic { get; set; }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            group?.Unregister(this);
            group = value;
            // A disabled toggle only remembers the group; OnEnable registers it later.
            if (group is not null && IsActiveAndEnabled)
            {
                // Registering must come first: the others may refuse to turn off unless they find
                // another registered toggle that is on.
                group.Register(this);
                if (isOn) group.NotifyToggleOn(this);
            }
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public virtual void OnPointerClick(PointerEventData data)
    {
        if (data.Button == 0) Flip();
    }

    public virtual void OnSubmit() => Flip();

    private void Flip()
    {
        if (IsActiveAndEnabled && IsInteractable()) IsOn = !isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        // The last toggle on in a group without switch-off stays on, and no event fires.
        if (!value && group is not null && IsActiveAndEnabled && !group.AllowSwitchOff && !group.AnyOtherOn(this)) return;
        // Stored before the group is told, since the others look for this toggle being on before
        // they agree to turn off. Their events therefore fire before this one's.
        isOn = value;
        if (value && group is not null && IsActiveAndEnabled) group.NotifyToggleOn(this, notify);
        ShowMark(false);
        if (notify) OnValueChanged.Invoke(isOn);
    }

    /// <summary>Fades the checkmark and everything drawn inside it.</summary>
    private void ShowMark(bool instant)
    {
        if (!Graphic.IsAlive()) return;
        foreach (var g in Graphic!.GetComponentsInChildren<Graphic>(true)) g.CrossFadeAlpha(isOn ? 1f : 0f, instant ? 0f : 0.1f);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (group is not null)
        {
            group.Register(this);
            if (isOn) group.NotifyToggleOn(this);
        }
        ShowMark(true);
    }

    protected internal override void OnDisable()
    {
        group?.Unregister(this);
        base.OnDisable();
    }
}
