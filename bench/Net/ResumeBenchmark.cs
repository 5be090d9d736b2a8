/*
 * Compares the client's Downloader with curl for a 200 MB file written to disk, then checks what
 * an interrupted download costs to finish. Run hosts the file on a LoopbackApp whose handler
 * shares two captured variables with it: cutNext arms a single broken answer, and sent adds up the
 * bytes served. The speed rounds come first, through Time and Curl; after them the target is
 * deleted, the cut armed and the counter reset, and two calls to Fetch make the broken and the
 * resumed download.
 */
using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Net.Http.Headers;
using Vuzo.Client.Content;
using Vuzo.Engine.Hosting;

namespace Vuzo.Bench.Net;

/// <summary>
/// A 200 MB file over loopback into place through the client's Downloader and with curl into a file, in the same run
/// (goal ≥ 0.8 of curl's speed); then the same download cut at half by the server and resumed: bytes sent against the
/// file's size, and the time of the second half.
/// </summary>
public static class ResumeBenchmark
{
    private const int Size = 200 * 1024 * 1024;
    private const int Rounds = 3;

    public static void Run()
    {
        var folder = Directory.CreateTempSubdirectory("vuzo-bench-").FullName;
        var file = Path.Combine(folder, "lesson.mp4");
        var data = new byte[Size];
        new Random(11).NextBytes(data);
        File.WriteAllBytes(file, data);
        var sha = Convert.ToHexString(SHA256.HashData(data));
        // Drops the reference to the 200 MB array once the file and its hash are made, so the
        // collector can reclaim it before the timing starts.
        data = [];

        long sent = 0;
        var cutNext = false;
        var tag = new EntityTagHeaderValue("\"lesson-1\"");
        var (started, address) = LoopbackApp.Start(app => app.MapGet("/lesson.mp4", async (HttpContext http) =>
        {
            // Only a request for the whole file can be cut. One with a Range header, as a resumed
            // download sends, goes on to the normal answer below.
            if (cutNext && http.Request.Headers.Range.Count == 0)
            {
                // The line drops at half.
                cutNext = false;
                http.Response.Headers.ETag = tag.ToString();
                // Announces the full size although only half will follow, so the client can tell
                // that the body is incomplete. The ETag equals the one on the normal answer, which
                // marks both as the same version of the file.
                http.Response.ContentLength = Size;
                await using var source = File.OpenRead(file);
                var buffer = new byte[1 << 16];
                // Half the file is 104,857,600 bytes, exactly 1,600 buffers of 65,536, so the loop
                // stops right at the middle.
                for (long done = 0; done < Size / 2; done += buffer.Length)
                {
                    await source.ReadExactlyAsync(buffer);
                    await http.Response.Body.WriteAsync(buffer);
                    Interlocked.Add(ref sent, buffer.Length);
                }
                // Flushes what was written before Abort drops the connection; returning normally
                // would not give the client a broken line.
                await http.Response.Body.FlushAsync();
                http.Abort();
                return;
            }
            var counting = new CountingFile(file, n => Interlocked.Add(ref sent, n));
            // Range processing answers a resumed request with just the missing part. It needs a
            // stream that can seek and knows its length, which CountingFile passes through from
            // the file.
            await Results.Stream(counting, "video/mp4", enableRangeProcessing: true, entityTag: tag).ExecuteAsync(http);
        }));
        using var app = started;
        var url = address + "/lesson.mp4";

        using var host = new HeadlessHost();
        var target = Path.Combine(folder, "data", "lesson.mp4");
        double mine = double.MaxValue, curl = double.MaxValue, hashed = double.MaxValue;
        for (var round = 0; round < Rounds; round++)
        {
            // Each round downloads without a hash, with the hash and with curl. The printed ratio
            // uses the time without it, as curl checks no hash either.
            mine = Math.Min(mine, Time(host, url, target, null));
            hashed = Math.Min(hashed, Time(host, url, target, sha));
            curl = Math.Min(curl, Curl(url, Path.Combine(folder, "curl.mp4")));
        }

        // Removes the finished file of the last round, so the next fetch starts from nothing.
        File.Delete(target);
        cutNext = true;
        // Clears what the nine downloads of the speed rounds added, so the total covers the broken
        // and the resumed download only.
        Interlocked.Exchange(ref sent, 0);
        var first = Fetch(host, url, target, sha);
        // The first fetch has to fail. If it succeeded, there would be no interrupted download to
        // resume and the figures below would mean nothing.
        if (first.IsSuccess) throw new InvalidOperationException("the cut did not cut");
        var watch = Stopwatch.StartNew();
        var second = Fetch(host, url, target, sha);
        watch.Stop();
        if (!second.IsSuccess) throw new InvalidOperationException("the resumed download failed: " + second.Error);
        app.StopAsync().GetAwaiter().GetResult();
        Directory.Delete(folder, recursive: true);

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"200 MB over loopback into place: Downloader {Mbps(mine):0} MB/s (with SHA-256 {Mbps(hashed):0} MB/s), curl -o {Mbps(curl):0} MB/s, ratio {curl / mine:0.00} (goal >= 0.80)"));
        // With 100 MB kept, the server sends 100 + 100 MB and the line shows 1.000. Keeping 98 MB
        // gives 1.010, while starting over would give 1.500 and miss the goal.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"cut at half and resumed: {second.ResumedFrom / 1048576.0:0.0} MB kept, bytes sent {Interlocked.Read(ref sent) / (double)Size:0.000} x the file (goal <= 1.05), second half in {watch.Elapsed.TotalSeconds:0.00} s, hash right"));
    }

    private static double Mbps(double seconds) => Size / 1048576.0 / seconds;

    private static double Time(HeadlessHost host, string url, string target, string? sha)
    {
        // An old target is deleted before the clock starts, so each timing covers a full download
        // and not the clean-up.
        if (File.Exists(target)) File.Delete(target);
        var watch = Stopwatch.StartNew();
        var d = Fetch(host, url, target, sha);
        watch.Stop();
        if (!d.IsSuccess) throw new InvalidOperationException("download failed: " + d.Error);
        return watch.Elapsed.TotalSeconds;
    }

    /// <summary>
    /// Runs frames inside the host's world until the download is done. A failed download is
    /// returned, not thrown, so the caller must check IsSuccess; the cut test relies on this.
    /// </summary>
    private static Download Fetch(HeadlessHost host, string url, string target, string? sha)
    {
        using var scope = host.World.Enter();
        var d = Downloader.Current.Fetch(url, target, sha, Size);
        while (!d.IsDone) host.Frame(0);
        return d;
    }

    private static double Curl(string url, string file)
    {
        var info = new ProcessStartInfo("curl") { RedirectStandardOutput = true, UseShellExecute = false };
        // curl writes to a real file here, so its time includes the disk as the Downloader's does.
        // The file is deleted after each run.
        foreach (var a in new[] { "-s", "-o", file, "-w", "%{time_total} %{size_download}", url }) info.ArgumentList.Add(a);
        using var curl = Process.Start(info) ?? throw new InvalidOperationException("curl did not start");
        var parts = curl.StandardOutput.ReadToEnd().Split(' ');
        curl.WaitForExit();
        if (curl.ExitCode != 0 || parts.Length != 2 || parts[1] != Size.ToString(CultureInfo.InvariantCulture)) throw new InvalidOperationException("curl download failed");
        File.Delete(file);
        return double.Parse(parts[0], CultureInfo.InvariantCulture);
    }

    /// <summary>The file as a seekable stream that counts what it gives out (the server's bytes sent).</summary>
    private sealed class CountingFile(string path, Action<int> counted) : Stream
    {
        private readonly FileStream file = new(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16, useAsync: true);

        public override bool CanRead => true;
        public override bool CanSeek => true;
        public override bool CanWrite => false;
        public override long Length => file.Length;
        public override long Position { get => file.Position; set => file.Position = value; }
        public override long Seek(long offset, SeekOrigin origin) => file.Seek(offset, origin);
        public override void Flush() { }
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override int Read(byte[] buffer, int offset, int count)
        {
            var n = file.Read(buffer, offset, count);
            // The callback gets the number of bytes really read, which can be less than asked for
            // and is 0 at the end. It runs on the server's threads, which is why the handler adds
            // with Interlocked.
            counted(n);
            return n;
        }

        public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken token = default)
        {
            var n = await file.ReadAsync(buffer, token);
            counted(n);
            return n;
        }

        /// <summary>
        /// Goes through the Memory overload, so bytes read this way are counted once.
        /// </summary>
        public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken token) => ReadAsync(buffer.AsMemory(offset, count), token).AsTask();

        protected override void Dispose(bool disposing)
        {
            if (disposing) file.Dispose();
            base.Dispose(disposing);
        }
    }
}
