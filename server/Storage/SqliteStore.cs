using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;

namespace Vuzo.Server.Storage;

/// <summary>
/// The store on one SQLite file in WAL mode. Writes go one at a time through a single connection
/// (SQLite has one writer anyway, and queuing here is cheaper than its busy retries); reads use pooled connections.
/// Every value reaches SQL as a parameter.
/// </summary>
public sealed class SqliteStore(string databaseFile) : IVuzoStore
{
    private const int KeptClientErrors = 10_000;
    private readonly string connectionString = new SqliteConnectionStringBuilder
    {
        DataSource = databaseFile,
        Mode = SqliteOpenMode.ReadWriteCreate,
        Pooling = true,
    }.ToString();
    private readonly SemaphoreSlim writeGate = new(1, 1);
    private SqliteConnection? writer;

    public async Task InitializeAsync()
    {
        writer = new SqliteConnection(connectionString);
        await writer.OpenAsync();
        await NonQueryAsync(writer, null, "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL; PRAGMA foreign_keys=ON;");
        await NonQueryAsync(writer, null, SqliteSchema.Create);
    }

    public Task<SmsIssueOutcome> TryIssueSmsCodeAsync(string phone, string codeHash, DateTimeOffset now, SmsCodeRules rules) =>
        WriteAsync(async (c, tx) =>
        {
            var at = now.ToUnixTimeMilliseconds();
            await NonQueryAsync(c, tx, "DELETE FROM sms_codes WHERE phone = $phone AND issued_at <= $dayAgo",
                ("$phone", phone), ("$dayAgo", at - (long)TimeSpan.FromDays(1).TotalMilliseconds));
            await using (var count = Command(c, tx, "SELECT COUNT(*), MAX(issued_at) FROM sms_codes WHERE phone = $phone", ("$phone", phone)))
            await using (var reader = await count.ExecuteReaderAsync())
            {
                await reader.ReadAsync();
                if (!reader.IsDBNull(1) && reader.GetInt64(1) > at - (long)rules.MinInterval.TotalMilliseconds)
                    return SmsIssueOutcome.TooSoon;
                if (reader.GetInt64(0) >= rules.DailyLimit)
                    return SmsIssueOutcome.DailyLimitReached;
            }
            await NonQueryAsync(c, tx, "UPDATE sms_codes SET closed_at = $now WHERE phone = $phone AND closed_at IS NULL",
                ("$phone", phone), ("$now", at));
            await NonQueryAsync(c, tx, "INSERT INTO sms_codes (phone, code_hash, issued_at, expires_at) VALUES ($phone, $hash, $now, $expires)",
                ("$phone", phone), ("$hash", codeHash), ("$now", at), ("$expires", at + (long)rules.ValidFor.TotalMilliseconds));
            return SmsIssueOutcome.Issued;
        });

