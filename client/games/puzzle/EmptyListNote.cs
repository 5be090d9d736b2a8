/*
 * Each LateUpdate enables the Text only while no direct child of list is active itself, so hidden
 * rows do not count.
 */
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Games.Puzzle;

/// <summary>"暂无排行" while the list holds no shown row.</summary>
public sealed class EmptyListNote : Behaviour
{
    public Transform list = null!;
    private Text text = null!;

    protected override void Awake() => text = SceneObject.GetComponent<Text>()!;

    protected override void LateUpdate() => text.Enabled = !list.Children.Any(c => c.SceneObject.ActiveSelf);
}
