using Vuzo.Client.Content;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui.Events;

namespace Vuzo.Client.GlobeScenes;

/// <summary>
/// What the country and plate pickers share: a released tap that is not on the screen's controls casts a ray from the
/// main camera; a hit object that the picker takes shows its highlight, hides the previous one and asks the info panel
/// for its bundle; the highlighted object tapped again hides its highlight and clears the panel.
/// </summary>
public abstract class MapPicker : Behaviour
{
    public Globe_LoadAssetControl? loadControl;

    [NotCopied] private SceneObject? shownEffect;

    /// <summary>The highlight and bundle name of a hit object this picker takes, or null.</summary>
    protected abstract (SceneObject? Effect, string AssetsName)? Read(SceneObject hit);

    protected override void Update()
    {
        if (!Input.GetMouseButtonUp(0) || EventSystem.IsPointerOverUI(0) || Camera.Main is not { } camera) return;
        if (!Physics.Raycast(camera.ScreenPointToRay(Input.MousePosition), out var hit) || Read(hit.Collider.SceneObject) is not { } picked) return;
        Pick(picked.Effect, picked.AssetsName);
    }

    public void Pick(SceneObject? effect, string assetsName)
    {
        if (effect is not null && ReferenceEquals(effect, shownEffect) && effect.ActiveSelf)
        {
            effect.SetActive(false);
            shownEffect = null;
            loadControl?.ClearItems();
            return;
        }
        if (shownEffect.IsAlive()) shownEffect!.SetActive(false);
        shownEffect = effect;
        effect?.SetActive(true);
        loadControl?.LoadAssetsRequest(assetsName);
    }
}
