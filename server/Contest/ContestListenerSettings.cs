namespace Vuzo.Server.Contest;

/// <summary>Where the contest listener listens and how long a connection may stay silent; the icon addresses it sends are
/// made under the HTTP base, known once the server has started.</summary>
internal sealed class ContestListenerSettings(int port, TimeSpan idleTimeout)
{
    public int Port { get; } = port;
    public TimeSpan IdleTimeout { get; } = idleTimeout;
    public string HttpBase { get; set; } = "";
}
