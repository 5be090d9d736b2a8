using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;

namespace Vuzo.Client.GlobeScenes.Achievement;

/// <summary>A keyboard test hook on the big-star effect: A plays its appear state, B its disappear state.</summary>
public sealed class Vuzo_AS_AnimControl : Behaviour
{
    public const string AppearState = "Effect_BigStar_Appear", DisappearState = "Effect_BigStar_Disappear";

    private Animator? animator;

    protected override void Awake() => animator = GetComponent<Animator>();

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.A)) animator?.Play(AppearState, 0);
        if (Input.GetKeyDown(Key.B)) animator?.Play(DisappearState, 0);
    }
}
