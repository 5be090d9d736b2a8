namespace Vuzo.Server.Storage;

/// <summary>Sessions, kept by the hash of their token.</summary>
internal interface ISessionStore
{
    /// <summary>Replaces a session by a new one for the same account (the old one is deleted) and counts the login; null when the old one is gone already.</summary>
    Task<UserRecord?> RenewSessionAsync(string oldTokenHash, SessionRecord session, DateTimeOffset now);

    Task<SessionRecord?> FindSessionAsync(string tokenHash);

    /// <summary>Ends a session; false when it had ended already.</summary>
    Task<bool> RevokeSessionAsync(string tokenHash);
}
