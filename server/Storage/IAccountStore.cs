namespace Vuzo.Server.Storage;

/// <summary>Accounts: phone logins (which use up a code and open a session), guests, guest verification.</summary>
internal interface IAccountStore
{
    Task<bool> IsPhoneRegisteredAsync(string phone);

    /// <summary>
    /// Uses up the phone's newest code when <paramref name="codeHash"/> matches it (a wrong try counts against the code), then finds
    /// the account of the phone or creates it, counts the login and stores the session. Null when the code was wrong, used or expired.
    /// </summary>
    Task<(UserRecord User, bool Created)?> LoginByPhoneAsync(NewAccount account, string codeHash, SessionRecord session, DateTimeOffset now, SmsCodeRules rules);

    /// <summary>Creates a guest account, counts its first login and stores the session.</summary>
    Task<UserRecord> CreateGuestAsync(NewAccount account, SessionRecord session, DateTimeOffset now);

    /// <summary>Turns a guest account into a verified one under the phone, using up the phone's code as the login does.</summary>
    Task<GuestVerifyOutcome> VerifyGuestAsync(long userId, string phone, string codeHash, DateTimeOffset now, SmsCodeRules rules);

    Task<UserRecord?> FindUserAsync(long userId);
}
