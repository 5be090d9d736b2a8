using Microsoft.Data.Sqlite;

namespace Vuzo.Server.Storage;

/// <summary>
/// The store on one SQLite file in WAL mode. Writes go through one connection and are committed in batches
/// (<see cref="SqliteWriteQueue"/>: SQLite has one writer anyway, and queuing here beats its busy retries); reads use pooled connections.
/// Every value reaches SQL as a parameter.
/// </summary>
public sealed class SqliteStore(string databaseFile) : IVuzoStore
{
    private const int KeptClientErrors = 1_000;
    private const string UserById = $"SELECT {SqliteSchema.UserColumns} FROM users WHERE id = $id";

    private readonly string connectionString = new SqliteConnectionStringBuilder
    {
        DataSource = databaseFile,
        Mode = SqliteOpenMode.ReadWriteCreate,
        Pooling = true,
    }.ToString();
    private readonly Dictionary<string, SqliteCommand> prepared = [];
    private SqliteConnection? writer;
    private SqliteWriteQueue? writes;

    public async Task InitializeAsync()
    {
        writer = new SqliteConnection(connectionString);
        await writer.OpenAsync();
        // NORMAL in WAL mode syncs at checkpoints only: a crash can lose the last commits, never corrupt the file.
        await NonQueryAsync(writer, null,
            "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL; PRAGMA foreign_keys=ON; PRAGMA cache_size=-65536; PRAGMA wal_autocheckpoint=10000;");
        await NonQueryAsync(writer, null, SqliteSchema.Create);
        writes = new SqliteWriteQueue(writer);
    }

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

    public Task<bool> IsPhoneRegisteredAsync(string phone) =>
        ReadAsync(async c => await ScalarAsync(c, null, "SELECT 1 FROM users WHERE mobile = $phone", ("$phone", phone)) is not null);

    public Task<(UserRecord User, bool Created)?> LoginByPhoneAsync(NewAccount account, string codeHash, SessionRecord session, DateTimeOffset now, SmsCodeRules rules) =>
        WriteAsync(async (c, tx) =>
        {
            if (!await ConsumeCodeAsync(c, tx, account.Mobile!, codeHash, now, rules))
                return ((UserRecord, bool)?)null;
            // One statement finds or creates the account and counts the login; only a new account has counted exactly one.
            var user = await QueryAsync(c, tx,
                "INSERT INTO users (name, nickname, mobile, is_authentic, login_times, device_id, device_model, channel, app_version, created_at, last_login_at) " +
                "VALUES ($name, $nickname, $mobile, $authentic, 1, $device, $model, $channel, $version, $now, $now) " +
                "ON CONFLICT (mobile) DO UPDATE SET login_times = login_times + 1, last_login_at = $now, device_id = $device, device_model = $model, " +
                "app_version = $version, channel = CASE WHEN $channel = '' THEN channel ELSE $channel END " +
                $"RETURNING {SqliteSchema.UserColumns}",
                ReadOneUserAsync, AccountParameters(account, now));
            await InsertSessionAsync(c, tx, session with { UserId = user!.Id });
            return (user, user.LoginTimes == 1);
        });

    public Task<UserRecord> CreateGuestAsync(NewAccount account, SessionRecord session, DateTimeOffset now) =>
        WriteAsync(async (c, tx) =>
        {
            var user = await QueryAsync(c, tx,
                "INSERT INTO users (name, nickname, mobile, is_authentic, login_times, device_id, device_model, channel, app_version, created_at, last_login_at) " +
                "VALUES ($name, $nickname, $mobile, $authentic, 1, $device, $model, $channel, $version, $now, $now) " +
                $"RETURNING {SqliteSchema.UserColumns}",
                ReadOneUserAsync, AccountParameters(account, now));
            await InsertSessionAsync(c, tx, session with { UserId = user!.Id });
            return user;
        });

