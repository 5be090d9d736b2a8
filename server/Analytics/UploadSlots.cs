using System.Threading.RateLimiting;
using Vuzo.Server.Http;
using Vuzo.Server.Security;

namespace Vuzo.Server.Analytics;

/// <summary>
/// At most <see cref="ServerLimits.UploadsAtOnce"/> usage uploads are read and stored at once, server-wide; more wait their turn
/// (up to <see cref="Waiting"/>, then code 4). An upload holds its rows in memory until they are written (up to twice its 8 MB of
/// JSON), so this is what bounds the memory that many uploads side by side take; the single writer would run them one after
/// another anyway.
/// </summary>
internal sealed class UploadSlots(ServerLimits limits) : IDisposable
{
    private const int Waiting = 256;

    private readonly ConcurrencyLimiter slots = new(new ConcurrencyLimiterOptions
    {
        PermitLimit = limits.UploadsAtOnce,
        QueueLimit = Waiting,
        QueueProcessingOrder = QueueProcessingOrder.OldestFirst,
    });

    /// <summary>A slot, held until the lease is disposed.</summary>
    public async Task<RateLimitLease> EnterAsync(CancellationToken aborted)
    {
        var lease = await slots.AcquireAsync(1, aborted);
        if (lease.IsAcquired)
            return lease;
        lease.Dispose();
        throw new ReplyException(ReplyCode.TooFrequent, AddressLimit.Uploads.Message);
    }

    public void Dispose() => slots.Dispose();
}
