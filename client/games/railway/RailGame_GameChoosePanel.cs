using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Vuzo.Client.Account;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Images;
using Vuzo.Client.App.Navigation;
using Vuzo.Client.App.Records;
using Vuzo.Client.Ar;
using Vuzo.Client.DataAnalytics;
using Vuzo.Client.Games.Puzzle;
using Vuzo.Engine.Core;
using Vuzo.Engine.Pooling;
using Vuzo.Engine.Render;
using Vuzo.Engine.Routines;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Games.Railway;

/// <summary>The railway game's entry screen: start (a guest is told first), the explanation hint, the player, the
/// printable card's page, and the nationwide and province rankings filled one row per frame.</summary>
public sealed class RailGame_GameChoosePanel : Behaviour
{
    public const string ReadExpain = "ReadExpain", RankLoading = "正在获取排行", Nationwide = "全 国 排 行";

    public SceneObject rankingListPanel = null!;
    public GameRankingList_Provinces rankingList = null!;
    public int level;
    public SceneObject? hand;
    public Text? userText;
    public RawImage? userImg;
    public Texture2D? defaultIcon;
    public bool havaUser = true;
    public SceneObject tip = null!;
    public string titleText = "";
    public bool rankListReady = true;
    public SceneObject rankButtonPrefab = null!;

    protected override void Start()
    {
        Time.Scale = 1;
        rankingList = rankingListPanel.GetComponent<GameRankingList_Provinces>()!;
        if (Prefs.HasKey(ReadExpain)) hand?.SetActive(false);
        if (havaUser) ShowUserInfo();
    }

    private void ShowUserInfo()
    {
        var user = User.CurrentUser;
        if (userText is not null) userText.Content = user?.NickName ?? "";
        if (userImg is null) return;
        if (!string.IsNullOrEmpty(user?.IconUrl)) WebImage.Set(userImg, user.IconUrl);
        else userImg.Texture = defaultIcon;
    }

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
            tip.SetActive(true);
            return;
        }
        LoadingPanel.Show();
        StatisticsData_WX.Instance.Post_btn_third("比赛");
        Scenes.LoadAsync(SceneGroupTable.Vuzo_RailwayGame);
    }

    public void LoadGameScene_Tip() => Reload(SceneGroupTable.Vuzo_RailwayGame);

    public void ResetGameScene() => Reload(SceneGroupTable.Vuzo_RailwayGame);

    public void LoadRailwayGameChooseScene() => Reload(SceneGroupTable.Vuzo_RailwayGameChoose);

    /// <summary>The busy overlay, then the scene.</summary>
    public static void Reload(string scene)
    {
        LoadingPanel.Show();
        Scenes.LoadAsync(scene);
    }

    public void LoadScene()
    {
        Scenes.LoadAsync(SceneGroupTable.Vuzo_GameChoose);
        StatisticDataManager.Instance.SetSaveData();
    }

    public void LoadUrl() => ARScene_Ctrl.OpenWebPage("http", ARScene_Ctrl.CategoryPage);

    public void GetRankList(int level)
    {
        this.level = level;
        Request(level, 0, Nationwide);
    }

    public void GetRankList()
    {
        if (rankListReady) GetRankList(level);
    }

    public void GetRankListProvince(int level)
    {
        var province = GameManager_Provinces.ProvinceOf(User.CurrentUser?.Address ?? "");
        Request(level, 1, province + (province is "北京" or "天津" or "上海" or "重庆" ? "市排行" : "排行"));
    }

    public void GetRankListProvince()
    {
        if (rankListReady) GetRankListProvince(level);
    }

    public void GetRankListGaming() => Request(level, 0, titleText);

    private void Request(int level, int local, string title)
    {
        LoadingPanel.Show(RankLoading);
        ResetAddress();
        titleText = title;
        User.Instance.GetRailWayGameRankList(level, local, User.CurrentUser?.SessionToken ?? "", OnRankListReply);
    }

    public void ResetAddress()
    {
        foreach (var row in rankingList.listRoot.Children.ToArray()) ObjectPool.Despawn(row.SceneObject);
    }

    public void OnRankListReply(string text)
    {
        var reply = ApiReply.Parse(text);
        if (reply is null) return;
        Log.Debug(reply.Msg);
        if (!reply.IsOk)
        {
            Messages.ShowMessage(reply.Msg);
            return;
        }
        var data = reply.Data as JsonObject;
        rankingList.SetTitleTextProvince(titleText);
        rankingList.SetMyRank(IsGuest ? 0 : JsonFields.Int(data, "myRank"));
        var records = new List<PuzzleScoreRecord>();
        if (data?["rank"] is JsonArray rows)
            foreach (var row in rows.OfType<JsonObject>())
                records.Add(new PuzzleScoreRecord
                {
                    nickname = JsonFields.Str(row, "nickname"),
                    img = JsonFields.Str(row, "img"),
                    score = JsonFields.Int(row, "score"),
                    time = float.TryParse(JsonFields.Str(row, "time"), NumberStyles.Float, CultureInfo.InvariantCulture, out var t) ? t : 0,
                    maxCombo = JsonFields.Int(row, "maxCombo"),
                });
        Log.Debug("railway ranking rows: " + records.Count.ToString(CultureInfo.InvariantCulture));
        rankingListPanel.SetActive(true);
        rankingList.SetInfo();
        LoadingPanel.Show();
        StartRoutine(FillRankRows(records));
    }

    private IEnumerator FillRankRows(List<PuzzleScoreRecord> records)
    {
        rankListReady = false;
        yield return Wait.EndOfFrame;
        for (var i = 0; i < records.Count; i++)
        {
            AddRankRow(records[i], i);
            yield return Wait.EndOfFrame;
        }
        rankListReady = true;
        LoadingPanel.Close();
    }

    private void AddRankRow(PuzzleScoreRecord record, int i)
    {
        var row = ObjectPool.SpawnLocal(rankButtonPrefab, rankingList.listRoot, Vector3.Zero, Quaternion.Identity);
        row.Transform.SetAsLastSibling();
        row.Transform.LocalScale = Vector3.One;
        row.GetComponent<RankingListItem>()!.SetInfo(record, i);
    }
}
