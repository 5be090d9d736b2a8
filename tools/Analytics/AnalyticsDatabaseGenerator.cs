using Microsoft.Data.Sqlite;

namespace Vuzo.Assets.Analytics;

/// <summary>The empty analytics database the program ships ("Assets/analytics.md"), copied to the data folder on first use.</summary>
public sealed class AnalyticsDatabaseGenerator : IGenerator
{
    public const string RelativePath = "Assets/analytics.md";

    // Row ids only grow (AUTOINCREMENT), so "delete up to the last uploaded id" can never touch a later row.
    private const string Schema = """
        PRAGMA journal_mode=WAL;
        CREATE TABLE event (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            event_name TEXT NOT NULL,
            event_key TEXT,
            event_value TEXT,
            timestamp INTEGER NOT NULL,
            source TEXT NOT NULL DEFAULT 'app'
        );
        CREATE TABLE page (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            page_name TEXT NOT NULL,
            page_key TEXT,
            page_value TEXT,
            start_timestamp INTEGER NOT NULL,
            end_timestamp INTEGER NOT NULL,
            source TEXT NOT NULL DEFAULT 'app'
        );
        CREATE INDEX event_by_source ON event(source, id);
        CREATE INDEX page_by_source ON page(source, id);
        """;

    public string Name => "analytics database";

    public IReadOnlyList<string> Generate(string outputFolder)
    {
        var target = Path.Combine(outputFolder, RelativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        var temp = target + ".tmp";
        File.Delete(temp);
        using (var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = temp, Pooling = false }.ToString()))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = Schema;
            command.ExecuteNonQuery();
        }
        File.Move(temp, target, overwrite: true);
        return [RelativePath];
    }
}
