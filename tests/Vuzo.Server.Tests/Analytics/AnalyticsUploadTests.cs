/*
 * Sends gzipped usage JSON to a running test server, then queries the server's database to see
 * what was stored. InitializeAsync starts the server and logs in by phone before each test; the
 * token and user id it keeps are what the tests send and compare with. Uploads go through
 * UploadAsync, and a test checks the reply code together with row counts. The counts cover whole
 * tables, so they rely on xUnit building a new instance, and with it a new server, for each test.
 */
using System.Text;
using Vuzo.Server.Analytics;
using Vuzo.Server.Http;
using Vuzo.Server.Tests.Support;

namespace Vuzo.Server.Tests.Analytics;

/// <summary>The usage analytics upload: a gzip JSON file part behind a session, stored under the session's user.</summary>
public sealed class AnalyticsUploadTests : IAsyncLifetime
{
    private const string Key = UsageUploads.Key;
    private TestServer server = null!;
    private string token = "";
    private long userId;

    public async Task InitializeAsync()
    {
        server = await TestServer.StartAsync();
        var login = await server.PhoneLoginAsync("13900000001");
        token = login.Token;
        userId = login.User.GetProperty("uid").GetInt64();
    }

    public async Task DisposeAsync() => await server.DisposeAsync();

    /// <summary>
    /// Key and app id default to values the server accepts, so a case that should fail overrides
    /// just the part under test.
    /// </summary>
    private Task<ApiReply> UploadAsync(byte[] body, string? bearer, string key = UsageUploads.Key, string appId = "com.zorvik.vuzo") =>
        server.UploadAsync(body, bearer, key, appId);

    /// <summary>
    /// Two events and one page of 60 seconds. The claimed UserId 999 is there to be ignored, and
    /// the second event's name holds a quote and SQL text to show that names are stored as data.
    /// </summary>
    private const string Payload = """
        {"UserData":{"AppId":"com.zorvik.vuzo","AppVersion":"1.0.0","Channel":"Default","Platform":"Android","DeviceId":"d1","UserId":"999","DeviceModel":"PC","DeviceName":null},
         "EventData":[{"EventName":"PK","EventKey":"Province","EventValue":"Level_1","Timestamp":1700000000},{"EventName":"'; DROP TABLE users; --","EventKey":"","EventValue":"","Timestamp":1700000001}],
         "PageData":[{"PageName":"$TotalTime","PageKey":"","PageValue":"","StartTime":1700000000,"EndTime":1700000060}]}
        """;

