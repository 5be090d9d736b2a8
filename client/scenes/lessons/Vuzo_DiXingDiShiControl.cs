/*
 * Runs the landform lesson as three views: an opening, an interactive relief and a complete
 * animation. Update polls the opening and the complete animation for their ends and starts
 * EndOpening or Close. EndOpening reveals the relief and allows clicks, after which
 * PlayAnimationByIndex sends numbered triggers to its animator. OpenAni switches to or from the
 * complete animation through Close. canClick, isClose and lastIndex carry the state between these
 * steps.
 */
using System.Collections;
using System.Globalization;
using Vuzo.Client.Ar;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;
using Vuzo.Engine.Routines;

namespace Vuzo.Client.LessonScenes;

/// <summary>The landform lesson: the opening, the numbered interactive animations picked from the right panel's button
/// groups (1 and 13 stay until they are closed with "-1" and "-2"), and the complete animation with the pause panel.
/// The interactive animation's events come back through its <see cref="Vuzo_AnimatorControl"/>.</summary>
public sealed class Vuzo_DiXingDiShiControl : Behaviour
{
    public const float OpeningEnd = 0.99f, FullEnd = 0.999f, DelayedStart = 0.5f, CloseDelay = 0.3f, OpeningWait = 1.5f;

    public Animator? kaiChangAni;
    /// <summary>The interactive animation; the stand's back action sends it "0" to put the relief back.</summary>
    public Animator? huDongAni;
    public SceneObject? obj_ani;
    public SceneObject? btn_backAR;
    public SceneObject? arUpRightUi;
    public SceneObject? bg_ui;
    public Vuzo_DengGaoXianUI? uiControl;
    public AnimatorStateInfo openingState;
    public AnimatorStateInfo fullAnimState;
    public Animator? fullAnimator;
    /// <summary>
    /// Gates the panel's buttons and the numbered animations; PlayAnimationByIndex clears it so
    /// that a second request cannot interrupt the first.
    /// </summary>
    public bool canClick;
    public SceneObject[] btns = [];
    /// <summary>
    /// Lets Update react to an animation's end. It goes false when an end is detected, so later
    /// frames do not start the routine again, and true once the switch is done.
    /// </summary>
    public bool isClose = true;
    public SceneObject? lastBtns;
    public int lastIndex;

    private SceneObject? Opening => kaiChangAni?.SceneObject;
    private SceneObject? Interactive => huDongAni?.SceneObject;

    protected override void Start() => fullAnimator = obj_ani?.GetComponent<Animator>();

    protected override void OnEnable()
    {
        Opening?.SetActive(true);
        Interactive?.SetActive(false);
        // Clicks stay locked until EndOpening allows them.
        ResetThis();
    }

    protected override void Update()
    {
        if (Opening is { ActiveSelf: true } && isClose && kaiChangAni is not null)
        {
            openingState = kaiChangAni.GetCurrentAnimatorStateInfo(0);
            if (openingState.NormalizedTime > OpeningEnd)
            {
                StartRoutine(EndOpening());
                isClose = false;
                Log.Debug("kaichang-close");
            }
        }
        if (obj_ani is { ActiveSelf: true } && isClose && fullAnimator is not null)
        {
            fullAnimState = fullAnimator.GetCurrentAnimatorStateInfo(0);
            if (fullAnimState.NormalizedTime > FullEnd)
            {
                isClose = false;
                StartRoutine(Close(false));
                Log.Debug("obj_ani-close");
            }
        }
    }

    public void PlayAnimationByIndex(int n)
    {
        if (!canClick) return;
        canClick = false;
        if (lastBtns is { ActiveSelf: true }) lastBtns.SetActive(false);
        // Animations 1 and 13 must be closed before another starts. With 1 open and n = 5, "-1" is
        // sent now and "5" follows 0.5 s later; with n = 1, only "-1" is sent.
        if (lastIndex is 1 or 13)
        {
            var closing = lastIndex;
            Fire(closing == 1 ? "-1" : "-2");
            if (n == closing)
            {
                lastIndex = closing;
                return;
            }
            StartRoutine(StartLater(n));
        }
        else Fire(n.ToString(CultureInfo.InvariantCulture));
        if (n is not (1 or 13)) bg_ui?.SetActive(true);
        lastIndex = n;
    }

    public void OnRightPanelClick(SceneObject group)
    {
        if (!canClick) return;
        group.SetActive(!group.ActiveSelf);
        // Opening one button group closes the previous one, so two are not open together.
        if (lastBtns is not null && lastBtns != group && lastBtns.ActiveSelf) lastBtns.SetActive(false);
        lastBtns = group;
    }

    public void OpenAni(bool open)
    {
        StartRoutine(Close(open));
        if (open) ResetThis();
    }

    public void ResetThis()
    {
        if (lastBtns is { ActiveSelf: true }) lastBtns.SetActive(false);
        canClick = false;
        lastIndex = 0;
    }

    private void Fire(string trigger) => huDongAni?.SetTrigger(trigger);

    private IEnumerator StartLater(int n)
    {
        yield return Wait.Seconds(DelayedStart);
        // Both are set again in case they changed during the wait, so the state matches the
        // animation about to start.
        canClick = false;
        lastIndex = n;
        Fire(n.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Switches to the complete animation (open true) or back to the opening. If the relief is
    /// showing, it first gets "0" and 0.3 s to settle before it is hidden; otherwise the switch is
    /// immediate, the right panel is restored and Update's end checks are armed again.
    /// </summary>
    private IEnumerator Close(bool open)
    {
        var back = ARScene_Ctrl.Instance?.buttonBack;
        if (Interactive is { ActiveSelf: true } interactive)
        {
            Fire("0");
            yield return Wait.Seconds(CloseDelay);
            ApplyView(open);
            interactive.SetActive(false);
            back?.SetActive(!open);
            yield break;
        }
        ApplyView(open);
        uiControl?.CloseAni();
        Interactive?.SetActive(false);
        back?.SetActive(!open);
        isClose = true;
        Log.Debug("haha");
    }

    private void ApplyView(bool open)
    {
        obj_ani?.SetActive(open);
        btn_backAR?.SetActive(open);
        ARScene_Ctrl.Instance?.pausePanel?.SetActive(open);
        arUpRightUi?.SetActive(!open);
        // Going back shows the opening again, so the relief returns only after Update sees the
        // opening end and EndOpening runs.
        Opening?.SetActive(!open);
    }

    private IEnumerator EndOpening()
    {
        yield return Wait.Seconds(OpeningWait);
        Interactive?.SetActive(true);
        Opening?.SetActive(false);
        canClick = true;
        // Armed again for the complete animation. The opening is hidden in the same step; if it
        // were still active at its end, Update would start this routine again.
        isClose = true;
    }
}
