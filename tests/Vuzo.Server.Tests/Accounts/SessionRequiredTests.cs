/*
 * Crosses every path in Forms with five kinds of missing or dead token and expects the same
 * refusal from each. Cases builds the pairs, the test signs in a user and turns the kind into the
 * token to send, and Expire and ReplaceAsync first make that user's real token invalid. The
 * database is then read to see that nothing was written.
 */
using Vuzo.Server.Http;
using Vuzo.Server.Tests.Support;

namespace Vuzo.Server.Tests.Accounts;

/// <summary>The requests of a signed-in user, each with an otherwise good form: without a live session they are code 1 and store nothing.</summary>
public sealed class SessionRequiredTests : IAsyncLifetime
{
    /// <summary>
    /// The fields are filled in so that a refusal can be put down to the session; a path added here
    /// is covered by all token kinds.
    /// </summary>
    private static readonly Dictionary<string, (string, string)[]> Forms = new()
    {
        ["/message/count"] = [("client", "1"), ("plat", "1")],
        ["/message/feedback"] = [("content", "很好用"), ("phone", "")],
        ["/user/edit"] = [("nickname", "小红"), ("school", ""), ("address", ""), ("gid", "1"), ("type", "0"), ("sex", "1"), ("bvid", "1")],
    };

    private TestServer server = null!;

    public async Task InitializeAsync() => server = await TestServer.StartAsync();

    public async Task DisposeAsync() => await server.DisposeAsync();

    public static TheoryData<string, string> Cases()
    {
        // Three paths and five token kinds give 15 cases.
        var cases = new TheoryData<string, string>();
        foreach (var path in Forms.Keys)
            foreach (var token in new[] { "none", "empty", "unknown", "expired", "replaced" })
                cases.Add(path, token);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task Without_a_live_session_the_answer_is_code_1(string path, string token)
    {
        // Also creates the only user row, whose nickname is checked at the end.
        var login = await server.PhoneLoginAsync("13200000001");
        // Only "none" leaves the field out; "empty" sends it without a value. Any other name falls
        // to the last arm, which is meant for "replaced".
        var sent = token switch
        {
            "none" => null,
            "empty" => "",
            "unknown" => "3i0Ak-MhIl8aLFKgBqShmvCwxf76gybU61XUFrKG4jM",
            "expired" => Expire(login.Token),
            _ => await ReplaceAsync(login.Token),
        };
        (string, string)[] form = sent is null ? Forms[path] : [("sessionToken", sent), .. Forms[path]];
        var reply = await server.PostAsync(path, form);

        Assert.Equal(ReplyCode.SessionInvalid, reply.Code);
        Assert.Contains(reply.Msg, new[] { "请先登录", "登录已失效，请重新登录" });
        Assert.Equal(0L, server.QueryScalar("SELECT COUNT(*) FROM feedback"));
        // The edit form asks for 小红, so the default nickname shows that the edit was not applied.
        Assert.Equal("用户0001", server.QueryScalar("SELECT nickname FROM users"));
    }

    private string Expire(string token)
    {
        // One day past the thirty days a token lives.
        server.Clock.Advance(TimeSpan.FromDays(31));
        return token;
    }

    /// <summary>
    /// Silent login gives out a new token and revokes the one sent; the revoked one is returned on
    /// purpose.
    /// </summary>
    private async Task<string> ReplaceAsync(string token)
    {
        Assert.Equal(ReplyCode.Ok, (await server.PostAsync("/user/silentLogin", ("sessionToken", token))).Code);
        return token;
    }
}
