namespace Vuzo.Client.Tests.Support;

/// <summary>A clock that moves only when a test says so, in UTC (so local dates are UTC dates): the device clock of the
/// client and the local server's clock of code limits and session expiry.</summary>
public sealed class ManualClock(DateTimeOffset start) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = start;

    public override DateTimeOffset GetUtcNow() => Now;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public void Advance(double seconds) => Now = Now.AddSeconds(seconds);

    public void Advance(TimeSpan by) => Now += by;
}
