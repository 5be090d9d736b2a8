using Microsoft.Data.Sqlite;

namespace Vuzo.Client.DataAnalytics;

/// <summary>A statement SQLite refused, or one sent to a database that is not open.</summary>
public sealed class SqliteDatabaseException : Exception
{
    public const string NotOpen = "SQLite database is not open.";
    public const string CouldNotExecute = "Could not execute SQL statement.";

    private const int ErrorCorrupt = 11;
    private const int ErrorNotADatabase = 26;

    public SqliteDatabaseException(string message, Exception? inner = null) : base(message, inner)
    {
    }

    /// <summary>True when SQLite found the file itself damaged ("file is not a database", a malformed page), not merely busy or unwritable.</summary>
    public bool IsDamage => InnerException is SqliteException { SqliteErrorCode: ErrorCorrupt or ErrorNotADatabase };
}
