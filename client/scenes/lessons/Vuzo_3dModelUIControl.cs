/*
 * Slides a side panel between two anchored x positions, turns its arrow to match and keeps the
 * arrow button disabled during each slide. OnEnable and OpenAni both go through ShowRightPanel,
 * which reads rightPanelShown to choose the direction. OpenAni starts a period with the arrow
 * locked, and CloseAni ends it.
 */
using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.LessonScenes;

/// <summary>The model box's side panel: the arrow slides it in (x −125) and out (x 125) over 1 s and is locked while it
/// moves; the model's animation locks it (<see cref="OpenAni"/>) and frees it (<see cref="CloseAni"/>).</summary>
public sealed class Vuzo_3dModelUIControl : Behaviour
{
    public const float InX = -125, OutX = 125, SlideSeconds = 1f, LockDelay = 1.1f;

    public RectTransform? rightPanel;
    public Button? jiantou;
    public bool rightPanelShown;

    protected override void OnEnable()
    {
        if (!rightPanelShown) ShowRightPanel();
    }

    public void ShowRightPanel()
    {
        if (jiantou is null || rightPanel is null) return;
        jiantou.Interactable = false;
        var arrow = jiantou.Transform.ChildCount > 0 ? jiantou.Transform.GetChild(0) : null;
        if (rightPanelShown)
        {
            rightPanelShown = false;
            if (arrow is not null) arrow.LocalRotation = Quaternion.CreateFromYawPitchRoll(MathF.PI, 0, 0);
            rightPanel.TweenAnchorPosX(OutX, SlideSeconds).OnComplete(() => jiantou.Interactable = true);
        }
        else
        {
            if (arrow is not null) arrow.LocalRotation = Quaternion.Identity;
            rightPanel.TweenAnchorPosX(InX, SlideSeconds).OnComplete(() =>
            {
                // Becomes true only when the slide in has finished, while the slide out clears it
                // at its start.
                rightPanelShown = true;
                jiantou.Interactable = true;
            });
        }
    }

    public void OpenAni()
    {
        if (rightPanelShown) ShowRightPanel();
        // The wait of 1.1 s outlasts the 1 s slide, whose completion enables the arrow again;
        // locking any earlier would be undone by it.
        Tween.Delay(LockDelay, () =>
        {
            if (jiantou.IsAlive()) jiantou!.Interactable = false;
        });
    }

    public void CloseAni()
    {
        if (jiantou is not null) jiantou.Interactable = true;
    }
}
