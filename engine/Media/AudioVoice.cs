/*
 * Keeps two places in a clip: Position, which Advance moves by engine time and which decides when
 * the sound ends, and fedFrame, which marks what the device has been given. AudioSource calls
 * Start, then Advance on each update, and Dispose when it drops the voice. Advance ends in Feed,
 * which opens the stream on first use and refills it; with no device, Feed returns at once and
 * only Position moves.
 */
using Raylib_cs;

namespace Vuzo.Engine.Media;

/// <summary>
/// One playing sound: its place in the clip follows the engine clock (so state is right with or without a device); when a
/// device exists the samples from that place on are streamed to it.
/// </summary>
internal sealed class AudioVoice : IDisposable
{
    private const int ChunkFrames = 4096;
    private AudioStream stream;
    private bool hasStream;
    /// <summary>
    /// The next sample frame to hand over. It runs ahead of Position by what is buffered, and only
    /// Seek lines the two up.
    /// </summary>
    private long fedFrame;
    private bool streamPaused;

    public AudioVoice(AudioClip clip) => Clip = clip;

    public AudioClip Clip { get; }
    public bool Loop { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool Paused { get; set; }
    /// <summary>
    /// Stays true while paused; AudioSource disposes of a one-shot once this is false.
    /// </summary>
    public bool Playing { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public double Position { get; private set; }

    public void Start(double at = 0)
    {
        Playing = true;
        Paused = false;
        Seek(at);
    }

    public void Stop()
    {
        Playing = false;
        Position = 0;
        if (hasStream) Raylib.StopAudioStream(stream);
    }

    public void Seek(double seconds)
    {
        Position = Math.Clamp(seconds, 0, Clip.Length);
        // At 44100 Hz, 1.5 s becomes frame 66150.
        fedFrame = (long)(Position * Clip.Frequency);
        // Stopped here, the stream is started again by the next Feed that is not holding.
        if (hasStream) Raylib.StopAudioStream(stream);
    }

    /// <summary>Moves on by this many engine seconds (unless paused) and tops up the device.</summary>
    public void Advance(double seconds)
    {
        if (!Playing) return;
        var holding = Paused || AudioListener.Pause;
        if (!holding)
        {
            Position += seconds * Pitch;
            if (Position >= Clip.Length)
            {
                if (Loop && Clip.Length > 0)
                {
                    // The remainder keeps the overshoot: 2.5 s in a 2 s clip goes on at 0.5 s. An
                    // empty clip stops instead, as a remainder by zero is NaN.
                    Position %= Clip.Length;
                }
                else
                {
                    Stop();
                    return;
                }
            }
        }
        // Also called while holding, since Feed is what pauses the device stream.
        Feed(holding);
    }

    private unsafe void Feed(bool holding)
    {
        if (!AudioDevice.Available) return;
        if (!hasStream)
        {
            // Must precede LoadAudioStream, as the size applies to streams created afterwards, and
            // an update may not exceed it.
            Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
            stream = Raylib.LoadAudioStream((uint)Clip.Frequency, 32, (uint)Clip.Channels);
            hasStream = true;
        }
        Raylib.SetAudioStreamVolume(stream, Volume * AudioListener.Volume);
        Raylib.SetAudioStreamPitch(stream, Pitch);
        if (holding != streamPaused)
        {
            streamPaused = holding;
            if (holding) Raylib.PauseAudioStream(stream);
            else Raylib.ResumeAudioStream(stream);
        }
        var samples = Clip.Samples;
        var total = Clip.LengthSamples;
        // Each pass fills one free buffer. A 10000-frame clip goes out as 4096, 4096 and 1808
        // frames; a looping one then wraps to 0 independently of Position.
        while (Raylib.IsAudioStreamProcessed(stream) && (fedFrame < total || Loop))
        {
            if (fedFrame >= total) fedFrame = 0;
            var frames = (int)Math.Min(ChunkFrames, total - fedFrame);
            // Samples are interleaved, so stereo frame 4096 begins at index 8192.
            fixed (float* p = &samples[fedFrame * Clip.Channels]) Raylib.UpdateAudioStream(stream, p, frames);
            fedFrame += frames;
        }
        if (!holding && !Raylib.IsAudioStreamPlaying(stream)) Raylib.PlayAudioStream(stream);
    }

    public void Dispose()
    {
        if (!hasStream) return;
        if (AudioDevice.Available) Raylib.UnloadAudioStream(stream);
        hasStream = false;
    }
}
