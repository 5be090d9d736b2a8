using System.Collections;
using Vuzo.Client.Account;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Navigation;
using Vuzo.Client.DataAnalytics;
using Vuzo.Engine.Core;

namespace Vuzo.Client.App.Home.Chooser;

/// <summary>The game chooser: each card's handler records its statistics and opens the game behind the busy overlay; the
/// back button returns to the user's home. Games this build has not got yet end in "coming soon".</summary>
public sealed class Vuzo_ChooseGameControl : Behaviour
{
    public const string QaEvent = "QA_Scene";
    public const string ComingLater = "敬请期待...";

    public void PlayGame() => Play("趣“拼”祖国", SceneGroupTable.Vuzo_ProvincesGame, "PK_Provinces", "Province");

    public void PlayNeighboursGame() => Play("领国与临海", SceneGroupTable.Vuzo_NeighboursGame, "PK_Neighbours", "Neighbour");

    public void AnotherGame() => Play("AR“迷你”铁路网", SceneGroupTable.Vuzo_RailwayGameChoose, "PK_Railway", "Railway");

    /// <summary>1: the quiz contest; 0: the level quiz, not here yet; any other mode does nothing.</summary>
    public void ChooseQA(int mode)
    {
        switch (mode)
        {
            case 1:
                LoadingPanel.Show();
                StartRoutine(IELoadScene(SceneGroupTable.Vuzo_AnswerGame));
                StatisticDataManager.Instance.SetStartStatistic("QA_PK");
                AnalyticsSdk.Event(QaEvent, "QA竞技");
                break;
            case 0:
                Messages.ShowMessage(ComingLater);
                AnalyticsSdk.Event(QaEvent, "QA闯关");
                break;
        }
    }

    public void BackHome()
    {
        LoadingPanel.Show();
        UserHelper.LoadHomeScene();
    }

    /// <summary>The load starts before the statistics page does (the routine's first step runs at once).</summary>
    private void Play(string label, string scene, string page, string key)
    {
        LoadingPanel.Show();
        StatisticsData_WX.Instance.Post_btn_secondary(label);
        StartRoutine(IELoadScene(scene));
        StatisticDataManager.Instance.SetStartStatistic(page);
        Analytics.Event("PK", key);
    }

    private static IEnumerator IELoadScene(string scene) => SceneLoader.LoadBehindOverlay(scene);
}
