/*
 * Drives the message endpoints over HTTP: the unread count at /message/count and the feedback form
 * at /message/feedback. xUnit makes a new instance of the class for each test case, so
 * InitializeAsync gives every case a server of its own and DisposeAsync takes it down. That is why
 * the tests can query the messages and feedback tables as a whole and expect only their own rows.
 * Replies are checked first, then the database is read directly to see what was stored.
 */
using Vuzo.Server.Http;
using Vuzo.Server.Tests.Support;

namespace Vuzo.Server.Tests.Messages;

public sealed class MessageTests : IAsyncLifetime
{
    private TestServer server = null!;

    public async Task InitializeAsync() => server = await TestServer.StartAsync();

    public async Task DisposeAsync() => await server.DisposeAsync();

    private Task<ApiReply> CountAsync(string token) => server.PostAsync("/message/count", ("sessionToken", token), ("client", "1"), ("plat", "1"));

    [Fact]
    public async Task A_new_account_has_one_unread_welcome_and_a_later_login_adds_none()
    {
        var phone = await server.PhoneLoginAsync("13500000001");
        var guest = await server.GuestLoginAsync();
        Assert.Equal((ReplyCode.Ok, 1), ((await CountAsync(phone.Token)).Code, (await CountAsync(phone.Token)).Data.GetInt32()));
        Assert.Equal(1, (await CountAsync(guest.Token)).Data.GetInt32());

        // Moves the server's clock on, then logs the same number in again. A newUser of 0 shows
        // that the account was found, not made anew, so the count of 1 means that this login added
        // no second welcome.
        server.Clock.Advance(TimeSpan.FromMinutes(1));
        var again = await server.PhoneLoginAsync("13500000001");
        Assert.Equal(0, again.Data.GetProperty("newUser").GetInt32());
        Assert.Equal(1, (await CountAsync(again.Token)).Data.GetInt32());

        // Two accounts with one welcome each make 2 over the whole table; a welcome added by the
        // repeated login would make 3. SQLite hands integers back as long, and a boxed int would
        // not equal it, hence 2L.
        Assert.Equal(2L, server.QueryScalar("SELECT COUNT(*) FROM messages WHERE read = 0"));
        var content = (string)server.QueryScalar("SELECT title || content FROM messages WHERE uid = " + phone.User.GetProperty("uid").GetInt64())!;
        Assert.Contains("Vuzo 趣味地理课堂", content);
    }

    [Fact]
    public async Task Read_messages_are_not_counted()
    {
        var login = await server.PhoneLoginAsync("13500000002");
        var uid = login.User.GetProperty("uid").GetInt64();
        // Sets the flag straight in the server's database file, for this user's rows alone. The
        // block closes the connection before the count is asked for.
        using (var db = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + server.DatabaseFile))
        {
            db.Open();
            using var command = db.CreateCommand();
            command.CommandText = "UPDATE messages SET read = 1 WHERE uid = $uid";
            command.Parameters.AddWithValue("$uid", uid);
            command.ExecuteNonQuery();
        }
        Assert.Equal(0, (await CountAsync(login.Token)).Data.GetInt32());
    }

    /// <summary>
    /// Content, phone, picture and the picture type expected in the database. An empty phone is
    /// allowed. The last row is 500 characters but 1000 UTF-16 units, so a limit of 500 on
    /// string.Length would wrongly refuse it.
    /// </summary>
    public static TheoryData<string, string, byte[]?, string?> Accepted => new()
    {
        { "地图的颜色很好看，希望多一些世界地理的视频。", "", null, null },
        { "第一行\n第二行", "13800138000", Forms.Jpeg, "image/jpeg" },
        { new string('地', 500), "", Forms.Png, "image/png" },
        { string.Concat(Enumerable.Repeat("🌏", 500)), "", null, null },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public async Task Feedback_is_stored_with_its_picture_as_sent(string content, string phone, byte[]? picture, string? type)
    {
        var token = (await server.GuestLoginAsync()).Token;
        (string, string)[] fields = [("sessionToken", token), ("content", content), ("phone", phone)];
        // The picture's name and type as sent say nothing: the server goes by its bytes.
        var reply = picture is null
            ? await server.PostAsync("/message/feedback", fields)
            : await server.PostAsync("/message/feedback", Forms.Multipart(fields, "img", picture, "appFeed.gif", "text/plain"));

        Assert.Equal(ReplyCode.Ok, reply.Code);
        Assert.Equal(System.Text.Json.JsonValueKind.Null, reply.Data.ValueKind);
        Assert.Equal(content, server.QueryScalar("SELECT content FROM feedback"));
        Assert.Equal(phone, server.QueryScalar("SELECT phone FROM feedback"));
        // Without a picture both columns must be NULL, which reads back as DBNull. With one, the
        // type must come from the bytes: the JPEG is stored as image/jpeg though it was sent as
        // text/plain.
        Assert.Equal(picture ?? (object)DBNull.Value, server.QueryScalar("SELECT picture FROM feedback"));
        Assert.Equal(type ?? (object)DBNull.Value, server.QueryScalar("SELECT picture_type FROM feedback"));
    }

    /// <summary>
    /// Spaces alone count as empty. The two rows of 501 characters get different messages: 501
    /// Chinese characters are 501 UTF-16 units and meet the content rule, while 501 globes are 1002
    /// units and meet the general rule for over-long parameters.
    /// </summary>
    public static TheoryData<string, string, byte[]?, string> Refused => new()
    {
        { "", "", null, "请填写反馈内容" },
        { "   ", "", null, "请填写反馈内容" },
        { new string('地', 501), "", null, "反馈内容不能超过500个字" },
        { string.Concat(Enumerable.Repeat("🌏", 501)), "", null, "参数过长：content" },
        { "很好", "1380013800", null, "请输入正确的手机号" },
        { "很好", "1380013800a", null, "请输入正确的手机号" },
        { "很好", "", Forms.Gif, "图片格式不正确，请选择 PNG 或 JPEG 图片" },
        { "很好", "", Forms.PageAsJpeg, "图片格式不正确，请选择 PNG 或 JPEG 图片" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task Bad_feedback_is_code_2_and_nothing_is_stored(string content, string phone, byte[]? picture, string msg)
    {
        var token = (await server.GuestLoginAsync()).Token;
        (string, string)[] fields = [("sessionToken", token), ("content", content), ("phone", phone)];
        var reply = picture is null
            ? await server.PostAsync("/message/feedback", fields)
            : await server.PostAsync("/message/feedback", Forms.Multipart(fields, "img", picture, "appFeed.jpg"));

        Assert.Equal((ReplyCode.BadInput, msg), (reply.Code, reply.Msg));
        Assert.Equal(0L, server.QueryScalar("SELECT COUNT(*) FROM feedback"));
    }
}
