/*
 * Fills the ranking icons from one server request made at Start. GetZhuanTiRankList shows the
 * loading panel and runs the request as a routine, which hands its reply to OnRankReply; that
 * method keeps list_ImageUrl and the icons in list_Icon in step, index by index.
 */
using System.Text.Json.Nodes;
using Vuzo.Client.Account;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Images;
using Vuzo.Client.App.Shared;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.GlobeScenes.Achievement;

/// <summary>The five best pupils' avatars of the subject's topic challenges, asked for when the scene starts.</summary>
public sealed class Vuzo_AS_RankListControl : Behaviour
{
    public const int Slots = 5;
    public const string Fetching = "正在获取排行";

    public readonly List<string> list_ImageUrl = new();
    public List<RawImage> list_Icon = new();

    protected override void Start() => GetZhuanTiRankList();

    public void GetZhuanTiRankList()
    {
        LoadingPanel.Show(Fetching);
        var block = AppState.currentBook switch { "World" => "world", "China" => "china", _ => "" };
        GetZhuanTiRankList(User.CurrentUser?.SessionToken ?? "", block, OnRankReply);
    }

    public void GetZhuanTiRankList(string sessionToken, string block, ReplyCallback? callback) =>
        StartRoutine(User.Instance.AchievementRank(sessionToken, block, callback));

    public void OnRankReply(string reply)
    {
        // Cleared before the checks, so a refused reply or one without a rank array leaves the
        // list empty while the icons keep their pictures.
        list_ImageUrl.Clear();
        if (ApiReply.Parse(reply) is not { IsOk: true } parsed) return;
        if (parsed.Data?["rank"] is not JsonArray rank) return;
        // The shortest of the three limits wins: 3 ranks with 5 icons set icons 0 to 2 only.
        for (var i = 0; i < Math.Min(rank.Count, Slots) && i < list_Icon.Count; i++)
        {
            var url = rank[i]?["img"]?.GetValue<string>() ?? "";
            list_ImageUrl.Add(url);
            WebImage.Set(list_Icon[i], url);
        }
    }
}
