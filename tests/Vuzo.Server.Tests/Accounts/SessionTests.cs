/*
 * Follows a session token through its life: issued by a login, checked, replaced by silent login,
 * ended by logout or by age, and stored only as a hash. Each test gets its token from a real login
 * and then judges it by the reply code of later requests, mostly checkToken. The server's clock is
 * moved by hand for expiry and for the minute a phone must wait between codes. The last test reads
 * the database and its files directly, through ReadAllDatabaseTextAsync.
 */
using System.Net.Http.Headers;
using Vuzo.Server.Http;
using Vuzo.Server.Tests.Support;

namespace Vuzo.Server.Tests.Accounts;

public sealed class SessionTests : IAsyncLifetime
{
    private TestServer server = null!;

    public async Task InitializeAsync() => server = await TestServer.StartAsync();

    public async Task DisposeAsync() => await server.DisposeAsync();

    [Fact]
    public async Task CheckToken_knows_the_user_of_a_valid_token()
    {
        var login = await server.PhoneLoginAsync("13600000001");
        var check = await server.CheckTokenAsync(login.Token);
        Assert.Equal(ReplyCode.Ok, check.Code);
        Assert.Equal(login.User.GetProperty("uid").GetInt64(), check.Data.GetProperty("uid").GetInt64());
    }

    /// <summary>
    /// Null sends no field at all, the empty string sends an empty one. The last value would match
    /// every row if it were pasted into a query as SQL, so it must count as just another unknown
    /// token.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not-a-token")]
    [InlineData("' OR 1=1 --")]
    public async Task A_missing_or_unknown_token_is_code_1(string? token)
    {
        var reply = token is null ? await server.PostAsync("/user/checkToken") : await server.CheckTokenAsync(token);
        Assert.Equal(ReplyCode.SessionInvalid, reply.Code);
        Assert.Equal(ReplyCode.SessionInvalid, (await server.PostAsync("/user/silentLogin", ("sessionToken", token ?? ""))).Code);
    }

    [Fact]
    public async Task A_token_expires_after_thirty_days()
    {
        var login = await server.PhoneLoginAsync("13600000002");
        // One second before the thirty days the token works, and at exactly thirty days it does
        // not. The check in between does not prolong it, or the later one would still pass.
        server.Clock.Advance(TimeSpan.FromDays(30) - TimeSpan.FromSeconds(1));
        Assert.Equal(ReplyCode.Ok, (await server.CheckTokenAsync(login.Token)).Code);
        server.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(ReplyCode.SessionInvalid, (await server.CheckTokenAsync(login.Token)).Code);
        Assert.Equal(ReplyCode.SessionInvalid, (await server.PostAsync("/user/silentLogin", ("sessionToken", login.Token))).Code);
    }

    [Fact]
    public async Task Silent_login_replaces_the_token_and_revokes_the_old_one()
    {
        var login = await server.PhoneLoginAsync("13600000003");
        var silent = await server.PostAsync("/user/silentLogin", ("sessionToken", login.Token), ("appVersion", "1.0.0"), ("channel", "Default"));
        Assert.Equal(ReplyCode.Ok, silent.Code);
        Assert.Equal(login.User.GetProperty("uid").GetInt64(), silent.User.GetProperty("uid").GetInt64());
        // The phone login counted as the first login and the silent one as the second.
        Assert.Equal((2, 0), (silent.User.GetProperty("loginTimes").GetInt32(), silent.Data.GetProperty("newUser").GetInt32()));
        Assert.NotEqual(login.Token, silent.Token);
        Assert.Equal(ReplyCode.SessionInvalid, (await server.CheckTokenAsync(login.Token)).Code);
        Assert.Equal(ReplyCode.Ok, (await server.CheckTokenAsync(silent.Token)).Code);
    }

