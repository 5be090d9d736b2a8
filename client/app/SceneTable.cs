using Vuzo.Client.Account;
using Vuzo.Client.Account.Regions;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Home;
using Vuzo.Client.App.Home.Chooser;
using Vuzo.Client.App.Home.DoziZo;
using Vuzo.Client.App.Navigation;
using Vuzo.Client.App.Shared;
using Vuzo.Client.App.Startup;
using Vuzo.Client.Games.Neighbours;
using Vuzo.Client.Games.Puzzle;
using Vuzo.Client.Games.Railway;
using Vuzo.Client.LessonScenes;
using Vuzo.Client.Lessons;
using Vuzo.Client.Media;
using Vuzo.Client.Ar;
using Vuzo.Client.Ui;
using Vuzo.Client.Ui.CommonTools;
using Vuzo.Engine.SceneManagement;

namespace Vuzo.Client.App;

/// <summary>The scenes of the build, by name and build index.</summary>
public static class SceneTable
{
    public const string StartScene = "StartScene";
    public const string HomeScene = StartSceneControl.NextScene;

    /// <summary>The scenes a user reaches only once logged in.</summary>
    public static bool NeedsUser(string scene) => scene is UserHelper.HomeStudent or UserHelper.HomeQpx or UserHelper.HomeDoziZo or SceneGroupTable.Vuzo_GameChoose
        or SceneGroupTable.Vuzo_ProvincesGame or SceneGroupTable.Vuzo_NeighboursGame or SceneGroupTable.Vuzo_RailwayGameChoose or SceneGroupTable.Vuzo_RailwayGame or ARSceneBuilder.SceneName or SceneGroupTable.Vuzo_ChooseMovie or SceneGroupTable.Vuzo_VedioPlay;

    /// <summary>Opens a scene straight from the command line: one that needs a user logs a guest in first (on the server
    /// the deployment names, the embedded one by default). It stands in for the login road, where the user has closed
    /// the login scene's notice before any such scene opens, so the homes start their animations as they would there.</summary>
    public static void Open(string scene)
    {
        if (NeedsUser(scene)) AppState.noticeClosed = true;
        if (!NeedsUser(scene) || User.isLogin) Scenes.Load(scene);
        else User.Instance.LoginTourist(() => Scenes.Load(scene));
    }

    public static void RegisterAll()
    {
        TipsCanvasBuilder.Register();
        RegionPickerBuilder.Register();
        PageDots.Register();
        VideoMaterials.Register();
        Add(StartScene, StartSceneBuilder.Build, 0);
        Add(HomeScene, HomeSceneBuilder.Build, 1);
        Add(SceneGroupTable.LoginScene, LoginSceneBuilder.Build, 2);
        AIQAManager.Register();
        Add(UserHelper.HomeStudent, StudentHomeBuilder.BuildStudent);
        Add(UserHelper.HomeQpx, StudentHomeBuilder.BuildQpx);
        Add(UserHelper.HomeDoziZo, DoziZoHomeBuilder.Build);
        Add(SceneGroupTable.Vuzo_GameChoose, GameChooseBuilder.Build);
        Add(SceneGroupTable.Vuzo_ProvincesGame, ProvincesGameBuilder.Build);
        Add(SceneGroupTable.Vuzo_NeighboursGame, NeighboursGameBuilder.Build);
        Add(SceneGroupTable.Vuzo_ChooseMovie, ChooseMovieSceneBuilder.Build);
        Add(SceneGroupTable.Vuzo_VedioPlay, ChooseMovieSceneBuilder.BuildPlayer);
        Add(WidgetsSceneBuilder.SceneName, WidgetsSceneBuilder.Build);
        Add(MotionLabSceneBuilder.SceneName, MotionLabSceneBuilder.Build);
        Add(GlobeScenes.GlobeTestSceneBuilder.SceneName, GlobeScenes.GlobeTestSceneBuilder.Build);
        Add(SpaceScenes.SolarSystemTestSceneBuilder.SceneName, SpaceScenes.SolarSystemTestSceneBuilder.Build);
        Add(GlobeScenes.Achievement.WorldAchievementSceneBuilder.SceneName, GlobeScenes.Achievement.WorldAchievementSceneBuilder.Build);
        Add(GlobeScenes.Achievement.ChinaAchievementSceneBuilder.SceneName, GlobeScenes.Achievement.ChinaAchievementSceneBuilder.Build);
        ARSceneBuilder.Register();
        RailwayTemplate.Register();
        Add(SceneGroupTable.Vuzo_RailwayGameChoose, RailwayChooseBuilder.Build);
        Add(SceneGroupTable.Vuzo_RailwayGame, RailwayGameSceneBuilder.Build);
    }

    /// <summary>Every scene is fitted to the screen's shape after its builder has run.</summary>
    private static void Add(string name, Action build, int buildIndex = -1) => SceneCatalog.Register(name, ScreenFit.Fitted(build), buildIndex);
}
