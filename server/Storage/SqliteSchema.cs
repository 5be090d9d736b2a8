namespace Vuzo.Server.Storage;

/// <summary>
/// The database layout, one part per area in the order of their references; every statement is safe to run on an existing database.
/// A table, once shipped, keeps its columns: files written by earlier versions must keep working.
/// </summary>
internal static class SqliteSchema
{
    public const string Create = Users + Sessions + SmsCodes + ClientErrors + Usage + Statistics + Messages + Feedback + GameResults + TopicResults;

    /// <summary>The columns of <see cref="UserRecord"/>, in the order the store reads them.</summary>
    public const string UserColumns =
        "id, name, nickname, mobile, school, icon, grade, identity, sex, book, avatar_face, avatar_clothes, partner_channel, channel, " +
        "address, first_adid, second_adid, third_adid, is_student, class_logo, is_authentic, login_times, class_count, device_id, device_model";

    /// <summary>Accounts, phone and guest alike.</summary>
    private const string Users = """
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
        """;

    /// <summary>Live sessions by the SHA-256 of their token.</summary>
    private const string Sessions = """
        CREATE TABLE IF NOT EXISTS sessions (
            token_hash TEXT PRIMARY KEY,
            user_id INTEGER NOT NULL REFERENCES users(id) ON DELETE CASCADE,
            created_at INTEGER NOT NULL,
            expires_at INTEGER NOT NULL
        ) WITHOUT ROWID;
        CREATE INDEX IF NOT EXISTS sessions_by_user ON sessions(user_id);
        """;

    /// <summary>Issued codes by the hash of phone and code; closed when used, replaced or tried wrongly too often.</summary>
    private const string SmsCodes = """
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
        """;

    /// <summary>The newest error reports of clients.</summary>
    private const string ClientErrors = """
        CREATE TABLE IF NOT EXISTS client_errors (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            received_at INTEGER NOT NULL,
            server_text TEXT NOT NULL,
            client_text TEXT NOT NULL
        );
        """;

    /// <summary>
    /// Usage uploads: one row per upload, its events and page visits under the session's user; the uploads whose rows are still
    /// being written; what each user stored per UTC day (days since 1970), for the quota.
    /// </summary>
    private const string Usage = """
        CREATE TABLE IF NOT EXISTS analytics_uploads (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            user_id INTEGER NOT NULL,
            app_id TEXT NOT NULL,
            app_version TEXT,
            channel TEXT,
            platform TEXT,
            device_id TEXT,
            device_model TEXT,
            received_at INTEGER NOT NULL
        );
        CREATE TABLE IF NOT EXISTS analytics_events (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            upload_id INTEGER NOT NULL REFERENCES analytics_uploads(id) ON DELETE CASCADE,
            user_id INTEGER NOT NULL,
            event_name TEXT NOT NULL,
            event_key TEXT,
            event_value TEXT,
            timestamp INTEGER NOT NULL
        );
        CREATE INDEX IF NOT EXISTS analytics_events_by_user ON analytics_events(user_id, timestamp);
        CREATE TABLE IF NOT EXISTS analytics_pages (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            upload_id INTEGER NOT NULL REFERENCES analytics_uploads(id) ON DELETE CASCADE,
            user_id INTEGER NOT NULL,
            page_name TEXT NOT NULL,
            page_key TEXT,
            page_value TEXT,
            start_timestamp INTEGER NOT NULL,
            end_timestamp INTEGER NOT NULL
        );
        CREATE INDEX IF NOT EXISTS analytics_pages_by_user ON analytics_pages(user_id, start_timestamp);
        CREATE TABLE IF NOT EXISTS analytics_open_uploads (
            upload_id INTEGER PRIMARY KEY
        );
        CREATE TABLE IF NOT EXISTS analytics_daily (
            user_id INTEGER NOT NULL,
            day INTEGER NOT NULL,
            rows INTEGER NOT NULL,
            bytes INTEGER NOT NULL,
            PRIMARY KEY (user_id, day)
        ) WITHOUT ROWID;
        """;

