/*
 * Checks the unread count at /partner/movra/unread, which takes the session as a bearer token in
 * the header and the user id in the form. Each test logs in for a token, puts message rows into
 * the database with AddMessages where it needs them, and asks through UnreadAsync. The user's own
 * id gives code 1 with a number; the refused cases give code 0 with null data.
 */
using System.Net.Http.Headers;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Vuzo.Server.Tests.Support;

namespace Vuzo.Server.Tests.Partner;

/// <summary>The partner's message service as the local server plays it: its own reply shape (code 1 is success), for the
/// session's own user only.</summary>
public sealed class PartnerStandInTests : IAsyncLifetime
{
    private TestServer server = null!;

    public async Task InitializeAsync() => server = await TestServer.StartAsync();

    public async Task DisposeAsync() => await server.DisposeAsync();

    /// <summary>
    /// A null token sends no Authorization header at all, which is a different case from a header
    /// with an unknown token.
    /// </summary>
    private async Task<ApiReply> UnreadAsync(string? token, string id)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "/partner/movra/unread")
        {
            Content = new FormUrlEncodedContent([new KeyValuePair<string, string>("id", id)]),
        };
        if (token is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var response = await server.Http.SendAsync(request);
        return await ApiReply.ReadAsync(response);
    }

    /// <summary>
    /// Writes rows straight into the table: type 2 is what the partner's count looks at, and read
    /// is 0 for unread or 1 for read.
    /// </summary>
    private void AddMessages(long uid, int type, int read, int count)
    {
        using var db = new SqliteConnection("Data Source=" + server.DatabaseFile);
        db.Open();
        for (var i = 0; i < count; i++)
        {
            using var command = db.CreateCommand();
            command.CommandText = "INSERT INTO messages (uid, title, type, time, content, read) VALUES ($uid, '伙伴消息', $type, 0, '你好', $read)";
            command.Parameters.AddWithValue("$uid", uid);
            command.Parameters.AddWithValue("$type", type);
            command.Parameters.AddWithValue("$read", read);
            command.ExecuteNonQuery();
        }
    }

    [Fact]
    public async Task The_count_is_the_users_unread_partner_messages_with_code_1()
    {
        var login = await server.PhoneLoginAsync("13500000101");
        var uid = login.User.GetProperty("uid").GetInt64();
        var id = uid.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The account already has its unread welcome here, so 0 shows that the welcome is left
        // out.
        Assert.Equal((1, 0), await CodeAndCount(login.Token, id));

        AddMessages(uid, 2, 0, 3);
        AddMessages(uid, 2, 1, 2);
        var reply = await UnreadAsync(login.Token, id);
        // The welcome (type 1) and the read ones are not the partner's unread.
        Assert.Equal((1, 3), (reply.Code, reply.Data.GetInt32()));
        // Vuzo's own count is the welcome alone: the partner's messages are the partner's to count.
        Assert.Equal(1, (await server.PostAsync("/message/count", ("sessionToken", login.Token))).Data.GetInt32());
    }

    [Fact]
    public async Task Another_users_id_a_bad_id_or_no_valid_session_is_code_0_without_a_count()
    {
        var me = await server.PhoneLoginAsync("13500000102");
        var other = await server.PhoneLoginAsync("13500000103");
        var otherId = other.User.GetProperty("uid").GetInt64().ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Gives the other user 4 unread messages, so a reply that skipped the check on whose id it
        // is would have a count to show.
        AddMessages(other.User.GetProperty("uid").GetInt64(), 2, 0, 4);

        // Three ids that fail under a valid session (another user's, not a number, empty), then
        // another user's id with no token and with an unknown one.
        foreach (var (token, id) in new[] { (me.Token, otherId), (me.Token, "abc"), (me.Token, ""), (null, otherId), ("not-a-token", otherId) })
        {
            var reply = await UnreadAsync(token, id);
            Assert.Equal(0, reply.Code);
            Assert.Equal(JsonValueKind.Null, reply.Data.ValueKind);
        }
    }

    /// <summary>
    /// For replies expected to carry a count only: GetInt32 throws when data is null.
    /// </summary>
    private async Task<(int, int)> CodeAndCount(string token, string id)
    {
        var reply = await UnreadAsync(token, id);
        return (reply.Code, reply.Data.GetInt32());
    }
}
