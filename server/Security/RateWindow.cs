using System.Threading.RateLimiting;

namespace Vuzo.Server.Security;

/// <summary>The one kind of window every request limit uses: so many permits in a sliding window, refused at once beyond them.</summary>
internal static class RateWindow
{
    public static SlidingWindowRateLimiterOptions Of(int permits, TimeSpan window) => new()
    {
        PermitLimit = permits,
        Window = window,
        // Six steps: a burst at the end of one window does not double up with the start of the next.
        SegmentsPerWindow = 6,
        QueueLimit = 0,
    };
}
