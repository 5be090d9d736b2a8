using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Vuzo.Assets.Analytics;
using Vuzo.Client.Account;
using Vuzo.Client.App.Config;
using Vuzo.Client.App.Shared;
using Vuzo.Client.DataAnalytics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Storage;
using Vuzo.Server;
using Front = Vuzo.Client.DataAnalytics.Analytics;

namespace Vuzo.Bench.Analytics;

/// <summary>
/// 10,000 analytics events recorded from the main thread (median cost per event on the frame, goal under 20 µs; the disk
/// write happens on the writer thread), then an upload of 10,000 rows to the local server next to a bare SQLite bulk insert
/// of the same rows, in the same run.
/// </summary>
public static class AnalyticsBenchmark
{
    private const int Events = 10_000;
    private const int Rounds = 3;

    public static int Run()
    {
        Log.Console = false;
        using var host = new HeadlessHost();
        var packaged = Path.Combine(host.DataFolder, "packaged");
        new AnalyticsDatabaseGenerator().Generate(packaged);
        Paths.Packaged = packaged;
        AnalyticsBootstrap.Attach();
        var server = LocalServer.StartAsync(new LocalServerOptions { DataFolder = Path.Combine(host.DataFolder, "server"), FixedSmsCode = "123456" })
            .GetAwaiter().GetResult();
        try
        {
            ServerAddresses.EmbeddedBase = server.BaseAddress;
            User.url_api = server.BaseAddress;
            Login(server.BaseAddress);
            // The server configuration the login reads turns console logging back on.
            Log.Console = false;
            host.Frame();
            PumpUpload(host);

            var perEvent = new List<double>(Events);
            var recordWall = Stopwatch.StartNew();
            for (var i = 0; i < Events; i++)
            {
                var start = Stopwatch.GetTimestamp();
                Front.Event("PK", "Province", "Level_" + (i % 40).ToString(CultureInfo.InvariantCulture));
                perEvent.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds);
                if (i % 100 == 99) host.Frame(0);
            }
            var recorded = recordWall.Elapsed.TotalMilliseconds;
            var flushWall = Stopwatch.StartNew();
            AnalyticsLocalStore.Flush();
            var flushed = flushWall.Elapsed.TotalMilliseconds;

            double uploadBest = double.MaxValue, bulkBest = double.MaxValue;
            for (var round = 0; round < Rounds; round++)
            {
                if (round > 0) Fill(Events);
                uploadBest = Math.Min(uploadBest, Upload(host));
                bulkBest = Math.Min(bulkBest, BareBulkInsert(host.DataFolder, round));
            }

            var sorted = perEvent.Order().ToArray();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"analytics: {Events} events from the main thread: median {Stats.Median(perEvent):0.00} µs, p99 {sorted[(int)(sorted.Length * 0.99)]:0.00} µs per event (goal < 20 µs); {recorded:0} ms on the main thread, {flushed:0} ms more until on disk"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"analytics: upload of {Events} rows to the local server {uploadBest:0} ms (read, gzip, POST, store, delete) vs bare SQLite bulk insert {bulkBest:0} ms, ratio {uploadBest / bulkBest:0.0}"));
            return 0;
        }
        finally
        {
            host.Dispose();
            server.StopAsync().GetAwaiter().GetResult();
            Log.Console = true;
        }
    }

    private static void Login(string baseAddress)
    {
        using var http = new HttpClient { BaseAddress = new Uri(baseAddress) };
        Post(http, "/sms/13700000000");
        var reply = Post(http, "/user/login", ("dev", "bench"), ("mobile", "13700000000"), ("code", "123456"), ("devMode", "bench"), ("channel", "Default"), ("appVersion", "1.0.0"));
        User.Instance.HandleLoginReply(reply, null, null);
        if (User.CurrentUser is null) throw new InvalidOperationException("bench login failed: " + reply);
    }

    private static string Post(HttpClient http, string path, params (string Name, string Value)[] fields)
    {
        using var content = new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.Name, f.Value)));
        using var response = http.PostAsync(path, content).GetAwaiter().GetResult();
        return response.Content.ReadAsStringAsync().GetAwaiter().GetResult();
    }

    private static void Fill(int count)
    {
        for (var i = 0; i < count; i++) Front.Event("PK", "Province", "Level_" + (i % 40).ToString(CultureInfo.InvariantCulture));
        AnalyticsLocalStore.Flush();
    }

    /// <summary>From the call to the confirmed deletion of the uploaded rows.</summary>
    private static double Upload(HeadlessHost host)
    {
        var wall = Stopwatch.StartNew();
        Front.Instance.Upload();
        PumpUpload(host);
        var remaining = AnalyticsLocalStore.ReadEvents().Count;
        if (remaining != 0) throw new InvalidOperationException(remaining.ToString(CultureInfo.InvariantCulture) + " rows were not uploaded");
        return wall.Elapsed.TotalMilliseconds;
    }

    private static void PumpUpload(HeadlessHost host)
    {
        var wall = Stopwatch.StartNew();
        host.Frame(0);
        while (Front.Current is { IsUploading: true })
        {
            if (wall.Elapsed.TotalSeconds > 60) throw new TimeoutException("upload did not finish");
            Thread.Yield();
            host.Frame(0);
        }
        AnalyticsLocalStore.Flush();
    }

    /// <summary>The same rows into a fresh copy of the shipped database: one transaction, one prepared statement.</summary>
    private static double BareBulkInsert(string folder, int round)
    {
        var file = Path.Combine(folder, "bare-" + round.ToString(CultureInfo.InvariantCulture) + ".db");
        File.Copy(Path.Combine(Paths.Packaged, AnalyticsLocalStore.RelativePath), file, true);
        var wall = Stopwatch.StartNew();
        using (var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString()))
        {
            connection.Open();
            using var tx = connection.BeginTransaction();
            using var insert = connection.CreateCommand();
            insert.Transaction = tx;
            insert.CommandText = "INSERT INTO event (event_name, event_key, event_value, timestamp) VALUES ($n, $k, $v, $t)";
            var n = insert.Parameters.Add("$n", SqliteType.Text);
            var k = insert.Parameters.Add("$k", SqliteType.Text);
            var v = insert.Parameters.Add("$v", SqliteType.Text);
            var t = insert.Parameters.Add("$t", SqliteType.Integer);
            insert.Prepare();
            for (var i = 0; i < Events; i++)
            {
                n.Value = "PK";
                k.Value = "Province";
                v.Value = "Level_" + (i % 40).ToString(CultureInfo.InvariantCulture);
                t.Value = Tools.TimestampNow;
                insert.ExecuteNonQuery();
            }
            tx.Commit();
        }
        return wall.Elapsed.TotalMilliseconds;
    }
}
