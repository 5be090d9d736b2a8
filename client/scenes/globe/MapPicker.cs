using Vuzo.Client.Content;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui.Events;

namespace Vuzo.Client.GlobeScenes;

/// <summary>
/// What the country and plate pickers share: a released tap that is not on the screen's controls casts a ray from the
/// main camera (every release counts, the end of a drag that turned the globe too); the picked object's trigger fires on
/// <see cref="aim"/> ("Reset" when it is picked again); its highlight shows, the previous one hides and the info panel
/// asks for its bundle, or is cleared when the lit one is picked again; a closed info panel opens.
/// </summary>
public abstract class MapPicker : Behaviour
{
    public const string ResetTrigger = "Reset";

    public Animator? aim;
    public Globe_LoadAssetControl? loadControl;
    public Globe_InfoPanelControl? infoControl;

    [NotCopied] private SceneObject? shownEffect;

    /// <summary>The trigger fired last; empty after a "Reset".</summary>
    public string LastTrigger { get; private set; } = "";

    /// <summary>The highlight lit now, or null.</summary>
    public SceneObject? ShownEffect => shownEffect;

    protected override void Update()
    {
        if (!Input.GetMouseButtonUp(0) || EventSystem.IsPointerOverUI(0) || Camera.Main is not { } camera) return;
        if (Physics.Raycast(camera.ScreenPointToRay(Input.MousePosition), out var hit)) Hit(hit.Collider.SceneObject);
    }

    /// <summary>What the tap's ray hitting that object does.</summary>
    public abstract void Hit(SceneObject hit);

    /// <summary>The object's trigger, or "Reset" when it was the last one fired.</summary>
    protected void FireTrigger(string name)
    {
        if (LastTrigger == name)
        {
            LastTrigger = "";
            aim?.SetTrigger(ResetTrigger);
            return;
        }
        LastTrigger = name;
        aim?.SetTrigger(name);
    }

    /// <summary>Clears the trigger state with a "Reset" when one is set.</summary>
    protected void ResetTriggerIfSet()
    {
        if (LastTrigger.Length == 0) return;
        LastTrigger = "";
        aim?.SetTrigger(ResetTrigger);
    }

    /// <summary>Lights the highlight and loads its bundle, or, when it is the lit one, hides it and clears the panel; then
    /// opens a closed panel (also after clearing it).</summary>
    public void Pick(SceneObject? effect, string assetsName)
    {
        var hidden = HideShown();
        if (effect is not null && ReferenceEquals(effect, hidden)) loadControl?.ClearItems();
        else
        {
            shownEffect = effect;
            effect?.SetActive(true);
            loadControl?.LoadAssetsRequest(assetsName);
        }
        OpenPanel();
    }

    /// <summary>Hides the lit highlight, if any, and returns it.</summary>
    protected SceneObject? HideShown()
    {
        var hidden = shownEffect;
        if (hidden.IsAlive()) hidden!.SetActive(false);
        shownEffect = null;
        return hidden;
    }

    protected void OpenPanel()
    {
        if (infoControl is { isOpen: false }) infoControl.ArrowBtnClickEvent();
    }
}
