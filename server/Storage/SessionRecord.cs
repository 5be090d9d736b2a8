namespace Vuzo.Server.Storage;

/// <summary>A session as stored: only the SHA-256 of its token, never the token. A revoked session is deleted.</summary>
internal sealed record SessionRecord(string TokenHash, long UserId, DateTimeOffset CreatedAt, DateTimeOffset ExpiresAt);
