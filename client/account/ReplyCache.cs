using Vuzo.Client.App.Shared;

namespace Vuzo.Client.Account;

/// <summary>Replies the client keeps for a while, by key ("game/activity"): a kept reply serves only the user id it was
/// fetched for, and only while it is young enough by the device clock. A later store under the key replaces it; a logout
/// empties the whole table.</summary>
public sealed class ReplyCache
{
    private readonly Dictionary<string, Entry> entries = new();

    /// <summary>An empty key or reply is not kept.</summary>
    public void Store(string key, int userId, string reply)
    {
        if (string.IsNullOrEmpty(key) || string.IsNullOrEmpty(reply)) return;
        entries[key] = new Entry(reply, userId, Tools.Clock.GetUtcNow());
    }

    /// <summary>The reply kept under the key for this user id, at most <paramref name="maxAgeSeconds"/> old. One stored
    /// "in the future" (the device clock was set back since) counts as too old.</summary>
    public bool TryGet(string key, int userId, double maxAgeSeconds, out string reply)
    {
        reply = "";
        if (!entries.TryGetValue(key ?? "", out var entry) || entry.UserId != userId) return false;
        var age = (Tools.Clock.GetUtcNow() - entry.StoredAt).TotalSeconds;
        if (age < 0 || age > maxAgeSeconds) return false;
        reply = entry.Reply;
        return true;
    }

    public void Clear() => entries.Clear();

    private readonly record struct Entry(string Reply, int UserId, DateTimeOffset StoredAt);
}
