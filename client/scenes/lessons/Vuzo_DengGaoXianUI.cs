using System.Numerics;
using Vuzo.Client.Ar;
using Vuzo.Engine.Core;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.LessonScenes;

/// <summary>The lessons' sliding right-hand button panel: the arrow slides it in and out; a lesson parks it while its
/// animation plays (<see cref="OpenAni"/>) and brings it back after (<see cref="CloseAni"/>).</summary>
public sealed class Vuzo_DengGaoXianUI : Behaviour
{
    public const float ShownX = -126, HiddenX = 125;

    public RectTransform? rightPanel;
    public Button? jiantou;
    public bool rightPanelShown;
    public bool hideAfterSlideOut;

    protected override void OnEnable()
    {
        if (!rightPanelShown) ShowRightPanel();
    }

    public void ShowRightPanel()
    {
        if (rightPanel is null) return;
        if (jiantou is not null) jiantou.Interactable = false;
        rightPanelShown = !rightPanelShown;
        if (jiantou is not null && jiantou.Transform.ChildCount > 0)
            jiantou.Transform.GetChild(0).LocalEulerAngles = rightPanelShown ? Vector3.Zero : new Vector3(0, 180, 0);
        var shown = rightPanelShown;
        Tween.To(() => rightPanel.AnchoredPosition.X, x => rightPanel.AnchoredPosition = new Vector2(x, rightPanel.AnchoredPosition.Y),
                shown ? ShownX : HiddenX, 1f, rightPanel)
            .OnComplete(() =>
            {
                if (jiantou is not null) jiantou.Interactable = true;
                if (!shown && hideAfterSlideOut) rightPanel.SceneObject.SetActive(false);
            });
    }

    public void OpenAni()
    {
        hideAfterSlideOut = true;
        if (rightPanelShown) ShowRightPanel();
        else rightPanel?.SceneObject.SetActive(false);
    }

    public void CloseAni()
    {
        rightPanel?.SceneObject.SetActive(true);
        hideAfterSlideOut = false;
        if (jiantou is not null) jiantou.Interactable = true;
        ARScene_Ctrl.Instance?.Pause(false);
    }
}
