namespace Vuzo.Client.Tests.Support;

/// <summary>The local server's clock in these tests: it moves only when a test says so (code limits, session expiry).</summary>
public sealed class ServerClock : TimeProvider
{
    private DateTimeOffset now = new(2026, 9, 1, 8, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => now;

    public void Advance(TimeSpan by) => now += by;
}
