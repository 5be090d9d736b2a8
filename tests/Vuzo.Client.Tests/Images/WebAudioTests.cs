/*
 * Checks how WebAudio downloads clips, keeps them on disk and hands them to an audio source, with
 * a loopback server in place of the real network. The server answers with a wav whose length
 * follows from the name in the address and counts the requests per name, so a test can tell which
 * clip arrived and whether the cache was used. Loads finish over later frames, so a test starts
 * one and then pumps the world until its effect shows.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Vuzo.Client.App.Images;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Tests.Support;

namespace Vuzo.Client.Tests.Images;

public sealed class WebAudioTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start(withServer: false);
    private readonly LoopbackServer audio;
    /// <summary>
    /// Requests per clip name. The server's handlers write it while the test's thread reads it, so
    /// both sides take the lock.
    /// </summary>
    private readonly Dictionary<string, int> hits = new();
    private readonly AudioSource source;

    public WebAudioTests()
    {
        audio = LoopbackServer.Start(app =>
        {
            app.MapGet("/q/{name}.mp3", (string name) =>
            {
                lock (hits) hits[name] = hits.GetValueOrDefault(name) + 1;
                // The length tells the clips apart: "first" gives 5 × 100 = 500 samples, 0.0625 s
                // at 8 kHz, and "second" gives 600, 0.075 s.
                return name == "missing" ? Results.NotFound() : Results.Bytes(Wav(name.Length * 100), "audio/mpeg");
            });
        });
        source = new SceneObject("Speaker").AddComponent<AudioSource>();
    }

    public void Dispose()
    {
        world.Dispose();
        audio.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    [Fact]
    public void A_prefetched_clip_plays_from_the_cache_without_the_network_and_blanks_share_the_file()
    {
        var url = audio.Url("/q/first.mp3");
        WebAudio.Save(url);
        world.PumpUntil(() => File.Exists(WebAudio.CachePath(url)), "the prefetch");
        Assert.StartsWith(WebAudio.CacheDirectory, WebAudio.CachePath(url));
        Assert.Equal(WebImage.HashUrl(url), Path.GetFileName(WebAudio.CachePath(url)));

        // The blanks have to go before the address is hashed; otherwise the path would differ and
        // the count below would reach 2.
        WebAudio.Set(source, "  " + url + " ");
        world.PumpUntil(() => source.Clip is not null, "the cached clip");
        Assert.Equal(1, Hits("first"));
        Assert.InRange(source.Clip!.Length, 0.062, 0.063);
    }

    [Fact]
    public void A_new_clip_replaces_the_playing_one_and_a_failed_download_leaves_it()
    {
        WebAudio.Set(source, audio.Url("/q/one.mp3"));
        world.PumpUntil(() => source.Clip is not null, "the first clip");
        var first = source.Clip;
        WebAudio.Set(source, audio.Url("/q/second.mp3"));
        world.PumpUntil(() => source.Clip != first, "the second clip");
        Assert.InRange(source.Clip!.Length, 0.074, 0.076);

        world.Host.ExpectErrors("download audio [url=", "webAudio Null");
        var second = source.Clip;
        WebAudio.Set(source, audio.Url("/q/missing.mp3"));
        world.PumpUntil(() => Hits("missing") == 1 && world.LogLines.Any(l => l.Contains("download audio")), "the failed download");
        // One more frame lets a late assignment show before the clip is compared.
        world.Host.Frame();
        Assert.Same(second, source.Clip);
        Assert.False(File.Exists(WebAudio.CachePath(audio.Url("/q/missing.mp3"))));
        WebAudio.Set(source, "");
        Assert.Contains(world.LogLines, l => l.Contains("webAudio Null"));
    }

    [Fact]
    public void Cleaning_without_a_folder_is_done_and_removes_the_files_once_there()
    {
        Assert.True(WebAudio.CleanCache());
        var url = audio.Url("/q/clean.mp3");
        WebAudio.Save(url);
        world.PumpUntil(() => File.Exists(WebAudio.CachePath(url)), "the prefetch");
        Assert.True(WebAudio.CleanCache());
        Assert.Empty(Directory.GetFiles(WebAudio.CacheDirectory));
    }

    private int Hits(string name)
    {
        lock (hits) return hits.GetValueOrDefault(name);
    }

    /// <summary>A mono 16-bit wav of that many silent samples at 8 kHz.</summary>
    private static byte[] Wav(int samples)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes: 36 header bytes plus 2 per sample, so
        // 500 samples give 1036 in a file of 1044.
        w.Write(36 + samples * 2);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(8000);
        w.Write(16000);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples * 2);
        w.Write(new byte[samples * 2]);
        return stream.ToArray();
    }
}
