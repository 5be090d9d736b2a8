/*
 * Keeps login sessions as rows found by token hash: a renewal swaps the old row for a new one, a
 * lookup reads one back and a revocation deletes it. Changes go through the write queue, so a
 * renewal's delete, insert and login count are committed together or not at all, while lookups use
 * a read connection. Times are stored as Unix milliseconds.
 */
using Microsoft.Data.Sqlite;

namespace Vuzo.Server.Storage;

/// <summary>Sessions: stored by the hash of their token, renewed by replacement, revoked by deletion.</summary>
internal sealed partial class SqliteStore
{
    /// <summary>
    /// Null when the old hash has no row belonging to the new session's user; nothing is inserted
    /// or counted then. Writes run one after another, so of two renewals that present the same old
    /// token the second finds its row gone.
    /// </summary>
    public Task<UserRecord?> RenewSessionAsync(string oldTokenHash, SessionRecord session, DateTimeOffset now) =>
        WriteAsync(async (c, tx) =>
        {
            // Revoking is deleting: a token whose row is gone is refused like any unknown one.
            var revoked = await NonQueryAsync(c, tx, "DELETE FROM sessions WHERE token_hash = $hash AND user_id = $user",
                ("$hash", oldTokenHash), ("$user", session.UserId));
            if (revoked == 0)
                return null;
            await InsertSessionAsync(c, tx, session);
            // A renewal counts as a login, and the caller gets the account with the raised count.
            return await QueryAsync(c, tx,
                $"UPDATE users SET login_times = login_times + 1, last_login_at = $now WHERE id = $id RETURNING {SqliteSchema.UserColumns}",
                ReadOneUserAsync, ("$id", session.UserId), ("$now", now.ToUnixTimeMilliseconds()));
        });

    /// <summary>
    /// Null for an unknown hash. An expired session is still returned while its row remains, with
    /// its expiry for the caller to compare.
    /// </summary>
    public Task<SessionRecord?> FindSessionAsync(string tokenHash) =>
        ReadAsync(c =>
            QueryAsync(c, null, "SELECT user_id, created_at, expires_at FROM sessions WHERE token_hash = $hash", async reader =>
                await reader.ReadAsync()
                    ? new SessionRecord(tokenHash, reader.GetInt64(0), FromMs(reader.GetInt64(1)), FromMs(reader.GetInt64(2)))
                    : null,
                ("$hash", tokenHash)));

    /// <summary>
    /// True when a row was deleted; repeating the call gives false.
    /// </summary>
    public Task<bool> RevokeSessionAsync(string tokenHash) =>
        WriteAsync(async (c, tx) => await NonQueryAsync(c, tx, "DELETE FROM sessions WHERE token_hash = $hash", ("$hash", tokenHash)) == 1);

    /// <summary>Stores the session and drops the account's expired ones, so the table holds live sessions only.</summary>
    private async Task InsertSessionAsync(SqliteConnection c, SqliteTransaction tx, SessionRecord session)
    {
        // The new session's creation time serves as the present: if it is 1000, the user's rows
        // expiring at 1000 or before go and one expiring at 1001 stays.
        await NonQueryAsync(c, tx, "DELETE FROM sessions WHERE user_id = $user AND expires_at <= $created",
            ("$user", session.UserId), ("$created", session.CreatedAt.ToUnixTimeMilliseconds()));
        await NonQueryAsync(c, tx, "INSERT INTO sessions (token_hash, user_id, created_at, expires_at) VALUES ($hash, $user, $created, $expires)",
            ("$hash", session.TokenHash), ("$user", session.UserId), ("$created", session.CreatedAt.ToUnixTimeMilliseconds()),
            ("$expires", session.ExpiresAt.ToUnixTimeMilliseconds()));
    }
}
