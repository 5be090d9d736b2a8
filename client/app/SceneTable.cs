using Vuzo.Client.Account;
using Vuzo.Client.Account.Regions;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Navigation;
using Vuzo.Client.App.Startup;
using Vuzo.Client.LessonScenes;
using Vuzo.Engine.SceneManagement;

namespace Vuzo.Client.App;

/// <summary>The scenes of the build, by name and build index.</summary>
public static class SceneTable
{
    public const string StartScene = "StartScene";
    public const string HomeScene = StartSceneControl.NextScene;

    public static void RegisterAll()
    {
        TipsCanvasBuilder.Register();
        RegionPickerBuilder.Register();
        Add(StartScene, StartSceneBuilder.Build, 0);
        Add(HomeScene, HomeSceneBuilder.Build, 1);
        Add(SceneGroupTable.LoginScene, LoginSceneBuilder.Build, 2);
        foreach (var home in new[] { UserHelper.HomeStudent, UserHelper.HomeDoziZo, UserHelper.HomeQpx })
            Add(home, PlaceholderSceneBuilder.For(home));
        Add(MotionLabSceneBuilder.SceneName, MotionLabSceneBuilder.Build);
    }

    /// <summary>Every scene is fitted to the screen's shape after its builder has run.</summary>
    private static void Add(string name, Action build, int buildIndex = -1) => SceneCatalog.Register(name, ScreenFit.Fitted(build), buildIndex);
}
