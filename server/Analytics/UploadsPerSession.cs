using System.Threading.RateLimiting;
using Vuzo.Server.Accounts;
using Vuzo.Server.Http;
using Vuzo.Server.Security;

namespace Vuzo.Server.Analytics;

/// <summary>
/// Uploads per session per minute (<see cref="ServerLimits.UploadsPerSessionPerMinute"/>). Counted after the session check, by the
/// token's hash, so only real sessions have a count and a made-up token costs nothing to keep.
/// </summary>
internal sealed class UploadsPerSession(ServerLimits limits) : IDisposable
{
    private readonly PartitionedRateLimiter<string> limiter = PartitionedRateLimiter.Create<string, string>(tokenHash =>
        RateLimitPartition.GetSlidingWindowLimiter(tokenHash, _ => RateWindow.Of(limits.UploadsPerSessionPerMinute, TimeSpan.FromMinutes(1))));

    /// <summary>Counts one upload of the session; code 4 when it has had its share this minute.</summary>
    public void Take(CurrentSession session)
    {
        using var lease = limiter.AttemptAcquire(session.Record.TokenHash);
        if (!lease.IsAcquired)
            throw new ReplyException(ReplyCode.TooFrequent, AddressLimit.Uploads.Message);
    }

    public void Dispose() => limiter.Dispose();
}
