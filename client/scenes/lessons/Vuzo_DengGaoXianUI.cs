using System.Numerics;
using Vuzo.Client.Ar;
using Vuzo.Engine.Core;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.LessonScenes;

/// <summary>A lesson's sliding right-hand button panel and its arrow; lessons park it while their animations play
/// (<see cref="OpenAni"/>) and bring it back afterwards (<see cref="CloseAni"/>).</summary>
public sealed class Vuzo_DengGaoXianUI : Behaviour
{
    public const float ShownX = -126, HiddenX = 125, SlideSeconds = 1;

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
        if (jiantou is { } arrow && arrow.Transform.ChildCount > 0)
            arrow.Transform.GetChild(0).LocalRotation = rightPanelShown ? Quaternion.Identity : EulerMath.FromEuler(0, 180, 0);
        var shown = rightPanelShown;
        rightPanel.TweenAnchorPosX(shown ? ShownX : HiddenX, SlideSeconds).OnComplete(() =>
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
