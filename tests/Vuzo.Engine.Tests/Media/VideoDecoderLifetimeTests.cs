using System.Diagnostics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Media;
using Vuzo.Engine.Tests.Support;

namespace Vuzo.Engine.Tests.Media;

/// <summary>A decoder left running holds its thread, ffmpeg's threads and its frames until the process ends; these count
/// the process's decoding threads, so they run alone.</summary>
[Collection(RunsAlone.Name)]
public sealed class VideoDecoderLifetimeTests
{
    // The decoder's thread is named so; ffmpeg's own threads started from it inherit the name.
    private const string DecoderThread = "video decode";

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_prepared_player_leaves_no_decoding_thread_behind(bool hidden, bool endWorld)
    {
        var before = DecodingThreads();
        var host = new HeadlessHost();
        try
        {
            VideoPlayer.WaitForDueFrames = true;
            var holder = new SceneObject("screen");
            // A panel built hidden with its video opened: the player is never created, yet it decodes its first frames.
            if (hidden) holder.SetActive(false);
            var player = holder.AddComponent<VideoPlayer>();
            player.Open(TestMedia.CounterVideo(), autoPlay: false);
            Pump.Until(host, () => player.IsPrepared, "prepare");
            Assert.True(DecodingThreads() > before, "no decoder started");

            if (!endWorld)
            {
                SceneObject.DestroyImmediate(holder);
                Assert.Equal(before, DecodingThreadsSettled(before));
            }
        }
        finally
        {
            host.Dispose();
        }
        Assert.Equal(before, DecodingThreadsSettled(before));
    }

    /// <summary>The count once it is back to <paramref name="expected"/>, or after two seconds (a decoder's last frame can
    /// take a moment to end).</summary>
    private static int DecodingThreadsSettled(int expected)
    {
        var clock = Stopwatch.StartNew();
        var count = DecodingThreads();
        while (count != expected && clock.Elapsed < TimeSpan.FromSeconds(2))
        {
            Thread.Sleep(20);
            count = DecodingThreads();
        }
        return count;
    }

    private static int DecodingThreads()
    {
        var count = 0;
        foreach (var task in Directory.EnumerateDirectories("/proc/self/task"))
        {
            try
            {
                if (File.ReadAllText(Path.Combine(task, "comm")).TrimEnd() == DecoderThread) count++;
            }
            catch (IOException)
            {
                // The thread ended while the list was read.
            }
        }
        return count;
    }
}
