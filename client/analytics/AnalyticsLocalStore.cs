using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;
using Vuzo.Client.App.Shared;
using Vuzo.Client.Content;
using Vuzo.Common.Storage;
using Vuzo.Engine.Core;
using Vuzo.Engine.Storage;
using Vuzo.Server.Analytics;

namespace Vuzo.Client.DataAnalytics;

/// <summary>
/// The local database of events and page visits waiting for upload ("Assets/analytics.md" under the data folder,
/// copied from the shipped file the first time), one per world. Calls return at once: every statement runs on the world's
/// <see cref="WriterQueue"/> in call order, and rows recorded between two runs of the writer go in one transaction.
/// Rows carry a source mark: the app's own rows are uploaded, the analytics SDK's stay on the device.
/// </summary>
public static class AnalyticsLocalStore
{
    public const string RelativePath = "Assets/analytics.md";
    public const string AppSource = "app";
    public const string SdkSource = "sdk";
    public const string EventTable = "event";
    public const string PageTable = "page";

    /// <summary>Rows per table in one upload, so a long time offline still gives bodies the service accepts.</summary>
    public const int MaxRowsPerUpload = 20_000;

    /// <summary>Rows kept in memory while the database refuses them; beyond this a refused batch is dropped.</summary>
    private const int MaxHeldRows = 100_000;

    private const string Unusable = "ERROR: Can't execute the query, verify DB origin file";

    /// <summary>The columns the store reads and writes; a working copy without one of them is not the shipped database.</summary>
    private static readonly (string Table, string[] Columns)[] Schema =
    [
        (EventTable, ["id", "event_name", "event_key", "event_value", "timestamp", "source"]),
        (PageTable, ["id", "page_name", "page_key", "page_value", "start_timestamp", "end_timestamp", "source"]),
    ];

    private static readonly JsonSerializerOptions PayloadJson = new() { Encoder = JavaScriptEncoder.Create(UnicodeRanges.All) };

    /// <summary>The current world's store; taken on the calling thread and handed to the writer's jobs.</summary>
    private static Database S => EngineWorld.Current.Get<Database>();

    /// <summary>Opens (or reopens) the working copy; copies the shipped database first when there is none.</summary>
    public static void Open()
    {
        var working = Path.Combine(Paths.PersistentData, RelativePath);
        var shipped = Path.Combine(Paths.Packaged, RelativePath);
        var s = S;
        var clock = Tools.Clock;
        s.Writer.Enqueue(() => OpenNow(s, working, shipped, clock));
    }

    /// <summary>Closes the handle after everything queued before (a new run, tests).</summary>
    public static void Close()
    {
        var s = S;
        s.Writer.Run(() =>
        {
            DrainPending(s);
            s.Db?.Close();
            s.Db = null;
            s.Generation++;
            return true;
        });
    }

    public static void InsertEvent(long timestamp, string name, string? key = null, string? value = null) =>
        InsertEvent(AppSource, timestamp, name, key, value);

    internal static void InsertEvent(string source, long timestamp, string name, string? key, string? value) =>
        Record(S, d => d.Execute(InsertSql(EventTable, "event_name", key, "event_key", value, "event_value", "timestamp"),
            ("$name", name), ("$key", key), ("$value", value), ("$t1", timestamp), ("$source", source)));

    public static void InsertPage(long start, long end, string name, string? key = null, string? value = null) =>
        InsertPage(AppSource, start, end, name, key, value);

    internal static void InsertPage(string source, long start, long end, string name, string? key, string? value) =>
        Record(S, d => d.Execute(InsertSql(PageTable, "page_name", key, "page_key", value, "page_value", "start_timestamp", "end_timestamp"),
            ("$name", name), ("$key", key), ("$value", value), ("$t1", start), ("$t2", end), ("$source", source)));

    /// <summary>Several page visits in one statement (the open pages at quit).</summary>
    public static void InsertPages(IReadOnlyList<Data_Page> rows)
    {
        if (rows.Count == 0) return;
        var copy = rows.ToArray();
        Record(S, d =>
        {
            var sql = new StringBuilder("INSERT INTO page (page_name, page_key, page_value, start_timestamp, end_timestamp, source) VALUES ");
            var parameters = new List<(string, object?)>();
            for (var i = 0; i < copy.Length; i++)
            {
                var n = i.ToString(CultureInfo.InvariantCulture);
                sql.Append(i == 0 ? "" : ", ").Append("($n").Append(n).Append(", $k").Append(n).Append(", $v").Append(n)
                    .Append(", $s").Append(n).Append(", $e").Append(n).Append(", $source)");
                parameters.Add(("$n" + n, copy[i].PageName));
                parameters.Add(("$k" + n, copy[i].PageKey));
                parameters.Add(("$v" + n, copy[i].PageValue));
                parameters.Add(("$s" + n, copy[i].StartTime));
                parameters.Add(("$e" + n, copy[i].EndTime));
            }
            parameters.Add(("$source", AppSource));
            d.Execute(sql.ToString(), parameters.ToArray());
        });
    }

