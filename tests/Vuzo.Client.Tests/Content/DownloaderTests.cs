/*
 * Runs Downloader against a real local server, through a relay that can cut the line, slow it and
 * count the bytes sent. The constructor writes the media file, starts a ClientWorld that serves it
 * and points the relay at that server's port. Tests ask for urls of the relay, pump the world
 * until the Download is done, then check its fields and the target, part and note files on disk.
 * CutAtHalf leaves the half-finished state from which the resume tests start.
 */
using System.Security.Cryptography;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Vuzo.Client.Content;
using Vuzo.Client.Tests.Support;

namespace Vuzo.Client.Tests.Content;

public sealed class DownloaderTests : IDisposable
{
    /// <summary>
    /// 8 &lt;&lt; 20 is 8,388,608 bytes, so CutAtHalf cuts at 4,194,304.
    /// </summary>
    private const int Size = 8 << 20;

    private readonly string media = Directory.CreateTempSubdirectory("vuzo-media-").FullName;
    private readonly ClientWorld road;
    private readonly CuttingRelay relay;

    public DownloaderTests()
    {
        WriteMedia("lesson.mp4", Size, seed: 1);
        road = ClientWorld.Start(mediaFolder: media);
        // The port is known only once the world has started its server, so the relay comes last.
        relay = new CuttingRelay(new Uri(road.Server!.BaseAddress).Port);
    }

    public void Dispose()
    {
        // Goes down in reverse: the relay before the server behind it, and the folder only when
        // nothing serves from it.
        relay.Dispose();
        road.Dispose();
        Directory.Delete(media, recursive: true);
    }

    private string Target(string name = "lesson.mp4") => Path.Combine(road.Host.DataFolder, "data", name);

    /// <summary>
    /// One seed gives the same bytes on each run, and another seed gives other contents. Writing a
    /// name that exists overwrites the file.
    /// </summary>
    private byte[] WriteMedia(string name, int size, int seed)
    {
        var bytes = new byte[size];
        new Random(seed).NextBytes(bytes);
        File.WriteAllBytes(Path.Combine(media, name), bytes);
        return bytes;
    }

    private static string Hash(byte[] bytes) => Convert.ToHexString(SHA256.HashData(bytes));

    /// <summary>
    /// Returns on failure as well as on success, so the caller has to look at Error or IsSuccess.
    /// </summary>
    private Download Finish(Download d)
    {
        road.PumpUntil(() => d.IsDone, "the download of " + d.Url);
        return d;
    }

    /// <summary>Starts a download and lets the line drop once half the file has gone through.</summary>
    private Download CutAtHalf(string url, string target, string? sha = null)
    {
        relay.CutAfter(Size / 2);
        var first = Finish(Downloader.Current.Fetch(url, target, sha));
        Assert.Equal(Downloader.NetworkError, first.Error);
        Assert.False(File.Exists(target));
        // The part may fall up to 256 KiB short of the cut: 3,932,160 to 4,194,304 bytes pass.
        Assert.InRange(new FileInfo(Downloader.PartOf(target)).Length, Size / 2 - (256 << 10), Size / 2);
        relay.NoCut();
        return first;
    }

    [Fact]
    public void ACutDownloadResumesWhereItStoppedAndEndsWithTheRightFile()
    {
        var sha = Hash(File.ReadAllBytes(Path.Combine(media, "lesson.mp4")));
        var url = relay.Url("/media/lesson.mp4");
        CutAtHalf(url, Target(), sha);

        var second = Finish(Downloader.Current.Fetch(url, Target(), sha, Size));
        Assert.True(second.IsSuccess, second.Error);
        // Size / 3 is 2,796,202, less than the shortest part CutAtHalf accepts, so a real resume
        // passes and a restart from 0 fails.
        Assert.True(second.ResumedFrom > Size / 3, "the second try kept the first half");
        Assert.Equal(sha, Hash(File.ReadAllBytes(Target())));
        // Sent covers both tries. Half a file followed by a whole one would be about 12.6 million
        // bytes, well over the limit of about 8.8 million.
        Assert.True(relay.Sent >= Size && relay.Sent <= Size * 1.05, "bytes sent " + relay.Sent + " for a file of " + Size);
        Assert.False(File.Exists(Downloader.PartOf(Target())));
        Assert.False(File.Exists(Downloader.NoteOf(Target())));
        Assert.Equal(1f, second.Progress);
    }

    [Fact]
    public void AFiftyMegabyteDownloadSurvivesAServerStoppedMidwayAndStartedAgain()
    {
        const int big = 50 << 20;
        var bytes = WriteMedia("big.mp4", big, seed: 5);
        // At 100 MiB a second the 50 MiB take about half a second, which leaves time to stop the
        // server midway.
        relay.BytesPerSecond = 100 << 20;
        var url = relay.Url("/media/big.mp4");
        var d = Downloader.Current.Fetch(url, Target("big.mp4"), Hash(bytes), big);
        road.PumpUntil(() => d.Bytes >= big / 2, "half the file");
        Assert.True(d.Speed > 0);
        // The server goes, and its open lines with it.
        relay.CutAfter(0);
        road.StopServer();
        Finish(d);
        relay.NoCut();
        Assert.Equal(Downloader.NetworkError, d.Error);

        // The port is read afresh from the restarted server, while the client goes on asking for
        // the same relay url.
        relay.Target = new Uri(road.StartServer().BaseAddress).Port;
        var again = Finish(Downloader.Current.Fetch(url, Target("big.mp4"), Hash(bytes), big));
        Assert.True(again.IsSuccess, again.Error);
        // The first try had passed 26,214,400 bytes before the stop, and none of them may be lost.
        Assert.True(again.ResumedFrom >= big / 2);
        Assert.Equal(Hash(bytes), Hash(File.ReadAllBytes(Target("big.mp4"))));
    }

