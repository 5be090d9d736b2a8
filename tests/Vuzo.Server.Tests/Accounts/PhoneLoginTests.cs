/*
 * Checks signing in by phone and SMS code, from the first account to the ways a code stops
 * working. PhoneLoginAsync asks for a code and logs in with it in one step, while SendCodeAsync
 * and LoginAsync split the two so that a test can act in between. LoginAsync without a code uses
 * the one last sent to that phone. Time is the server's test clock, moved by hand, so expiry and
 * the wait between codes need no real delay.
 */
using Vuzo.Server.Http;
using Vuzo.Server.Tests.Support;

namespace Vuzo.Server.Tests.Accounts;

public sealed class PhoneLoginTests : IAsyncLifetime
{
    private TestServer server = null!;

    public async Task InitializeAsync() => server = await TestServer.StartAsync();

    public async Task DisposeAsync() => await server.DisposeAsync();

    [Fact]
    public async Task A_new_phone_gets_an_account_and_a_later_login_finds_it()
    {
        var first = await server.PhoneLoginAsync("13900000001");
        Assert.Equal(ReplyCode.Ok, first.Code);
        Assert.Equal((1, 1), (first.Data.GetProperty("newUser").GetInt32(), first.Data.GetProperty("isNewUser").GetInt32()));
        var user = first.User;
        Assert.Equal("13900000001", user.GetProperty("mobile").GetString());
        // The default nickname is 用户 and the last four digits of the phone: 13900000001 gives
        // 用户0001.
        Assert.Equal("用户0001", user.GetProperty("nickname").GetString());
        Assert.DoesNotContain("游客", user.GetProperty("name").GetString());
        Assert.Equal((1, 1, 1), (user.GetProperty("isAuthentic").GetInt32(), user.GetProperty("loginTimes").GetInt32(), user.GetProperty("isStudent").GetInt32()));
        Assert.Equal("zorvik", user.GetProperty("partnerChannel").GetString());
        Assert.Equal("Default", user.GetProperty("channel").GetString());
        // With 6 bits to a character, as in base64, 22 characters hold 132 bits, while 21 would
        // hold only 126.
        Assert.True(first.Token.Length >= 22, "a token carries at least 128 random bits");

        // Without this minute the second login would be refused its code.
        server.Clock.Advance(TimeSpan.FromMinutes(1));
        var second = await server.PhoneLoginAsync("13900000001");
        Assert.Equal(0, second.Data.GetProperty("newUser").GetInt32());
        Assert.Equal(user.GetProperty("uid").GetInt64(), second.User.GetProperty("uid").GetInt64());
        Assert.Equal(2, second.User.GetProperty("loginTimes").GetInt32());
        Assert.NotEqual(first.Token, second.Token);
        // A second phone login leaves the first session live, unlike a silent login, which revokes
        // the token it replaces.
        Assert.Equal(0, (await server.CheckTokenAsync(first.Token)).Code);
    }

    [Fact]
    public async Task A_wrong_code_is_refused_and_the_right_one_still_works()
    {
        await server.SendCodeAsync("13900000002");
        var wrong = await server.LoginAsync("13900000002", TestServer.WrongCode(server.CodeSentTo("13900000002")));
        Assert.Equal((ReplyCode.WrongSmsCode, "验证码错误或已失效"), (wrong.Code, wrong.Msg));
        Assert.Equal(ReplyCode.Ok, (await server.LoginAsync("13900000002")).Code);
    }

    [Fact]
    public async Task A_used_code_cannot_log_in_again()
    {
        Assert.Equal(ReplyCode.Ok, (await server.PhoneLoginAsync("13900000003")).Code);
        // The same code is sent again here, since no new one was asked for.
        Assert.Equal(ReplyCode.WrongSmsCode, (await server.LoginAsync("13900000003")).Code);
    }

    [Fact]
    public async Task Racing_logins_with_one_code_let_exactly_one_in()
    {
        await server.SendCodeAsync("13900000008");
        // WhenAll enumerates the whole sequence, so all twenty requests are started before any
        // reply is awaited. Checking the code and using it up must be one indivisible step on the
        // server, or two logins could both pass the check.
        var replies = await Task.WhenAll(Enumerable.Range(0, 20).Select(_ => server.LoginAsync("13900000008")));
        Assert.Single(replies, r => r.Code == ReplyCode.Ok);
        Assert.Equal(19, replies.Count(r => r.Code == ReplyCode.WrongSmsCode));
        // The count comes back as a long, hence 1L. It also shows that the losing requests left no
        // second account behind.
        Assert.Equal(1L, server.QueryScalar("SELECT COUNT(*) FROM users WHERE mobile = '13900000008'"));
    }

    [Fact]
    public async Task A_code_logs_in_only_the_phone_it_was_sent_to()
    {
        await server.SendCodeAsync("13900000004");
        var code = server.CodeSentTo("13900000004");
        // The try from another phone is refused and does not use up the code, which the next line
        // needs.
        Assert.Equal(ReplyCode.WrongSmsCode, (await server.LoginAsync("13900000009", code)).Code);
        Assert.Equal(ReplyCode.Ok, (await server.LoginAsync("13900000004", code)).Code);
    }

    [Fact]
    public async Task A_code_expires_after_ten_minutes()
    {
        await server.SendCodeAsync("13900000005");
        // The limit itself is already too late: a code is dead at exactly ten minutes, not just
        // after them.
        server.Clock.Advance(TimeSpan.FromMinutes(10));
        Assert.Equal(ReplyCode.WrongSmsCode, (await server.LoginAsync("13900000005")).Code);
    }

    [Fact]
    public async Task Five_wrong_tries_close_the_code()
    {
        await server.SendCodeAsync("13900000006");
        for (var i = 0; i < 5; i++)
            Assert.Equal(ReplyCode.WrongSmsCode, (await server.LoginAsync("13900000006", TestServer.WrongCode(server.CodeSentTo("13900000006"), i + 1))).Code);
        // This sixth try carries the right code, so only the count of wrong tries can refuse it.
        Assert.Equal(ReplyCode.WrongSmsCode, (await server.LoginAsync("13900000006")).Code);
    }

    /// <summary>
    /// An empty code is bad input, but a code with a letter in it gets the same answer as a wrong
    /// one. The phone is judged by its form first: ten digits fail although the code is well
    /// formed.
    /// </summary>
    [Theory]
    [InlineData("", "123456", ReplyCode.BadInput, "请输入正确的手机号")]
    [InlineData("1390000000", "123456", ReplyCode.BadInput, "请输入正确的手机号")]
    [InlineData("13900000007", "", ReplyCode.BadInput, "请输入验证码")]
    [InlineData("13900000007", "12a456", ReplyCode.WrongSmsCode, "验证码错误或已失效")]
    public async Task Bad_phone_or_code_fields(string phone, string code, int expectedCode, string expectedMsg)
    {
        var reply = await server.LoginAsync(phone, code);
        Assert.Equal((expectedCode, expectedMsg), (reply.Code, reply.Msg));
    }
}
