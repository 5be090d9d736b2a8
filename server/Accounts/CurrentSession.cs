using Vuzo.Server.Storage;

namespace Vuzo.Server.Accounts;

/// <summary>The checked session of the request, with the token it came with (replies hand the token back).</summary>
internal sealed record CurrentSession(string Token, SessionRecord Record)
{
    public long UserId => Record.UserId;
}
