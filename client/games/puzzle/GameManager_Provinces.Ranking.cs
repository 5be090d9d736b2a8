using System.Collections;
using System.Numerics;
using System.Text.Json.Nodes;
using Vuzo.Client.Account;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Records;
using Vuzo.Client.DataAnalytics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Pooling;
using Vuzo.Engine.Routines;
using Vuzo.Engine.Tweening;

namespace Vuzo.Client.Games.Puzzle;

/// <summary>The province puzzle's rankings: a level's nationwide or province ranking requested, read and shown one row
/// per frame, in pages of <see cref="defaultCount"/> and then <see cref="addCount"/> rows.</summary>
public sealed partial class GameManager_Provinces
{
    public const string RankLoading = "正在获取排行";

    public int defaultCount = 15;
    public int addCount = 15;
    public int currentCount;
    public List<PuzzleScoreRecord> rankRecords = new();
    public bool rankListReady = true;
    public string titleText = "排行";
    public GameRankingList_Provinces rankingList = null!;

    public void GetRankList(int level)
    {
        this.level = level;
        RequestRanking(level, 0, "全 国 排 行");
        if (level is >= 0 and <= 2) AnalyticsSdk.Event("Game_Type", "拼图" + new[] { "初级", "中级", "高级" }[level] + "排行榜");
    }

    public void GetRankList()
    {
        if (rankListReady) GetRankList(level);
    }

    public void GetRankListProvince(int level)
    {
        var province = ProvinceOf(User.CurrentUser?.Address ?? "");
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
        User.Instance.GetProvinceGameRankList(level, local, User.CurrentUser?.SessionToken ?? "", OnRankListReply);
    }

    public void OnRankListReply(string text)
    {
        rankRecords.Clear();
        currentCount = 0;
        var reply = ApiReply.Parse(text);
        if (reply is null) return;
        if (!reply.IsOk)
        {
            Messages.ShowMessage(reply.Msg);
            return;
        }
        var data = reply.Data as JsonObject;
        rankingList.titleText.Content = titleText;
        rankingList.SetMyRank((User.CurrentUser?.UserName ?? "").Contains("游客", StringComparison.Ordinal) ? 0 : JsonFields.Int(data, "myRank"));
        defaultCount = JsonFields.Int(data, "defaultCount");
        addCount = JsonFields.Int(data, "addCount");
        if (data?["rank"] is JsonArray rows)
            foreach (var row in rows.OfType<JsonObject>())
                rankRecords.Add(new PuzzleScoreRecord
                {
                    nickname = JsonFields.Str(row, "nickname"),
                    img = JsonFields.Str(row, "img"),
                    score = JsonFields.Int(row, "score"),
                    time = float.TryParse(JsonFields.Str(row, "time"), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var t) ? t : 0,
                    maxCombo = JsonFields.Int(row, "maxCombo"),
                });
        rankingListPanel.SetActive(true);
        rankingList.SetInfo();
        LoadingPanel.Show();
        var first = defaultCount >= rankRecords.Count ? rankRecords.ToList() : rankRecords.Take(Math.Max(0, defaultCount)).ToList();
        StartRoutine(FillRankRows(first));
    }

    private IEnumerator FillRankRows(List<PuzzleScoreRecord> page)
    {
        rankListReady = false;
        yield return Wait.EndOfFrame;
        foreach (var record in page)
        {
            AddRankRow(record, currentCount);
            yield return Wait.EndOfFrame;
        }
        rankListReady = true;
        if (currentCount > defaultCount)
        {
            var bar = rankingList.scrollbar_rank;
            var from = bar.Value;
            Tween.To(() => bar.Value, v => bar.Value = v, from - 2f / currentCount, 0.5f, bar);
        }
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

    /// <summary>At the end of a drag on the list, at its bottom: the next page of rows.</summary>
    public void EndDragRankEvent()
    {
        var bar = rankingList.scrollbar_rank;
        if (bar.Value > 0 || bar.Size >= 438f / (rankingList.listRoot.Rect.Height + 142) || currentCount >= rankRecords.Count) return;
        LoadingPanel.Show();
        var ignored = 0f;
        Tween.To(() => ignored, v => ignored = v, 1f, 0.3f, this).OnComplete(LoadMoreRows);
    }

    private void LoadMoreRows()
    {
        var end = Math.Min(rankRecords.Count, currentCount + addCount);
        StartRoutine(FillRankRows(rankRecords.GetRange(currentCount, Math.Max(0, end - currentCount))));
    }

    public void ResetAddress()
    {
        foreach (var row in rankingList.listRoot.Children.ToArray()) ObjectPool.Despawn(row.SceneObject);
    }
}
