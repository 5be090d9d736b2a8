namespace Vuzo.Server.Storage;

public enum GuestVerifyOutcome
{
    Verified,
    NotAGuest,
    PhoneTaken,
}
