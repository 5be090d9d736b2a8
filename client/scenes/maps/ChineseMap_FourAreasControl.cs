/*
 * Shows one area highlight at a time: ShowTargetAreaEffect hides the whole list before activating
 * the chosen entry, and the play button triggers the Animator of that remembered entry.
 */
using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.MapScenes;

/// <summary>The four geographic areas' highlights: one on show, and the play button replays its animation.</summary>
public sealed class ChineseMap_FourAreasControl : Behaviour
{
    public List<SceneObject> areasEffects = new();
    public Button? btn_PlayAim;
    public SceneObject? currentAreaEffect;

    protected override void OnEnable()
    {
        foreach (var effect in areasEffects) effect.SetActive(false);
        btn_PlayAim?.OnClick.AddListener(Play);
    }

    protected override void OnDisable() => btn_PlayAim?.OnClick.RemoveListener(Play);

    public void ShowTargetAreaEffect(int index)
    {
        foreach (var effect in areasEffects) effect.SetActive(false);
        // The index must lie within areasEffects; with four entries, 0 to 3.
        currentAreaEffect = areasEffects[index];
        currentAreaEffect.SetActive(true);
    }

    /// <summary>
    /// Does nothing until an area has been chosen.
    /// </summary>
    private void Play() => currentAreaEffect?.GetComponent<Animator>()?.SetTrigger("Play");
}
