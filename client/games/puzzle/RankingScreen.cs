using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Vuzo.Client.Account;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Records;
using Vuzo.Client.DataAnalytics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Pooling;
using Vuzo.Engine.Routines;

namespace Vuzo.Client.Games.Puzzle;

/// <summary>A screen that shows the games' rankings in the shared list panel: a level's nationwide or province ranking
/// requested through the game's own <c>User</c> call, read into <see cref="PuzzleScoreRecord"/> rows and shown one row
/// per frame. The puzzles and the railway game's entry screen are such screens; a game decides which rows show first.</summary>
public abstract class RankingScreen : Behaviour
{
    public const string RankLoading = "正在获取排行", Nationwide = "全 国 排 行";

    public SceneObject rankingListPanel = null!;
    public GameRankingList_Provinces rankingList = null!;
    public SceneObject rankButtonPrefab = null!;
    public int level;
    public string titleText;
    public bool rankListReady = true;
    public int currentCount;
    public List<PuzzleScoreRecord> rankRecords = new();

    protected RankingScreen(string firstTitle) => titleText = firstTitle;

    /// <summary>The game's name in the ranking events ("拼图" gives "拼图初级排行榜"); none for a game without them.</summary>
    protected virtual string? RankingEventName => null;

    /// <summary>Asks for a ranking through the game's own <c>User</c> call.</summary>
    protected abstract void RequestRankList(int level, int local, string sessionToken, ReplyCallback callback);

    /// <summary>The rows a reply shows at once: all of them unless the game pages.</summary>
    protected virtual List<PuzzleScoreRecord> FirstRows(JsonObject? data) => rankRecords.ToList();

    /// <summary>Runs once a batch of rows is in the list.</summary>
    protected virtual void RowsAdded()
    {
    }

    public void GetRankList(int level)
    {
        this.level = level;
        RequestRanking(level, 0, Nationwide);
        if (RankingEventName is { } name && level is >= 0 and <= 2)
            AnalyticsSdk.Event("Game_Type", name + new[] { "初级", "中级", "高级" }[level] + "排行榜");
    }

    public void GetRankList()
    {
        if (rankListReady) GetRankList(level);
    }

    public void GetRankListProvince(int level)
    {
        var province = ProvinceOf(User.CurrentUser?.Address ?? "");
        Log.Debug("ranking of the province " + province);
        RequestRanking(level, 1, province + (province is "北京" or "天津" or "上海" or "重庆" ? "市排行" : "排行"));
    }

    public void GetRankListProvince()
    {
        if (rankListReady) GetRankListProvince(level);
    }

    public void GetRankListGaming() => RequestRanking(level, 0, titleText);

    /// <summary>The part of an address before its first "-"; empty when it has none.</summary>
    public static string ProvinceOf(string address)
    {
        var dash = address.IndexOf('-', StringComparison.Ordinal);
        return dash < 0 ? "" : address[..dash];
    }

    private void RequestRanking(int level, int local, string title)
    {
        LoadingPanel.Show(RankLoading);
        ResetAddress();
        titleText = title;
        RequestRankList(level, local, User.CurrentUser?.SessionToken ?? "", OnRankListReply);
    }

    public void OnRankListReply(string text)
    {
        rankRecords.Clear();
        currentCount = 0;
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
        rankingList.SetMyRank((User.CurrentUser?.UserName ?? "").Contains("游客", StringComparison.Ordinal) ? 0 : JsonFields.Int(data, "myRank"));
        if (data?["rank"] is JsonArray rows)
            foreach (var row in rows.OfType<JsonObject>())
                rankRecords.Add(new PuzzleScoreRecord
                {
                    nickname = JsonFields.Str(row, "nickname"),
                    img = JsonFields.Str(row, "img"),
                    score = JsonFields.Int(row, "score"),
                    time = float.TryParse(JsonFields.Str(row, "time"), NumberStyles.Float, CultureInfo.InvariantCulture, out var t) ? t : 0,
                    maxCombo = JsonFields.Int(row, "maxCombo"),
                });
        Log.Debug(PuzzleText.Of(rankRecords.Count) + " ranking rows");
        rankingListPanel.SetActive(true);
        rankingList.SetInfo();
        LoadingPanel.Show();
        StartRoutine(FillRankRows(FirstRows(data)));
    }

    protected IEnumerator FillRankRows(List<PuzzleScoreRecord> records)
    {
        rankListReady = false;
        yield return Wait.EndOfFrame;
        foreach (var record in records)
        {
            AddRankRow(record, currentCount);
            yield return Wait.EndOfFrame;
        }
        rankListReady = true;
        RowsAdded();
        LoadingPanel.Close();
    }

    private void AddRankRow(PuzzleScoreRecord record, int position)
    {
        // At the list's own origin: the world origin lies on the camera, off the canvas's plane.
        var row = ObjectPool.SpawnLocal(rankButtonPrefab, rankingList.listRoot, Vector3.Zero, Quaternion.Identity);
        row.Transform.SetAsLastSibling();
        row.Transform.LocalScale = Vector3.One;
        row.GetComponent<RankingListItem>()!.SetInfo(record, position);
        currentCount += 1;
    }

    public void ResetAddress()
    {
        foreach (var row in rankingList.listRoot.Children.ToArray()) ObjectPool.Despawn(row.SceneObject);
    }
}
