using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Events;

namespace Vuzo.Engine.Ui.Controls;

/// <summary>Base of the controls: interactable flag (also through canvas groups), pointer states and their colour or sprite transition.</summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, ISelectHandler, IDeselectHandler
{
    private bool interactable = true;
    [NotCopied] private bool pointerInside;
    [NotCopied] private bool pointerDown;
    [NotCopied] private bool hasSelection;
    [NotCopied] private SelectionState shown = (SelectionState)(-1);

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            Refresh(false);
        }
    }

    private Graphic? targetGraphic;
    private SelectableTransition transition = SelectableTransition.ColorTint;
    private ColorBlock colors = ColorBlock.Default;
    private SpriteState spriteState;

    /// <summary>The graphic the transition tints (usually the control's background image).</summary>
    public Graphic? TargetGraphic { get => targetGraphic; set { targetGraphic = value; Reshow(); } }
    public SelectableTransition Transition { get => transition; set { transition = value; Reshow(); } }
    public ColorBlock Colors { get => colors; set { colors = value; Reshow(); } }
    public SpriteState SpriteState { get => spriteState; set { spriteState = value; Reshow(); } }

    /// <summary>A changed look shows at once.</summary>
    private void Reshow()
    {
        if (owner is null) return;
        shown = (SelectionState)(-1);
        Refresh(true);
    }

    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (pointerDown) return SelectionState.Pressed;
            if (pointerInside) return SelectionState.Highlighted;
            return hasSelection ? SelectionState.Selected : SelectionState.Normal;
        }
    }

    public bool IsPressed => IsInteractable() && pointerDown;

    /// <summary>Interactable and not inside a canvas group that forbids interaction.</summary>
    public bool IsInteractable() => interactable && (owner is null || CanvasGroup.AllowsInteraction(Transform));

    public virtual void OnPointerEnter(PointerEventData data)
    {
        pointerInside = true;
        Refresh(false);
    }

    public virtual void OnPointerExit(PointerEventData data)
    {
        pointerInside = false;
        Refresh(false);
    }

    public virtual void OnPointerDown(PointerEventData data)
    {
        if (!IsInteractable()) return;
        pointerDown = true;
        EventSystem.SetSelected(SceneObject);
        Refresh(false);
    }

    public virtual void OnPointerUp(PointerEventData data)
    {
        pointerDown = false;
        Refresh(false);
    }

    public virtual void OnSelect()
    {
        hasSelection = true;
        Refresh(false);
    }

    public virtual void OnDeselect()
    {
        hasSelection = false;
        Refresh(false);
    }

    protected internal override void OnEnable() => Refresh(true);

    protected internal override void OnDisable()
    {
        pointerDown = pointerInside = hasSelection = false;
        Refresh(true);
    }

    /// <summary>Canvas groups may change interaction at any time; the state is checked each frame.</summary>
    protected internal override void Update() => Refresh(false);

    /// <summary>Shows the current state on the target graphic (at once when instant).</summary>
    protected void Refresh(bool instant)
    {
        var state = CurrentState;
        if (state == shown && !instant) return;
        shown = state;
        switch (Transition)
        {
            case SelectableTransition.ColorTint when TargetGraphic.IsAlive():
                var c = Colors.For(state) * Colors.ColorMultiplier;
                var alpha = state == SelectionState.Disabled ? 1f : Math.Min(c.A, 1);
                TargetGraphic!.CrossFadeColor(new Color(Math.Min(c.R, 1), Math.Min(c.G, 1), Math.Min(c.B, 1), alpha), instant ? 0 : Colors.FadeDuration);
                break;
            case SelectableTransition.SpriteSwap when TargetGraphic is Image image && image.IsAlive():
                image.OverrideSprite = state switch
                {
                    SelectionState.Highlighted => SpriteState.Highlighted,
                    SelectionState.Pressed => SpriteState.Pressed,
                    SelectionState.Selected => SpriteState.Selected,
                    SelectionState.Disabled => SpriteState.Disabled,
                    _ => null,
                };
                break;
        }
        FadeWhole(state == SelectionState.Disabled ? Math.Clamp(Colors.Disabled.A, 0, 1) : 1f);
        OnStateShown(state, instant);
    }

    /// <summary>A disabled control fades with its label and parts, not just its background.</summary>
    private void FadeWhole(float alpha)
    {
        if (owner is null) return;
        foreach (var g in GetComponentsInChildren<Graphic>(true)) g.ControlAlpha = alpha;
    }

    /// <summary>Controls with extra parts (a checkmark, a caret) react to state changes here.</summary>
    protected virtual void OnStateShown(SelectionState state, bool instant)
    {
    }

    /// <summary>Shows a state as if the pointer were pressed on the control (for previews and the control sheet).</summary>
    public void ShowPressed()
    {
        pointerDown = pointerInside = true;
        Refresh(true);
    }
}
