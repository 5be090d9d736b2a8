namespace Vuzo.Server.Storage;

public enum GuestVerifyOutcome
{
    Verified,
    WrongCode,
    NotAGuest,
    PhoneTaken,
}