    [Fact]
    public void AFileChangedOnTheServerStartsAgainFromZero()
    {
        var url = relay.Url("/media/lesson.mp4");
        CutAtHalf(url, Target());
        // Another file under the same name: a new ETag, so If-Range gets the whole of it.
        var changed = WriteMedia("lesson.mp4", Size - 1000, seed: 2);
        File.SetLastWriteTimeUtc(Path.Combine(media, "lesson.mp4"), DateTime.UtcNow.AddMinutes(1));

        // The hash is that of the new file, so old bytes joined to a new tail would fail here.
        var second = Finish(Downloader.Current.Fetch(url, Target(), Hash(changed)));
        Assert.True(second.IsSuccess, second.Error);
        Assert.Equal(0, second.ResumedFrom);
        Assert.Equal(Hash(changed), Hash(File.ReadAllBytes(Target())));
    }

    [Fact]
    public async Task AServerThatTakesNoRangesGivesTheWholeFileAgain()
    {
        var bytes = File.ReadAllBytes(Path.Combine(media, "lesson.mp4"));
        await using var plain = await PlainServer(bytes);
        relay.Target = new Uri(plain.Urls.First()).Port;
        var url = relay.Url("/lesson.mp4");
        CutAtHalf(url, Target());

        var second = Finish(Downloader.Current.Fetch(url, Target(), Hash(bytes)));
        Assert.True(second.IsSuccess, second.Error);
        // Half a file was kept, but the reply holds the whole one; appending it would spoil the
        // result, so the count restarts at 0.
        Assert.Equal(0, second.ResumedFrom);
        Assert.Equal(Hash(bytes), Hash(File.ReadAllBytes(Target())));
    }

    /// <summary>
    /// The first case fails on the hash. The second gives no hash and expects 8,388,609 bytes, one
    /// more than the server sends.
    /// </summary>
    [Theory]
    [InlineData("0000000000000000000000000000000000000000000000000000000000000000", 0)]
    [InlineData(null, Size + 1)]
    public void AFileThatFailsItsCheckIsDeletedAndTheGoodOneStays(string? sha, long size)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Target())!);
        // An earlier file stands at the target, to show that a download is checked before it may
        // replace anything.
        File.WriteAllText(Target(), "the good file");
        var d = Finish(Downloader.Current.Fetch(relay.Url("/media/lesson.mp4"), Target(), sha, size));
        Assert.Equal(Downloader.FileError, d.Error);
        Assert.Equal("the good file", File.ReadAllText(Target()));
        Assert.False(File.Exists(Downloader.PartOf(Target())));
        Assert.False(File.Exists(Downloader.NoteOf(Target())));
    }

    [Fact]
    public void TwoAsksForOneFileMakeOneTransferAndNoMoreThanThreeRunAtOnce()
    {
        for (var i = 0; i < 4; i++) WriteMedia("v" + i + ".mp4", 1 << 20, seed: 10 + i);
        // The slow line keeps the first transfers running while the started ones are counted.
        relay.BytesPerSecond = 4 << 20;
        var first = Downloader.Current.Fetch(relay.Url("/media/v0.mp4"), Target("v0.mp4"));
        Assert.Same(first, Downloader.Current.Fetch(relay.Url("/media/v0.mp4"), Target("v0.mp4")));
        var others = Enumerable.Range(1, 3).Select(i => Downloader.Current.Fetch(relay.Url("/media/v" + i + ".mp4"), Target("v" + i + ".mp4"))).ToArray();
        // v0, v1 and v2 take the three places, and v3 waits until one is free.
        Assert.Equal(3, new[] { first }.Concat(others).Count(d => d.IsStarted));
        Assert.False(others[2].IsStarted);
        foreach (var d in others.Append(first)) Assert.True(Finish(d).IsSuccess, d.Error);
        // Four files of 1 MiB plus at most 8 KiB of overhead; a second transfer of v0 would add a
        // whole MiB.
        Assert.InRange(relay.Sent, 4 << 20, (4 << 20) + 8192);
    }

    /// <summary>
    /// The refusal comes from Fetch itself: the download is done before the world is pumped.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x.mp4")]
    public void OnlyWebAddressesAreFetched(string url)
    {
        var d = Downloader.Current.Fetch(url, Target());
        Assert.True(d.IsDone);
        Assert.Equal(Downloader.FileError, d.Error);
        Assert.False(File.Exists(Target()));
    }

    /// <summary>A server that answers every ask, ranges or not, with the whole file (and an ETag).</summary>
    private static async Task<WebApplication> PlainServer(byte[] bytes)
    {
        var builder = WebApplication.CreateSlimBuilder();
        // Port 0 lets the system pick a free port; Urls holds the real one after StartAsync.
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        var app = builder.Build();
        app.MapGet("/lesson.mp4", (HttpContext http) =>
        {
            // The quotes belong to the ETag's syntax. Results.Bytes leaves range processing off by
            // default, so a Range header still gets the full body.
            http.Response.Headers.ETag = "\"plain\"";
            return Results.Bytes(bytes, "video/mp4");
        });
        await app.StartAsync();
        return app;
    }
}
