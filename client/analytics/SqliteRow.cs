namespace Vuzo.Client.DataAnalytics;

/// <summary>One result row: its values by column name (DBNull becomes null).</summary>
public sealed class SqliteRow
{
    private readonly Dictionary<string, object?> values;

    public SqliteRow(Dictionary<string, object?> values) => this.values = values;

    public object? this[string column] => values.TryGetValue(column, out var v) ? v : null;

    /// <summary>The value as text; null for NULL or a column the row does not have.</summary>
    public string? Text(string column) => this[column] switch
    {
        null => null,
        string s => s,
        IFormattable f => f.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
        var other => other.ToString(),
    };
}