    public Task<UserRecord?> RenewSessionAsync(string oldTokenHash, SessionRecord session, DateTimeOffset now) =>
        WriteAsync(async (c, tx) =>
        {
            // Revoking is deleting: a token whose row is gone is refused like any unknown one.
            var revoked = await NonQueryAsync(c, tx, "DELETE FROM sessions WHERE token_hash = $hash AND user_id = $user",
                ("$hash", oldTokenHash), ("$user", session.UserId));
            if (revoked == 0)
                return null;
            await InsertSessionAsync(c, tx, session);
            return await QueryAsync(c, tx,
                $"UPDATE users SET login_times = login_times + 1, last_login_at = $now WHERE id = $id RETURNING {SqliteSchema.UserColumns}",
                ReadOneUserAsync, ("$id", session.UserId), ("$now", now.ToUnixTimeMilliseconds()));
        });

    public Task<GuestVerifyOutcome> VerifyGuestAsync(long userId, string phone, string codeHash, DateTimeOffset now, SmsCodeRules rules) =>
        WriteAsync(async (c, tx) =>
        {
            var authentic = await ScalarAsync(c, tx, "SELECT is_authentic FROM users WHERE id = $id", ("$id", userId));
            if (authentic is not long value || value != 0)
                return GuestVerifyOutcome.NotAGuest;
            // Checked before the code so that a taken phone does not use up the code.
            if (await ScalarAsync(c, tx, "SELECT 1 FROM users WHERE mobile = $phone", ("$phone", phone)) is not null)
                return GuestVerifyOutcome.PhoneTaken;
            if (!await ConsumeCodeAsync(c, tx, phone, codeHash, now, rules))
                return GuestVerifyOutcome.WrongCode;
            await NonQueryAsync(c, tx, "UPDATE users SET mobile = $phone, name = $phone, is_authentic = 1, last_login_at = $now WHERE id = $id",
                ("$id", userId), ("$phone", phone), ("$now", now.ToUnixTimeMilliseconds()));
            return GuestVerifyOutcome.Verified;
        });

    public Task<SessionRecord?> FindSessionAsync(string tokenHash) =>
        ReadAsync(c =>
            QueryAsync(c, null, "SELECT user_id, created_at, expires_at FROM sessions WHERE token_hash = $hash", async reader =>
                await reader.ReadAsync()
                    ? new SessionRecord(tokenHash, reader.GetInt64(0), FromMs(reader.GetInt64(1)), FromMs(reader.GetInt64(2)))
                    : null,
                ("$hash", tokenHash)));

