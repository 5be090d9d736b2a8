/*
 * Checks that credentials are masked in error reports sent by clients while the rest of the text
 * stays readable. One test posts a report and reads the stored row back from the database; the
 * other calls TokenScrubber.Scrub directly with short samples.
 */
using Vuzo.Server.Diagnostics;
using Vuzo.Server.Http;
using Vuzo.Server.Tests.Support;

namespace Vuzo.Server.Tests.Diagnostics;

public sealed class ClientErrorTests
{
    [Fact]
    public async Task A_report_is_kept_without_its_tokens()
    {
        await using var server = await TestServer.StartAsync();
        var token = (await server.GuestLoginAsync()).Token;
        // The server text is JSON cut off before its closing braces, like a reply that failed to
        // parse, so masking cannot depend on valid JSON.
        var reply = await server.PostAsync("/client/error",
            ("server", "{\"code\":0,\"data\":{\"user\":{\"sessionToken\":\"" + token + "\",\"nickname\":\"游客abc123\""),
            ("client", "JsonException: unexpected end\n  at User.HandleLoginReply()"));
        Assert.Equal(ReplyCode.Ok, reply.Code);
        var kept = (string)server.QueryScalar("SELECT server_text FROM client_errors")!;
        Assert.DoesNotContain(token, kept);
        // The nickname follows the token in the same text, so masking has to stop at the end of
        // the token's value.
        Assert.Contains("游客abc123", kept);
        Assert.Equal("JsonException: unexpected end\n  at User.HandleLoginReply()", server.QueryScalar("SELECT client_text FROM client_errors"));
    }

    /// <summary>
    /// Values are masked after a sessionToken name in form or JSON style and after Bearer, and a
    /// long random-looking run is masked with no name before it. The word token in a plain
    /// sentence, short numbers and Chinese text stay as they are.
    /// </summary>
    [Theory]
    [InlineData("sessionToken=abc&x=1", "sessionToken=***&x=1")]
    [InlineData("{\"sessionToken\": \"abc\"}", "{\"sessionToken\": \"***\"}")]
    [InlineData("Authorization: Bearer abc.def", "Authorization: Bearer ***")]
    [InlineData("token expired", "token expired")]
    [InlineData("id 3i0Ak-MhIl8aLFKgBqShmvCwxf76gybU61XUFrKG4jM end", "id *** end")]
    [InlineData("网络连接失败 code 7", "网络连接失败 code 7")]
    public void The_scrubber_masks_credentials_only(string text, string expected) =>
        Assert.Equal(expected, TokenScrubber.Scrub(text));
}
