using Vuzo.Engine.Core;

namespace Vuzo.Client.GlobeScenes.Achievement;

/// <summary>Indexes a menu object's topic items: every direct child but the excluded one, by name, with its "EffectAll".</summary>
public static class AchievementMenu
{
    public const string Effect = "EffectAll";

    public static void Build(Transform menu, string excluded, OrderedDictionary<string, SceneObject?> map)
    {
        for (var i = 0; i < menu.ChildCount; i++)
        {
            var child = menu.GetChild(i);
            if (child.SceneObject.Name == excluded) continue;
            map[child.SceneObject.Name] = child.Find(Effect)?.SceneObject;
        }
    }
}
