using Microsoft.Data.Sqlite;

namespace Vuzo.Server.Storage;

/// <summary>SMS codes: issuing under the rate rules, and using one up at a login or a guest verification.</summary>
internal sealed partial class SqliteStore
{
    public Task<SmsIssueOutcome> TryIssueSmsCodeAsync(string phone, string codeHash, DateTimeOffset now, SmsCodeRules rules) =>
        WriteAsync(async (c, tx) =>
        {
            var at = now.ToUnixTimeMilliseconds();
            await NonQueryAsync(c, tx, "DELETE FROM sms_codes WHERE phone = $phone AND issued_at <= $dayAgo",
                ("$phone", phone), ("$dayAgo", at - Ms(TimeSpan.FromDays(1))));
            var refusal = await QueryAsync(c, tx, "SELECT COUNT(*), MAX(issued_at) FROM sms_codes WHERE phone = $phone", async reader =>
            {
                await reader.ReadAsync();
                if (!reader.IsDBNull(1) && reader.GetInt64(1) > at - Ms(rules.MinInterval))
                    return SmsIssueOutcome.TooSoon;
                return reader.GetInt64(0) >= rules.DailyLimit ? SmsIssueOutcome.DailyLimitReached : (SmsIssueOutcome?)null;
            }, ("$phone", phone));
            if (refusal is { } outcome)
                return outcome;
            await NonQueryAsync(c, tx, "UPDATE sms_codes SET closed_at = $now WHERE phone = $phone AND closed_at IS NULL",
                ("$phone", phone), ("$now", at));
            await NonQueryAsync(c, tx, "INSERT INTO sms_codes (phone, code_hash, issued_at, expires_at) VALUES ($phone, $hash, $now, $expires)",
                ("$phone", phone), ("$hash", codeHash), ("$now", at), ("$expires", at + Ms(rules.ValidFor)));
            return SmsIssueOutcome.Issued;
        });

    /// <summary>
    /// Closes the phone's newest open code when the hash matches; otherwise counts a wrong try and closes the code
    /// after too many. False when there is no live code or it did not match.
    /// </summary>
    private async Task<bool> ConsumeCodeAsync(SqliteConnection c, SqliteTransaction tx, string phone, string codeHash, DateTimeOffset now, SmsCodeRules rules)
    {
        var matched = await ScalarAsync(c, tx,
            "UPDATE sms_codes SET " +
            "closed_at = CASE WHEN code_hash = $hash OR wrong_tries + 1 >= $max THEN $now END, " +
            "wrong_tries = wrong_tries + (code_hash <> $hash) " +
            "WHERE id = (SELECT id FROM sms_codes WHERE phone = $phone AND closed_at IS NULL AND expires_at > $now ORDER BY issued_at DESC, id DESC LIMIT 1) " +
            "RETURNING code_hash = $hash",
            ("$phone", phone), ("$hash", codeHash), ("$now", now.ToUnixTimeMilliseconds()), ("$max", rules.MaxWrongTries));
        return matched is 1L;
    }
}