    [Fact]
    public async Task RowsAreStoredUnderTheSessionsUserNotTheClaimedOne()
    {
        var reply = await UploadAsync(UsageUploads.Gzip(Payload), token);
        Assert.Equal(ReplyCode.Ok, reply.Code);
        Assert.Equal(2L, server.QueryScalar($"SELECT COUNT(*) FROM analytics_events WHERE user_id = {userId}"));
        // The highest id belongs to the second event, so its name has to come back character for
        // character.
        Assert.Equal("'; DROP TABLE users; --", server.QueryScalar("SELECT event_name FROM analytics_events ORDER BY id DESC LIMIT 1"));
        Assert.Equal(60L, server.QueryScalar("SELECT end_timestamp - start_timestamp FROM analytics_pages"));
        Assert.Equal(0L, server.QueryScalar("SELECT COUNT(*) FROM analytics_events WHERE user_id = 999"));
        // The users table still exists and holds the single account made by the login, so the SQL
        // text in the event name was not run.
        Assert.Equal(1L, server.QueryScalar("SELECT COUNT(*) FROM users"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("not-a-session")]
    public async Task WithoutAValidSessionNothingIsStored(string? bearer)
    {
        // The body is the same one that succeeds with a good token, which leaves the session as
        // the sole reason for the refusal.
        var reply = await UploadAsync(UsageUploads.Gzip(Payload), bearer);
        Assert.Equal(ReplyCode.SessionInvalid, reply.Code);
        Assert.Equal(0L, server.QueryScalar("SELECT COUNT(*) FROM analytics_events"));
    }

    /// <summary>
    /// Each row spoils one thing and keeps the rest acceptable; the first string is a label for the
    /// failure message. The "bomb" is 40 * 1024 * 1024 = 41,943,040 spaces, which gzip packs into a
    /// small body, so its size shows only while inflating. "wrong shape" has a number as a name,
    /// and "text time" has a string as a timestamp.
    /// </summary>
    public static TheoryData<string, byte[], string, string> BadUploads() => new()
    {
        { "not gzip", Encoding.UTF8.GetBytes(Payload), Key, "com.zorvik.vuzo" },
        { "not json", UsageUploads.Gzip("{\"EventData\":["), Key, "com.zorvik.vuzo" },
        { "wrong shape", UsageUploads.Gzip("""{"EventData":[{"EventName":5,"Timestamp":1}]}"""), Key, "com.zorvik.vuzo" },
        { "text time", UsageUploads.Gzip("""{"EventData":[{"EventName":"a","Timestamp":"1"}]}"""), Key, "com.zorvik.vuzo" },
        { "bomb", UsageUploads.Gzip(new string(' ', 40 * 1024 * 1024)), Key, "com.zorvik.vuzo" },
        { "bad key", UsageUploads.Gzip(Payload), "KEY", "com.zorvik.vuzo" },
        { "bad app id", UsageUploads.Gzip(Payload), Key, "com.zorvik.vuzo; DROP" },
    };

    [Fact]
    public async Task A_row_whose_text_is_not_unicode_is_left_out_and_the_rest_is_stored()
    {
        // A lone surrogate escape, and bytes that are no UTF-8 (0xFF), in an event, a page and the device's own description.
        var json = Encoding.UTF8.GetBytes("""
            {"UserData":{"AppId":"com.zorvik.vuzo","DeviceId":"d\ud800","DeviceModel":"PC"},
             "EventData":[{"EventName":"PK","EventValue":"a\ud800b","Timestamp":1},{"EventName":"ok","Timestamp":2},{"EventName":"X?","Timestamp":3}],
             "PageData":[{"PageName":"Home","PageKey":"\udc00","StartTime":1,"EndTime":2},{"PageName":"Map","StartTime":3,"EndTime":4}]}
            """);
        json[Array.IndexOf(json, (byte)'?')] = 0xFF;
        var reply = await UploadAsync(UsageUploads.Gzip(json), token);

        Assert.Equal(ReplyCode.Ok, reply.Code);
        // Events PK and X and page Home are skipped, which makes 3; event ok and page Map remain.
        // The bad device id is not counted, because it costs the upload a field and not a row.
        Assert.Equal((1, 1, 3), (reply.Data.GetProperty("events").GetInt32(), reply.Data.GetProperty("pages").GetInt32(), reply.Data.GetProperty("skipped").GetInt32()));
        // group_concat joins the names of all rows, so a single "ok" proves both which event was
        // kept and that no other was.
        Assert.Equal("ok", server.QueryScalar("SELECT group_concat(event_name) FROM analytics_events"));
        Assert.Equal("Map", server.QueryScalar("SELECT group_concat(page_name) FROM analytics_pages"));
        // In SQL, joining text with NULL gives NULL, so ifnull turns a missing device id into an
        // empty string and the model stays readable in the result.
        Assert.Equal("PC|", server.QueryScalar("SELECT device_model || '|' || ifnull(device_id, '') FROM analytics_uploads"));
    }

    [Theory]
    [InlineData(UsageUploadFile.MaxRows, ReplyCode.Ok)]
    [InlineData(UsageUploadFile.MaxRows + 1, ReplyCode.BadInput)]
    public async Task An_upload_holds_at_most_MaxRows_rows(int rows, int code)
    {
        var reply = await UploadAsync(UsageUploads.Gzip(UsageUploads.Events(rows)), token);
        Assert.Equal(code, reply.Code);
        // The conditional has type long, because rows is widened to match 0L, and so agrees with
        // the 64-bit count from the database. One row over the limit must store nothing, not the
        // first MaxRows rows.
        Assert.Equal(code == ReplyCode.Ok ? rows : 0L, server.QueryScalar("SELECT COUNT(*) FROM analytics_events"));
        // Holds after success and after refusal alike: neither may leave an entry in this table.
        Assert.Equal(0L, server.QueryScalar("SELECT COUNT(*) FROM analytics_open_uploads"));
    }

    [Theory]
    [MemberData(nameof(BadUploads))]
    public async Task MalformedUploadsAreRefusedWholly(string what, byte[] body, string key, string appId)
    {
        var reply = await UploadAsync(body, token, key, appId);
        // Assert.True is used in place of Assert.Equal so that a failure names the case and shows
        // the server's message.
        Assert.True(reply.Code == ReplyCode.BadInput, what + ": " + reply.Msg);
        Assert.Equal(0L, server.QueryScalar("SELECT COUNT(*) FROM analytics_uploads"));
    }
}
