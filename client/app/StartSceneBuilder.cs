using Vuzo.Engine.Core;

namespace Vuzo.Client.App;

/// <summary>The logo scene: the maker's logo, then the second logo.</summary>
public static class StartSceneBuilder
{
    public static void Build()
    {
        _ = new SceneObject("StartSceneControl");
        new SceneObject("AnalyticsSdkStart").AddComponent<Vuzo.Client.Analytics.AnalyticsSdkStart>();
    }
}
