/*
 * Tests /user/edit, which saves the whole profile panel with an optional picture, and the serving
 * of stored pictures under /upload/avatar/. Profile builds a valid form, a test changes the fields
 * it is about, and EditAsync posts it. Outcomes are checked in the reply, in the users table and
 * in the avatars folder beside the database file. Each case has its own server, so a query on
 * users without a filter finds the one account that the case logged in.
 */
using System.Net;
using Vuzo.Server.Http;
using Vuzo.Server.Tests.Support;

namespace Vuzo.Server.Tests.Profiles;

public sealed class ProfileEditTests : IAsyncLifetime
{
    private TestServer server = null!;

    public async Task InitializeAsync() => server = await TestServer.StartAsync();

    public async Task DisposeAsync() => await server.DisposeAsync();

    /// <summary>What the profile panel sends for a pupil in Guangzhou's Tianhe district.</summary>
    private static Dictionary<string, string> Profile(string token) => new()
    {
        ["sessionToken"] = token, ["nickname"] = "小明", ["school"] = "广州市第一中学", ["address"] = "广东-广州-天河区",
        ["firstAdid"] = "44", ["secondAdid"] = "4401", ["thirdAdid"] = "440106",
        ["gid"] = "2", ["type"] = "0", ["sex"] = "1", ["bvid"] = "3",
    };

    /// <summary>
    /// Without a picture the fields go as a plain form; with one they go as multipart, the picture
    /// under "img". Tests of both kinds therefore cover both ways of reading the request.
    /// </summary>
    private Task<ApiReply> EditAsync(Dictionary<string, string> form, byte[]? picture = null, string fileName = "img.jpg") =>
        picture is null
            ? server.PostAsync("/user/edit", [.. form.Select(f => (f.Key, f.Value))])
            : server.PostAsync("/user/edit", Forms.Multipart(form.Select(f => (f.Key, f.Value)), "img", picture, fileName));

    /// <summary>
    /// A missing folder counts as no files, so the refusal tests can expect an empty list even if
    /// no picture was ever stored.
    /// </summary>
    private string[] AvatarFiles() =>
        Directory.Exists(Path.Combine(Path.GetDirectoryName(server.DatabaseFile)!, "avatars")) ? Directory.GetFiles(Path.Combine(Path.GetDirectoryName(server.DatabaseFile)!, "avatars")) : [];

    [Fact]
    public async Task The_profile_is_saved_and_the_reply_is_the_login_data_under_the_same_token()
    {
        var login = await server.PhoneLoginAsync("13400000001");
        var reply = await EditAsync(Profile(login.Token));

        Assert.Equal(ReplyCode.Ok, reply.Code);
        Assert.Equal(login.Token, reply.Token);
        Assert.Equal(0, reply.Data.GetProperty("newUser").GetInt32());
        var user = reply.User;
        Assert.Equal(("小明", "广州市第一中学", "广东-广州-天河区"), (user.GetProperty("nickname").GetString(), user.GetProperty("school").GetString(), user.GetProperty("address").GetString()));
        Assert.Equal(("44", "4401", "440106"), (user.GetProperty("firstAdid").GetString(), user.GetProperty("secondAdid").GetString(), user.GetProperty("thirdAdid").GetString()));
        // The reply names these fields differently from the form: gid 2 comes back as grade, type
        // 0 as identity and bvid 3 as book. isStudent is 1 because the identity is 0.
        Assert.Equal((2, 0, 1, 3, 1), (user.GetProperty("grade").GetInt32(), user.GetProperty("identity").GetInt32(), user.GetProperty("sex").GetInt32(), user.GetProperty("book").GetInt32(), user.GetProperty("isStudent").GetInt32()));
        Assert.Equal(("13400000001", ""), (user.GetProperty("name").GetString(), user.GetProperty("icon").GetString()));

        // The same form with type 1 must turn isStudent to 0, so the flag follows the identity.
        var teacher = Profile(login.Token);
        teacher["type"] = "1";
        Assert.Equal(0, (await EditAsync(teacher)).User.GetProperty("isStudent").GetInt32());

        // Reads the profile afresh under the same token. The identity of 1 shows that the second
        // save was kept, not merely echoed in its reply.
        var renewed = await server.PostAsync("/user/silentLogin", ("sessionToken", login.Token));
        Assert.Equal(("小明", 1), (renewed.User.GetProperty("nickname").GetString(), renewed.User.GetProperty("identity").GetInt32()));
    }

