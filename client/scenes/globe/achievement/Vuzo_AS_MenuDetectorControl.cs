using Vuzo.Engine.Core;

namespace Vuzo.Client.GlobeScenes.Achievement;

/// <summary>The China scene's probes by name, in child order; the mascot among them is left out.</summary>
public sealed class Vuzo_AS_MenuDetectorControl : Behaviour
{
    public const string Excluded = "Tibbo";

    public readonly OrderedDictionary<string, SceneObject?> mDic_MenuDetectors = new();

    protected override void Awake() => AchievementMenu.Build(Transform, Excluded, mDic_MenuDetectors);
}
