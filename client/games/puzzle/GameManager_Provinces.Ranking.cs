using System.Text.Json.Nodes;
using Vuzo.Client.Account;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Records;
using Vuzo.Engine.Tweening;

namespace Vuzo.Client.Games.Puzzle;

/// <summary>The province puzzle's rankings come in pages of <see cref="defaultCount"/> and then <see cref="addCount"/>
/// rows, a further page when a drag ends at the bottom of the list.</summary>
public sealed partial class GameManager_Provinces
{
    public int defaultCount = 15;
    public int addCount = 15;

    protected override string? RankingEventName => "拼图";

    protected override void RequestRankList(int level, int local, string sessionToken, ReplyCallback callback) =>
        User.Instance.GetProvinceGameRankList(level, local, sessionToken, callback);

    protected override List<PuzzleScoreRecord> FirstRows(JsonObject? data)
    {
        defaultCount = JsonFields.Int(data, "defaultCount");
        addCount = JsonFields.Int(data, "addCount");
        return defaultCount >= rankRecords.Count ? rankRecords.ToList() : rankRecords.Take(Math.Max(0, defaultCount)).ToList();
    }

    /// <summary>After a further page the list scrolls on a little, so the new rows show.</summary>
    protected override void RowsAdded()
    {
        if (currentCount <= defaultCount) return;
        var bar = rankingList.scrollbar_rank;
        var from = bar.Value;
        Tween.To(() => bar.Value, v => bar.Value = v, from - 2f / currentCount, 0.5f, bar);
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
}