    /// <summary>
    /// Empty and "0" both mean not chosen. In the last two rows a city is chosen and the county
    /// left empty; the second code may have six digits, as 110101 directly under 11 does.
    /// </summary>
    [Theory]
    [InlineData("", "", "")]
    [InlineData("0", "0", "0")]
    [InlineData("11", "110101", "")]
    [InlineData("81", "8101", "")]
    public async Task Regions_not_chosen_or_a_city_without_counties_are_saved(string first, string second, string third)
    {
        var form = Profile((await server.GuestLoginAsync()).Token);
        (form["firstAdid"], form["secondAdid"], form["thirdAdid"]) = (first, second, third);
        var reply = await EditAsync(form);
        Assert.Equal(ReplyCode.Ok, reply.Code);
        // A "0" comes back as an empty string, so readers of the profile have one form of "not
        // chosen" to handle.
        Assert.Equal(first == "0" ? "" : first, reply.User.GetProperty("firstAdid").GetString());
        Assert.Equal(second == "0" ? "" : second, reply.User.GetProperty("secondAdid").GetString());
    }

    [Fact]
    public async Task A_picture_is_stored_under_a_name_of_the_server_and_served_from_its_absolute_address()
    {
        var login = await server.PhoneLoginAsync("13400000002");
        // The file name sent points out of the folder at a database file. None of it may reach the
        // stored name, which the pattern below limits to 32 hex digits and the ending for the
        // picture's type.
        var reply = await EditAsync(Profile(login.Token), Forms.Png, fileName: "../../vuzo.db");

        var icon = reply.User.GetProperty("icon").GetString()!;
        // The base address is escaped because its dots would otherwise match any character.
        Assert.Matches("^" + System.Text.RegularExpressions.Regex.Escape(server.BaseAddress) + "/upload/avatar/[0-9a-f]{32}\\.png$", icon);
        using (var served = await server.Http.GetAsync(icon))
        {
            Assert.Equal(HttpStatusCode.OK, served.StatusCode);
            Assert.Equal("image/png", served.Content.Headers.ContentType?.MediaType);
            Assert.Equal(Forms.Png, await served.Content.ReadAsByteArrayAsync());
        }
        Assert.Single(AvatarFiles());

        // A save without a picture keeps it; a new picture replaces the file.
        Assert.Equal(icon, (await EditAsync(Profile(login.Token))).User.GetProperty("icon").GetString());
        // The picture is now a JPEG, so the ending changes too. One file in the folder and a 404
        // at the old address show that the first picture was deleted, not just unlinked from the
        // account.
        var second = (await EditAsync(Profile(login.Token), Forms.Jpeg)).User.GetProperty("icon").GetString()!;
        Assert.EndsWith(".jpg", second);
        Assert.Single(AvatarFiles());
        using var gone = await server.Http.GetAsync(icon);
        Assert.Equal(HttpStatusCode.NotFound, gone.StatusCode);

        // The stored icon is a path: after a restart on another port the address follows the server.
        await server.RestartAsync();
        // The token from before the restart still works, and BaseAddress is read after it, so the
        // check is against the address in use now.
        var renewed = await server.PostAsync("/user/silentLogin", ("sessionToken", login.Token));
        Assert.StartsWith(server.BaseAddress + "/upload/avatar/", renewed.User.GetProperty("icon").GetString());
    }

    /// <summary>
    /// Two paths that climb out of the folder, a well-formed name with no file behind it, and a
    /// name that is not of the stored form. Uri resolves the plain ".." before sending, so the
    /// first arrives as /upload/vuzo.db; the encoded slash keeps the second from being resolved
    /// that way.
    /// </summary>
    [Theory]
    [InlineData("/upload/avatar/../vuzo.db")]
    [InlineData("/upload/avatar/%2e%2e%2fvuzo.db")]
    [InlineData("/upload/avatar/0123456789abcdef0123456789abcdef.png")]
    [InlineData("/upload/avatar/vuzo.db")]
    public async Task Nothing_but_stored_pictures_is_served(string path)
    {
        using var response = await server.Http.GetAsync(path);
        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }

    /// <summary>
    /// One field, its bad value and the exact message. Texts are one character over their limits of
    /// 20, 40 and 60. The region codes are judged against the rest of the form: 3101 does not
    /// belong to province 44, nor 440303 to city 4401. Numbers must be whole, so "1.0" is refused.
    /// </summary>
    public static TheoryData<string, string, string> Refused => new()
    {
        { "nickname", "", "昵称需为1到20个字" },
        { "nickname", "   ", "昵称需为1到20个字" },
        { "nickname", new string('明', 21), "昵称需为1到20个字" },
        { "school", new string('中', 41), "学校名称不能超过40个字" },
        { "address", new string('区', 61), "地区名称不能超过60个字" },
        { "firstAdid", "99", "请选择正确的地区" },
        { "firstAdid", "4401", "请选择正确的地区" },
        { "firstAdid", "abc", "请选择正确的地区" },
        { "secondAdid", "3101", "请选择正确的地区" },
        { "thirdAdid", "440303", "请选择正确的地区" },
        { "gid", "0", "请选择年级" },
        { "gid", "5", "请选择年级" },
        { "gid", "二", "请选择年级" },
        { "gid", "", "请选择年级" },
        { "type", "3", "请选择身份" },
        { "type", "-1", "请选择身份" },
        { "sex", "2", "请选择性别" },
        { "bvid", "0", "请选择教材版本" },
        { "bvid", "9", "请选择教材版本" },
        { "bvid", "1.0", "请选择教材版本" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task A_bad_field_is_code_2_and_nothing_is_stored(string field, string value, string msg)
    {
        var login = await server.PhoneLoginAsync("13400000003");
        // Starts from a form that is valid throughout, so only the changed field can cause the
        // refusal.
        var form = Profile(login.Token);
        form[field] = value;
        // A good picture goes along, so a server that wrote the file before checking the fields
        // would leave it in the folder.
        var reply = await EditAsync(form, Forms.Png);

        Assert.Equal((ReplyCode.BadInput, msg), (reply.Code, reply.Msg));
        // The nickname is still the one from the first login, made of 用户 and the last four digits
        // of the number: 13400000003 gives 用户0003.
        Assert.Equal("用户0003", server.QueryScalar("SELECT nickname FROM users"));
        Assert.Equal("", server.QueryScalar("SELECT icon FROM users"));
        Assert.Empty(AvatarFiles());
    }

    /// <summary>
    /// A level may be filled only under the one above it. Here a province stands without a city, a
    /// level is skipped, 110102 is put under 110101, which is itself a district, or a code is
    /// repeated as its own child.
    /// </summary>
    [Theory]
    [InlineData("province alone", "44", "", "")]
    [InlineData("county without a city", "44", "", "440106")]
    [InlineData("city without a province", "", "4401", "")]
    [InlineData("county under a district", "11", "110101", "110102")]
    [InlineData("city that is its province", "81", "81", "")]
    [InlineData("county that is its city", "44", "4401", "4401")]
    public async Task Regions_out_of_order_are_refused(string why, string first, string second, string third)
    {
        var form = Profile((await server.GuestLoginAsync()).Token);
        (form["firstAdid"], form["secondAdid"], form["thirdAdid"]) = (first, second, third);
        // Assert.True is used because it takes a message: a failing row then reports its reason.
        Assert.True((await EditAsync(form)).Code == ReplyCode.BadInput, why);
    }

    /// <summary>
    /// The last entry is only the first four bytes of the eight-byte PNG signature, so a check that
    /// stopped at "PNG" would let it in.
    /// </summary>
    public static TheoryData<byte[]> FakePictures => new() { Forms.Gif, Forms.PageAsJpeg, new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' } };

    [Theory]
    [MemberData(nameof(FakePictures))]
    public async Task A_picture_that_is_no_png_or_jpeg_is_refused(byte[] picture)
    {
        var login = await server.PhoneLoginAsync("13400000004");
        var reply = await EditAsync(Profile(login.Token), picture);
        Assert.Equal((ReplyCode.BadInput, "图片格式不正确，请选择 PNG 或 JPEG 图片"), (reply.Code, reply.Msg));
        Assert.Equal("用户0004", server.QueryScalar("SELECT nickname FROM users"));
        Assert.Empty(AvatarFiles());
    }

    /// <summary>
    /// Each field is exactly at its limit. The nickname of 20 globes is 40 UTF-16 units, so
    /// counting with string.Length would refuse it.
    /// </summary>
    [Fact]
    public async Task Limits_count_characters_not_utf16_units()
    {
        var form = Profile((await server.GuestLoginAsync()).Token);
        form["nickname"] = string.Concat(Enumerable.Repeat("🌏", 20));
        form["school"] = new string('中', 40);
        form["address"] = new string('区', 60);
        var reply = await EditAsync(form);
        Assert.Equal(ReplyCode.Ok, reply.Code);
        Assert.Equal(form["nickname"], reply.User.GetProperty("nickname").GetString());
    }
}