    public Task<bool> ConsumeSmsCodeAsync(string phone, string codeHash, DateTimeOffset now, SmsCodeRules rules) =>
        WriteAsync(async (c, tx) =>
        {
            var at = now.ToUnixTimeMilliseconds();
            long id;
            string stored;
            await using (var newest = Command(c, tx,
                "SELECT id, code_hash FROM sms_codes WHERE phone = $phone AND closed_at IS NULL AND expires_at > $now ORDER BY issued_at DESC, id DESC LIMIT 1",
                ("$phone", phone), ("$now", at)))
            await using (var reader = await newest.ExecuteReaderAsync())
            {
                if (!await reader.ReadAsync())
                    return false;
                id = reader.GetInt64(0);
                stored = reader.GetString(1);
            }
            if (CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(stored), Encoding.ASCII.GetBytes(codeHash)))
            {
                await NonQueryAsync(c, tx, "UPDATE sms_codes SET closed_at = $now WHERE id = $id", ("$id", id), ("$now", at));
                return true;
            }
            await NonQueryAsync(c, tx,
                "UPDATE sms_codes SET wrong_tries = wrong_tries + 1, closed_at = CASE WHEN wrong_tries + 1 >= $max THEN $now END WHERE id = $id",
                ("$id", id), ("$now", at), ("$max", rules.MaxWrongTries));
            return false;
        });

    public Task<bool> IsPhoneRegisteredAsync(string phone) =>
        ReadAsync(async c => await ScalarAsync(c, null, "SELECT 1 FROM users WHERE mobile = $phone", ("$phone", phone)) is not null);

    public Task<(UserRecord User, bool Created)> LoginByPhoneAsync(NewAccount account, SessionRecord session, DateTimeOffset now) =>
        WriteAsync(async (c, tx) =>
        {
            var found = await ScalarAsync(c, tx, "SELECT id FROM users WHERE mobile = $mobile", ("$mobile", account.Mobile));
            var created = found is null;
            var id = created ? await InsertUserAsync(c, tx, account, now) : (long)found!;
            await CountLoginAsync(c, tx, id, account, now);
            await InsertSessionAsync(c, tx, session with { UserId = id });
            return (await SelectUserAsync(c, tx, id) ?? throw new InvalidOperationException("account vanished"), created);
        });

    public Task<UserRecord> CreateGuestAsync(NewAccount account, SessionRecord session, DateTimeOffset now) =>
        WriteAsync(async (c, tx) =>
        {
            var id = await InsertUserAsync(c, tx, account, now);
            await CountLoginAsync(c, tx, id, account, now);
            await InsertSessionAsync(c, tx, session with { UserId = id });
            return await SelectUserAsync(c, tx, id) ?? throw new InvalidOperationException("account vanished");
        });

    public Task<UserRecord?> RenewSessionAsync(string oldTokenHash, SessionRecord session, DateTimeOffset now) =>
        WriteAsync(async (c, tx) =>
        {
            var revoked = await NonQueryAsync(c, tx,
                "UPDATE sessions SET revoked_at = $now WHERE token_hash = $hash AND user_id = $user AND revoked_at IS NULL",
                ("$hash", oldTokenHash), ("$user", session.UserId), ("$now", now.ToUnixTimeMilliseconds()));
            if (revoked == 0)
                return null;
            await NonQueryAsync(c, tx, "UPDATE users SET login_times = login_times + 1, last_login_at = $now WHERE id = $id",
                ("$id", session.UserId), ("$now", now.ToUnixTimeMilliseconds()));
            await InsertSessionAsync(c, tx, session);
            return await SelectUserAsync(c, tx, session.UserId);
        });

    public Task<GuestVerifyOutcome> VerifyGuestAsync(long userId, string phone, DateTimeOffset now) =>
        WriteAsync(async (c, tx) =>
        {
            var authentic = await ScalarAsync(c, tx, "SELECT is_authentic FROM users WHERE id = $id", ("$id", userId));
            if (authentic is not long value || value != 0)
                return GuestVerifyOutcome.NotAGuest;
            if (await ScalarAsync(c, tx, "SELECT 1 FROM users WHERE mobile = $phone", ("$phone", phone)) is not null)
                return GuestVerifyOutcome.PhoneTaken;
            await NonQueryAsync(c, tx, "UPDATE users SET mobile = $phone, name = $phone, is_authentic = 1, last_login_at = $now WHERE id = $id",
                ("$id", userId), ("$phone", phone), ("$now", now.ToUnixTimeMilliseconds()));
            return GuestVerifyOutcome.Verified;
        });

    public Task<SessionRecord?> FindSessionAsync(string tokenHash) =>
        ReadAsync(async c =>
        {
            await using var command = Command(c, null,
                "SELECT user_id, created_at, expires_at, revoked_at FROM sessions WHERE token_hash = $hash", ("$hash", tokenHash));
            await using var reader = await command.ExecuteReaderAsync();
            if (!await reader.ReadAsync())
                return null;
            return new SessionRecord(tokenHash, reader.GetInt64(0), FromMs(reader.GetInt64(1)), FromMs(reader.GetInt64(2)),
                reader.IsDBNull(3) ? null : FromMs(reader.GetInt64(3)));
        });

    public Task<UserRecord?> FindUserAsync(long userId) => ReadAsync(c => SelectUserAsync(c, null, userId));

    public Task AddClientErrorAsync(string serverText, string clientText, DateTimeOffset now) =>
        WriteAsync(async (c, tx) =>
        {
            var id = (long)(await ScalarAsync(c, tx,
                "INSERT INTO client_errors (received_at, server_text, client_text) VALUES ($now, $server, $client) RETURNING id",
                ("$now", now.ToUnixTimeMilliseconds()), ("$server", serverText), ("$client", clientText)))!;
            await NonQueryAsync(c, tx, "DELETE FROM client_errors WHERE id <= $oldest", ("$oldest", id - KeptClientErrors));
            return id;
        });

    public async ValueTask DisposeAsync()
    {
        await writeGate.WaitAsync();
        try
        {
            if (writer is not null)
                await writer.DisposeAsync();
            writer = null;
            using var pooled = new SqliteConnection(connectionString);
            SqliteConnection.ClearPool(pooled);
        }
        finally
        {
            writeGate.Release();
        }
    }

    private static async Task<long> InsertUserAsync(SqliteConnection c, SqliteTransaction tx, NewAccount account, DateTimeOffset now) =>
        (long)(await ScalarAsync(c, tx,
            "INSERT INTO users (name, nickname, mobile, is_authentic, created_at, last_login_at) VALUES ($name, $nickname, $mobile, $authentic, $now, $now) RETURNING id",
            ("$name", account.Name), ("$nickname", account.Nickname), ("$mobile", account.Mobile), ("$authentic", account.IsAuthentic),
            ("$now", now.ToUnixTimeMilliseconds())))!;

    private static Task CountLoginAsync(SqliteConnection c, SqliteTransaction tx, long id, NewAccount account, DateTimeOffset now) =>
        NonQueryAsync(c, tx,
            "UPDATE users SET login_times = login_times + 1, last_login_at = $now, device_id = $device, device_model = $model, app_version = $version, " +
            "channel = CASE WHEN $channel = '' THEN channel ELSE $channel END WHERE id = $id",
            ("$id", id), ("$now", now.ToUnixTimeMilliseconds()), ("$device", account.DeviceId), ("$model", account.DeviceModel),
            ("$version", account.AppVersion), ("$channel", account.Channel));

    private static Task InsertSessionAsync(SqliteConnection c, SqliteTransaction tx, SessionRecord session) =>
        NonQueryAsync(c, tx, "INSERT INTO sessions (token_hash, user_id, created_at, expires_at) VALUES ($hash, $user, $created, $expires)",
            ("$hash", session.TokenHash), ("$user", session.UserId), ("$created", session.CreatedAt.ToUnixTimeMilliseconds()),
            ("$expires", session.ExpiresAt.ToUnixTimeMilliseconds()));

    private static async Task<UserRecord?> SelectUserAsync(SqliteConnection c, SqliteTransaction? tx, long id)
    {
        await using var command = Command(c, tx, $"SELECT {SqliteSchema.UserColumns} FROM users WHERE id = $id", ("$id", id));
        await using var r = await command.ExecuteReaderAsync();
        if (!await r.ReadAsync())
            return null;
        return new UserRecord
        {
            Id = r.GetInt64(0), Name = r.GetString(1), Nickname = r.GetString(2), Mobile = r.IsDBNull(3) ? null : r.GetString(3),
            School = r.GetString(4), Icon = r.GetString(5), Grade = r.GetInt32(6), Identity = r.GetInt32(7), Sex = r.GetInt32(8), Book = r.GetInt32(9),
            AvatarFace = r.GetString(10), AvatarClothes = r.GetString(11), PartnerChannel = r.GetString(12), Channel = r.GetString(13),
            Address = r.GetString(14), FirstAdid = r.GetString(15), SecondAdid = r.GetString(16), ThirdAdid = r.GetString(17),
            IsStudent = r.GetInt32(18), ClassLogo = r.GetString(19), IsAuthentic = r.GetInt32(20), LoginTimes = r.GetInt32(21),
            ClassCount = r.GetInt32(22), DeviceId = r.GetString(23), DeviceModel = r.GetString(24),
        };
    }

    private async Task<T> WriteAsync<T>(Func<SqliteConnection, SqliteTransaction, Task<T>> work)
    {
        await writeGate.WaitAsync();
        try
        {
            var connection = writer ?? throw new ObjectDisposedException(nameof(SqliteStore));
            await using var tx = connection.BeginTransaction();
            var result = await work(connection, tx);
            await tx.CommitAsync();
            return result;
        }
        finally
        {
            writeGate.Release();
        }
    }

    private async Task<T> ReadAsync<T>(Func<SqliteConnection, Task<T>> work)
    {
        await using var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync();
        return await work(connection);
    }

    private static async Task<int> NonQueryAsync(SqliteConnection c, SqliteTransaction? tx, string sql, params (string Name, object? Value)[] parameters)
    {
        await using var command = Command(c, tx, sql, parameters);
        return await command.ExecuteNonQueryAsync();
    }

    private static async Task<object?> ScalarAsync(SqliteConnection c, SqliteTransaction? tx, string sql, params (string Name, object? Value)[] parameters)
    {
        await using var command = Command(c, tx, sql, parameters);
        return await command.ExecuteScalarAsync();
    }

    private static SqliteCommand Command(SqliteConnection c, SqliteTransaction? tx, string sql, params (string Name, object? Value)[] parameters)
    {
        var command = c.CreateCommand();
        command.CommandText = sql;
        command.Transaction = tx;
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }

    private static DateTimeOffset FromMs(long ms) => DateTimeOffset.FromUnixTimeMilliseconds(ms);
}
