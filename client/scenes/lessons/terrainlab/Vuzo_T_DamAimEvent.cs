using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.LessonScenes.TerrainLab;

/// <summary>On the dam's animated object: its animation's last event slides the play button back; hiding it puts the
/// button back in view at once.</summary>
public sealed class Vuzo_T_DamAimEvent : Behaviour
{
    public Vuzo_T_BuildDamControl? damControl;

    public void DamAimEvent() => damControl?.PlayAimBtnEvent();

    protected override void OnDisable()
    {
        if (!damControl.IsAlive() || damControl!.btn_PlayAim is not { } button || !button.IsAlive()) return;
        button.AnchoredPosition = Vuzo_T_BuildDamControl.InView;
        if (button.SceneObject.GetComponent<Button>() is { } b) b.Interactable = true;
        damControl.isShow = true;
    }
}
