namespace Vuzo.Client.DataAnalytics;

/// <summary>The result of a query: column names and rows, in the order SQLite returned them.</summary>
public sealed class SqliteTable
{
    public SqliteTable(IReadOnlyList<string> columns, IReadOnlyList<SqliteRow> rows)
    {
        Columns = columns;
        Rows = rows;
    }

    public IReadOnlyList<string> Columns { get; }
    public IReadOnlyList<SqliteRow> Rows { get; }
}
