/*
 * Lets TryIssueSmsCodeAsync report a recorded code or which rule forbade it.
 */
namespace Vuzo.Server.Storage;

internal enum SmsIssueOutcome
{
    Issued,
    TooSoon,
    DailyLimitReached,
}