    [Fact]
    public async Task Logout_ends_that_session_only()
    {
        var phone = await server.PhoneLoginAsync("13600000006");
        // The second phone login needs a new code, which the same phone gets only after a minute.
        server.Clock.Advance(TimeSpan.FromMinutes(1));
        var other = await server.PhoneLoginAsync("13600000006");

        Assert.Equal(ReplyCode.Ok, (await server.PostAsync("/user/logout", ("sessionToken", phone.Token))).Code);

        Assert.Equal(ReplyCode.SessionInvalid, (await server.CheckTokenAsync(phone.Token)).Code);
        Assert.Equal(ReplyCode.SessionInvalid, (await server.PostAsync("/user/silentLogin", ("sessionToken", phone.Token))).Code);
        // Logging out twice is not accepted quietly: the ended session is refused like an unknown
        // one.
        Assert.Equal(ReplyCode.SessionInvalid, (await server.PostAsync("/user/logout", ("sessionToken", phone.Token))).Code);
        Assert.Equal(ReplyCode.SessionInvalid, (await server.PostAsync("/user/logout")).Code);
        // The other token belongs to the same user, so logout must end one session and not all
        // those of the account.
        Assert.Equal(ReplyCode.Ok, (await server.CheckTokenAsync(other.Token)).Code);
    }

    [Fact]
    public async Task Of_two_logouts_at_once_one_ends_the_session()
    {
        var token = (await server.GuestLoginAsync()).Token;
        // All eight requests are started before any is awaited. Exactly one may report that it
        // ended the session, so finding and ending it must be one step on the server.
        var replies = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => server.PostAsync("/user/logout", ("sessionToken", token))));
        Assert.Equal(1, replies.Count(r => r.Code == ReplyCode.Ok));
        // The losers must get the ordinary session refusal, not some other error from the
        // collision.
        Assert.All(replies, r => Assert.Contains(r.Code, new[] { ReplyCode.Ok, ReplyCode.SessionInvalid }));
    }

    [Fact]
    public async Task The_token_may_come_in_the_query_or_a_bearer_header()
    {
        var token = (await server.PhoneLoginAsync("13600000004")).Token;
        // Escaping keeps characters with a meaning in a query, such as + or &, from changing the
        // token.
        Assert.Equal(ReplyCode.Ok, (await server.PostAsync("/user/checkToken?sessionToken=" + Uri.EscapeDataString(token))).Code);
        // Sent without a body or query, so the header is the only place the token can come from.
        using var request = new HttpRequestMessage(HttpMethod.Post, "/user/checkToken");
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var response = await server.Http.SendAsync(request);
        Assert.Equal(ReplyCode.Ok, (await ApiReply.ReadAsync(response)).Code);
    }

    [Fact]
    public async Task A_carried_token_is_checked_even_where_none_is_needed()
    {
        // The token was never issued. It is refused rather than ignored, so a client holding a
        // dead token gets this answer here too.
        var reply = await server.PostAsync("/client/error", ("server", "x"), ("client", "y"), ("sessionToken", "stale"));
        Assert.Equal(ReplyCode.SessionInvalid, reply.Code);
    }

    [Fact]
    public async Task Only_the_hash_of_a_token_is_stored()
    {
        var token = (await server.PhoneLoginAsync("13600000005")).Token;
        // The first query shows that the column does not hold the token itself, the second that it
        // holds what Sessions.Hash makes of it. The search through the files then covers the other
        // tables and columns as well.
        Assert.Equal(0L, server.QueryScalar($"SELECT COUNT(*) FROM sessions WHERE token_hash = '{token}'"));
        Assert.Equal(1L, server.QueryScalar($"SELECT COUNT(*) FROM sessions WHERE token_hash = '{Vuzo.Server.Accounts.Sessions.Hash(token)}'"));
        Assert.DoesNotContain(token, await ReadAllDatabaseTextAsync());
    }

    /// <summary>
    /// Reads each file directly in the database's folder, not just the main one, since a database
    /// may keep recent writes in a file beside it.
    /// </summary>
    private async Task<string> ReadAllDatabaseTextAsync()
    {
        var text = "";
        foreach (var file in Directory.GetFiles(Path.GetDirectoryName(server.DatabaseFile)!))
        {
            // The server is still running with these files open, so the stream must allow others
            // to read, write and delete, or the open could fail.
            await using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            // Latin1 turns each byte into one character, so binary content cannot fail to decode
            // and a token in plain ASCII would be found as it stands.
            using var reader = new StreamReader(stream, System.Text.Encoding.Latin1);
            text += await reader.ReadToEndAsync();
        }
        return text;
    }
}
