using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.WebUtilities;
using Vuzo.Server.Storage;

namespace Vuzo.Server.Accounts;

/// <summary>
/// Session tokens: 256 random bits, handed to the client once and stored only as their SHA-256.
/// A token is good until it expires or is replaced by a renewal.
/// </summary>
internal sealed class Sessions(ISessionStore store, TimeProvider clock, TimeSpan lifetime)
{
    public const int MaxTokenLength = 128;

    /// <summary>A fresh token and the record to store for it.</summary>
    public (string Token, SessionRecord Record) Create(long userId)
    {
        var token = WebEncoders.Base64UrlEncode(RandomNumberGenerator.GetBytes(32));
        var now = clock.GetUtcNow();
        return (token, new SessionRecord(Hash(token), userId, now, now + lifetime));
    }

    /// <summary>The session of the token, or null when it is unknown, revoked or expired.</summary>
    public async Task<CurrentSession?> ValidateAsync(string token)
    {
        if (token.Length > MaxTokenLength)
            return null;
        var record = await store.FindSessionAsync(Hash(token));
        if (record is null || record.ExpiresAt <= clock.GetUtcNow())
            return null;
        return new CurrentSession(token, record);
    }

    public static string Hash(string token) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));
}
