using Vuzo.Engine.Core;

namespace Vuzo.Client.GlobeScenes.Achievement;

/// <summary>The world scene's stars by name, in child order (the progress reply's topics pair with them in that order);
/// the sun among them is left out.</summary>
public sealed class Vuzo_AS_MenuStarControl : Behaviour
{
    public const string Excluded = "Sun";

    public readonly OrderedDictionary<string, SceneObject?> mDic_MenuStarts = new();

    protected override void Awake() => AchievementMenu.Build(Transform, Excluded, mDic_MenuStarts);
}
