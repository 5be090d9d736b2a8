using Vuzo.Engine.SceneManagement;

namespace Vuzo.Client.App;

/// <summary>The scenes of the build, by name and build index.</summary>
public static class SceneTable
{
    public const string StartScene = "StartScene";

    public static void RegisterAll()
    {
        SceneCatalog.Register(StartScene, StartSceneBuilder.Build, 0);
    }
}
