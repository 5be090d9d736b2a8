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

    /// <summary>Closes the phone's newest open code when it matches; a wrong try counts against it.</summary>
    Task<bool> ConsumeSmsCodeAsync(string phone, string codeHash, DateTimeOffset now, SmsCodeRules rules);

    Task<bool> IsPhoneRegisteredAsync(string phone);

    /// <summary>Finds the account of the phone or creates it, counts the login and stores the session. Created is true for a new account.</summary>
    Task<(UserRecord User, bool Created)> LoginByPhoneAsync(NewAccount account, SessionRecord session, DateTimeOffset now);

    /// <summary>Creates a guest account, counts its first login and stores the session.</summary>
    Task<UserRecord> CreateGuestAsync(NewAccount account, SessionRecord session, DateTimeOffset now);

    /// <summary>Replaces a session by a new one for the same account and counts the login; null when the account is gone.</summary>
    Task<UserRecord?> RenewSessionAsync(string oldTokenHash, SessionRecord session, DateTimeOffset now);

    /// <summary>Turns a guest account into a verified one under the phone.</summary>
    Task<GuestVerifyOutcome> VerifyGuestAsync(long userId, string phone, DateTimeOffset now);

    Task<SessionRecord?> FindSessionAsync(string tokenHash);

    Task<UserRecord?> FindUserAsync(long userId);

    Task AddClientErrorAsync(string serverText, string clientText, DateTimeOffset now);
}
