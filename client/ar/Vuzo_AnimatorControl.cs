/*
 * Takes calls from the landform model's animation and writes the click state, canClick and
 * lastIndex, into the shared controler, which may be null. Enabling the model resets that state to
 * clickable and index 0.
 */
using Vuzo.Client.LessonScenes;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;

namespace Vuzo.Client.Ar;

/// <summary>The landform model's animation events, passed on to the lesson's controller.</summary>
public sealed class Vuzo_AnimatorControl : Behaviour
{
    public Vuzo_DiXingDiShiControl? controler;
    public Animator? animator;

    protected override void OnEnable()
    {
        if (controler is null) return;
        controler.canClick = true;
        controler.lastIndex = 0;
    }

    protected override void Start() => animator = SceneObject.GetComponent<Animator>();

    public void SetOtherAniPlay()
    {
        if (controler is not null) controler.canClick = true;
    }

    public void SetLastIndex(int index)
    {
        if (controler is not null) controler.lastIndex = index;
    }

    public void SetOtherAniClose()
    {
        if (controler is not null)
        {
            controler.canClick = true;
            controler.lastIndex = 0;
        }
        animator?.SetTrigger("0");
    }

    /// <summary>
    /// Unlike SetOtherAniClose, this keeps lastIndex; it also hides bg_ui and shows the lastBtns
    /// group again if it is inactive.
    /// </summary>
    public void SetAnimatorPlay()
    {
        controler?.bg_ui?.SetActive(false);
        if (controler is not null) controler.canClick = true;
        animator?.SetTrigger("0");
        if (controler?.lastBtns is { ActiveSelf: false } group) group.SetActive(true);
    }
}
