using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.GlobeScenes;

/// <summary>
/// The sliding info panel: closed at (<see cref="posX"/>, <see cref="posY"/>), open at (−posX, posY), 1 s each way with
/// the arrow locked. A click on the arrow first toggles the panel (the scene's listener) and then blocks the toggle for
/// 0.5 s (the one added here), so a pick right after an arrow click does not reopen it.
/// </summary>
public sealed class Globe_InfoPanelControl : Behaviour
{
    public const float SlideTime = 1, Cooldown = 0.5f;

    public RectTransform? infoPanel;
    public Button? btn_Arrow;
    public Image? image_Arrow;
    public float posX;
    public float posY;
    public bool isOpen;
    public bool isBusy;

    [NotCopied] private readonly CooldownHolder holder = new();

    protected override void Awake() => btn_Arrow?.OnClick.AddListener(ClickCooldown);

    public void ArrowBtnClickEvent()
    {
        if (isBusy) return;
        isOpen = !isOpen;
        if (btn_Arrow is not null) btn_Arrow.Interactable = false;
        if (image_Arrow is not null) image_Arrow.Transform.LocalEulerAngles = new Vector3(0, 0, isOpen ? 0 : 180);
        var to = new Vector2(isOpen ? -posX : posX, posY);
        if (infoPanel is null) return;
        infoPanel.TweenAnchorPos(to, SlideTime).OnComplete(() =>
        {
            if (btn_Arrow is not null) btn_Arrow.Interactable = true;
        });
    }

    public void ClickCooldown()
    {
        if (isBusy) return;
        isBusy = true;
        holder.time = 0;
        Tween.To(() => holder.time, v => holder.time = v, 1, Cooldown, this).OnComplete(EndCooldown);
    }

    private void EndCooldown() => isBusy = false;

    private sealed class CooldownHolder
    {
        public float time;
    }
}
