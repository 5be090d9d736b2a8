/*
 * Puts SQL fragments into one request field at a time and checks that the server treats them as
 * plain text. Cases turns the endpoint table into test rows; for each payload, ValidRequestAsync
 * builds a request that would otherwise succeed, the test overwrites one field and posts it.
 * Afterwards the reply, the stored value, the number of users and a bystander's session are
 * checked, so damage shows even when the reply looks normal.
 */
using System.Net;
using Vuzo.Server.Http;
using Vuzo.Server.Tests.Support;

namespace Vuzo.Server.Tests.Http;

/// <summary>Every text field of every endpoint, filled with SQL: the reply stays a reply and the data stays whole.</summary>
public sealed class SqlInjectionTests : IAsyncLifetime
{
    /// <summary>
    /// The fragments aim at different places in a statement: inside single or double quotes, after
    /// a closed bracket, or as a second statement. The first, pasted between single quotes, would
    /// read '' OR '1'='1', a condition that is true for all rows.
    /// </summary>
    private static readonly string[] Payloads =
    [
        "' OR '1'='1",
        "'; DROP TABLE users; --",
        "\" OR 1=1 --",
        "1); DELETE FROM sessions; --",
        "' UNION SELECT token_hash FROM sessions --",
    ];

    /// <summary>
    /// Only the fields listed here are tested, so a new endpoint or field has to be added by hand.
    /// The {phone} path is a marker that ValidRequestAsync replaces with a real address.
    /// </summary>
    private static readonly (string Path, string[] Fields)[] Endpoints =
    [
        ("/sms/{phone}", ["phone", "type"]),
        ("/user/login", ["mobile", "code", "dev", "devMode", "channel", "inviteCode", "appVersion"]),
        ("/user/visitorLogin", ["nickname", "dev", "devMode", "channel", "appVersion"]),
        ("/user/visitorAuth", ["mobile", "code", "dev", "sessionToken"]),
        ("/user/silentLogin", ["sessionToken", "appVersion", "channel"]),
        ("/user/checkToken", ["sessionToken"]),
        ("/user/logout", ["sessionToken"]),
        ("/client/error", ["server", "client"]),
        ("/message/count", ["sessionToken", "client", "plat"]),
        ("/message/feedback", ["sessionToken", "content", "phone"]),
        ("/user/edit", ["sessionToken", "nickname", "school", "address", "firstAdid", "secondAdid", "thirdAdid", "gid", "type", "sex", "bvid"]),
    ];

    private TestServer server = null!;
    /// <summary>
    /// The session of a user who takes no part in the requests. It must stay valid throughout,
    /// which a successful DELETE on sessions would break.
    /// </summary>
    private string victimToken = "";
    private int phoneCounter;

