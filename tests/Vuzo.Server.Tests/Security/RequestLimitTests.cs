/*
 * Checks how the server holds back callers who ask too often. Limits per address and per session
 * are tested through a running server, with small numbers in ServerLimits so that a few requests
 * reach them. The key that an address counts under and the queue for upload slots are tested
 * directly on AddressLimits and UploadSlots. RequestAsync and Message pick the request and the
 * refusal text for each kind.
 */
using System.Globalization;
using System.Net;
using Vuzo.Server.Analytics;
using Vuzo.Server.Http;
using Vuzo.Server.Security;
using Vuzo.Server.Tests.Support;

namespace Vuzo.Server.Tests.Security;

/// <summary>
/// Per-address limits on code requests, guest accounts and uploads (tests call from 127.0.0.1, one address), which the embedded
/// server lifts for loopback callers; and the per-session upload limit, which holds for everyone.
/// </summary>
public sealed class RequestLimitTests
{
    /// <summary>
    /// The limit set for the kind under test. The loop sends one request more, so requests 1 to 3
    /// must pass and the fourth decides the case.
    /// </summary>
    private const int Allowed = 3;

    public static TheoryData<string, bool> Cases()
    {
        var cases = new TheoryData<string, bool>();
        foreach (var kind in new[] { "codes", "guests", "uploads" })
        {
            cases.Add(kind, false);
            cases.Add(kind, true);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task One_address_gets_so_many_requests_unless_loopback_is_exempt(string kind, bool exemptLoopback)
    {
        // The guest limit is 100 unless guests are the kind under test. Each upload logs in a new
        // guest first, so with a guest limit of 3 the fourth upload would fail at its login and
        // never reach the upload limit.
        await using var server = await TestServer.StartAsync(o => o with
        {
            Limits = new ServerLimits
            {
                CodeRequestsPerAddressPerHour = Allowed, GuestsPerAddressPerHour = kind == "guests" ? Allowed : 100,
                UploadsPerAddressPerMinute = Allowed, ExemptLoopback = exemptLoopback,
            },
        });
        var replies = new List<ApiReply>();
        for (var i = 0; i <= Allowed; i++)
            replies.Add(await RequestAsync(server, kind, i));

        Assert.All(replies.Take(Allowed), r => Assert.Equal(ReplyCode.Ok, r.Code));
        var last = replies[^1];
        if (exemptLoopback)
            Assert.Equal(ReplyCode.Ok, last.Code);
        else
            Assert.Equal((ReplyCode.TooFrequent, Message(kind)), (last.Code, last.Msg));
    }

    /// <summary>
    /// An IPv4 address wrapped in IPv6 counts as the plain one. An IPv6 address keeps only its
    /// first 64 bits, so two hosts in 2001:db8:aa:bb share a count, while aa:bc has its own.
    /// </summary>
    [Theory]
    [InlineData("203.0.113.7", "203.0.113.7")]
    [InlineData("::ffff:203.0.113.7", "203.0.113.7")]
    [InlineData("2001:db8:aa:bb:1:2:3:4", "2001:db8:aa:bb::")]
    [InlineData("2001:db8:aa:bb:ffff::9", "2001:db8:aa:bb::")]
    [InlineData("2001:db8:aa:bc::1", "2001:db8:aa:bc::")]
    public void A_caller_counts_by_its_IPv4_address_or_its_IPv6_network(string address, string key) =>
        Assert.Equal(key, AddressLimits.Key(IPAddress.Parse(address)));

    [Fact]
    public async Task A_session_gets_so_many_uploads_a_minute_counted_over_both_kinds()
    {
        // Loopback is exempt from the address limits, so a refusal here can only come from the
        // session's limit of 2.
        await using var server = await TestServer.StartAsync(o => o with { Limits = new ServerLimits { UploadsPerSessionPerMinute = 2, ExemptLoopback = true } });
        var login = await server.GuestLoginAsync();
        var uid = login.User.GetProperty("uid").GetInt64().ToString(CultureInfo.InvariantCulture);

        // One upload of each kind uses up the limit of 2; after that both kinds are refused, which
        // shows that they share one count.
        Assert.Equal(ReplyCode.Ok, (await server.UploadAsync(UsageUploads.Gzip(UsageUploads.Events(1)), login.Token)).Code);
        Assert.Equal(ReplyCode.Ok, (await server.PostAsync("/statistics/save", ("uid", uid), ("data", "[]"), ("sessionToken", login.Token))).Code);
        var refused = await server.UploadAsync(UsageUploads.Gzip(UsageUploads.Events(1)), login.Token);
        Assert.Equal((ReplyCode.TooFrequent, "上传过于频繁，请稍后再试"), (refused.Code, refused.Msg));
        Assert.Equal(ReplyCode.TooFrequent, (await server.PostAsync("/statistics/save", ("uid", uid), ("data", "[]"), ("sessionToken", login.Token))).Code);
        // A new session from the same address has a count of its own.
        Assert.Equal(ReplyCode.Ok, (await server.UploadAsync(UsageUploads.Gzip(UsageUploads.Events(1)), (await server.GuestLoginAsync()).Token)).Code);
        // One event from the first upload and one from the other guest; the refused upload stored
        // nothing.
        Assert.Equal(2L, server.QueryScalar("SELECT COUNT(*) FROM analytics_events"));
    }

    [Fact]
    public async Task Uploads_past_the_slots_wait_their_turn_and_past_the_waiting_room_are_refused()
    {
        using var slots = new UploadSlots(new ServerLimits { UploadsAtOnce = 2 });
        var held = new[] { await slots.EnterAsync(default), await slots.EnterAsync(default) };
        // ToList starts all 256 calls at once, which fills the waiting room; left lazy, none of
        // them would be waiting. The next call is refused at once instead of queueing.
        var waiting = Enumerable.Range(0, 256).Select(_ => slots.EnterAsync(default)).ToList();
        var refused = await Assert.ThrowsAsync<ReplyException>(() => slots.EnterAsync(default));
        Assert.Equal(ReplyCode.TooFrequent, refused.Code);
        Assert.DoesNotContain(waiting, w => w.IsCompleted);

        // Disposing a held slot passes it to the caller who has waited longest, and to that one
        // only.
        held[0].Dispose();
        using var first = await waiting[0];
        Assert.DoesNotContain(waiting.Skip(1), w => w.IsCompleted);
        held[1].Dispose();
        // The first waiter keeps its slot to the end of the test, so the other 255 go one by one
        // through the second: each must be disposed before the next can complete.
        foreach (var next in waiting.Skip(1))
            (await next).Dispose();
    }

    /// <summary>The <paramref name="i"/>th request of the kind, each from a new phone or a new user so that only the address repeats.</summary>
    private static async Task<ApiReply> RequestAsync(TestServer server, string kind, int i) => kind switch
    {
        "codes" => await server.SendCodeAsync("1370000" + i.ToString("D4", CultureInfo.InvariantCulture)),
        "guests" => await server.GuestLoginAsync(),
        _ => await server.UploadAsync(UsageUploads.Gzip(UsageUploads.Events(1)), (await server.GuestLoginAsync()).Token),
    };

    private static string Message(string kind) => kind switch
    {
        "codes" => "验证码请求过于频繁，请稍后再试",
        "guests" => "游客登录过于频繁，请稍后再试",
        _ => "上传过于频繁，请稍后再试",
    };
}
