namespace Vuzo.Client.DataAnalytics;

/// <summary>A statement SQLite refused, or one sent to a database that is not open.</summary>
public sealed class SqliteDatabaseException : Exception
{
    public const string NotOpen = "SQLite database is not open.";
    public const string CouldNotExecute = "Could not execute SQL statement.";

    public SqliteDatabaseException(string message, Exception? inner = null) : base(message, inner)
    {
    }
}
