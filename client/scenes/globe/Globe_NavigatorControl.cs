using Vuzo.Client.App.Singletons;
using Vuzo.Engine.Core;

namespace Vuzo.Client.GlobeScenes;

/// <summary>The voyages on the globe: the children of <see cref="navigators"/> in button order (哥伦布, 郑和, 麦哲伦),
/// one shown at a time.</summary>
public sealed class Globe_NavigatorControl : Behaviour
{
    public Transform? navigators;

    /// <summary>The control created last.</summary>
    public static Globe_NavigatorControl? instance
    {
        get => WorldInstance<Globe_NavigatorControl>.Value;
        private set => WorldInstance<Globe_NavigatorControl>.Value = value;
    }

    protected override void Awake() => instance = this;

    public void ShowTargetNavigator(int index)
    {
        if (navigators is null) return;
        for (var i = 0; i < navigators.ChildCount; i++) navigators.GetChild(i).SceneObject.SetActive(false);
        navigators.GetChild(index).SceneObject.SetActive(true);
    }
}