    public Task<UserRecord?> FindUserAsync(long userId) => ReadAsync(c => QueryAsync(c, null, UserById, ReadOneUserAsync, ("$id", userId)));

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
        if (writes is not null)
            await writes.DisposeAsync();
        writes = null;
        foreach (var command in prepared.Values)
            command.Dispose();
        prepared.Clear();
        if (writer is not null)
            await writer.DisposeAsync();
        writer = null;
        using var pooled = new SqliteConnection(connectionString);
        SqliteConnection.ClearPool(pooled);
    }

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

    private static (string, object?)[] AccountParameters(NewAccount account, DateTimeOffset now) =>
    [
        ("$name", account.Name), ("$nickname", account.Nickname), ("$mobile", account.Mobile), ("$authentic", account.IsAuthentic),
        ("$device", account.DeviceId), ("$model", account.DeviceModel), ("$channel", account.Channel), ("$version", account.AppVersion),
        ("$now", now.ToUnixTimeMilliseconds()),
    ];

    /// <summary>Stores the session and drops the account's expired ones, so the table holds live sessions only.</summary>
    private async Task InsertSessionAsync(SqliteConnection c, SqliteTransaction tx, SessionRecord session)
    {
        await NonQueryAsync(c, tx, "DELETE FROM sessions WHERE user_id = $user AND expires_at <= $created",
            ("$user", session.UserId), ("$created", session.CreatedAt.ToUnixTimeMilliseconds()));
        await NonQueryAsync(c, tx, "INSERT INTO sessions (token_hash, user_id, created_at, expires_at) VALUES ($hash, $user, $created, $expires)",
            ("$hash", session.TokenHash), ("$user", session.UserId), ("$created", session.CreatedAt.ToUnixTimeMilliseconds()),
            ("$expires", session.ExpiresAt.ToUnixTimeMilliseconds()));
    }

    private static async Task<UserRecord?> ReadOneUserAsync(SqliteDataReader r) =>
        await r.ReadAsync()
            ? new UserRecord
            {
                Id = r.GetInt64(0), Name = r.GetString(1), Nickname = r.GetString(2), Mobile = r.IsDBNull(3) ? null : r.GetString(3),
                School = r.GetString(4), Icon = r.GetString(5), Grade = r.GetInt32(6), Identity = r.GetInt32(7), Sex = r.GetInt32(8), Book = r.GetInt32(9),
                AvatarFace = r.GetString(10), AvatarClothes = r.GetString(11), PartnerChannel = r.GetString(12), Channel = r.GetString(13),
                Address = r.GetString(14), FirstAdid = r.GetString(15), SecondAdid = r.GetString(16), ThirdAdid = r.GetString(17),
                IsStudent = r.GetInt32(18), ClassLogo = r.GetString(19), IsAuthentic = r.GetInt32(20), LoginTimes = r.GetInt32(21),
                ClassCount = r.GetInt32(22), DeviceId = r.GetString(23), DeviceModel = r.GetString(24),
            }
            : null;

    private Task<T> WriteAsync<T>(Func<SqliteConnection, SqliteTransaction, Task<T>> work) =>
        (writes ?? throw new ObjectDisposedException(nameof(SqliteStore))).RunAsync(work);

    private async Task<T> ReadAsync<T>(Func<SqliteConnection, Task<T>> work)
    {
        await using var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync();
        return await work(connection);
    }

    private async Task<int> NonQueryAsync(SqliteConnection c, SqliteTransaction? tx, string sql, params (string Name, object? Value)[] parameters)
    {
        var command = Command(c, tx, sql, parameters);
        try
        {
            return await command.ExecuteNonQueryAsync();
        }
        finally
        {
            Release(command, tx);
        }
    }

    private async Task<object?> ScalarAsync(SqliteConnection c, SqliteTransaction? tx, string sql, params (string Name, object? Value)[] parameters)
    {
        var command = Command(c, tx, sql, parameters);
        try
        {
            return await command.ExecuteScalarAsync();
        }
        finally
        {
            Release(command, tx);
        }
    }

    private async Task<T> QueryAsync<T>(SqliteConnection c, SqliteTransaction? tx, string sql, Func<SqliteDataReader, Task<T>> read,
        params (string Name, object? Value)[] parameters)
    {
        var command = Command(c, tx, sql, parameters);
        try
        {
            await using var reader = await command.ExecuteReaderAsync();
            return await read(reader);
        }
        finally
        {
            Release(command, tx);
        }
    }

    /// <summary>
    /// Commands of the writer connection (inside a transaction) are kept prepared and reused: preparing SQL costs
    /// more than running these small statements. Commands on pooled read connections are made and dropped each time.
    /// </summary>
    private SqliteCommand Command(SqliteConnection c, SqliteTransaction? tx, string sql, (string Name, object? Value)[] parameters)
    {
        if (tx is not null && prepared.TryGetValue(sql, out var cached))
        {
            cached.Transaction = tx;
            foreach (var (name, value) in parameters)
                cached.Parameters[name].Value = value ?? DBNull.Value;
            return cached;
        }
        var command = c.CreateCommand();
        command.CommandText = sql;
        command.Transaction = tx;
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        if (tx is not null)
            prepared[sql] = command;
        return command;
    }

    private static void Release(SqliteCommand command, SqliteTransaction? tx)
    {
        if (tx is null)
            command.Dispose();
    }

    private static long Ms(TimeSpan span) => (long)span.TotalMilliseconds;

    private static DateTimeOffset FromMs(long ms) => DateTimeOffset.FromUnixTimeMilliseconds(ms);
}
