using System.Collections;
using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Routines;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.LessonScenes;

/// <summary>The picture-card lesson's right-hand panel: it slides in from the right edge and out again behind an arrow
/// button; the lesson's animations fold it away and lock the arrow while they play.</summary>
public sealed class Vuzo_TuTuKaUIControl : Behaviour
{
    public const float ShownX = -125;
    public const float HiddenX = 125;
    public const float SlideSeconds = 1f;
    public const float LockDelaySeconds = 1.1f;

    public RectTransform? rightPanel;
    public Button? jiantou;
    public bool panelShown;

    protected override void OnEnable()
    {
        if (!panelShown) ShowRightPanel();
    }

    /// <summary>Slides the panel in when it is out and out when it is in; the arrow takes no click until the slide ends.</summary>
    public void ShowRightPanel()
    {
        if (rightPanel is null || jiantou is null) return;
        jiantou.Interactable = false;
        var arrow = jiantou.Transform.ChildCount > 0 ? jiantou.Transform.GetChild(0) : null;
        if (!panelShown)
        {
            if (arrow is not null) arrow.LocalEulerAngles = new Vector3(0, 180, 0);
            rightPanel.TweenAnchorPosX(ShownX, SlideSeconds).OnComplete(() =>
            {
                panelShown = true;
                jiantou.Interactable = true;
            });
            return;
        }
        panelShown = false;
        if (arrow is not null) arrow.LocalEulerAngles = Vector3.Zero;
        rightPanel.TweenAnchorPosX(HiddenX, SlideSeconds).OnComplete(() => jiantou.Interactable = true);
    }

    /// <summary>An animation starts: the panel folds away and the arrow is locked shortly after.</summary>
    public void OpenAni()
    {
        if (panelShown) ShowRightPanel();
        StartRoutine(LockArrow());
    }

    /// <summary>The animation is over: the arrow works again.</summary>
    public void CloseAni()
    {
        if (jiantou is not null) jiantou.Interactable = true;
    }

    private IEnumerator LockArrow()
    {
        yield return Wait.Seconds(LockDelaySeconds);
        if (jiantou is not null) jiantou.Interactable = false;
    }
}
