using Microsoft.Data.Sqlite;

namespace Vuzo.Client.DataAnalytics;

/// <summary>
/// A thin wrapper over one SQLite file: WAL journal, every value a bound parameter, failures as <see cref="SqliteDatabaseException"/>.
/// Not thread-safe: one thread owns it (the analytics writer).
/// </summary>
public sealed class SqliteDatabase : IDisposable
{
    private readonly string file;
    private SqliteConnection? connection;
    private SqliteTransaction? transaction;

    public SqliteDatabase(string file) => this.file = file;

    public bool IsOpen => connection is not null;

    public void Open()
    {
        if (connection is not null) return;
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadWrite, Pooling = false }.ToString());
        try
        {
            c.Open();
            // WAL keeps the file readable when the process dies mid-write; NORMAL sync is durable across a crash of the program.
            Run(c, null, "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL;", []);
        }
        catch (SqliteException e)
        {
            c.Dispose();
            throw new SqliteDatabaseException(SqliteDatabaseException.CouldNotExecute, e);
        }
        connection = c;
    }

    /// <summary>Runs a statement; returns the number of rows it changed.</summary>
    public int Execute(string sql, params (string Name, object? Value)[] parameters) => Run(Connection, transaction, sql, parameters);

    /// <summary>Runs the statements the action executes in one transaction: all of them or none. Nested calls join the outer one.</summary>
    public void ExecuteInTransaction(Action statements)
    {
        if (transaction is not null)
        {
            statements();
            return;
        }
        var c = Connection;
        transaction = c.BeginTransaction();
        try
        {
            statements();
            transaction.Commit();
        }
        finally
        {
            transaction.Dispose();
            transaction = null;
        }
    }

    public SqliteTable Query(string sql, params (string Name, object? Value)[] parameters)
    {
        using var command = Command(Connection, transaction, sql, parameters);
        try
        {
            using var reader = command.ExecuteReader();
            var columns = Enumerable.Range(0, reader.FieldCount).Select(reader.GetName).ToArray();
            var rows = new List<SqliteRow>();
            while (reader.Read())
            {
                var values = new Dictionary<string, object?>(columns.Length, StringComparer.Ordinal);
                for (var i = 0; i < columns.Length; i++) values[columns[i]] = reader.IsDBNull(i) ? null : reader.GetValue(i);
                rows.Add(new SqliteRow(values));
            }
            return new SqliteTable(columns, rows);
        }
        catch (SqliteException e)
        {
            throw new SqliteDatabaseException(SqliteDatabaseException.CouldNotExecute, e);
        }
    }

    public void Close()
    {
        connection?.Dispose();
        connection = null;
    }

    public void Dispose() => Close();

    private SqliteConnection Connection => connection ?? throw new SqliteDatabaseException(SqliteDatabaseException.NotOpen);

    private static int Run(SqliteConnection c, SqliteTransaction? tx, string sql, (string Name, object? Value)[] parameters)
    {
        using var command = Command(c, tx, sql, parameters);
        try
        {
            return command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            throw new SqliteDatabaseException(SqliteDatabaseException.CouldNotExecute, e);
        }
    }

    private static SqliteCommand Command(SqliteConnection c, SqliteTransaction? tx, string sql, (string Name, object? Value)[] parameters)
    {
        var command = c.CreateCommand();
        command.CommandText = sql;
        command.Transaction = tx;
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }
}
