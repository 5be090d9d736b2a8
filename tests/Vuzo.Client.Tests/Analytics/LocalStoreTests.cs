/*
 * Tests the local SQLite store that collects events and pages until they are uploaded. The
 * constructor opens it over a fresh ClientWorld, and the tests then write through the insert
 * methods and compare what the read methods, the gzip payload or a separate SQLite connection give
 * back. Later tests replace, delete or copy the database file itself, to see how Open starts over
 * from the shipped copy and what survives a killed process. The store is static, so a test that
 * touches its file closes it first and opens it again.
 */
using System.IO.Compression;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Vuzo.Client.DataAnalytics;
using Vuzo.Engine.Storage;
using Vuzo.Client.Tests.Support;

namespace Vuzo.Client.Tests.Analytics;

public sealed class LocalStoreTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start(withServer: false, analyticsFiles: true);

    /// <summary>
    /// Field initialisers run before the constructor body, so the world has set up its folders by
    /// the time the store opens in them.
    /// </summary>
    public LocalStoreTests() => AnalyticsLocalStore.Open();

    public void Dispose() => world.Dispose();

    [Fact]
    public void RowsComeBackInOrderWithAbsentDetailsStoredAsNullAndTextUnchanged()
    {
        AnalyticsLocalStore.InsertEvent(100, "PK", "Province", "Level_1");
        AnalyticsLocalStore.InsertEvent(101, "KaoDian", "Video");
        // Quotes and SQL in a name must be stored as plain text; if they were pasted into the
        // statement, this would break the insert or drop the table.
        AnalyticsLocalStore.InsertEvent(102, "it's \"quoted\"; DROP TABLE event; --");
        AnalyticsLocalStore.InsertEvent(103, "HomeScene", null, "only a value");
        AnalyticsLocalStore.InsertPage(10, 20, "Home");
        AnalyticsLocalStore.InsertPage(30, 45, "地图", "中国", "省份");

        Assert.Equal(
            [
                new Data_Event("PK", "Province", "Level_1", 100),
                new Data_Event("KaoDian", "Video", "", 101),
                new Data_Event("it's \"quoted\"; DROP TABLE event; --", "", "", 102),
                new Data_Event("HomeScene", "", "only a value", 103),
            ],
            AnalyticsLocalStore.ReadEvents());
        Assert.Equal([new Data_Page("Home", "", "", 10, 20), new Data_Page("地图", "中国", "省份", 30, 45)], AnalyticsLocalStore.ReadPages());

        // Closed first so that the checks look at the file through a connection of their own. They
        // must tell NULL from empty text, which ReadEvents returns alike as "".
        AnalyticsLocalStore.Close();
        // Row 101 alone has a key but no value, and row 103 alone a value but no key. Row 102
        // lacks both and so counts in neither query.
        Assert.Equal(1L, ClientWorld.Scalar(world.WorkingDatabase, "SELECT COUNT(*) FROM event WHERE event_value IS NULL AND event_key IS NOT NULL"));
        Assert.Equal(1L, ClientWorld.Scalar(world.WorkingDatabase, "SELECT COUNT(*) FROM event WHERE event_key IS NULL AND event_value IS NOT NULL"));
        Assert.Equal(1L, ClientWorld.Scalar(world.WorkingDatabase, "SELECT COUNT(*) FROM page WHERE page_key IS NULL AND page_value IS NULL"));
        // WAL mode is recorded in the database file, which is why another connection can see that
        // the store turned it on.
        Assert.Equal("wal", ClientWorld.Scalar(world.WorkingDatabase, "PRAGMA journal_mode"));
    }

    [Fact]
    public void ThePayloadIsTheGzipOfTheUsageJsonAndEmptyTablesGiveEmptyArrays()
    {
        var user = new Data_UserInfo { AppId = "com.zorvik.vuzo", UserId = "7" };
        // Compared as raw text, so property names, their order, null for unset user fields and []
        // for empty tables are all fixed by this test.
        var empty = Unzip(AnalyticsLocalStore.BuildUploadPayload(user));
        Assert.Equal(
            """{"UserData":{"AppId":"com.zorvik.vuzo","AppVersion":null,"Channel":null,"Platform":null,"DeviceId":null,"UserId":"7","DeviceModel":null,"DeviceName":null},"EventData":[],"PageData":[]}""",
            empty);

        AnalyticsLocalStore.InsertEvent(5, "地图", "k");
        AnalyticsLocalStore.InsertPage(1, 2, "p");
        using var json = JsonDocument.Parse(Unzip(AnalyticsLocalStore.BuildUploadPayload(user)));
        Assert.Equal("""{"EventName":"地图","EventKey":"k","EventValue":"","Timestamp":5}""", json.RootElement.GetProperty("EventData")[0].GetRawText());
        Assert.Equal("""{"PageName":"p","PageKey":"","PageValue":"","StartTime":1,"EndTime":2}""", json.RootElement.GetProperty("PageData")[0].GetRawText());
    }

    [Fact]
    public void DeleteUploadedRemovesUpToTheBatchOnlyAndDeleteAllTakesOnlyTheTwoTables()
    {
        AnalyticsLocalStore.InsertEvent(1, "before");
        UploadBatch? batch = null;
        // The batch is delivered through a callback in a later frame, so the test pumps until it
        // is there. The second event is inserted after that and must outlive DeleteUploaded.
        AnalyticsLocalStore.BuildUploadBatch(default, b => batch = b);
        world.PumpUntil(() => batch is not null, "the batch");
        AnalyticsLocalStore.InsertEvent(2, "after");
        AnalyticsLocalStore.DeleteUploaded(batch!);
        Assert.Equal(["after"], AnalyticsLocalStore.ReadEvents().Select(e => e.EventName));

        // DeleteAll takes a table name, which SQL cannot bind as a parameter, so it must accept
        // exact names only. "EVENT" is refused too, although SQLite itself ignores case in table
        // names.
        foreach (var name in new[] { "event; DROP TABLE page", "users", "", "EVENT", "page " })
            Assert.Throws<ArgumentException>(() => AnalyticsLocalStore.DeleteAll(name));
        // The "after" event is still there, so with this page both tables hold a row that ClearAll
        // has to remove.
        AnalyticsLocalStore.InsertPage(1, 2, "p");
        AnalyticsLocalStore.ClearAll();
        Assert.Empty(AnalyticsLocalStore.ReadEvents());
        Assert.Empty(AnalyticsLocalStore.ReadPages());
    }

    [Fact]
    public void TheWorkingCopySurvivesReopeningAndADeletedOneComesBackEmptyFromTheShippedFile()
    {
        AnalyticsLocalStore.InsertEvent(1, "kept");
        // Opening again without closing must keep the working copy instead of fetching the shipped
        // one over it.
        AnalyticsLocalStore.Open();
        Assert.Single(AnalyticsLocalStore.ReadEvents());

        AnalyticsLocalStore.Close();
        File.Delete(world.WorkingDatabase);
        AnalyticsLocalStore.Open();
        Assert.Empty(AnalyticsLocalStore.ReadEvents());
        AnalyticsLocalStore.InsertEvent(2, "fresh");
        Assert.Single(AnalyticsLocalStore.ReadEvents());
    }

    [Fact]
    public void WithoutTheShippedFileStatementsAreLoggedAndReadsAreEmpty()
    {
        world.Host.ExpectErrors("analytics database unusable", "ERROR: Can't execute the query, verify DB origin file");
        AnalyticsLocalStore.Close();
        File.Delete(world.WorkingDatabase);
        // With the working copy deleted and the packaged folder pointing nowhere, Open has no
        // source left. The insert must then log its error rather than throw, and the read must
        // return an empty list.
        Paths.Packaged = Path.Combine(world.Host.DataFolder, "nowhere");
        AnalyticsLocalStore.Open();
        AnalyticsLocalStore.InsertEvent(1, "lost");
        Assert.Empty(AnalyticsLocalStore.ReadEvents());
        Assert.Contains("ERROR: Can't execute the query, verify DB origin file", world.LogLines);
    }

    [Fact]
    public void ADatabaseCutOffMidWriteOpensWithEveryCommittedRowIntact()
    {
        for (var i = 0; i < 5_000; i++) AnalyticsLocalStore.InsertEvent(i, "e", "k", new string('x', 200));
        // Makes sure the first 5,000 rows are committed before the copy is taken; they are the
        // lower bound checked at the end.
        AnalyticsLocalStore.Flush();

        // An open reader keeps the main file as it is and the log append-only, so files copied during the writes
        // are what a killed process leaves on disk: committed batches, perhaps a torn last frame.
        using var reader = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = world.WorkingDatabase, Pooling = false }.ToString());
        reader.Open();
        using var snapshotRead = reader.BeginTransaction(deferred: true);
        using (var hold = reader.CreateCommand())
        {
            // A deferred transaction takes its snapshot at its first read, not at BEGIN. Without
            // this query the reader would hold nothing back.
            hold.CommandText = "SELECT COUNT(*) FROM event";
            hold.ExecuteScalar();
        }
        var crashed = Path.Combine(world.Host.DataFolder, "crashed");
        Directory.CreateDirectory(crashed);
        for (var i = 5_000; i < 20_000; i++)
        {
            AnalyticsLocalStore.InsertEvent(i, "e", "k", new string('x', 200));
            // Copied with no flush before it, so rows after the first 5,000 may or may not have
            // been committed. The -shm file is left out because SQLite rebuilds it from the WAL.
            if (i == 12_000)
                foreach (var suffix in new[] { "", "-wal" })
                    File.Copy(world.WorkingDatabase + suffix, Path.Combine(crashed, "analytics.md" + suffix));
        }
        AnalyticsLocalStore.Flush();

        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(crashed, "analytics.md"), Pooling = false }.ToString());
        connection.Open();
        using var check = connection.CreateCommand();
        check.CommandText = "PRAGMA integrity_check";
        Assert.Equal("ok", check.ExecuteScalar());
        check.CommandText = "SELECT COUNT(*), MIN(timestamp), MAX(timestamp) FROM event";
        using var rows = check.ExecuteReader();
        rows.Read();
        // What made it is a gap-free prefix of what was written, at least everything flushed before.
        Assert.True(rows.GetInt64(0) >= 5_000);
        // Timestamps run from 0 and are each written once, so a prefix without gaps has its
        // maximum one below its count: 9,000 rows must end at 8,999.
        Assert.Equal((0L, rows.GetInt64(0) - 1), (rows.GetInt64(1), rows.GetInt64(2)));
        Assert.Equal(20_000, AnalyticsLocalStore.ReadEvents().Count);
    }

    public static TheoryData<string> Damage => ["zero bytes", "not a database", "no tables", "a table without its columns"];

    /// <summary>
    /// Each case replaces the closed working copy with a different kind of damage. Open must move
    /// that file aside, log it and continue on a fresh shipped copy, without the row written
    /// earlier.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedWorkingCopyIsKeptAsideAndTheShippedOneStartsOver(string damage)
    {
        AnalyticsLocalStore.InsertEvent(1, "before the damage");
        AnalyticsLocalStore.Close();
        // Pooled connections can keep the file open after Close. The old journal files have to go
        // as well, or SQLite could apply their pages to the damaged file.
        SqliteConnection.ClearAllPools();
        foreach (var suffix in new[] { "-wal", "-shm" }) File.Delete(world.WorkingDatabase + suffix);
        switch (damage)
        {
            case "zero bytes":
                File.WriteAllBytes(world.WorkingDatabase, []);
                break;
            case "not a database":
                File.WriteAllBytes(world.WorkingDatabase, Enumerable.Range(0, 8192).Select(i => (byte)(i * 7)).ToArray());
                break;
            // Serves both remaining cases. These are valid SQLite files that open without an
            // error, so the damage shows only when the tables and columns are checked.
            default:
                File.Delete(world.WorkingDatabase);
                using (var other = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = world.WorkingDatabase, Pooling = false }.ToString()))
                {
                    other.Open();
                    using var create = other.CreateCommand();
                    create.CommandText = damage == "no tables" ? "CREATE TABLE notes (x TEXT)" : "CREATE TABLE event (id INTEGER, event_name TEXT); CREATE TABLE page (id INTEGER)";
                    create.ExecuteNonQuery();
                }
                break;
        }
        // Taken before Open, to be compared with the file moved aside.
        var damaged = File.ReadAllBytes(world.WorkingDatabase);
        SqliteConnection.ClearAllPools();

        AnalyticsLocalStore.Open();
        AnalyticsLocalStore.InsertEvent(2, "after");
        AnalyticsLocalStore.InsertPage(3, 4, "p");

        Assert.Equal(["after"], AnalyticsLocalStore.ReadEvents().Select(e => e.EventName));
        Assert.Single(AnalyticsLocalStore.ReadPages());
        var aside = Assert.Single(MovedAside());
        // SQLite may have marked a readable file for its WAL journal before its tables were checked; nothing else changed.
        if (damage is "zero bytes" or "not a database")
            Assert.Equal(damaged, File.ReadAllBytes(aside));
        else
            Assert.Equal(damage == "no tables" ? 1L : 2L, ClientWorld.Scalar(aside, "SELECT COUNT(*) FROM sqlite_master WHERE type = 'table'"));
        var line = Assert.Single(world.LogLines, l => l.Contains("was damaged", StringComparison.Ordinal));
        Assert.Contains("analytics database " + world.WorkingDatabase + " was damaged: moved to " + aside, line);

        // The new copy is sound: the next run opens it as it is.
        AnalyticsLocalStore.Open();
        // A single event means that this second Open neither replaced the new copy nor moved
        // another file aside.
        Assert.Single(AnalyticsLocalStore.ReadEvents());
        Assert.Single(MovedAside());
    }

    /// <summary>The damaged files kept aside, without the WAL and shared-memory files that went with them.</summary>
    private string[] MovedAside() => Directory.GetFiles(Path.GetDirectoryName(world.WorkingDatabase)!, "analytics.md.damaged-*")
        .Where(f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal)).ToArray();

    private static string Unzip(byte[] gzip)
    {
        using var input = new GZipStream(new MemoryStream(gzip), CompressionMode.Decompress);
        using var reader = new StreamReader(input);
        return reader.ReadToEnd();
    }
}
