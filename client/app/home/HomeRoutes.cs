using System.Collections;
using Vuzo.Client.Account;
using Vuzo.Client.App.Config;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Navigation;
using Vuzo.Client.DataAnalytics;
using Vuzo.Engine.Core;

namespace Vuzo.Client.App.Home;

/// <summary>How both homes leave for a feature: the guards of an entry, and the scene load that starts the visit
/// statistics of the three timed features.</summary>
public static class HomeRoutes
{
    /// <summary>No network: the client's toast. No user record: <paramref name="withoutRecord"/> may handle it (true),
    /// else back to the login scene behind the busy overlay. Logged out: a silent re-login, and the user presses the entry
    /// again. True when the entry may go on.</summary>
    public static bool PassesGuards(Behaviour home, bool checkNetwork, Func<bool>? withoutRecord = null)
    {
        if (checkNetwork && !User.GetNetWorkAvailable()) return false;
        if (User.CurrentUser is null)
        {
            if (withoutRecord?.Invoke() == true) return false;
            LoadingPanel.Show();
            home.StartRoutine(UserManager.LoadLoginScene());
            return false;
        }
        if (!User.isLogin)
        {
            UserManager.InvokeVerify();
            return false;
        }
        return true;
    }

    /// <summary>A page of the web-page host (a setting).</summary>
    public static string WebPage(string path) => ServerAddresses.Http(DeploymentSettings.Current.webPageHost) + path;

    /// <summary>Starts the visit statistics of the lessons, the quiz contest and AR, then loads the scene in place of the
    /// home. A scene this build does not have yet closes the overlay and says so.</summary>
    public static IEnumerator IELoadScene(string scene)
    {
        var page = scene switch
        {
            SceneGroupTable.Vuzo_ChooseMovie => "MovieSence",
            SceneGroupTable.Vuzo_AnswerGame => "QA_PK",
            SceneGroupTable.Vuzo_AR => "AR_Sence",
            _ => null,
        };
        if (page is not null) StatisticDataManager.Instance.SetStartStatistic(page);
        yield return SceneLoader.LoadBehindOverlay(scene);
    }
}
