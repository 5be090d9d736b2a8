namespace Vuzo.Server.Storage;

/// <summary>
/// Everything the server keeps. One method per use case, each atomic on its own, so that
/// another database can stand in without the endpoints noticing.
/// </summary>
public interface IVuzoStore : IAsyncDisposable
{
    /// <summary>Creates the schema when missing.</summary>
    Task InitializeAsync();

    /// <summary>Records a new code for the phone (closing its older ones) unless the rules forbid it now.</summary>
    Task<SmsIssueOutcome> TryIssueSmsCodeAsync(string phone, string codeHash, DateTimeOffset now, SmsCodeRules rules);

    Task<bool> IsPhoneRegisteredAsync(string phone);

    /// <summary>
    /// Uses up the phone's newest code when <paramref name="codeHash"/> matches it (a wrong try counts against the code), then finds
    /// the account of the phone or creates it, counts the login and stores the session. Null when the code was wrong, used or expired.
    /// </summary>
    Task<(UserRecord User, bool Created)?> LoginByPhoneAsync(NewAccount account, string codeHash, SessionRecord session, DateTimeOffset now, SmsCodeRules rules);

    /// <summary>Creates a guest account, counts its first login and stores the session.</summary>
    Task<UserRecord> CreateGuestAsync(NewAccount account, SessionRecord session, DateTimeOffset now);

    /// <summary>Replaces a session by a new one for the same account (the old one is deleted) and counts the login; null when the old one is gone already.</summary>
    Task<UserRecord?> RenewSessionAsync(string oldTokenHash, SessionRecord session, DateTimeOffset now);

    /// <summary>Turns a guest account into a verified one under the phone, using up the phone's code as the login does.</summary>
    Task<GuestVerifyOutcome> VerifyGuestAsync(long userId, string phone, string codeHash, DateTimeOffset now, SmsCodeRules rules);

    Task<SessionRecord?> FindSessionAsync(string tokenHash);

    Task<UserRecord?> FindUserAsync(long userId);

    Task AddClientErrorAsync(string serverText, string clientText, DateTimeOffset now);
}
