using Vuzo.Client.App.Singletons;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;

namespace Vuzo.Client.MapScenes;

/// <summary>The world map's objects and look: one map object and one effect on show at a time, the coloured or gray
/// look through <see cref="worldMapAim"/>'s triggers "Color" and "Gray".</summary>
public sealed class WorldMap_MainControl : Behaviour
{
    public SceneObject? selectObj;
    public Animator? worldMapAim;
    public SceneObject? modularEffect;

    public static WorldMap_MainControl? instance
    {
        get => WorldInstance<WorldMap_MainControl>.Value is { } c && c.IsAlive() ? c : null;
        private set => WorldInstance<WorldMap_MainControl>.Value = value;
    }

    protected override void Awake()
    {
        if (instance is null) instance = this;
    }

    /// <summary>The object on show goes; the given one shows (the same one again is hidden and shown, so it restarts).</summary>
    public void ShowTargetObj(SceneObject target)
    {
        if (selectObj.IsAlive())
        {
            selectObj!.SetActive(false);
            selectObj = null;
        }
        selectObj = target;
        target.SetActive(true);
    }

    public void ShowModularEffect(SceneObject effect)
    {
        if (modularEffect.IsAlive()) modularEffect!.SetActive(false);
        modularEffect = effect;
        effect.SetActive(true);
    }

    public void HideSelectEffect()
    {
        if (!modularEffect.IsAlive()) return;
        modularEffect!.SetActive(false);
        modularEffect = null;
    }

    /// <summary>"Color" plays the coloured look, anything else the gray one; both look buttons wait for its end.</summary>
    public void ModeChange(string mode)
    {
        var colour = mode == "Color";
        worldMapAim?.SetTrigger(colour ? "Color" : "Gray");
        if (WorldMap_MainUIControl.instance is { } ui) ui.ShowLook(colour);
    }
}
