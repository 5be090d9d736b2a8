/*
 * Posts feature statistics as form fields and checks the per-day sums in the database. Day builds
 * the JSON for one day, a test wraps one or more of these in an outer array, and SaveAsync sends
 * the result with the uid and token that InitializeAsync took from the login. Tests for refused
 * input also check that the statistics table stayed empty.
 */
using Vuzo.Server.Http;
using Vuzo.Server.Tests.Support;

namespace Vuzo.Server.Tests.Analytics;

/// <summary>The feature statistics upload: each upload adds to the user's per-day totals; the uid must be the session's.</summary>
public sealed class StatisticsUploadTests : IAsyncLifetime
{
    private TestServer server = null!;
    private string token = "";
    private string uid = "";

    public async Task InitializeAsync()
    {
        server = await TestServer.StartAsync();
        var login = await server.PhoneLoginAsync("13900000002");
        token = login.Token;
        // The uid is used both as a form field and inside SQL text, so it is formatted without
        // regard to the machine's culture.
        uid = login.User.GetProperty("uid").GetInt64().ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public async Task DisposeAsync() => await server.DisposeAsync();

    /// <summary>
    /// Returns an array holding one day object; the caller adds the outer brackets, so data is an
    /// array of arrays. AR is sent with zero seconds and zero starts, and PK-Province carries the
    /// given numbers.
    /// </summary>
    private static string Day(string date, int provinceSeconds, int provinceStarts) =>
        "[{\"date\":\"" + date + "\",\"data-Time\":[{\"key\":\"AR\",\"value\":0},{\"key\":\"PK-Province\",\"value\":" + provinceSeconds
        + "}],\"data-Count\":[{\"key\":\"AR\",\"value\":0},{\"key\":\"PK-Province\",\"value\":" + provinceStarts + "}]}]";

    private Task<ApiReply> SaveAsync(string data, string? asUid = null, string? withToken = null) =>
        server.PostAsync("/statistics/save", ("uid", asUid ?? uid), ("data", data), ("type", "student"), ("sessionToken", withToken ?? token));

    [Fact]
    public async Task UploadsAddToTheDaysTotals()
    {
        Assert.Equal(ReplyCode.Ok, (await SaveAsync("[" + Day("2026/05/19", 30, 1) + "," + Day("2026/05/20", 80, 2) + "]")).Code);
        Assert.Equal(ReplyCode.Ok, (await SaveAsync("[" + Day("2026/05/20", 15, 1) + "]")).Code);
        // 2026/05/20 was sent twice: 80 + 15 = 95 seconds and 2 + 1 = 3 starts.
        Assert.Equal(95L, server.QueryScalar($"SELECT seconds FROM usage_statistics WHERE user_id = {uid} AND day = '2026/05/20' AND label = 'PK-Province'"));
        Assert.Equal(3L, server.QueryScalar("SELECT starts FROM usage_statistics WHERE day = '2026/05/20'"));
        // One PK-Province row for each of the two days. The AR entries, zero in both time and
        // count, get no row; that is also why the query for starts needs no label.
        Assert.Equal(2L, server.QueryScalar("SELECT COUNT(*) FROM usage_statistics"));
    }

    [Fact]
    public async Task AnotherUsersIdOrNoSessionIsRefused()
    {
        // Putting a 1 in front gives a well-formed number that is not the session's user: uid 7
        // would become 17.
        Assert.Equal(ReplyCode.BadInput, (await SaveAsync("[" + Day("2026/05/20", 1, 1) + "]", asUid: "1" + uid)).Code);
        Assert.Equal(ReplyCode.SessionInvalid, (await SaveAsync("[" + Day("2026/05/20", 1, 1) + "]", withToken: "forged")).Code);
        // Sends no sessionToken field at all, where the line above sends one the server does not
        // know.
        Assert.Equal(ReplyCode.SessionInvalid, (await server.PostAsync("/statistics/save", ("uid", uid), ("data", "[]"))).Code);
        Assert.Equal(0L, server.QueryScalar("SELECT COUNT(*) FROM usage_statistics"));
    }

    [Fact]
    public async Task A_day_whose_text_is_not_unicode_is_left_out_and_the_rest_is_added()
    {
        // The doubled backslash leaves a JSON escape for a lone surrogate in the label. It is the
        // day's single entry, and the day is skipped as a whole.
        var unreadable = "[{\"date\":\"2026/05/19\",\"data-Time\":[{\"key\":\"AR\\ud800\",\"value\":5}]}]";
        var reply = await SaveAsync("[" + unreadable + "," + Day("2026/05/20", 80, 2) + "]");
        // The one row is PK-Province on 2026/05/20 and the one skip is the unreadable day; the
        // zero AR entry adds to neither number.
        Assert.Equal((ReplyCode.Ok, 1, 1), (reply.Code, reply.Data.GetProperty("rows").GetInt32(), reply.Data.GetProperty("skipped").GetInt32()));
        Assert.Equal("2026/05/20", server.QueryScalar("SELECT group_concat(day) FROM usage_statistics"));
    }

    /// <summary>
    /// In order: an object in place of the array, a date with dashes, a label with SQL in it,
    /// negative seconds, seconds given as text, and the same label twice in a day. Unlike text that
    /// is not Unicode, these refuse the whole upload.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("[[{\"date\":\"2026-05-20\",\"data-Time\":[]}]]")]
    [InlineData("[[{\"date\":\"2026/05/20\",\"data-Time\":[{\"key\":\"AR'); DROP TABLE users; --\",\"value\":1}]}]]")]
    [InlineData("[[{\"date\":\"2026/05/20\",\"data-Time\":[{\"key\":\"AR\",\"value\":-5}]}]]")]
    [InlineData("[[{\"date\":\"2026/05/20\",\"data-Time\":[{\"key\":\"AR\",\"value\":\"9\"}]}]]")]
    [InlineData("[[{\"date\":\"2026/05/20\",\"data-Time\":[{\"key\":\"AR\",\"value\":1},{\"key\":\"AR\",\"value\":1}]}]]")]
    public async Task MalformedStatisticsAreRefusedWholly(string data)
    {
        Assert.Equal(ReplyCode.BadInput, (await SaveAsync(data)).Code);
        // In the repeated-label case the first AR entry is valid by itself, so an empty table
        // shows that nothing is stored ahead of the refusal.
        Assert.Equal(0L, server.QueryScalar("SELECT COUNT(*) FROM usage_statistics"));
        Assert.Equal(1L, server.QueryScalar("SELECT COUNT(*) FROM users"));
    }
}
