namespace Vuzo.Server.Storage;

/// <summary>SMS codes, kept by their hash; a login or a verification uses one up (<see cref="IAccountStore"/>).</summary>
internal interface ISmsCodeStore
{
    /// <summary>Records a new code for the phone (closing its older ones) unless the rules forbid it now.</summary>
    Task<SmsIssueOutcome> TryIssueSmsCodeAsync(string phone, string codeHash, DateTimeOffset now, SmsCodeRules rules);
}
