/*
 * Uploads the same three events repeatedly for two guests under a lowered daily limit, once
 * counted in rows and once in bytes. The second upload of one guest must be refused, the other
 * guest must be unaffected, and moving the server's clock on by a day must let the first guest
 * upload again.
 */
using System.Text;
using Vuzo.Server.Http;
using Vuzo.Server.Tests.Support;

namespace Vuzo.Server.Tests.Analytics;

/// <summary>Each user stores at most so many usage rows and bytes of JSON a day; an upload past either is refused whole.</summary>
public sealed class UsageQuotaTests
{
    private static readonly string ThreeEvents = UsageUploads.Events(3);

    [Theory]
    [InlineData("rows")]
    [InlineData("bytes")]
    public async Task An_upload_past_the_days_quota_is_refused_until_the_next_day(string by)
    {
        // Both limits let one upload through and stop the second: 3 rows fit in 5 but 6 do not,
        // and size bytes fit in one and a half times size but twice size does not.
        var size = Encoding.UTF8.GetByteCount(ThreeEvents);
        await using var server = await TestServer.StartAsync(o => o with
        {
            Limits = by == "rows"
                ? new ServerLimits { UsageRowsPerUserPerDay = 5 }
                : new ServerLimits { UsageBytesPerUserPerDay = size * 3 / 2 },
        });
        var user = (await server.GuestLoginAsync("desktop-aaaaaa")).Token;
        var other = (await server.GuestLoginAsync("desktop-bbbbbb")).Token;

        Assert.Equal(ReplyCode.Ok, (await server.UploadAsync(UsageUploads.Gzip(ThreeEvents), user)).Code);
        var refused = await server.UploadAsync(UsageUploads.Gzip(ThreeEvents), user);
        Assert.Equal((ReplyCode.TooFrequent, "今日上传的数据已达上限，请明天再试"), (refused.Code, refused.Msg));
        Assert.Equal(ReplyCode.Ok, (await server.UploadAsync(UsageUploads.Gzip(ThreeEvents), other)).Code);
        // Three events from each guest; the refused upload added none, not even the two rows that
        // would still have fitted in 5.
        Assert.Equal(6L, server.QueryScalar("SELECT COUNT(*) FROM analytics_events"));

        // The server reads time from this clock, so the day passes without waiting.
        server.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(ReplyCode.Ok, (await server.UploadAsync(UsageUploads.Gzip(ThreeEvents), user)).Code);
        Assert.Equal(9L, server.QueryScalar("SELECT COUNT(*) FROM analytics_events"));
    }
}
