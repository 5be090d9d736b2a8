using System.Net.NetworkInformation;

namespace Vuzo.Engine.Platform;

/// <summary>
/// One ICMP echo, polled each frame. .NET's ping runs the system's ping where it has no raw socket. A reply that does not
/// come back within the time-out, or a failure, reports <see cref="NoReply"/>.
/// </summary>
public sealed class PingRequest : IDisposable
{
    public const int NoReply = -1;
    public const int TimeoutMs = 2000;

    private readonly Ping ping = new();
    private readonly Task<int> echo;

    public PingRequest(string address) => echo = Run(address);

    public bool IsDone => echo.IsCompleted;

    /// <summary>The round trip in milliseconds once done; <see cref="NoReply"/> for a lost reply or a failure.</summary>
    public int Time => echo.IsCompletedSuccessfully ? echo.Result : NoReply;

    public void Dispose() => ping.Dispose();

    private async Task<int> Run(string address)
    {
        try
        {
            var reply = await ping.SendPingAsync(address, TimeoutMs).ConfigureAwait(false);
            return reply.Status == IPStatus.Success ? (int)Math.Min(reply.RoundtripTime, int.MaxValue) : NoReply;
        }
        catch (Exception e) when (e is PingException or InvalidOperationException or ArgumentException or ObjectDisposedException)
        {
            return NoReply;
        }
    }
}
