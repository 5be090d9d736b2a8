using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Vuzo.Server.Storage;

namespace Vuzo.Server.Accounts;

/// <summary>
/// Login codes sent "by SMS". There is no SMS gateway: a sent code goes to the <see cref="SmsOutbox"/> and the log. It is a random
/// six-digit code unless a fixed one is configured. Codes are stored hashed, used once.
/// </summary>
internal sealed class SmsCodes(ISmsCodeStore store, TimeProvider clock, string? fixedCode, SmsOutbox outbox, ILogger<SmsCodes> logger)
{
    public static readonly SmsCodeRules Rules = new(
        MinInterval: TimeSpan.FromSeconds(60), DailyLimit: 10, ValidFor: TimeSpan.FromMinutes(10), MaxWrongTries: 5);

    public async Task<SmsIssueOutcome> SendAsync(string phone)
    {
        var code = string.IsNullOrEmpty(fixedCode)
            ? RandomNumberGenerator.GetInt32(0, 1_000_000).ToString("D6", CultureInfo.InvariantCulture)
            : fixedCode;
        var outcome = await store.TryIssueSmsCodeAsync(phone, Hash(phone, code), clock.GetUtcNow(), Rules);
        if (outcome == SmsIssueOutcome.Issued)
        {
            outbox.Send(phone, code);
            logger.LogInformation("SMS code for {Phone}: {Code}", PhoneNumber.Masked(phone), code);
        }
        return outcome;
    }

    /// <summary>What the store keeps of a code and compares at login: the code never lies in the database in clear.</summary>
    public static string Hash(string phone, string code) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(phone + ":" + code)));
}
