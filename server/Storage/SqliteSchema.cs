namespace Vuzo.Server.Storage;

/// <summary>The database layout; every statement is safe to run on an existing database.</summary>
internal static class SqliteSchema
{
    public const string Create = """
        CREATE TABLE IF NOT EXISTS users (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            name TEXT NOT NULL,
            nickname TEXT NOT NULL,
            mobile TEXT UNIQUE,
            school TEXT NOT NULL DEFAULT '',
            icon TEXT NOT NULL DEFAULT '',
            grade INTEGER NOT NULL DEFAULT 0,
            identity INTEGER NOT NULL DEFAULT 0,
            sex INTEGER NOT NULL DEFAULT 0,
            book INTEGER NOT NULL DEFAULT 0,
            avatar_face TEXT NOT NULL DEFAULT '',
            avatar_clothes TEXT NOT NULL DEFAULT '',
            partner_channel TEXT NOT NULL DEFAULT 'zorvik',
            channel TEXT NOT NULL DEFAULT '',
            address TEXT NOT NULL DEFAULT '',
            first_adid TEXT NOT NULL DEFAULT '',
            second_adid TEXT NOT NULL DEFAULT '',
            third_adid TEXT NOT NULL DEFAULT '',
            is_student INTEGER NOT NULL DEFAULT 1,
            class_logo TEXT NOT NULL DEFAULT '',
            is_authentic INTEGER NOT NULL DEFAULT 0,
            login_times INTEGER NOT NULL DEFAULT 0,
            class_count INTEGER NOT NULL DEFAULT 0,
            device_id TEXT NOT NULL DEFAULT '',
            device_model TEXT NOT NULL DEFAULT '',
            app_version TEXT NOT NULL DEFAULT '',
            created_at INTEGER NOT NULL,
            last_login_at INTEGER NOT NULL
        );
        CREATE TABLE IF NOT EXISTS sessions (
            token_hash TEXT PRIMARY KEY,
            user_id INTEGER NOT NULL REFERENCES users(id) ON DELETE CASCADE,
            created_at INTEGER NOT NULL,
            expires_at INTEGER NOT NULL
        ) WITHOUT ROWID;
        CREATE INDEX IF NOT EXISTS sessions_by_user ON sessions(user_id);
        CREATE TABLE IF NOT EXISTS sms_codes (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            phone TEXT NOT NULL,
            code_hash TEXT NOT NULL,
            issued_at INTEGER NOT NULL,
            expires_at INTEGER NOT NULL,
            wrong_tries INTEGER NOT NULL DEFAULT 0,
            closed_at INTEGER
        );
        CREATE INDEX IF NOT EXISTS sms_codes_by_phone ON sms_codes(phone, issued_at);
        CREATE TABLE IF NOT EXISTS client_errors (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            received_at INTEGER NOT NULL,
            server_text TEXT NOT NULL,
            client_text TEXT NOT NULL
        );
        """;

    public const string UserColumns =
        "id, name, nickname, mobile, school, icon, grade, identity, sex, book, avatar_face, avatar_clothes, partner_channel, channel, " +
        "address, first_adid, second_adid, third_adid, is_student, class_logo, is_authentic, login_times, class_count, device_id, device_model";
}
