using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Events;

namespace Vuzo.Engine.Ui.Controls;

/// <summary>Marks a panel or dialog for the keyboard. While it is the top-most open one, Tab stays among its controls,
/// Enter presses its default button and the back key (Escape) runs its cancel action; a panel without a cancel action
/// leaves the back key to the screen.</summary>
public sealed class FocusScope : Behaviour
{
    /// <summary>Pressed by Enter in one of the panel's one-line fields, or while nothing has the focus.</summary>
    public Button? DefaultButton { get; set; }

    public UiEvent OnCancel { get; } = new();

    internal bool HasCancel => OnCancel.PersistentCount + OnCancel.ListenerCount > 0;

    /// <summary>Marks the panel, with its default button and the action the back key runs (none: the key goes on to the screen).</summary>
    public static FocusScope Add(SceneObject panel, Button? defaultButton, Action? cancel = null)
    {
        var scope = panel.AddComponent<FocusScope>();
        scope.DefaultButton = defaultButton;
        if (cancel is not null) scope.OnCancel.AddPersistentListener(cancel);
        return scope;
    }

    protected internal override void OnEnable() => SceneObject.world.Get<UiState>().Events.Keyboard.ScopesChanged();

    protected internal override void OnDisable() => SceneObject.world.Get<UiState>().Events.Keyboard.ScopesChanged();
}
