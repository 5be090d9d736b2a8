using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;

namespace Vuzo.Client.Lessons;

/// <summary>The landform lesson's controller, as far as its animated model reports to it: the click gate, the last
/// interactive animation, the background shown while one plays and the side panel's last opened button group.</summary>
public sealed class Vuzo_DiXingDiShiControl : Behaviour
{
    public bool canClick;
    public int lastIndex;
    public SceneObject? bg_ui;
    public SceneObject? lastBtns;
    /// <summary>The interactive animation; the stand's back action sends it "0" to put the relief back.</summary>
    public Animator? huDongAni;

    protected override void OnEnable()
    {
        if (lastBtns is { ActiveSelf: true }) lastBtns.SetActive(false);
        canClick = false;
        lastIndex = 0;
    }
}
