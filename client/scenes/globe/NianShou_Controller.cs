using Vuzo.Engine.Animation;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Render;

namespace Vuzo.Client.GlobeScenes;

/// <summary>A creature that answers taps on its hit box, while it waits in "idle", with its three reactions in turn
/// (1, 2, 3, 1 ...); each reaction's clip ends by calling <see cref="SetIdle"/>, and may show its name label.</summary>
public sealed class NianShou_Controller : Behaviour
{
    public SceneObject? targetCollider;
    public Animator? aim;
    public SceneObject? nian_Name;
    public int tapCount;
    public AnimatorStateInfo stateInfo;

    protected override void OnEnable() => tapCount = 0;

    protected override void Update()
    {
        if (aim is null) return;
        stateInfo = aim.GetCurrentAnimatorStateInfo(0);
        if (!Input.GetMouseButtonDown(0) || Camera.Main is not { } camera || targetCollider is null) return;
        if (!Physics.Raycast(camera.ScreenPointToRay(Input.MousePosition), out var hit)) return;
        if (hit.Collider.SceneObject.Name != targetCollider.Name || !stateInfo.IsName("idle")) return;
        tapCount = tapCount % 3 + 1;
        aim.SetInteger("count", tapCount);
        aim.SetInteger("idle", 1);
    }

    public void SetIdle() => aim?.SetInteger("idle", 0);

    public void ShowNianName() => nian_Name?.SetActive(true);
}
