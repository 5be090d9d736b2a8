/*
 * Covers decoding sound into clips and playing them through AudioSource on a headless host. The
 * decoding tests compare lengths and expect InvalidDataException for damaged input; Wav builds
 * input of a chosen rate and channel count. The playback test is one long sequence on a single
 * clock, where each step relies on the position the earlier ones left, and it listens to the log
 * to count audio warnings.
 */
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Media;
using Vuzo.Engine.Tests.Support;

namespace Vuzo.Engine.Tests.Media;

public sealed class AudioTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("wav")]
    [InlineData("ogg")]
    [InlineData("mp3")]
    public void Clips_decode_from_file_and_bytes(string format)
    {
        var path = TestMedia.Beep(format);
        var fromFile = AudioClip.FromFile(path);
        var fromBytes = AudioClip.FromBytes(File.ReadAllBytes(path));

        Assert.InRange(fromFile.Length, 0.99, 1.08);
        // From a pipe ffmpeg cannot read an mp3's trailing gapless info, so a few milliseconds of padding may stay.
        Assert.InRange(Math.Abs(fromFile.LengthSamples - fromBytes.LengthSamples), 0, 2048);
        Assert.Equal("beep", fromFile.Name);
    }

    [Theory]
    [InlineData(44100, 1, 1)]
    [InlineData(44100, 2, 1)]
    [InlineData(8000, 1, 1)]
    // Resampled by ffmpeg into more than a megabyte of samples, which it hands over in several pieces.
    [InlineData(22050, 1, 7)]
    public void A_wav_keeps_its_length_whatever_its_rate_and_channels(int rate, int channels, int seconds)
    {
        // One frame holds a sample for each channel, so rate * seconds frames last the given
        // seconds, in stereo too.
        var clip = AudioClip.FromBytes(Wav(rate, channels, rate * seconds));
        Assert.Equal(PcmWavRate, clip.Frequency);
        // Lengths count samples per channel at the output rate: 154350 frames at 22050 become
        // about 308700, give or take 64.
        Assert.InRange(clip.LengthSamples, PcmWavRate * seconds - 64, PcmWavRate * seconds + 64);
    }

    /// <summary>
    /// The rate expected of each decoded wav here, whatever rate it was written with.
    /// </summary>
    private const int PcmWavRate = 44100;

    // A 16-bit PCM wav of a rising ramp.
    private static byte[] Wav(int rate, int channels, int frames)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        // Two bytes a sample: one second of 8000 Hz mono is 16000 bytes.
        var data = frames * channels * 2;
        w.Write("RIFF"u8);
        // The RIFF size counts what follows this field: 36 bytes of headers and the data.
        w.Write(36 + data);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * channels * 2);
        w.Write((short)(channels * 2));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(data);
        // Climbs from -1000 to 999, then starts over.
        for (var i = 0; i < frames * channels; i++) w.Write((short)(i % 2000 - 1000));
        w.Flush();
        return stream.ToArray();
    }

    [Fact]
    public void Damaged_audio_is_an_error()
    {
        var wav = File.ReadAllBytes(TestMedia.Beep("wav"));
        Assert.Throws<InvalidDataException>(() => AudioClip.FromBytes(wav[..(wav.Length / 2)]));
        Assert.Throws<InvalidDataException>(() => AudioClip.FromBytes("plain text, not sound"u8.ToArray()));
        Assert.Throws<InvalidDataException>(() => AudioClip.FromBytes(File.ReadAllBytes(TestMedia.Beep("ogg"))[..200]));
        // A missing file raises the same exception as a damaged one, not a file-not-found error.
        Assert.Throws<InvalidDataException>(() => AudioClip.FromFile(Path.Combine(host.DataFolder, "missing.mp3")));
    }

    [Fact]
    public void Without_a_device_a_source_keeps_its_state_on_the_engine_clock()
    {
        var warnings = new List<string>();
        void Listen(LogLevel level, string line)
        {
            if (level == LogLevel.Warning && line.StartsWith("audio:", StringComparison.Ordinal)) warnings.Add(line);
        }
        Log.Written += Listen;
        try
        {
            var source = new SceneObject("speaker").AddComponent<AudioSource>();
            source.Clip = AudioClip.FromFile(TestMedia.Beep("wav"));
            source.Play();
            Assert.True(source.IsPlaying);
            host.Step(0.5);
            Assert.InRange(source.Time, 0.49, 0.51);

            source.Pause();
            // Paused time must not count: the position stays at 0.5.
            host.Step(0.3);
            Assert.False(source.IsPlaying);
            Assert.InRange(source.Time, 0.49, 0.51);
            source.UnPause();

            AudioListener.Pause = true;
            host.Step(0.3);
            // Pausing the listener freezes the position as well, but the source still reports that
            // it is playing.
            Assert.True(source.IsPlaying);
            Assert.InRange(source.Time, 0.49, 0.51);
            AudioListener.Pause = false;

            // 0.5 + 0.6 passes the end of the clip, which lasts about a second.
            host.Step(0.6);
            Assert.False(source.IsPlaying);

            source.Loop = true;
            source.Play();
            // One wrap of the loop leaves 1.25 at about 0.25.
            host.Step(1.25);
            Assert.True(source.IsPlaying);
            Assert.InRange(source.Time, 0.2, 0.3);

            // Assigning a clip stops a playing source and rewinds it.
            source.Clip = AudioClip.FromFile(TestMedia.Beep("mp3"));
            Assert.False(source.IsPlaying);
            Assert.Equal(0, source.Time);

            var other = new SceneObject("second").AddComponent<AudioSource>();
            other.PlayOneShot(source.Clip);
            host.Step(0.5);
            other.PlayOneShot(source.Clip);
            Assert.Equal(2, other.OneShotCount);
            // The first shot has now had 1.1 seconds and is over; the second, at 0.6, needs the
            // next step to end.
            host.Step(0.6);
            Assert.Equal(1, other.OneShotCount);
            host.Step(0.6);
            Assert.False(other.IsPlaying);

            // A missing output device is reported once, not for each source or play.
            if (!AudioListener.HasOutputDevice) Assert.Single(warnings);
        }
        finally
        {
            // Log.Written would otherwise go on calling this listener after the test.
            Log.Written -= Listen;
        }
    }
}
