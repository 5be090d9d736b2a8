/*
 * Drives the game endpoints over HTTP against a running test server and checks both the replies
 * and the rows left in its database. A test signs in through the server, uploads results with
 * UploadAsync, then reads them back with RankingAsync or counts game_results with QueryScalar.
 * Expected scores come from PuzzleScore, which the tests call with one set of arguments for the
 * province game and another for the around game. Time is the server's adjustable clock, so session
 * expiry and the time endpoint are tested without waiting.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Vuzo.Common.Games;
using Vuzo.Server.Http;
using Vuzo.Server.Tests.Support;

namespace Vuzo.Server.Tests.Games;

public sealed class GameEndpointTests : IAsyncLifetime
{
    /// <summary>
    /// Set by InitializeAsync, which xUnit awaits before the test body. xUnit builds a new instance
    /// of the class for each test case, so a case gets its own server and the row counts below see
    /// only that case's uploads.
    /// </summary>
    private TestServer server = null!;

    public async Task InitializeAsync() => server = await TestServer.StartAsync();

    public async Task DisposeAsync() => await server.DisposeAsync();

    /// <summary>
    /// The score text the province rule gives for a play, on a base of 34000. The invariant culture
    /// keeps the text the same whatever the machine's locale.
    /// </summary>
    private static string Total(float time, int combo) => PuzzleScore.Total(34000, time, combo).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// All values are strings so that a test can send what a typed client could not, such as "abc"
    /// or "NaN" as a time or an empty score.
    /// </summary>
    private Task<ApiReply> UploadAsync(string token, string level, string score, string time, string combo, string game = "province") =>
        server.PostAsync("/game/" + game + "/update", ("level", level), ("score", score), ("time", time), ("maxCombo", combo), ("sessionToken", token));

    /// <summary>
    /// Reads a ranking by posting to the game's path with the level as its last segment. With local
    /// at 1 the ranking is narrowed to the caller's province, which the server takes from the
    /// user's stored address.
    /// </summary>
    private Task<ApiReply> RankingAsync(string token, int level, int local = 0, string game = "province") =>
        server.PostAsync("/game/" + game + "/" + level.ToString(CultureInfo.InvariantCulture), ("local", local.ToString(CultureInfo.InvariantCulture)), ("sessionToken", token));

    /// <summary>
    /// Signs in by phone, then writes the nickname and address straight into the users table, so
    /// the ranking tests depend on those column names but not on the profile endpoint. Returns the
    /// session token that uploads and rankings need.
    /// </summary>
    private async Task<string> PlayerAsync(string phone, string nickname, string address)
    {
        var login = await server.PhoneLoginAsync(phone);
        // Without pooling, disposing the connection closes the database file, so no handle
        // outlives this method while the server still uses the file or cleans up.
        using var db = new SqliteConnection("Data Source=" + server.DatabaseFile + ";Pooling=False");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = "UPDATE users SET nickname = $n, address = $a WHERE id = $id";
        command.Parameters.AddWithValue("$n", nickname);
        command.Parameters.AddWithValue("$a", address);
        // The uid in the login reply is the key of the row in users.
        command.Parameters.AddWithValue("$id", login.User.GetProperty("uid").GetInt64());
        command.ExecuteNonQuery();
        return login.Token;
    }

    [Fact]
    public async Task The_time_is_the_server_clock_in_seconds_with_three_decimals()
    {
        var first = await server.Http.GetStringAsync("/game/time");
        server.Clock.Advance(TimeSpan.FromMilliseconds(12_345));
        var second = await server.Http.GetStringAsync("/game/time");
        Assert.Matches(@"^\d+\.\d{3}$", first);
        Assert.Equal(new DateTimeOffset(2026, 9, 1, 8, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds(), double.Parse(first, CultureInfo.InvariantCulture));
        // The clock moved 12,345 ms, so the two readings differ by 12.345 s. Subtracting two large
        // doubles is not exact, hence the comparison to three decimals.
        Assert.Equal(12.345, double.Parse(second, CultureInfo.InvariantCulture) - double.Parse(first, CultureInfo.InvariantCulture), 3);
    }

    [Fact]
    public async Task A_ranking_holds_each_users_best_result_score_down_then_time_up_with_the_callers_place()
    {
        var a = await PlayerAsync("13500000011", "小安", "广东-广州市-天河区");
        var b = await PlayerAsync("13500000012", "小博", "北京-北京市-海淀区");
        var c = await PlayerAsync("13500000013", "小晨", "广东-深圳市-南山区");
        var d = await PlayerAsync("13500000014", "小迪", "");
        // The order matters: a's 90 s and b's 120 s plays arrive after their better 40 s ones, so
        // a server that kept the latest result instead of the best would fail the row check below.
        foreach (var (token, time, combo) in new[] { (a, 80f, 10), (a, 40f, 34), (b, 40f, 34), (b, 120f, 0), (c, 60f, 20), (a, 90f, 5) })
            Assert.Equal(ReplyCode.Ok, (await UploadAsync(token, "1", Total(time, combo), time.ToString(CultureInfo.InvariantCulture), combo.ToString(CultureInfo.InvariantCulture))).Code);
        // a's and b's best tie on score and time: the earlier upload goes first.
        await UploadAsync(b, "1", Total(39.5f, 34), "39.5", "34");

        var all = await RankingAsync(c, 1);
        Assert.Equal(ReplyCode.Ok, all.Code);
        var rows = all.Data.GetProperty("rank").EnumerateArray().Select(r => (r.GetProperty("nickname").GetString(), r.GetProperty("score").GetInt32(),
            r.GetProperty("time").GetSingle(), r.GetProperty("maxCombo").GetInt32())).ToList();
        // Seven uploads give three rows, one per user. The last upload, 39.5 s, puts b ahead of
        // a's 40 s, and c follows with 60 s.
        Assert.Equal([("小博", PuzzleScore.Total(34000, 39.5f, 34), 39.5f, 34), ("小安", PuzzleScore.Total(34000, 40, 34), 40f, 34), ("小晨", PuzzleScore.Total(34000, 60, 20), 60f, 20)], rows);
        Assert.Equal((3, 15, 15), (all.Data.GetProperty("myRank").GetInt32(), all.Data.GetProperty("defaultCount").GetInt32(), all.Data.GetProperty("addCount").GetInt32()));
        // A caller without a result at this level gets place 0 rather than an error.
        Assert.Equal(0, (await RankingAsync(d, 1)).Data.GetProperty("myRank").GetInt32());
        // The uploads all went to level 1, so level 0 must still be empty: levels are ranked
        // apart.
        Assert.Empty((await RankingAsync(a, 0)).Data.GetProperty("rank").EnumerateArray());

        // The addresses of a and c both begin with 广东 while b's begins with 北京. Dropping b moves c
        // from place 3 to place 2.
        var guangdong = await RankingAsync(c, 1, local: 1);
        Assert.Equal(["小安", "小晨"], guangdong.Data.GetProperty("rank").EnumerateArray().Select(r => r.GetProperty("nickname").GetString()));
        Assert.Equal(2, guangdong.Data.GetProperty("myRank").GetInt32());
        // The address of d is empty, so there is no province to match. The reply is still Ok, with
        // no rows and place 0.
        var nowhere = await RankingAsync(d, 1, local: 1);
        Assert.Equal((ReplyCode.Ok, 0, 0), (nowhere.Code, nowhere.Data.GetProperty("rank").GetArrayLength(), nowhere.Data.GetProperty("myRank").GetInt32()));
    }

    /// <summary>
    /// Rows are level, score, time, combo and the expected message. The row with combo 35 carries
    /// the score of combo 17 yet expects the combo message, so the combo has to be judged before
    /// the score. The bounds sit right beside accepted values: level 2 and combo 34 are kept in
    /// other tests, while level 3 and combo 35 are refused here. A score 2 above the rule is
    /// refused, and an empty score counts as a mismatch.
    /// </summary>
    public static TheoryData<string, string, string, string, string> Refused => new()
    {
        { "3", Total(50, 17), "50", "17", "关卡不正确" },
        { "-1", Total(50, 17), "50", "17", "关卡不正确" },
        { "0", Total(50, 17), "50", "35", "连击数不正确" },
        { "0", Total(50, 0), "50", "-1", "连击数不正确" },
        { "0", "84000", "0", "0", "用时不正确" },
        { "0", "34000", "-5", "0", "用时不正确" },
        { "0", "34000", "NaN", "0", "用时不正确" },
        { "0", "34000", "abc", "0", "用时不正确" },
        { "0", "108800", "1", "34", "成绩与用时不符，未能保存" },
        { "0", (PuzzleScore.Total(34000, 50, 17) + 2).ToString(CultureInfo.InvariantCulture), "50", "17", "成绩与用时不符，未能保存" },
        { "0", "", "50", "17", "成绩与用时不符，未能保存" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task An_impossible_upload_is_refused_with_its_reason_and_nothing_is_kept(string level, string score, string time, string combo, string msg)
    {
        var token = await PlayerAsync("13500000021", "小安", "");
        var reply = await UploadAsync(token, level, score, time, combo);
        Assert.Equal((ReplyCode.BadInput, msg), (reply.Code, reply.Msg));
        // Counts the whole table, without a filter on game or level, so a refused result stored
        // under another key would show too.
        Assert.Equal(0L, server.QueryScalar("SELECT COUNT(*) FROM game_results"));
    }

    /// <summary>
    /// Counterpart of the refused row that is 2 above the rule: together they pin the upward
    /// tolerance at one point. The level here, 2, is the highest the province game accepts.
    /// </summary>
    [Fact]
    public async Task A_score_one_away_from_the_rule_is_kept()
    {
        var token = await PlayerAsync("13500000022", "小安", "");
        Assert.Equal(ReplyCode.Ok, (await UploadAsync(token, "2", (PuzzleScore.Total(34000, 37.25f, 12) + 1).ToString(CultureInfo.InvariantCulture), "37.25", "12")).Code);
        Assert.Equal(1L, server.QueryScalar("SELECT COUNT(*) FROM game_results WHERE level = 2"));
    }

    [Fact]
    public async Task Guests_and_ended_sessions_upload_nothing()
    {
        var guest = (await server.GuestLoginAsync()).Token;
        // The score fits the play, so being a guest is the only ground for refusal. The next check
        // shows that the same guest may still read a ranking.
        var reply = await UploadAsync(guest, "0", Total(50, 17), "50", "17");
        Assert.Equal((ReplyCode.BadInput, "游客不能上传成绩，请回首页验证成为正式用户"), (reply.Code, reply.Msg));
        Assert.Equal(ReplyCode.Ok, (await RankingAsync(guest, 0)).Code);

        var token = await PlayerAsync("13500000031", "小安", "");
        // Moves the server clock past the session's lifetime, so a token that was valid a moment
        // ago must now be answered with SessionInvalid.
        server.Clock.Advance(TimeSpan.FromDays(31));
        Assert.Equal(ReplyCode.SessionInvalid, (await UploadAsync(token, "0", Total(50, 17), "50", "17")).Code);
        Assert.Equal(ReplyCode.SessionInvalid, (await RankingAsync(token, 0)).Code);
        // Neither a token nor the other fields are sent. SessionInvalid, not BadInput, shows that
        // the session is checked before the fields.
        Assert.Equal(ReplyCode.SessionInvalid, (await server.PostAsync("/game/province/update", ("level", "0"))).Code);
        Assert.Equal(0L, server.QueryScalar("SELECT COUNT(*) FROM game_results"));
    }

    /// <summary>
    /// Like Total, but for the neighbour puzzle: a base of 24000, and 24 passed as the piece count.
    /// </summary>
    private static string Around(float time, int combo) => PuzzleScore.Total(24000, time, combo, 24).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Same columns as Refused, except that an empty message marks a result that must be kept. For
    /// 60 s and combo 12, 57601 is kept and 57603 refused, so the edge of the tolerance lies
    /// between them. Level 3 and combo 25 are each one past the highest value accepted here.
    /// </summary>
    public static TheoryData<string, string, string, string, string> AroundUploads => new()
    {
        { "2", Around(60, 24), "60", "24", "" },
        { "0", "76800", "60", "24", "" },
        { "1", "57601", "60", "12", "" },
        { "0", "24000", "100", "0", "" },
        { "3", Around(60, 24), "60", "24", "关卡不正确" },
        { "0", Around(60, 24), "60", "25", "连击数不正确" },
        { "0", "24000", "0", "0", "用时不正确" },
        { "0", "57603", "60", "12", "成绩与用时不符，未能保存" },
        // The province rule's total for the same play is far from the neighbour puzzle's.
        { "0", Total(60, 24), "60", "24", "成绩与用时不符，未能保存" },
    };

    [Theory]
    [MemberData(nameof(AroundUploads))]
    public async Task The_neighbour_puzzle_keeps_its_own_results_by_its_rule_of_24_pieces(string level, string score, string time, string combo, string msg)
    {
        var token = await PlayerAsync("13500000041", "小安", "广东-广州市-天河区");
        var reply = await UploadAsync(token, level, score, time, combo, "around");
        Assert.Equal(msg.Length == 0 ? (ReplyCode.Ok, "成功") : (ReplyCode.BadInput, msg), (reply.Code, reply.Msg));
        Assert.Equal(msg.Length == 0 ? 1L : 0L, server.QueryScalar("SELECT COUNT(*) FROM game_results WHERE game = 'around'"));
        // A refused row has stored nothing, so there is no ranking to look at.
        if (msg.Length > 0) return;
        var ranking = await RankingAsync(token, int.Parse(level, CultureInfo.InvariantCulture), game: "around");
        // This game's reply holds exactly these two properties; the province reply also carries
        // defaultCount and addCount.
        Assert.Equal(["myRank", "rank"], ranking.Data.EnumerateObject().Select(p => p.Name));
        // The only result in a fresh database takes place 1, and the score read back must equal
        // the text that was sent.
        Assert.Equal((1, score), (ranking.Data.GetProperty("myRank").GetInt32(), ranking.Data.GetProperty("rank")[0].GetProperty("score").GetInt32().ToString(CultureInfo.InvariantCulture)));
        // The same level of the province game must stay empty, because results are kept apart by
        // game as well as by level.
        Assert.Empty((await RankingAsync(token, int.Parse(level, CultureInfo.InvariantCulture))).Data.GetProperty("rank").EnumerateArray());
        // The local ranking has the same shape, also when level 0 holds nothing because the row
        // under test used another level.
        Assert.Equal(["myRank", "rank"], (await RankingAsync(token, 0, local: 1, game: "around")).Data.EnumerateObject().Select(p => p.Name));
    }

    [Fact]
    public async Task A_guest_uploads_nothing_to_the_neighbour_puzzle()
    {
        var guest = (await server.GuestLoginAsync()).Token;
        // These values are accepted from a signed-in player in AroundUploads, so only the guest
        // session can cause the refusal.
        var reply = await UploadAsync(guest, "0", "76800", "60", "24", "around");
        Assert.Equal((ReplyCode.BadInput, "游客不能上传成绩，请回首页验证成为正式用户"), (reply.Code, reply.Msg));
        Assert.Equal(0L, server.QueryScalar("SELECT COUNT(*) FROM game_results"));
    }
}
