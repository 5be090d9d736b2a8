/*
 * Slides a button panel in and out and can deactivate it once it is out. ShowRightPanel is the
 * toggle used by OnEnable and OpenAni; OpenAni requests the hiding through hideAfterSlideOut, and
 * CloseAni cancels it and reactivates the panel.
 */
using System.Numerics;
using Vuzo.Client.Ar;
using Vuzo.Engine.Core;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.LessonScenes;

/// <summary>The lessons' sliding right-hand button panel and its arrow: it slides in when shown, and leaves the screen
/// while a lesson's animation plays.</summary>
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
        // Flipped before the tween starts, so during a slide it already tells where the panel is
        // heading.
        rightPanelShown = !rightPanelShown;
        if (jiantou is { Transform.ChildCount: > 0 })
            jiantou.Transform.GetChild(0).LocalRotation = rightPanelShown ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        // The callbacks keep this slide's direction and panel even if the fields change before it
        // ends.
        var shown = rightPanelShown;
        var panel = rightPanel;
        Tween.To(() => panel.AnchoredPosition.X, x => panel.AnchoredPosition = panel.AnchoredPosition with { X = x }, shown ? ShownX : HiddenX, SlideSeconds)
            .SetTarget(panel).OnComplete(() =>
            {
                if (jiantou is not null) jiantou.Interactable = true;
                // The request is read when the slide ends, so a CloseAni during the slide still
                // keeps the panel active.
                if (!shown && hideAfterSlideOut) panel.SceneObject.SetActive(false);
            });
    }

    public void OpenAni()
    {
        hideAfterSlideOut = true;
        // A panel that is out, or already on its way out, is hidden at once.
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
