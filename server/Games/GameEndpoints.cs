using System.Globalization;
using Vuzo.Server.Accounts;
using Vuzo.Server.Http;
using Vuzo.Server.Storage;

namespace Vuzo.Server.Games;

/// <summary>
/// The games' server side: the clock a ranked play is timed by ("/game/time"), a level's ranking
/// ("/game/{game}/{level}") and a ranked play's upload ("/game/{game}/update"), over one results store keyed by game.
/// Results come from the device, so an upload is checked against what the game's own rule gives before it is kept.
/// </summary>
internal static class GameEndpoints
{
    public const int RankLimit = 100;
    public const int DefaultCount = 15, AddCount = 15;
    public const string GuestRefused = "游客不能上传成绩，请回首页验证成为正式用户";

    public static void Map(IEndpointRouteBuilder api)
    {
        api.MapGet("/game/time", (TimeProvider clock) =>
            Results.Text((clock.GetUtcNow().ToUnixTimeMilliseconds() / 1000.0).ToString("0.000", CultureInfo.InvariantCulture), "text/plain; charset=utf-8"));
        foreach (var kind in GameKind.All)
        {
            api.MapPost("/game/" + kind.Key + "/update", (HttpContext http, IVuzoStore store, TimeProvider clock, GameContent content) => UpdateAsync(http, store, clock, content, kind)).RequireSession();
            api.MapPost("/game/" + kind.Key + "/{level}", (HttpContext http, IVuzoStore store, string level) => RankingAsync(http, store, kind, level)).RequireSession();
        }
    }

    private static async Task<IResult> UpdateAsync(HttpContext http, IVuzoStore store, TimeProvider clock, GameContent content, GameKind kind)
    {
        var session = SessionFilter.Current(http);
        var user = await store.FindUserAsync(session.UserId) ?? throw new ReplyException(ReplyCode.SessionInvalid, "登录已失效，请重新登录");
        if (user.Mobile is null) throw ReplyException.BadInput(GuestRefused);
        var form = await FormFields.ReadAsync(http);
        var level = Level(form.Optional("level", 4), kind);
        var tasks = kind.Tasks(content) ?? throw new ReplyException(ReplyCode.ServerError, "暂时无法保存成绩，请稍后再试");
        var combo = Int(form.Optional("maxCombo", 4));
        if (combo is not { } maxCombo || maxCombo < 0 || maxCombo > tasks) throw ReplyException.BadInput("连击数不正确");
        var time = form.Optional("time", 16);
        if (!float.TryParse(time, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !float.IsFinite(seconds) || seconds <= 0)
            throw ReplyException.BadInput("用时不正确");
        if (Int(form.Optional("score", 10)) is not { } score || !kind.Fits(seconds, maxCombo, score, tasks))
            throw ReplyException.BadInput("成绩与用时不符，未能保存");
        await store.AddGameResultAsync(user.Id, new GameResult(kind.Key, level, score, seconds, maxCombo), clock.GetUtcNow());
        return Reply.Ok();
    }

    private static async Task<IResult> RankingAsync(HttpContext http, IVuzoStore store, GameKind kind, string levelText)
    {
        var session = SessionFilter.Current(http);
        var level = Level(levelText, kind);
        var form = await FormFields.ReadAsync(http);
        var local = form.Optional("local", 2) ?? "0";
        if (local is not ("0" or "1")) throw ReplyException.BadInput("排行范围不正确");
        string? province = null;
        if (local == "1")
        {
            var user = await store.FindUserAsync(session.UserId);
            province = ProvinceOf(user?.Address ?? "");
            // Without a province of its own the caller has no province ranking.
            if (province.Length == 0) return Reply.Ok(Ranking(kind, 0, []));
        }
        var rows = await store.RankingAsync(kind.Key, level, province, RankLimit);
        var address = RequestAddress.Of(http);
        var rank = rows.Select(r => new RankingEntry(r.Nickname, UserReply.Absolute(r.Icon, address), r.Score, r.Seconds, r.MaxCombo)).ToArray();
        return Reply.Ok(Ranking(kind, await store.RankOfAsync(kind.Key, level, province, session.UserId), rank));
    }

    /// <summary>A paged game's reply names its page sizes; the others' hold the place and the rows alone.</summary>
    private static object Ranking(GameKind kind, int myRank, RankingEntry[] rank) =>
        kind.Paged ? new PagedRankingData(myRank, DefaultCount, AddCount, rank) : new RankingData(myRank, rank);

    /// <summary>The part of an address before its first "-"; empty when it has none.</summary>
    public static string ProvinceOf(string address)
    {
        var dash = address.IndexOf('-', StringComparison.Ordinal);
        return dash < 0 ? "" : address[..dash];
    }

    private static int Level(string? text, GameKind kind) =>
        Int(text) is { } level && level >= 0 && level < kind.Levels ? level : throw ReplyException.BadInput("关卡不正确");

    private static int? Int(string? text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : null;

    private sealed record PagedRankingData(int MyRank, int DefaultCount, int AddCount, RankingEntry[] Rank);

    private sealed record RankingData(int MyRank, RankingEntry[] Rank);

    private sealed record RankingEntry(string Nickname, string Img, int Score, float Time, int MaxCombo);
}
