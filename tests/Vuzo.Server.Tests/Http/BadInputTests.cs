/*
 * Sends malformed, oversized and misdirected requests to a running test server and checks that the
 * answer is still a readable reply with the right code and message. Bodies are built as raw bytes
 * with a hand-set content type, because an ordinary form client would not produce them. Some tests
 * also look at the server's log lines and its client_errors table, to see that a refusal is logged
 * briefly and stores nothing.
 */
using System.Net;
using System.Text;
using Vuzo.Server.Http;
using Vuzo.Server.Tests.Support;

namespace Vuzo.Server.Tests.Http;

/// <summary>Whatever arrives, the answer is a reply with a non-zero code and a Chinese message, never a 500.</summary>
public sealed class BadInputTests : IAsyncLifetime
{
    private TestServer server = null!;

    public async Task InitializeAsync() => server = await TestServer.StartAsync();

    public async Task DisposeAsync() => await server.DisposeAsync();

    /// <summary>
    /// Rows are path, content type, body and expected message. The first three fail because the
    /// body is not a readable form. The others are read as forms and fail later: broken percent
    /// escapes end up as a bad phone number, %01 is a forbidden control character, and overlong
    /// values are refused by field name.
    /// </summary>
    public static TheoryData<string, string, string, string> Bodies => new()
    {
        { "/user/login", "application/json", """{"mobile":"13400000001","code":"123456"}""", "请求格式不正确" },
        { "/user/login", "text/plain", "mobile=13400000001", "请求格式不正确" },
        { "/user/login", "multipart/form-data; boundary=xyz", "--xyz\r\nnot a part", "请求格式不正确" },
        { "/user/login", "application/x-www-form-urlencoded", "mobile=%E0%A4%A&code=%%%", "请输入正确的手机号" },
        { "/user/login", "application/x-www-form-urlencoded", "mobile=1340000%010001&code=123456", "参数包含非法字符：mobile" },
        { "/user/login", "application/x-www-form-urlencoded", "mobile=" + new string('1', 100) + "&code=1", "参数过长：mobile" },
        { "/user/visitorLogin", "application/x-www-form-urlencoded", "nickname=" + new string('游', 40), "参数过长：nickname" },
        { "/client/error", "application/x-www-form-urlencoded", "", "错误报告为空" },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public async Task Malformed_forms_get_a_reply(string path, string contentType, string body, string expectedMsg)
    {
        using var content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
        // Added without validation so that the header goes out exactly as written, even where it
        // does not suit the body.
        content.Headers.TryAddWithoutValidation("Content-Type", contentType);
        var reply = await server.PostAsync(path, content);
        // The refusal travels in the reply's code; the HTTP status stays 200.
        Assert.Equal(HttpStatusCode.OK, reply.Status);
        Assert.NotEqual(ReplyCode.Ok, reply.Code);
        Assert.Equal(expectedMsg, reply.Msg);
    }

    /// <summary>Multipart bodies that break off, lack their end boundary or are no multipart at all.</summary>
    private static readonly (string What, string ContentType, string Body)[] BrokenMultipart =
    [
        ("truncated", "multipart/form-data; boundary=xyz", "--xyz\r\nContent-Disposition: form-data; name=\"mobile\"\r\n\r\n1340000"),
        ("no end boundary", "multipart/form-data; boundary=xyz", "--xyz\r\nContent-Disposition: form-data; name=\"mobile\"\r\n\r\n13400000001\r\n"),
        ("garbage", "multipart/form-data; boundary=xyz", "garbage garbage"),
        ("no boundary", "multipart/form-data", "garbage garbage"),
    ];

    /// <summary>
    /// The sms path is included although its phone number is in the address: its form is read too,
    /// so a broken body must be refused there as well.
    /// </summary>
    [Theory]
    [InlineData("/sms/13400000001")]
    [InlineData("/user/login")]
    [InlineData("/user/visitorLogin")]
    [InlineData("/user/visitorAuth")]
    [InlineData("/user/silentLogin")]
    [InlineData("/user/checkToken")]
    [InlineData("/user/logout")]
    [InlineData("/client/error")]
    [InlineData("/statistics/save")]
    [InlineData("/api/v1/app/save")]
    public async Task A_broken_multipart_body_is_bad_input_logged_in_one_line(string path)
    {
        // All the bodies go to one server, so its log adds up over the loop and can be counted
        // afterwards.
        foreach (var (what, contentType, body) in BrokenMultipart)
        {
            using var content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
            content.Headers.TryAddWithoutValidation("Content-Type", contentType);
            var reply = await server.PostAsync(path, content);
            // A plain truth check with its own text, so that a failure names the kind of body that
            // caused it.
            Assert.True((reply.Code, reply.Msg) == (ReplyCode.BadInput, "请求格式不正确"), what + ": " + reply.Code + " " + reply.Msg);
        }
        // One "Malformed" line per body sent: four bodies, four lines.
        Assert.Equal(BrokenMultipart.Length, server.LogLines.Count(l => l.Contains("Malformed", StringComparison.Ordinal)));
        // Holds for the whole log, so an exception written with its multi-line stack trace would
        // fail here.
        Assert.All(server.LogLines, l => Assert.DoesNotContain('\n', l));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_body_over_one_megabyte_is_refused(bool chunked)
    {
        // The field name and equals sign add 7 bytes to the limit plus 10, so the body is 17 bytes
        // over. It is plain ASCII, which makes its length in characters equal to its length in
        // bytes.
        var body = "server=" + new string('a', (int)LocalServer.MaxBodyBytes + 10);
        using var content = new StreamContent(new MemoryStream(Encoding.ASCII.GetBytes(body)));
        content.Headers.TryAddWithoutValidation("Content-Type", "application/x-www-form-urlencoded");
        if (!chunked)
            content.Headers.ContentLength = body.Length;
        var reply = await server.PostAsync("/client/error", content);
        Assert.Equal((ReplyCode.BadInput, "请求内容过大"), (reply.Code, reply.Msg));
        // The refused report must not be stored, not even in part.
        Assert.Equal(0L, server.QueryScalar("SELECT COUNT(*) FROM client_errors"));
    }

    /// <summary>
    /// Length limits differ by field: 60,000 characters are fine for this report, while 100 are too
    /// many for a phone number in Bodies.
    /// </summary>
    [Fact]
    public async Task A_form_just_under_the_limit_is_read()
    {
        var reply = await server.PostAsync("/client/error", ("server", new string('a', 60_000)), ("client", "reply was cut"));
        Assert.Equal(ReplyCode.Ok, reply.Code);
    }

    [Fact]
    public async Task Unknown_paths_and_wrong_methods_get_a_reply()
    {
        using var missing = await server.Http.GetAsync("/user/nothing");
        var notFound = await ApiReply.ReadAsync(missing);
        // An unknown path keeps its 404 status but still carries a reply body with a code.
        Assert.Equal((HttpStatusCode.NotFound, ReplyCode.NotFound), (notFound.Status, notFound.Code));

        // The path exists but is called with POST elsewhere in these tests; a GET must get the
        // message about the method, not the one for an unknown path.
        using var get = await server.Http.GetAsync("/user/login");
        var wrongMethod = await ApiReply.ReadAsync(get);
        Assert.Equal((ReplyCode.BadInput, "请求方式不正确"), (wrongMethod.Code, wrongMethod.Msg));
    }
}
