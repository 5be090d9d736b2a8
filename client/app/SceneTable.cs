using Vuzo.Client.Account;
using Vuzo.Client.Account.Regions;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Navigation;
using Vuzo.Client.App.Startup;
using Vuzo.Client.Ui;
using Vuzo.Client.Ui.CommonTools;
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
        PageDots.Register();
        SceneCatalog.Register(StartScene, StartSceneBuilder.Build, 0);
        SceneCatalog.Register(HomeScene, HomeSceneBuilder.Build, 1);
        SceneCatalog.Register(SceneGroupTable.LoginScene, LoginSceneBuilder.Build, 2);
        foreach (var home in new[] { UserHelper.HomeStudent, UserHelper.HomeDoziZo, UserHelper.HomeQpx })
            SceneCatalog.Register(home, PlaceholderSceneBuilder.For(home));
        SceneCatalog.Register(WidgetsSceneBuilder.SceneName, WidgetsSceneBuilder.Build);
    }
}
