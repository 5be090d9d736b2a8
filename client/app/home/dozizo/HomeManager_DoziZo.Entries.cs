/*
 * Holds the button handlers of the teaching-aid home, which lead to other scenes, web pages or
 * messages. The four entry bubbles each start a routine that waits for the end of the frame,
 * checks the guards, shows the overlay and then starts the load. The exam-point and video items
 * check their guards at once and record the chosen area in AppState.currentBook before loading.
 * Statistics are sent along the way, so a click refused by the guards is not counted.
 */
using System.Collections;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Navigation;
using Vuzo.Client.App.Shared;
using Vuzo.Client.Content;
using Vuzo.Client.DataAnalytics;
using Vuzo.Client.Lessons;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Platform;
using Vuzo.Engine.Routines;
using Vuzo.Engine.SceneManagement;

namespace Vuzo.Client.App.Home.DoziZo;

public sealed partial class HomeManager_DoziZo
{
    /// <summary>
    /// Shares the student home's event name, so clicks from both homes are reported under one event
    /// and differ only by label.
    /// </summary>
    public const string ClickEvent = HomeManager_Student.ClickEvent;
    public const string ARTryScene = "ARScene_Try";
    /// <summary>
    /// A path that HomeRoutes.WebPage turns into the address; both LoadUrl and the advert card use
    /// it.
    /// </summary>
    public const string CategoryPage = "/ARtest/category.html?index=10";

    /// <summary>
    /// Returns before the guards have been checked, as the routine first waits for the end of the
    /// frame. A caller cannot tell from it whether a scene will load.
    /// </summary>
    public void LoadMovieChooseScene() => StartRoutine(IELoadMovieChooseScene());

    public void LoadARScene() => StartRoutine(IELoadARScene());

    public void LoadFunScene() => StartRoutine(IELoadFunScene());

    public void LoadQAScene() => StartRoutine(IELoadQAScene());

    public void LoadJF_KaoDianMarnu(string area)
    {
        // The guard comes before the assignment, so a refused click leaves currentBook at the area
        // chosen earlier.
        if (!PassesBookGuards()) return;
        AppState.currentBook = area;
        LoadingPanel.Show();
        StatisticsData_WX.Instance.Post_btn_secondary("Marnu");
        StartRoutine(HomeRoutes.IELoadScene(SceneGroupTable.JF_KaoDian));
    }

    public void LoadJF_ZhuanTi(string area)
    {
        if (!PassesBookGuards()) return;
        AppState.currentBook = area;
        LoadingPanel.Show();
        StatisticsData_WX.Instance.Post_btn_secondary("Kelvo");
        StartRoutine(HomeRoutes.IELoadScene(SceneGroupTable.JF_ZhuanTi));
    }

    public void LoadArchievement(string area)
    {
        // Set before the load starts, so the area is already in place when the progress scene
        // opens.
        AppState.currentBook = area;
        StatisticsData_WX.Instance.Post_btn_secondary("闯关进度");
        LoadingPanel.Show();
        // Only the exact text "World" selects the World scene; any other value, null included,
        // leads to China. The book menus pass "World" or "China".
        StartRoutine(HomeRoutes.IELoadScene(area == "World" ? SceneGroupTable.Vuzo_ArchievementSystem_World : SceneGroupTable.Vuzo_ArchievementSystem_China));
    }

    /// <summary>The AR trial scene; this build has none, so the load ends at once with "coming soon".</summary>
    public void Button_Try()
    {
        StartRoutine(SceneLoader.LoadBehindOverlay(ARTryScene));
        LoadingPanel.Show();
    }

    /// <summary>The scene at build index 2, loaded at once; the overlay covers what is left of this frame.</summary>
    public void LoadVRScene()
    {
        Scenes.Load(2);
        LoadingPanel.Show();
    }

    public void LoadUrl() => SystemBrowser.Open(HomeRoutes.WebPage(CategoryPage));

    /// <summary>
    /// Opens inside the app's web view, held in landscape, whereas LoadUrl hands its page to the
    /// system browser.
    /// </summary>
    public void UserXieYi() => WebViewManager.Instance.Load(HomeRoutes.WebPage(HomeManager_Student.AgreementPage), false, WebViewManager.LandscapeLeft);

    public void ShowTips() => Messages.ShowMessage(Messages.ComingSoon);

    /// <summary>The program's own quit: prefs are written and the local server stops on the way out.</summary>
    public void Quite() => EngineRuntime.Quit();

    public void HomePageStatisticsEvent(string label) => AnalyticsSdk.Event(ClickEvent, label);

    private IEnumerator IELoadMovieChooseScene()
    {
        // Ends the click's own frame before the guards run. When they refuse, the routine stops
        // here, with no overlay shown and no event sent.
        yield return Wait.EndOfFrame;
        if (!PassesEntryGuards()) yield break;
        LoadingPanel.Show();
        // Started as a routine of its own and not awaited, so the click event below goes out
        // without waiting for the scene to finish loading.
        StartRoutine(HomeRoutes.IELoadScene(SceneGroupTable.Vuzo_ChooseMovie));
        AnalyticsSdk.Event(ClickEvent, "3D");
    }

    private IEnumerator IELoadARScene()
    {
        yield return Wait.EndOfFrame;
        if (!PassesEntryGuards()) yield break;
        LoadingPanel.Show();
        StatisticsData_WX.Instance.Post_btn_first("AR难点Quenlo");
        StartRoutine(HomeRoutes.IELoadScene(SceneGroupTable.Vuzo_AR));
        AnalyticsSdk.Event(ClickEvent, "AR");
    }

    private IEnumerator IELoadFunScene()
    {
        yield return Wait.EndOfFrame;
        if (!PassesEntryGuards()) yield break;
        LoadingPanel.Show();
        StatisticsData_WX.Instance.Post_btn_first("PK地理Pexa");
        StartRoutine(HomeRoutes.IELoadScene(SceneGroupTable.Vuzo_GameChoose));
        AnalyticsSdk.Event(ClickEvent, "PK");
    }

    private IEnumerator IELoadQAScene()
    {
        yield return Wait.EndOfFrame;
        if (!PassesEntryGuards()) yield break;
        LoadingPanel.Show();
        StatisticsData_WX.Instance.Post_btn_first("Q&AZindo");
        // Goes straight to the quiz contest, the same scene that the game chooser opens for mode
        // 1.
        StartRoutine(HomeRoutes.IELoadScene(SceneGroupTable.Vuzo_AnswerGame));
        AnalyticsSdk.Event(ClickEvent, "QA");
    }

    /// <summary>
    /// Passes no catalogue step, unlike the guard for the book entries below.
    /// </summary>
    private bool PassesEntryGuards() => HomeRoutes.PassesGuards(this, checkNetwork: true);

    /// <summary>Without a user record a book entry first has the video catalogues read (once); after that read, back to login.</summary>
    private bool PassesBookGuards() => HomeRoutes.PassesGuards(this, checkNetwork: true, ReadCataloguesFirst);

    /// <summary>
    /// The result tells the guard whether this step took the click: true after asking for a read,
    /// false once the catalogues are in. The flag is only read here, so until it turns true each
    /// call asks again. With no Vuzo_ReadMovieInfos instance nothing is read, yet the result is
    /// still true.
    /// </summary>
    private static bool ReadCataloguesFirst()
    {
        if (Vuzo_ReadMovieInfos.isReadMovieJson) return false;
        Vuzo_ReadMovieInfos.instance?.ReadJson();
        return true;
    }
}