    /// <summary>Feature statistics: seconds and starts per user, day and label, added up over uploads.</summary>
    private const string Statistics = """
        CREATE TABLE IF NOT EXISTS usage_statistics (
            user_id INTEGER NOT NULL,
            day TEXT NOT NULL,
            label TEXT NOT NULL,
            seconds INTEGER NOT NULL,
            starts INTEGER NOT NULL,
            updated_at INTEGER NOT NULL,
            PRIMARY KEY (user_id, day, label)
        ) WITHOUT ROWID;
        """;

    /// <summary>Short messages to a user (time in Unix milliseconds); the home's badge counts the unread ones.</summary>
    private const string Messages = """
        CREATE TABLE IF NOT EXISTS messages (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            uid INTEGER NOT NULL REFERENCES users(id) ON DELETE CASCADE,
            title TEXT NOT NULL,
            type INTEGER NOT NULL,
            time INTEGER NOT NULL,
            content TEXT NOT NULL,
            read INTEGER NOT NULL DEFAULT 0
        );
        CREATE INDEX IF NOT EXISTS messages_unread ON messages(uid, read);
        """;

    /// <summary>What users tell us from the settings screen, with the picture they attached (PNG or JPEG bytes) if any.</summary>
    private const string Feedback = """
        CREATE TABLE IF NOT EXISTS feedback (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            user_id INTEGER NOT NULL REFERENCES users(id) ON DELETE CASCADE,
            content TEXT NOT NULL,
            phone TEXT NOT NULL,
            picture BLOB,
            picture_type TEXT,
            received_at INTEGER NOT NULL
        );
        """;

    /// <summary>Ranked plays of the games ("province", "around", "railway"), time in seconds as the server measured it, and
    /// each user's best play per game and level (score down, time up, the earlier upload), kept with every upload.</summary>
    private const string GameResults = """
        CREATE TABLE IF NOT EXISTS game_results (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            game TEXT NOT NULL,
            level INTEGER NOT NULL,
            user_id INTEGER NOT NULL REFERENCES users(id) ON DELETE CASCADE,
            score INTEGER NOT NULL,
            time REAL NOT NULL,
            max_combo INTEGER NOT NULL,
            created_at INTEGER NOT NULL
        );
        CREATE TABLE IF NOT EXISTS game_best (
            game TEXT NOT NULL,
            level INTEGER NOT NULL,
            user_id INTEGER NOT NULL REFERENCES users(id) ON DELETE CASCADE,
            result_id INTEGER NOT NULL,
            score INTEGER NOT NULL,
            time REAL NOT NULL,
            max_combo INTEGER NOT NULL,
            PRIMARY KEY (game, level, user_id)
        ) WITHOUT ROWID;
        CREATE INDEX IF NOT EXISTS game_best_ranked ON game_best(game, level, score DESC, time, result_id);
        """;

    /// <summary>Challenge topics: each user's status per topic, and per book the passed count with the time it was reached
    /// (exam points stay 0 until they are stored), kept with every result.</summary>
    private const string TopicResults = """
        CREATE TABLE IF NOT EXISTS topic_results (
            user_id INTEGER NOT NULL REFERENCES users(id) ON DELETE CASCADE,
            topic TEXT NOT NULL,
            status INTEGER NOT NULL,
            updated_at INTEGER NOT NULL,
            PRIMARY KEY (user_id, topic)
        ) WITHOUT ROWID;
        CREATE TABLE IF NOT EXISTS topic_progress (
            book TEXT NOT NULL,
            user_id INTEGER NOT NULL REFERENCES users(id) ON DELETE CASCADE,
            passed INTEGER NOT NULL,
            exam_points INTEGER NOT NULL DEFAULT 0,
            reached_at INTEGER NOT NULL,
            PRIMARY KEY (book, user_id)
        ) WITHOUT ROWID;
        CREATE INDEX IF NOT EXISTS topic_progress_ranked ON topic_progress(book, passed DESC, exam_points DESC, reached_at, user_id);
        """;
}
