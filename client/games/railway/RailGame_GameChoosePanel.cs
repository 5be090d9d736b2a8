/*
 * Drives the buttons and user details of the screen before a railway game. Start fills in the
 * player and finds the ranking list, which the base class feeds through RequestRankList. The
 * buttons lead to scene loads, most of them through Reload, and only LoadGameScene checks for a
 * guest first.
 */
using Vuzo.Client.Account;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Images;
using Vuzo.Client.App.Navigation;
using Vuzo.Client.Ar;
using Vuzo.Client.DataAnalytics;
using Vuzo.Client.Games.Puzzle;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Games.Railway;

/// <summary>The railway game's entry screen: start (a guest is told first), the explanation hint, the player, the
/// printable card's page, and the nationwide and province rankings (all rows of a reply, no paging).</summary>
public sealed class RailGame_GameChoosePanel : RankingScreen
{
    public const string ReadExpain = "ReadExpain";

    public SceneObject? hand;
    public Text? userText;
    public RawImage? userImg;
    public Texture2D? defaultIcon;
    /// <summary>
    /// When false, Start leaves the name and picture as they are.
    /// </summary>
    public bool havaUser = true;
    public SceneObject tip = null!;

    public RailGame_GameChoosePanel() : base("")
    {
    }

    protected override void Start()
    {
        Time.Scale = 1;
        rankingList = rankingListPanel.GetComponent<GameRankingList_Provinces>()!;
        // Only the key's presence counts, not its value: once ExplainBtnClick has stored it, the
        // hint stays hidden on later visits.
        if (Prefs.HasKey(ReadExpain)) hand?.SetActive(false);
        if (havaUser) ShowUserInfo();
    }

    private void ShowUserInfo()
    {
        var user = User.CurrentUser;
        if (userText is not null) userText.Content = user?.NickName ?? "";
        if (userImg is null) return;
        // A player without a picture address, or no player at all, gets defaultIcon.
        if (!string.IsNullOrEmpty(user?.IconUrl)) WebImage.Set(userImg, user.IconUrl);
        else userImg.Texture = defaultIcon;
    }

    /// <summary>
    /// With nobody signed in the answer is also true, so an unknown player is treated as a guest.
    /// </summary>
    private static bool IsGuest => User.CurrentUser?.IsGuest ?? true;

    public void ExplainBtnClick()
    {
        Prefs.SetString(ReadExpain, "N");
        hand?.SetActive(false);
    }

    public void LoadGameScene()
    {
        if (IsGuest)
        {
            // The guest stays on this screen, with nothing loaded or counted, until another button
            // is pressed.
            tip.SetActive(true);
            return;
        }
        LoadingPanel.Show();
        StatisticsData_WX.Instance.Post_btn_third("比赛");
        Scenes.LoadAsync(SceneGroupTable.Vuzo_RailwayGame);
    }

    /// <summary>
    /// Goes on to the game without the guest check, so a guest can still play.
    /// </summary>
    public void LoadGameScene_Tip() => Reload(SceneGroupTable.Vuzo_RailwayGame);

    public void ResetGameScene() => Reload(SceneGroupTable.Vuzo_RailwayGame);

    public void LoadRailwayGameChooseScene() => Reload(SceneGroupTable.Vuzo_RailwayGameChoose);

    /// <summary>The busy overlay, then the scene.</summary>
    public static void Reload(string scene)
    {
        LoadingPanel.Show();
        Scenes.LoadAsync(scene);
    }

    /// <summary>
    /// Leaves for the game choice without the busy overlay that Reload shows.
    /// </summary>
    public void LoadScene()
    {
        Scenes.LoadAsync(SceneGroupTable.Vuzo_GameChoose);
        StatisticDataManager.Instance.SetSaveData();
    }

    public void LoadUrl() => ARScene_Ctrl.OpenWebPage("http", ARScene_Ctrl.CategoryPage);

    protected override void RequestRankList(int level, int local, string sessionToken, ReplyCallback callback) =>
        User.Instance.GetRailWayGameRankList(level, local, sessionToken, callback);
}
