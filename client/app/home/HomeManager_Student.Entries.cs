/*
 * Takes the user from the home to the other scenes. Public methods are the click handlers: some
 * start a routine that waits before it checks the guards, others act at once. An entry that passes
 * usually shows the loading overlay, starts the scene's load through HomeRoutes and reports the
 * click to the statistics services. Entries that belong to a book first store its key in
 * AppState.currentBook.
 */
using System.Collections;
using Vuzo.Client.Account;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Navigation;
using Vuzo.Client.App.Shared;
using Vuzo.Client.DataAnalytics;
using Vuzo.Engine.Routines;
using Vuzo.Engine.SceneManagement;

namespace Vuzo.Client.App.Home;

public sealed partial class HomeManager_Student
{
    /// <summary>The event id of every home entry in the analytics SDK.</summary>
    public const string ClickEvent = "Home_Click";

    /// <summary>
    /// Seconds the movie, AR, game and quiz entries wait between the press and their checks.
    /// </summary>
    private const double EntryWait = 1.0;

    public void LoadMovieChooseScene() => StartRoutine(IELoadMovieChooseScene());

    public void LoadARScene() => StartRoutine(IELoadARScene());

    public void LoadFunScene() => StartRoutine(IELoadFunScene());

    public void LoadQAScene() => StartRoutine(IELoadQAScene());

    public void LoadMetaQAScene() => StartRoutine(IELoadMetaQAScene());

    /// <summary>
    /// Acts at once, without the entry wait. A refused guard returns before anything changes, so
    /// currentBook keeps its old value and no overlay or statistic appears.
    /// </summary>
    public void LoadJF_KaoDianMarnu(string book)
    {
        if (!PassesUserGuards(checkNetwork: true)) return;
        AppState.currentBook = book;
        LoadingPanel.Show();
        StatisticsData_WX.Instance.Post_btn_secondary("Marnu");
        // The load runs as a routine of its own and is not waited for, so the two analytics calls
        // below do not depend on its finishing.
        StartRoutine(IELoadScene(SceneGroupTable.JF_KaoDian));
        AnalyticsSdk.Event(ClickEvent, "KaoDian" + book);
        Analytics.Event("HomeScene", book, "KaoDian");
    }

    /// <summary>
    /// Same order as LoadJF_KaoDianMarnu: guards, then the book, then overlay, statistics and load.
    /// </summary>
    public void LoadJF_ZhuanTi(string book)
    {
        if (!PassesUserGuards(checkNetwork: true)) return;
        AppState.currentBook = book;
        LoadingPanel.Show();
        StatisticsData_WX.Instance.Post_btn_secondary("Kelvo");
        StartRoutine(IELoadScene(SceneGroupTable.JF_ZhuanTi));
        AnalyticsSdk.Event(ClickEvent, "ZhuanTi" + book);
        Analytics.Event("HomeScene", book, "ZhuanTi");
    }

    public void LoadArchievement(string book)
    {
        AppState.currentBook = book;
        LoadingPanel.Show();
        StatisticsData_WX.Instance.Post_btn_secondary("闯关进度");
        AnalyticsSdk.Event(ClickEvent, "ChuangGuan" + book);
        Analytics.Event("HomeScene", book, "ChuangGuan");
        // Only the exact key "World" picks the world scene; every other value leads to the China
        // one. A new book therefore needs its own case here.
        StartRoutine(IELoadScene(book == "World" ? SceneGroupTable.Vuzo_ArchievementSystem_World : SceneGroupTable.Vuzo_ArchievementSystem_China));
    }

    /// <summary>
    /// Starts the load directly, with neither the entry wait nor a call to the loading overlay
    /// here.
    /// </summary>
    public void Btn_YorbelDailyExam()
    {
        StartRoutine(IELoadScene(SceneGroupTable.YorbelDailyExam));
        AnalyticsSdk.Event(ClickEvent, "YorbelExam");
        Analytics.Event("HomeScene", "YorbelExam");
    }

    /// <summary>The scene at build index 2, loaded at once; the overlay covers what is left of this frame.</summary>
    public void LoadVRScene()
    {
        Scenes.Load(2);
        LoadingPanel.Show();
    }

