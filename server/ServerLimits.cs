namespace Vuzo.Server;

/// <summary>
/// What one caller may ask of a server others can reach. The defaults let a school use one address: 300 pupils each asking for a
/// code and starting as a guest within an hour, and uploading once a minute. A refused request gets code 4 with a Chinese message.
/// </summary>
public sealed record ServerLimits
{
    /// <summary>SMS code requests per address per hour, whatever the phones (one phone has its own limits besides).</summary>
    public int CodeRequestsPerAddressPerHour { get; init; } = 300;

    /// <summary>Guest logins per address per hour (each one makes a guest account).</summary>
    public int GuestsPerAddressPerHour { get; init; } = 300;

    /// <summary>Usage and statistics uploads per address per minute.</summary>
    public int UploadsPerAddressPerMinute { get; init; } = 600;

    /// <summary>Usage and statistics uploads per session per minute (the client uploads once a minute).</summary>
    public int UploadsPerSessionPerMinute { get; init; } = 10;

    /// <summary>Usage uploads read and stored at once, server-wide; more wait their turn (256 at most, then code 4).</summary>
    public int UploadsAtOnce { get; init; } = 2;

    /// <summary>Usage rows (events and pages) one user may store per UTC day.</summary>
    public long UsageRowsPerUserPerDay { get; init; } = 100_000;

    /// <summary>Bytes of upload JSON (as inflated) one user may store per UTC day.</summary>
    public long UsageBytesPerUserPerDay { get; init; } = 24 * 1024 * 1024;

    /// <summary>
    /// Callers on a loopback address are not limited per address (the quota and the per-session limit still hold): the client's
    /// embedded server has only its own program as a caller. Off by default: behind a proxy on the same machine everyone is loopback.
    /// </summary>
    public bool ExemptLoopback { get; init; }
}
