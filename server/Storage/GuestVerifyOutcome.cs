/*
 * Lets VerifyGuestAsync report success or why it refused; Verified is the default value.
 */
namespace Vuzo.Server.Storage;

internal enum GuestVerifyOutcome
{
    Verified,
    WrongCode,
    NotAGuest,
    PhoneTaken,
}