    private IEnumerator IELoadMovieChooseScene()
    {
        yield return Wait.Seconds(EntryWait);
        // The guards run after the wait, so they judge the state at the moment of entering, not at
        // the press. A refusal ends the routine before the overlay is shown, leaving the home
        // usable.
        if (!PassesEntryGuards()) yield break;
        LoadingPanel.Show();
        StartRoutine(IELoadScene(SceneGroupTable.Vuzo_ChooseMovie));
        AnalyticsSdk.Event(ClickEvent, "3D");
    }

    private IEnumerator IELoadFunScene()
    {
        yield return Wait.Seconds(EntryWait);
        if (!PassesEntryGuards()) yield break;
        LoadingPanel.Show();
        StatisticsData_WX.Instance.Post_btn_first("PK地理Pexa");
        StartRoutine(IELoadScene(SceneGroupTable.Vuzo_GameChoose));
        AnalyticsSdk.Event(ClickEvent, "PK");
        Analytics.Event("HomeScene", "PK");
    }

    private IEnumerator IELoadQAScene()
    {
        yield return Wait.Seconds(EntryWait);
        if (!PassesEntryGuards()) yield break;
        LoadingPanel.Show();
        StatisticsData_WX.Instance.Post_btn_first("Q&AZindo");
        StartRoutine(IELoadScene(SceneGroupTable.Vuzo_AnswerGame));
        AnalyticsSdk.Event(ClickEvent, "QA");
        Analytics.Event("HomeScene", "QA");
    }

    private IEnumerator IELoadMetaQAScene()
    {
        // Waits only for the end of the frame instead of EntryWait, so this entry reacts sooner
        // than its neighbours.
        yield return Wait.EndOfFrame;
        if (!PassesEntryGuards()) yield break;
        LoadingPanel.Show();
        StartRoutine(IELoadScene(SceneGroupTable.MetaQA));
        AnalyticsSdk.Event(ClickEvent, "MetaQA");
        Analytics.Event("HomeScene", "MetaQA");
    }

    /// <summary>
    /// The background starts and the camera permission is looked at before the user guards, which
    /// wait until EnterAR. Without the permission the routine ends at the dialog, and only its
    /// confirm callback carries on.
    /// </summary>
    private IEnumerator IELoadARScene()
    {
        yield return Wait.Seconds(EntryWait);
        EnableBackground();
        if (Permissions.IsGranted(Permissions.Camera))
        {
            EnterAR();
            yield break;
        }
        MessagesPanel.Show("获取权限提示", "\u3000\u3000AR功能需要使用相机，请确认获取相机权限！", RequestCameraThenEnterAR, showCancel: true);
    }

    /// <summary>The dialog's confirm grants the camera (the AR scene then asks no second time) and opens the scene.</summary>
    private void RequestCameraThenEnterAR()
    {
        Permissions.Grant(Permissions.Camera);
        EnterAR();
    }

    /// <summary>
    /// Shared by the granted path and the dialog's confirm, so the guards are checked on both, and
    /// after the dialog rather than before it.
    /// </summary>
    private void EnterAR()
    {
        if (!PassesUserGuards(checkNetwork: true)) return;
        LoadingPanel.Show();
        StatisticsData_WX.Instance.Post_btn_first("AR难点Quenlo");
        StartRoutine(IELoadScene(SceneGroupTable.Vuzo_AR));
        AnalyticsSdk.Event(ClickEvent, "AR");
        Analytics.Event("HomeScene", "AR");
    }

    private static IEnumerator IELoadScene(string scene) => HomeRoutes.IELoadScene(scene);

    /// <summary>The routine entries' guards after their wait: the background comes alive, then network, record and login.</summary>
    private bool PassesEntryGuards()
    {
        // Comes before the guards, so the background moves even when the entry is then refused.
        EnableBackground();
        return PassesUserGuards(checkNetwork: true);
    }

    /// <summary>
    /// The guards live in HomeRoutes; checkNetwork is false only for opening or closing a book
    /// card, which loads nothing.
    /// </summary>
    private bool PassesUserGuards(bool checkNetwork) => HomeRoutes.PassesGuards(this, checkNetwork);

    private void EnableBackground()
    {
        // HomeBackdrop builds this animator switched off, so the clouds stand still until an entry
        // gets here. Repeated calls just set the same value again.
        if (aimBG is not null) aimBG.Enabled = true;
    }
}
