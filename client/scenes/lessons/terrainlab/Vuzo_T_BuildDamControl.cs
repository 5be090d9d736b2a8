/*
 * Runs the building of the dam and moves the play button out of its way. AddBtnEvent hands
 * BuildDam to the UI manager; BuildDam restarts the dam and calls PlayAimBtnEvent, which sends the
 * button out, and the next call of that method brings it back.
 */
using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.LessonScenes.TerrainLab;

/// <summary>The dam across the valley's outlet, built by its animation from the lab's play button in 3D; the button slides
/// out while the dam rises and its animation's hook slides it back.</summary>
public sealed class Vuzo_T_BuildDamControl : Behaviour
{
    public static readonly Vector2 InView = new(-140.5f, -45), OutOfView = new(140.5f, -45);
    public const float SlideSeconds = 1;

    public RectTransform? btn_PlayAim;
    public SceneObject? dam;
    public bool isShow = true;

    private Button? Button => btn_PlayAim?.SceneObject.GetComponent<Button>();

    protected override void OnEnable()
    {
        if (btn_PlayAim is null) return;
        // The last visit may have ended with the button slid out, so place, click and flag are
        // reset together.
        btn_PlayAim.AnchoredPosition = InView;
        if (Button is { } b) b.Interactable = true;
        isShow = true;
    }

    protected override void OnDisable()
    {
        // The button belongs to the screen, not to this tag, so it does not hide with it.
        if (btn_PlayAim.IsAlive()) btn_PlayAim!.SceneObject.SetActive(false);
        if (dam.IsAlive()) dam!.SetActive(false);
    }

    protected override void Update()
    {
        // No manager counts as 2D. In 3D the dam stays off until BuildDam.
        if (Vuzo_T_MainManager.instance?.is2D ?? true)
        {
            btn_PlayAim?.SceneObject.SetActive(false);
            dam?.SetActive(false);
        }
        else btn_PlayAim?.SceneObject.SetActive(true);
    }

    public void AddBtnEvent() => Vuzo_T_UIManager.instance?.AddPlayMovieBtnEvent(BuildDam);

    public void BuildDam()
    {
        // Off first, so a dam already standing is enabled afresh.
        dam?.SetActive(false);
        dam?.SetActive(true);
        PlayAimBtnEvent();
    }

    public void PlayAimBtnEvent()
    {
        if (btn_PlayAim is null) return;
        if (isShow)
        {
            if (Button is { } b) b.Interactable = false;
            btn_PlayAim.TweenAnchorPos(OutOfView, SlideSeconds);
            isShow = false;
        }
        else
        {
            // Clicks return only when the slide ends, though isShow flips at once.
            btn_PlayAim.TweenAnchorPos(InView, SlideSeconds).OnComplete(() =>
            {
                if (Button is { } b) b.Interactable = true;
            });
            isShow = true;
        }
    }
}
