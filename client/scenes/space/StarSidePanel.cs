using Vuzo.Engine.Core;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.SpaceScenes;

/// <summary>A star scene side panel's arrow: the student pushes the panel out past the screen's right edge and brings it
/// back. Shown or pushed out, the arrow's icon (its first child) points the way the panel will go.</summary>
public abstract class StarSidePanel : Behaviour
{
    public const float ShownX = -213.5f, PushedX = 215, SlideTime = 0.5f;

    public Button? btn_Arrow;
    public bool isShow = true;

    protected override void OnEnable() => SetShowState(true, 0);

    protected override void OnDisable() => SetShowState(false, 180);

    public void SetShowState(bool shown, float angle)
    {
        isShow = shown;
        if (btn_Arrow?.Transform is { ChildCount: > 0 } arrow) arrow.GetChild(0).LocalEulerAngles = new(0, 0, angle);
    }

    public void BtnShowOnClickEvent()
    {
        isShow = !isShow;
        if (btn_Arrow is not null) btn_Arrow.Enabled = false;
        SetShowState(isShow, isShow ? 0 : 180);
        ((RectTransform)Transform).TweenAnchorPosX(isShow ? ShownX : PushedX, SlideTime).OnComplete(() =>
        {
            if (btn_Arrow is not null) btn_Arrow.Enabled = true;
        });
    }
}
