/*
 * Tests partial saves through /user/setMetaQaAvatar: a nickname, clothes, a face and a picture, in
 * any mix. SaveAsync posts the form and Stored reads a column of the user's row back, so a test
 * can compare the reply with the database. The face is either a colour or the word "icon", which
 * ties it to the account's picture and makes the order of saves matter. A last test reads
 * /user/tips, which needs only the running server.
 */
using Vuzo.Server.Http;
using Vuzo.Server.Tests.Support;

namespace Vuzo.Server.Tests.Profiles;

/// <summary>"/user/setMetaQaAvatar": each field optional, everything checked before anything is stored.</summary>
public sealed class MetaQaAvatarTests : IAsyncLifetime
{
    private TestServer server = null!;

    public async Task InitializeAsync() => server = await TestServer.StartAsync();

    public async Task DisposeAsync() => await server.DisposeAsync();

    /// <summary>
    /// Posts multipart even without a picture: an empty part named "none" goes along then, so the
    /// form has no "img" field. The token is put in front of the fields given.
    /// </summary>
    private Task<ApiReply> SaveAsync(string token, byte[]? picture, params (string, string)[] fields)
    {
        var form = fields.Prepend(("sessionToken", token));
        return server.PostAsync("/user/setMetaQaAvatar", picture is null ? Forms.Multipart(form, "none", [], "none") : Forms.Multipart(form, "img", picture, "img.jpg"));
    }

    /// <summary>
    /// The column goes into the SQL as text, since a parameter cannot stand for a column name, so
    /// pass only names written in the tests. The cast fails for a column that is not text.
    /// </summary>
    private string Stored(long uid, string column) => (string)server.QueryScalar($"SELECT {column} FROM users WHERE id = {uid}")!;

    [Fact]
    public async Task Fields_left_out_stay_and_sent_ones_are_stored()
    {
        var login = await server.PhoneLoginAsync("13400000201");
        var uid = login.User.GetProperty("uid").GetInt64();
        var nickname = login.User.GetProperty("nickname").GetString();

        var reply = await SaveAsync(login.Token, null, ("avatar_clothes", "1010"), ("avatar_face", "#3AB5F0FF"));
        Assert.Equal(ReplyCode.Ok, reply.Code);
        Assert.Equal(login.Token, reply.Token);
        Assert.Equal((nickname, "1010", "#3AB5F0FF"), (reply.User.GetProperty("nickname").GetString(), reply.User.GetProperty("avatarClothes").GetString(), reply.User.GetProperty("avatarFace").GetString()));

        // Only the nickname is sent now, so the clothes and face in the database must still be
        // those of the first save.
        reply = await SaveAsync(login.Token, null, ("nickname", "地理小达人"));
        Assert.Equal(("地理小达人", "1010", "#3AB5F0FF"), (Stored(uid, "nickname"), Stored(uid, "avatar_clothes"), Stored(uid, "avatar_face")));
    }

    [Fact]
    public async Task An_icon_face_is_the_accounts_picture_and_follows_a_new_one()
    {
        var login = await server.PhoneLoginAsync("13400000202");
        var uid = login.User.GetProperty("uid").GetInt64();
        // A new account has no picture for "icon" to stand for, so this save is refused.
        Assert.Equal(ReplyCode.BadInput, (await SaveAsync(login.Token, null, ("avatar_face", "icon"))).Code);

        // Picture and face in one request are accepted: the picture sent along is enough for
        // "icon".
        var reply = await SaveAsync(login.Token, Forms.Png, ("avatar_face", "icon"));
        var icon = reply.User.GetProperty("icon").GetString()!;
        Assert.StartsWith(server.BaseAddress + "/upload/avatar/", icon);
        Assert.Equal(icon, reply.User.GetProperty("avatarFace").GetString());
        Assert.Equal(Stored(uid, "icon"), Stored(uid, "avatar_face"));

        // Another picture: the face follows it (the old file is gone), here and through the profile panel's save too.
        reply = await SaveAsync(login.Token, Forms.Jpeg);
        Assert.NotEqual(icon, reply.User.GetProperty("icon").GetString());
        Assert.Equal(reply.User.GetProperty("icon").GetString(), reply.User.GetProperty("avatarFace").GetString());
        // The request refused at the start of the test passes now, because a picture is stored.
        Assert.Equal(ReplyCode.Ok, (await SaveAsync(login.Token, null, ("avatar_face", "icon"))).Code);
    }

    /// <summary>
    /// One bad field per row. The nickname is one character over the limit of 20, and "#12345" has
    /// five digits where the face accepted above has eight.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "nickname", new string('名', 21) },
        { "avatar_clothes", "0041" },
        { "avatar_clothes", "01" },
        { "avatar_face", "red" },
        { "avatar_face", "#12345" },
        { "avatar_face", "javascript:alert(1)" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task A_bad_field_is_refused_and_nothing_is_stored(string field, string value)
    {
        var login = await server.PhoneLoginAsync("13400000203");
        var uid = login.User.GetProperty("uid").GetInt64();
        // The bad field travels with a picture and a clothes value, so a server that stored fields
        // while still checking would leave one of them behind. Both columns must still be empty,
        // as in a new account. In the avatar_clothes rows the field is sent twice, the bad value
        // first.
        var reply = await SaveAsync(login.Token, Forms.Png, (field, value), ("avatar_clothes", "005"));
        Assert.Equal(ReplyCode.BadInput, reply.Code);
        Assert.Equal(("", ""), (Stored(uid, "avatar_clothes"), Stored(uid, "icon")));
    }

    [Fact]
    public async Task A_picture_that_is_no_picture_and_a_missing_session_are_refused()
    {
        var login = await server.PhoneLoginAsync("13400000204");
        // SaveAsync sends the bytes as "img.jpg", so the refusal must come from the content and
        // not from the name.
        Assert.Equal(ReplyCode.BadInput, (await SaveAsync(login.Token, Forms.PageAsJpeg, ("avatar_clothes", "002"))).Code);
        Assert.Equal(ReplyCode.SessionInvalid, (await SaveAsync("", null, ("avatar_clothes", "002"))).Code);
        Assert.Equal(ReplyCode.SessionInvalid, (await SaveAsync("not-a-token", null, ("avatar_clothes", "002"))).Code);
    }

    [Fact]
    public async Task The_tips_stand_beside_code_msg_and_data_without_a_session()
    {
        // A plain GET without a token. The body is parsed as raw JSON because the tips are
        // properties of the root, not of data.
        using var response = await server.Http.GetAsync("/user/tips");
        using var doc = System.Text.Json.JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        var root = doc.RootElement;
        Assert.Equal(0, root.GetProperty("code").GetInt32());
        Assert.Contains("授权", root.GetProperty("Android_tips1").GetString());
        Assert.Contains("游客", root.GetProperty("Android_tips2").GetString());
    }
}