    public static List<Data_Event> ReadEvents() => ReadEvents(AppSource);

    public static List<Data_Page> ReadPages() => ReadPages(AppSource);

    /// <summary>The analytics SDK's rows, which are kept on the device and never uploaded.</summary>
    public static List<Data_Event> ReadSdkEvents() => ReadEvents(SdkSource);

    public static List<Data_Page> ReadSdkPages() => ReadPages(SdkSource);

    private static List<Data_Event> ReadEvents(string source)
    {
        var s = S;
        return s.Writer.Run(() => ReadEventsNow(s, source, int.MaxValue).Select(r => r.Row).ToList());
    }

    private static List<Data_Page> ReadPages(string source)
    {
        var s = S;
        return s.Writer.Run(() => ReadPagesNow(s, source, int.MaxValue).Select(r => r.Row).ToList());
    }

    /// <summary>Empties one of the two tables; any other name is refused, since it would become part of the statement.</summary>
    public static void DeleteAll(string table)
    {
        if (table is not (EventTable or PageTable)) throw new ArgumentException("not an analytics table: " + table, nameof(table));
        var sql = table == EventTable ? "DELETE FROM event" : "DELETE FROM page";
        var s = S;
        s.Writer.Enqueue(() =>
        {
            DrainPending(s);
            WithDatabase(s, d => d.Execute(sql));
        });
    }

    public static void ClearAll()
    {
        DeleteAll(EventTable);
        DeleteAll(PageTable);
    }

    /// <summary>The gzip-compressed JSON of everything stored (waits for the writer).</summary>
    public static byte[] BuildUploadPayload(Data_UserInfo user)
    {
        var s = S;
        return s.Writer.Run(() => BuildBatchNow(s, user)).Payload;
    }

    /// <summary>Builds the upload off the main thread; the batch, or null when the rows could not be read, comes back on the main thread.</summary>
    public static void BuildUploadBatch(Data_UserInfo user, Action<UploadBatch?> onMainThread)
    {
        var s = S;
        s.Writer.RunThenPost(() =>
        {
            try
            {
                return BuildBatchNow(s, user);
            }
            catch (Exception e)
            {
                // Whatever went wrong, the caller hears of it: an upload waiting for this batch must not wait forever.
                Log.Error("analytics rows not read: " + e.Message);
                return null;
            }
        }, onMainThread);
    }

    /// <summary>After a confirmed upload: deletes the rows it carried, by id, and none written since.</summary>
    public static void DeleteUploaded(UploadBatch batch)
    {
        var s = S;
        s.Writer.Enqueue(() =>
        {
            DrainPending(s);
            if (batch.StoreGeneration != s.Generation) return;
            WithDatabase(s, d => d.ExecuteInTransaction(() =>
            {
                d.Execute("DELETE FROM event WHERE id <= $last AND source = $source", ("$last", batch.LastEventId), ("$source", AppSource));
                d.Execute("DELETE FROM page WHERE id <= $last AND source = $source", ("$last", batch.LastPageId), ("$source", AppSource));
            }));
        });
    }

    /// <summary>Waits until every queued row is on disk (quit, tests).</summary>
    public static void Flush()
    {
        var s = S;
        s.Writer.Run(() =>
        {
            DrainPending(s);
            return true;
        });
    }

    private static void OpenNow(Database s, string working, string shipped, TimeProvider clock)
    {
        // Rows recorded before this opening belong to the open database; with none open they wait for this one.
        if (s.Db is not null) DrainPending(s);
        s.Db?.Close();
        s.Db = null;
        s.Generation++;
        try
        {
            if (!File.Exists(working)) CopyShipped(shipped, working);
            var opened = OpenSound(working);
            if (opened is null)
            {
                // Left as it is, a damaged or emptied file would keep analytics off for good: it is kept aside and the shipped one starts over.
                var aside = DamagedFile.MoveAside(working, clock.GetUtcNow());
                CopyShipped(shipped, working);
                Log.Warn("analytics database " + working + " was damaged: moved to " + aside + ", and a new copy of the shipped one started");
                opened = OpenSound(working) ?? throw new SqliteDatabaseException("the shipped analytics database " + shipped + " is damaged too");
            }
            s.Db = opened;
            DrainPending(s);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteDatabaseException)
        {
            Log.Error("analytics database unusable (" + working + "): " + e.Message);
        }
    }