    /// <summary>
    /// One row per path and field, 42 in all, and the test runs the five payloads within each row.
    /// It is static because xUnit reads member data before it creates an instance.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var (path, fields) in Endpoints)
            foreach (var field in fields)
                cases.Add(path, field);
        return cases;
    }

    public async Task InitializeAsync()
    {
        server = await TestServer.StartAsync();
        victimToken = (await server.PhoneLoginAsync("13300000000")).Token;
    }

    public async Task DisposeAsync() => await server.DisposeAsync();

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task Sql_in_a_field_is_only_text(string path, string field)
    {
        foreach (var payload in Payloads)
        {
            // Read before the valid request is built, since building it may sign in a guest or
            // send a code.
            var usersBefore = (long)server.QueryScalar("SELECT COUNT(*) FROM users")!;
            var (url, form) = await ValidRequestAsync(path);
            // This payload travels in the address, so its quotes and spaces are escaped to arrive
            // as one path segment.
            if (field == "phone")
                url = "/sms/" + Uri.EscapeDataString(payload);
            else
                form[field] = payload;
            var reply = await server.PostAsync(url, [.. form.Select(f => (f.Key, f.Value))]);

            Assert.Equal(HttpStatusCode.OK, reply.Status);
            // A payload that broke a statement would surface as a server error, so a refusal is
            // acceptable here but that code is not.
            Assert.NotEqual(ReplyCode.ServerError, reply.Code);
            Assert.False(string.IsNullOrEmpty(reply.Msg));
            // When the request succeeds, the payload must come back character for character:
            // neither cut at a quote nor altered by escaping.
            if (reply.Code == ReplyCode.Ok && field == "channel" && path != "/user/silentLogin")
                Assert.Equal(payload, reply.User.GetProperty("channel").GetString());
            if (reply.Code == ReplyCode.Ok && path == "/user/edit" && field != "sessionToken")
                Assert.Equal(payload, reply.User.GetProperty(field).GetString());
            // A column name cannot be a SQL parameter, so it is joined into the text; it comes
            // from the Endpoints table, not from the payload. The newest row is the one just
            // posted.
            if (reply.Code == ReplyCode.Ok && path == "/message/feedback")
                Assert.Equal(payload, server.QueryScalar("SELECT " + field + " FROM feedback ORDER BY id DESC LIMIT 1"));
            // Not an equality, because the valid request may itself add users. A dropped table
            // would make the query throw, and deleted rows would lower the count.
            Assert.True((long)server.QueryScalar("SELECT COUNT(*) FROM users")! >= usersBefore);
            Assert.Equal(ReplyCode.Ok, (await server.CheckTokenAsync(victimToken)).Code);
        }
    }

    /// <summary>A request that would succeed, so the payload is what the server has to deal with.</summary>
    private async Task<(string Url, Dictionary<string, string> Form)> ValidRequestAsync(string path)
    {
        // The counter is raised before use, so numbers end in 0001 and upwards and do not collide
        // with the bystander's 0000. A new number per request also keeps one payload's code and
        // account from affecting the next.
        var phone = "1330000" + (++phoneCounter).ToString("D4", System.Globalization.CultureInfo.InvariantCulture);
        var device = new Dictionary<string, string> { ["dev"] = "desktop-abc123", ["devMode"] = "Test PC", ["channel"] = "Default", ["appVersion"] = "1.0.0" };
        switch (path)
        {
            case "/sms/{phone}":
                return ("/sms/" + phone, new() { ["type"] = "tourist" });
            case "/user/login":
                // The code has to be sent before it can be read back, so the login below carries
                // one the server will accept.
                await server.SendCodeAsync(phone);
                return (path, new(device) { ["mobile"] = phone, ["code"] = server.CodeSentTo(phone), ["inviteCode"] = "A1B2" });
            case "/user/visitorLogin":
                return (path, new(device) { ["nickname"] = "游客abc123" });
            case "/user/visitorAuth":
                // Upgrading a guest needs both a live guest session and a code sent to the new
                // phone number.
                var guest = await server.GuestLoginAsync();
                await server.SendCodeAsync(phone);
                return (path, new() { ["mobile"] = phone, ["code"] = server.CodeSentTo(phone), ["dev"] = "desktop-abc123", ["sessionToken"] = guest.Token });
            case "/message/count":
                return (path, new() { ["sessionToken"] = (await server.GuestLoginAsync()).Token, ["client"] = "1", ["plat"] = "1" });
            case "/message/feedback":
                return (path, new() { ["sessionToken"] = (await server.GuestLoginAsync()).Token, ["content"] = "很好用", ["phone"] = phone });
            case "/user/edit":
                return (path, new()
                {
                    ["sessionToken"] = (await server.GuestLoginAsync()).Token, ["nickname"] = "小明", ["school"] = "一中", ["address"] = "广东-广州-天河区",
                    ["firstAdid"] = "44", ["secondAdid"] = "4401", ["thirdAdid"] = "440106", ["gid"] = "1", ["type"] = "0", ["sex"] = "0", ["bvid"] = "1",
                });
            case "/user/silentLogin":
            case "/user/checkToken":
            case "/user/logout":
                // Uses a guest of its own, because a successful logout ends the session, and that
                // must not be the bystander's.
                var login = await server.GuestLoginAsync();
                return (path, new(device) { ["sessionToken"] = login.Token });
            // Reached by /client/error, the one path in the table without a case above.
            default:
                return (path, new() { ["server"] = "{\"code\":", ["client"] = "JsonException" });
        }
    }
}
