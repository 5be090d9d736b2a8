namespace Vuzo.Server.Storage;

public enum SmsIssueOutcome
{
    Issued,
    TooSoon,
    DailyLimitReached,
}
