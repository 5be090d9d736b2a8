using System.Collections.Concurrent;

namespace Vuzo.Server.Accounts;

/// <summary>
/// What this server instance "sent" by SMS (there is no gateway): the newest code per phone, in memory only, so tests and
/// programs that embed the server read the code a phone was sent rather than assume one. A restarted server starts empty.
/// </summary>
public sealed class SmsOutbox
{
    private readonly ConcurrentDictionary<string, string> newest = new(StringComparer.Ordinal);

    /// <summary>The code last sent to the phone, the only one that can still log in; null when this instance sent it none.</summary>
    public string? LastCodeFor(string phone) => newest.TryGetValue(phone, out var code) ? code : null;

    // A newer code closes the older ones, so only the newest is worth keeping: the outbox grows with phones, not with requests.
    internal void Send(string phone, string code) => newest[phone] = code;
}