    private static void CopyShipped(string shipped, string working)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(working)!);
        var temp = working + ".copy";
        File.Copy(shipped, temp, true);
        File.Move(temp, working, overwrite: true);
    }

    /// <summary>The open database, or null when SQLite finds the file damaged or it lacks the store's tables and columns
    /// (a zero-byte file opens as an empty database). Any other failure (busy, unwritable) is thrown: the file may be sound.</summary>
    private static SqliteDatabase? OpenSound(string file)
    {
        // Opening would turn an empty file into an empty database: it is kept aside as it was found.
        if (new FileInfo(file).Length == 0) return null;
        var db = new SqliteDatabase(file);
        try
        {
            db.Open();
            if (db.Query("PRAGMA quick_check").Rows is not [var check] || check.Text("quick_check") != "ok") return Closed(db);
            foreach (var (table, columns) in Schema)
            {
                var present = db.Query("SELECT name FROM pragma_table_info($table)", ("$table", table)).Rows.Select(r => r.Text("name")).ToHashSet();
                if (!columns.All(present.Contains)) return Closed(db);
            }
            return db;
        }
        catch (SqliteDatabaseException e) when (e.IsDamage)
        {
            return Closed(db);
        }
        catch
        {
            db.Close();
            throw;
        }
    }

    private static SqliteDatabase? Closed(SqliteDatabase db)
    {
        db.Close();
        return null;
    }

    private static void Record(Database s, Action<SqliteDatabase> insert)
    {
        bool enqueue;
        lock (s.Gate)
        {
            s.Pending.Add(insert);
            enqueue = !s.DrainQueued;
            s.DrainQueued = true;
        }
        if (enqueue) s.Writer.Enqueue(() => DrainPending(s));
    }

    /// <summary>Writes every row recorded so far in one transaction (writer thread). When the database refuses
    /// (locked, full), the rows go back to the front of the queue for the next try instead of being lost.</summary>
    private static void DrainPending(Database s)
    {
        List<Action<SqliteDatabase>> rows;
        lock (s.Gate)
        {
            s.DrainQueued = false;
            if (s.Pending.Count == 0) return;
            rows = s.Pending;
            s.Pending = new List<Action<SqliteDatabase>>();
        }
        try
        {
            WithDatabase(s, d => d.ExecuteInTransaction(() =>
            {
                foreach (var row in rows) row(d);
            }));
        }
        catch (SqliteDatabaseException)
        {
            lock (s.Gate)
            {
                if (rows.Count + s.Pending.Count <= MaxHeldRows)
                {
                    rows.AddRange(s.Pending);
                    s.Pending = rows;
                }
            }
            throw;
        }
    }

    private static void WithDatabase(Database s, Action<SqliteDatabase> work)
    {
        if (s.Db is null)
        {
            Log.Error(Unusable);
            return;
        }
        work(s.Db);
    }

    /// <summary>"INSERT INTO t (name[, key][, value], times.., source)": a missing detail leaves its column out, so it stays NULL.</summary>
    private static string InsertSql(string table, string nameColumn, string? key, string keyColumn, string? value, string valueColumn, params string[] timeColumns)
    {
        var columns = new List<string> { nameColumn };
        var values = new List<string> { "$name" };
        if (key is not null)
        {
            columns.Add(keyColumn);
            values.Add("$key");
        }
        if (value is not null)
        {
            columns.Add(valueColumn);
            values.Add("$value");
        }
        for (var i = 0; i < timeColumns.Length; i++)
        {
            columns.Add(timeColumns[i]);
            values.Add("$t" + (i + 1).ToString(CultureInfo.InvariantCulture));
        }
        columns.Add("source");
        values.Add("$source");
        return "INSERT INTO " + table + " (" + string.Join(", ", columns) + ") VALUES (" + string.Join(", ", values) + ")";
    }

    private static List<(long Id, Data_Event Row)> ReadEventsNow(Database s, string source, int limit)
    {
        DrainPending(s);
        var rows = new List<(long, Data_Event)>();
        if (s.Db is not { } db)
        {
            Log.Error(Unusable);
            return rows;
        }
        foreach (var r in db.Query("SELECT * FROM event WHERE source = $source ORDER BY id LIMIT $limit", ("$source", source), ("$limit", limit)).Rows)
            rows.Add((RowId(r), new Data_Event(r.Text("event_name") ?? "", r.Text("event_key") ?? "", r.Text("event_value") ?? "", ParseTime(r, "timestamp"))));
        return rows;
    }

    private static List<(long Id, Data_Page Row)> ReadPagesNow(Database s, string source, int limit)
    {
        DrainPending(s);
        var rows = new List<(long, Data_Page)>();
        if (s.Db is not { } db)
        {
            Log.Error(Unusable);
            return rows;
        }
        foreach (var r in db.Query("SELECT * FROM page WHERE source = $source ORDER BY id LIMIT $limit", ("$source", source), ("$limit", limit)).Rows)
            rows.Add((RowId(r), new Data_Page(r.Text("page_name") ?? "", r.Text("page_key") ?? "", r.Text("page_value") ?? "",
                ParseTime(r, "start_timestamp"), ParseTime(r, "end_timestamp"))));
        return rows;
    }

    private static long RowId(SqliteRow row) => Convert.ToInt64(row["id"], CultureInfo.InvariantCulture);

    private static long ParseTime(SqliteRow row, string column) =>
        long.Parse(row.Text(column) ?? throw new FormatException(column + " is NULL"), NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>The rows to send and the ids a confirmed upload deletes up to. The service refuses a whole upload for one row
    /// outside its limits, every time it is sent: such a row is left out (and deleted with the rows around it). An upload whose
    /// JSON would be too large carries the first half of its rows, the rest go with the next.</summary>
    private static UploadBatch BuildBatchNow(Database s, Data_UserInfo user)
    {
        var events = ReadEventsNow(s, AppSource, MaxRowsPerUpload);
        var pages = ReadPagesNow(s, AppSource, MaxRowsPerUpload);
        var lastEvent = events.Count > 0 ? events[^1].Id : 0;
        var lastPage = pages.Count > 0 ? pages[^1].Id : 0;
        var sentEvents = events.Where(e => Accepted(e.Row)).ToList();
        var sentPages = pages.Where(p => Accepted(p.Row)).ToList();
        var leftOut = events.Count - sentEvents.Count + pages.Count - sentPages.Count;
        if (leftOut > 0)
            Log.Warn(leftOut.ToString(CultureInfo.InvariantCulture) + " analytics rows left out: a text longer than the service takes, or a time before 1970");
        while (true)
        {
            var data = new UsageData { UserData = user, EventData = sentEvents.Select(e => e.Row).ToList(), PageData = sentPages.Select(p => p.Row).ToList() };
            var json = JsonSerializer.SerializeToUtf8Bytes(data, PayloadJson);
            if (json.Length <= UploadLimits.UsageJsonBytes || sentEvents.Count + sentPages.Count == 0)
                return new UploadBatch(ZipUtility.GZipCompress(json), lastEvent, lastPage, sentEvents.Count, sentPages.Count, s.Generation);
            lastEvent = FirstHalf(sentEvents, lastEvent);
            lastPage = FirstHalf(sentPages, lastPage);
        }
    }

    private static bool Accepted(Data_Event e) =>
        e.EventName.Length <= UploadLimits.NameLength && Fits(e.EventKey) && Fits(e.EventValue) && e.Timestamp >= 0;

    private static bool Accepted(Data_Page p) =>
        p.PageName.Length <= UploadLimits.NameLength && Fits(p.PageKey) && Fits(p.PageValue) && p.StartTime >= 0 && p.EndTime >= 0;

    private static bool Fits(string? detail) => (detail?.Length ?? 0) <= UploadLimits.DetailLength;

    /// <summary>Keeps the first half of the rows; returns the id a confirmed upload of them deletes up to (just before the first one cut).</summary>
    private static long FirstHalf<T>(List<(long Id, T Row)> rows, long lastId)
    {
        if (rows.Count == 0) return lastId;
        var keep = rows.Count / 2;
        var cut = rows[keep].Id - 1;
        rows.RemoveRange(keep, rows.Count - keep);
        return cut;
    }

    /// <summary>One world's rows waiting for the writer and its open database (touched on the writer thread only);
    /// the end of the world writes what waits and closes the file.</summary>
    private sealed class Database : IDisposable
    {
        public readonly object Gate = new();
        public readonly WriterQueue Writer = WriterQueue.Current;
        public List<Action<SqliteDatabase>> Pending = new();
        public bool DrainQueued;
        public SqliteDatabase? Db;
        public int Generation;

        public void Dispose() => Writer.Run(() =>
        {
            DrainPending(this);
            Db?.Close();
            Db = null;
            return true;
        });
    }
}
