using System.IO.Compression;
using System.Net.Http.Headers;
using System.Text;
using Vuzo.Server.Http;
using Vuzo.Server.Tests.Support;

namespace Vuzo.Server.Tests.Analytics;

/// <summary>The usage analytics upload: a gzip JSON file part behind a session, stored under the session's user.</summary>
public sealed class AnalyticsUploadTests : IAsyncLifetime
{
    private const string Key = "5f1c9a7e3b2d4c6a8e0f1b3d5c7a9e2f";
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

    private static byte[] Gzip(string json)
    {
        using var buffer = new MemoryStream();
        using (var gzip = new GZipStream(buffer, CompressionLevel.Fastest)) gzip.Write(Encoding.UTF8.GetBytes(json));
        return buffer.ToArray();
    }

    private async Task<ApiReply> UploadAsync(byte[] body, string? bearer, string key = Key, string appId = "com.zorvik.vuzo")
    {
        using var form = new MultipartFormDataContent();
        var file = new ByteArrayContent(body);
        file.Headers.ContentType = new MediaTypeHeaderValue("multipart/form-data");
        form.Add(file, "data", "Analytics");
        using var request = new HttpRequestMessage(HttpMethod.Post, "/api/v1/app/save") { Content = form };
        request.Headers.Add("key", key);
        request.Headers.Add("appid", appId);
        if (bearer is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", bearer);
        using var response = await server.Http.SendAsync(request);
        return await ApiReply.ReadAsync(response);
    }

    private const string Payload = """
        {"UserData":{"AppId":"com.zorvik.vuzo","AppVersion":"1.0.0","Channel":"Default","Platform":"Android","DeviceId":"d1","UserId":"999","DeviceModel":"PC","DeviceName":null},
         "EventData":[{"EventName":"PK","EventKey":"Province","EventValue":"Level_1","Timestamp":1700000000},{"EventName":"'; DROP TABLE users; --","EventKey":"","EventValue":"","Timestamp":1700000001}],
         "PageData":[{"PageName":"$TotalTime","PageKey":"","PageValue":"","StartTime":1700000000,"EndTime":1700000060}]}
        """;

    [Fact]
    public async Task RowsAreStoredUnderTheSessionsUserNotTheClaimedOne()
    {
        var reply = await UploadAsync(Gzip(Payload), token);
        Assert.Equal(ReplyCode.Ok, reply.Code);
        Assert.Equal(2L, server.QueryScalar($"SELECT COUNT(*) FROM analytics_events WHERE user_id = {userId}"));
        Assert.Equal("'; DROP TABLE users; --", server.QueryScalar("SELECT event_name FROM analytics_events ORDER BY id DESC LIMIT 1"));
        Assert.Equal(60L, server.QueryScalar("SELECT end_timestamp - start_timestamp FROM analytics_pages"));
        Assert.Equal(0L, server.QueryScalar("SELECT COUNT(*) FROM analytics_events WHERE user_id = 999"));
        Assert.Equal(1L, server.QueryScalar("SELECT COUNT(*) FROM users"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("not-a-session")]
    public async Task WithoutAValidSessionNothingIsStored(string? bearer)
    {
        var reply = await UploadAsync(Gzip(Payload), bearer);
        Assert.Equal(ReplyCode.SessionInvalid, reply.Code);
        Assert.Equal(0L, server.QueryScalar("SELECT COUNT(*) FROM analytics_events"));
    }

    public static TheoryData<string, byte[], string, string> BadUploads() => new()
    {
        { "not gzip", Encoding.UTF8.GetBytes(Payload), Key, "com.zorvik.vuzo" },
        { "not json", Gzip("{\"EventData\":["), Key, "com.zorvik.vuzo" },
        { "wrong shape", Gzip("""{"EventData":[{"EventName":5,"Timestamp":1}]}"""), Key, "com.zorvik.vuzo" },
        { "text time", Gzip("""{"EventData":[{"EventName":"a","Timestamp":"1"}]}"""), Key, "com.zorvik.vuzo" },
        { "bomb", Gzip(new string(' ', 40 * 1024 * 1024)), Key, "com.zorvik.vuzo" },
        { "bad key", Gzip(Payload), "KEY", "com.zorvik.vuzo" },
        { "bad app id", Gzip(Payload), Key, "com.zorvik.vuzo; DROP" },
    };

    [Theory]
    [MemberData(nameof(BadUploads))]
    public async Task MalformedUploadsAreRefusedWholly(string what, byte[] body, string key, string appId)
    {
        var reply = await UploadAsync(body, token, key, appId);
        Assert.True(reply.Code == ReplyCode.BadInput, what + ": " + reply.Msg);
        Assert.Equal(0L, server.QueryScalar("SELECT COUNT(*) FROM analytics_uploads"));
    }
}
