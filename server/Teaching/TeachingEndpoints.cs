/*
 * Serves two POST routes that require a session: one gives the caller's status in each topic of a
 * book with a completion percentage, the other the book's ranking with the caller's own rank. Both
 * take the session, then let BookAsync turn the form's block into a topic list that is not empty,
 * or end in a bad-input error. Statuses and ranking come from the store, and the private records
 * shape the replies.
 */
using Vuzo.Server.Accounts;
using Vuzo.Server.Http;
using Vuzo.Server.Storage;

namespace Vuzo.Server.Teaching;

/// <summary>
/// The topic challenges' progress for the achievement scenes: a book's completion rate with each topic's status
/// ("/teaching/achievement") and the book's ranking ("/teaching/achievementRank"), which the exam-point page reuses.
/// The book is the form's <c>block</c>, "world" or "china".
/// </summary>
internal static class TeachingEndpoints
{
    public const int RankLimit = 50;

    public static void Map(IEndpointRouteBuilder api)
    {
        api.MapPost("/teaching/achievement", AchievementAsync).RequireSession();
        api.MapPost("/teaching/achievementRank", RankAsync).RequireSession();
    }

    private static async Task<IResult> AchievementAsync(HttpContext http, IVuzoStore store, TopicList topics)
    {
        var session = SessionFilter.Current(http);
        var (_, list) = await BookAsync(http, topics);
        var statuses = await store.TopicStatusesAsync(session.UserId);
        // A topic with no stored result gets -1, so the reply lists the whole book in the order of
        // its topic list.
        var entries = list.Select(t => new TopicEntry(t.Key, t.Title, statuses.TryGetValue(t.Key, out var s) ? s : -1)).ToArray();
        var passed = entries.Count(e => e.Status == 1);
        // Integer division rounds down: 2 of 3 passed gives 200 / 3 = 66, and 100 needs them all.
        // BookAsync refuses empty lists, so the divisor is at least 1.
        return Reply.Ok(new AchievementData(passed * 100 / list.Count, entries));
    }

    private static async Task<IResult> RankAsync(HttpContext http, IVuzoStore store, TopicList topics)
    {
        var session = SessionFilter.Current(http);
        var (book, _) = await BookAsync(http, topics);
        var board = await store.AchievementBoardAsync(book, session.UserId, RankLimit);
        var address = RequestAddress.Of(http);
        // A rank is the row's position counted from 1, so rows with equal results still get
        // different ranks.
        var rank = board.Rows.Select((r, i) => new RankEntry(i + 1, r.Nickname, UserReply.Absolute(r.Icon, address), r.Passed, r.ExamPoints)).ToArray();
        return Reply.Ok(new RankData(board.MyRank, rank));
    }

    private static async Task<(string Book, IReadOnlyList<TopicList.Topic> Topics)> BookAsync(HttpContext http, TopicList topics)
    {
        var form = await FormFields.ReadAsync(http);
        var block = form.Optional("block", 16) ?? "";
        if (block.Length == 0) throw ReplyException.BadInput("请选择世界或中国");
        // An unknown block and a book without topics are refused alike.
        return topics.Of(block) is { Count: > 0 } list ? (block, list) : throw ReplyException.BadInput("没有这个闯关分类");
    }

    private sealed record TopicEntry(string Id, string Title, int Status);

    private sealed record AchievementData(int Rate, TopicEntry[] Topic);

    private sealed record RankEntry(int Rank, string Nickname, string Img, int Passed, int ExamPoints);

    private sealed record RankData(int MyRank, RankEntry[] Rank);
}
