/*
 * Drives guest sign-in, and the later binding of a phone to a guest, through HTTP requests to a
 * test server. xUnit creates a new instance of the class for each test case and awaits the start
 * and disposal around it, so a case works only with the server it started. The verification tests
 * run in a fixed order: guest login, a code sent to the phone, then VerifyAsync, which posts that
 * code with the guest's token.
 */
using Vuzo.Server.Http;
using Vuzo.Server.Tests.Support;

namespace Vuzo.Server.Tests.Accounts;

public sealed class GuestTests : IAsyncLifetime
{
    /// <summary>
    /// Null only until InitializeAsync has run, which xUnit awaits before the test body.
    /// </summary>
    private TestServer server = null!;

    public async Task InitializeAsync() => server = await TestServer.StartAsync();

    public async Task DisposeAsync() => await server.DisposeAsync();

    /// <summary>
    /// A null nickname leaves the field out, and the name is then built from the last six
    /// characters of dev: device-12345678 gives 游客345678. A null expected value marks a refusal:
    /// after 游客 come six characters or none, so five and seven both fail.
    /// </summary>
    [Theory]
    [InlineData("游客abc123", "游客abc123")]
    [InlineData("游客", "游客")]
    [InlineData(null, "游客345678")]
    [InlineData("游客12345", null)]
    [InlineData("游客1234567", null)]
    [InlineData("老师abc123", null)]
    public async Task The_guest_name_is_游客_and_six_device_characters(string? nickname, string? expected)
    {
        var fields = new List<(string, string)> { ("dev", "device-12345678"), ("devMode", "Test PC") };
        if (nickname is not null)
            fields.Add(("nickname", nickname));
        var reply = await server.PostAsync("/user/visitorLogin", [.. fields]);
        if (expected is null)
        {
            Assert.Equal((ReplyCode.BadInput, "游客昵称格式不正确"), (reply.Code, reply.Msg));
            return;
        }
        Assert.Equal(ReplyCode.Ok, reply.Code);
        Assert.Equal(expected, reply.User.GetProperty("nickname").GetString());
        Assert.Contains("游客", reply.User.GetProperty("name").GetString());
        Assert.Equal((0, "", 1), (reply.User.GetProperty("isAuthentic").GetInt32(), reply.User.GetProperty("mobile").GetString(), reply.Data.GetProperty("newUser").GetInt32()));
    }

    /// <summary>
    /// Both logins use the same helper without arguments and must still give two uids, so a guest
    /// login creates an account instead of looking one up.
    /// </summary>
    [Fact]
    public async Task A_device_id_never_opens_an_earlier_guest_account()
    {
        var first = await server.GuestLoginAsync();
        var second = await server.GuestLoginAsync();
        Assert.NotEqual(first.User.GetProperty("uid").GetInt64(), second.User.GetProperty("uid").GetInt64());
    }

    [Fact]
    public async Task Verification_turns_the_guest_into_the_phone_account_and_keeps_the_session()
    {
        var guest = await server.GuestLoginAsync();
        await server.SendCodeAsync("13700000001");
        var verified = await VerifyAsync(guest.Token, "13700000001");
        Assert.Equal(ReplyCode.Ok, verified.Code);
        Assert.Equal(guest.User.GetProperty("uid").GetInt64(), verified.User.GetProperty("uid").GetInt64());
        Assert.Equal(("13700000001", 1), (verified.User.GetProperty("mobile").GetString(), verified.User.GetProperty("isAuthentic").GetInt32()));
        Assert.DoesNotContain("游客", verified.User.GetProperty("name").GetString());
        // The token stays the same through verification, so a client can go on using the one it
        // holds.
        Assert.Equal(guest.Token, verified.Token);
        Assert.Equal(ReplyCode.Ok, (await server.CheckTokenAsync(guest.Token)).Code);

        // PhoneLoginAsync asks for another code, and a phone gets only one a minute.
        server.Clock.Advance(TimeSpan.FromMinutes(1));
        var phoneLogin = await server.PhoneLoginAsync("13700000001");
        Assert.Equal((guest.User.GetProperty("uid").GetInt64(), 0), (phoneLogin.User.GetProperty("uid").GetInt64(), phoneLogin.Data.GetProperty("newUser").GetInt32()));

        server.Clock.Advance(TimeSpan.FromMinutes(1));
        await server.SendCodeAsync("13700000009");
        // A code was sent to this second phone first, so the refusal comes from the account
        // already having a phone, not from the code.
        Assert.Equal(ReplyCode.BadInput, (await VerifyAsync(guest.Token, "13700000009")).Code);
    }

    [Fact]
    public async Task Verification_refuses_a_wrong_code_a_taken_phone_and_a_missing_session()
    {
        var guest = await server.GuestLoginAsync();
        await server.SendCodeAsync("13700000002");
        Assert.Equal(ReplyCode.WrongSmsCode, (await VerifyAsync(guest.Token, "13700000002", TestServer.WrongCode(server.CodeSentTo("13700000002")))).Code);

        await server.PhoneLoginAsync("13700000003");
        // VerifyAsync sends the code that the phone login has already used up, yet the answer is
        // PhoneTaken and not WrongSmsCode.
        var taken = await VerifyAsync(guest.Token, "13700000003");
        Assert.Equal(ReplyCode.PhoneTaken, taken.Code);

        var anonymous = await server.PostAsync("/user/visitorAuth", ("mobile", "13700000002"), ("code", server.CodeSentTo("13700000002")), ("dev", "desktop-abc123"));
        Assert.Equal(ReplyCode.SessionInvalid, anonymous.Code);
        // Neither the wrong try nor the request without a session used up the code, so it still
        // verifies the guest.
        Assert.Equal(ReplyCode.Ok, (await VerifyAsync(guest.Token, "13700000002")).Code);
    }

    /// <summary>
    /// Without a code argument this sends the last code the phone got, so one must have been sent
    /// before the call.
    /// </summary>
    private Task<ApiReply> VerifyAsync(string token, string phone, string? code = null) =>
        server.PostAsync("/user/visitorAuth", ("mobile", phone), ("code", code ?? server.CodeSentTo(phone)), ("dev", "desktop-abc123"), ("sessionToken", token));
}
