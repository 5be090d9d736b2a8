using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Engine.Media;

/// <summary>
/// Plays a video file into <see cref="Texture"/> (show it with a RawImage or as a material's main texture), with its sound
/// through the audio layer. The picture is decoded in process on a background thread into a small queue (a seek reopens
/// the file there, which costs a few milliseconds), the sound by ffmpeg ahead of time; the playback clock follows the engine's
/// unscaled time, and a frame is shown once the clock has reached its timestamp. Times are in milliseconds.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    // How far ahead a forward seek may be before the decoder is restarted instead of skipping frames.
    private const int SkipAheadFrames = 12;
    private VideoInfo? info;
    private VideoDecoder? decoder;
    private VideoFrame? pending;
    private AudioVoice? voice;
    private int shownFrame = -1;
    private int nextFromDecoder;
    private int openId;
    private bool playWhenPrepared;
    private bool firstFrameReported;
    private bool errorReported;
    private float rate = 1f;
    private float volume = 1f;

    /// <summary>
    /// When true the current world's main thread waits (at most two seconds) for a frame that is due but not yet decoded,
    /// so a manual clock always sees the same frames. Tests on the headless host turn it on; a window keeps it off and
    /// shows what is ready.
    /// </summary>
    public static bool WaitForDueFrames
    {
        get => EngineWorld.Current.Get<MediaSettings>().WaitForDueFrames;
        set => EngineWorld.Current.Get<MediaSettings>().WaitForDueFrames = value;
    }

    /// <summary>Reports prepared, started, first frame ready, finished and error (with a message), on the main thread.</summary>
    public event Action<VideoPlayer, VideoEventKind, string?>? EventRaised;

    /// <summary>The file last opened (full path).</summary>
    public string? Path { get; private set; }

    public bool IsPrepared => info is not null;
    public bool IsPreparing { get; private set; }
    public bool IsPlaying { get; private set; }
    public bool Loop { get; set; }
    public bool Mute { get; set; }

    /// <summary>Another player whose clock this one follows while both play (two videos kept in step).</summary>
    public VideoPlayer? Master { get; set; }

    /// <summary>The picture, created when the file is prepared and refreshed with every shown frame.</summary>
    public Texture2D? Texture { get; private set; }

    public int Width => info?.Width ?? 0;
    public int Height => info?.Height ?? 0;
    public double FrameRate => info?.FramesPerSecond ?? 0;
    public double DurationMs => info?.DurationMs ?? 0;
    public double CurrentTimeMs { get; private set; }

    /// <summary>Where the video's sound is, in milliseconds (-1 while it has none: no sound track, or not decoded yet).</summary>
    public double SoundTimeMs => voice is null ? -1 : voice.Position * 1000.0;

    /// <summary>The number of the frame in the texture (-1 before the first).</summary>
    public int ShownFrame => shownFrame;

    public float PlaybackRate
    {
        get => rate;
        set
        {
            rate = float.IsFinite(value) ? Math.Clamp(value, 0.1f, 4f) : rate;
            if (voice is not null) voice.Pitch = rate;
        }
    }

    public float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : volume;
    }

    /// <summary>Opens a file (a full path, or one relative to the given folder) and prepares it; plays once prepared when asked.</summary>
    public void Open(string path, bool autoPlay = true, VideoFileLocation location = VideoFileLocation.PersistentData)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Close();
        var folder = location == VideoFileLocation.Packaged ? Storage.Paths.Packaged : Storage.Paths.PersistentData;
        Path = System.IO.Path.IsPathRooted(path) ? path : System.IO.Path.Combine(folder, path);
        playWhenPrepared = autoPlay;
        Prepare();
    }

    /// <summary>Reads the file's size, rate and duration off the main thread; <see cref="VideoEventKind.Prepared"/> follows.</summary>
    public void Prepare()
    {
        if (Path is null || IsPrepared || IsPreparing) return;
        IsPreparing = true;
        var id = openId;
        var path = Path;
        var world = SceneObject.world;
        _ = Task.Run(() =>
        {
            try
            {
                var probed = VideoInfo.Probe(path);
                MainThread.Post(world, () => OnProbed(id, probed));
                if (!PcmDecoder.HasAudioStream(path)) return;
                var clip = AudioClip.FromSamples(System.IO.Path.GetFileNameWithoutExtension(path), PcmDecoder.DecodeFile(path));
                MainThread.Post(world, () => OnSound(id, clip));
            }
            catch (InvalidDataException e)
            {
                MainThread.Post(world, () =>
                {
                    if (id != openId) return;
                    IsPreparing = false;
                    if (!IsPrepared) ReportError(e.Message);
                    else Log.Warn("video sound not available: " + e.Message);
                });
            }
        });
    }

    public void Play()
    {
        if (!IsPrepared)
        {
            playWhenPrepared = true;
            Prepare();
            return;
        }
        if (IsPlaying) return;
        if (CurrentTimeMs >= DurationMs) SeekInternal(0);
        IsPlaying = true;
        AudioDevice.EnsureOpen();
        SyncSound(true);
        Raise(VideoEventKind.Started, null);
    }

    public void Pause()
    {
        playWhenPrepared = false;
        IsPlaying = false;
        if (voice is not null) voice.Paused = true;
    }

    /// <summary>Stops and rewinds; the file stays prepared.</summary>
    public void Stop()
    {
        Pause();
        voice?.Stop();
        if (IsPrepared) SeekInternal(0);
    }

    /// <summary>Moves to a time in milliseconds (clamped to the video); the frame there is shown as soon as it is decoded.</summary>
    public void Seek(double ms)
    {
        if (!IsPrepared || !double.IsFinite(ms)) return;
        SeekInternal(ms);
        SyncSound(true);
    }

    protected internal override void Update()
    {
        if (info is null || !IsPlaying) return;
        Advance(Core.Time.UnscaledDelta);
        // Frames come due at the video's rate: look every frame, draw when one is shown.
        SceneObject.world.Frames.KeepRunning();
    }

    protected internal override void LateUpdate()
    {
        if (info is null) return;
        // A follower takes its master's time after both have moved on this frame; small steps only skip frames.
        if (Master is { } m && m.IsAlive() && m.IsPrepared && m.IsPlaying && IsPlaying) SeekInternal(m.CurrentTimeMs);
        Present();
        SyncSound(false);
        voice?.Advance(0);
    }

    // Not OnDestroy: a player opened on an object that was never shown is never created, and its decoder would wait
    // for ever on a full queue, holding its threads and frames.
    internal override void Removed() => Close();

    /// <summary>Moves the clock on by real seconds at the playback rate (the sound's pitch carries the same rate).</summary>
    private void Advance(double seconds)
    {
        CurrentTimeMs += seconds * 1000.0 * rate;
        voice?.Advance(seconds);
        if (CurrentTimeMs < info!.DurationMs) return;
        if (Loop)
        {
            Raise(VideoEventKind.Finished, null);
            SeekInternal(CurrentTimeMs % info.DurationMs);
            SyncSound(true);
            return;
        }
        CurrentTimeMs = info.DurationMs;
        IsPlaying = false;
        voice?.Stop();
        Present();
        Raise(VideoEventKind.Finished, null);
    }

    private int FrameAt(double ms) => Math.Clamp((int)Math.Floor(ms / info!.FrameMs + 1e-6), 0, info.FrameCount - 1);

    private void SeekInternal(double ms)
    {
        CurrentTimeMs = Math.Clamp(ms, 0, info!.DurationMs);
        var frame = FrameAt(CurrentTimeMs);
        if (decoder is not null)
        {
            var upcoming = pending?.Index ?? nextFromDecoder;
            if (frame == shownFrame && upcoming == shownFrame + 1) return;
            if (frame >= upcoming && frame - upcoming <= SkipAheadFrames) return;
        }
        RestartDecoder(frame);
    }

    private void RestartDecoder(int frame)
    {
        DropDecoder();
        decoder = new VideoDecoder(Path!, info!, frame);
        nextFromDecoder = decoder.StartFrame;
    }

    /// <summary>Shows the newest decoded frame whose time has come.</summary>
    private void Present()
    {
        if (decoder is null) return;
        var due = FrameAt(CurrentTimeMs);
        if (shownFrame == due) return;
        VideoFrame? best = null;
        while (true)
        {
            if (pending is null)
            {
                if (!decoder.TryTake(out var f, SceneObject.world.Get<MediaSettings>().WaitForDueFrames ? 2000 : 0)) break;
                pending = f;
                nextFromDecoder = f.Index + 1;
            }
            if (pending.Value.Index > due) break;
            if (best is { } older) decoder.Recycle(older.Pixels);
            best = pending;
            pending = null;
            if (best.Value.Index == due) break;
        }
        if (best is { } shown)
        {
            var old = Texture!.IsReadable ? Texture.Data : null;
            Texture.Replace(info!.Width, info.Height, TextureFormat.Rgba32, shown.Pixels);
            if (old is not null) decoder.Recycle(old);
            shownFrame = shown.Index;
            SceneObject.world.Frames.RequestDraw();
            if (!firstFrameReported)
            {
                firstFrameReported = true;
                Raise(VideoEventKind.FirstFrameReady, null);
            }
        }
        else if (decoder.IsFinished && decoder.Failure is { } failure && shownFrame < 0)
        {
            ReportError(failure);
        }
    }

    private void OnProbed(int id, VideoInfo probed)
    {
        if (id != openId || !this.IsAlive()) return;
        IsPreparing = false;
        info = probed;
        Texture ??= new Texture2D(probed.Width, probed.Height) { Name = System.IO.Path.GetFileName(Path) ?? "video" };
        CurrentTimeMs = 0;
        RestartDecoder(0);
        Raise(VideoEventKind.Prepared, null);
        if (playWhenPrepared) Play();
    }

    private void OnSound(int id, AudioClip clip)
    {
        if (id != openId || !this.IsAlive()) return;
        voice?.Dispose();
        voice = new AudioVoice(clip);
        SyncSound(true);
    }

    /// <summary>Keeps the sound on the picture's clock: same place (re-seeking when it drifts), rate, volume and pause.</summary>
    private void SyncSound(bool force)
    {
        if (voice is null) return;
        voice.Volume = Mute ? 0 : volume;
        voice.Pitch = rate;
        voice.Loop = false;
        var at = CurrentTimeMs / 1000.0;
        if (!IsPlaying)
        {
            voice.Paused = true;
            if (force) voice.Seek(at);
            return;
        }
        if (!voice.Playing) voice.Start(at);
        voice.Paused = false;
        if (force || Math.Abs(voice.Position - at) > 0.08) voice.Seek(at);
    }

    private void ReportError(string message)
    {
        IsPlaying = false;
        if (errorReported) return;
        errorReported = true;
        Log.Warn("video " + Path + ": " + message);
        Raise(VideoEventKind.Error, message);
    }

    private void Raise(VideoEventKind kind, string? message)
    {
        try
        {
            EventRaised?.Invoke(this, kind, message);
        }
        catch (Exception e)
        {
            Log.Error("video event handler failed (" + kind + ")", e);
        }
    }

    private void DropDecoder()
    {
        decoder?.Dispose();
        decoder = null;
        pending = null;
    }

    private void Close()
    {
        openId++;
        DropDecoder();
        voice?.Dispose();
        voice = null;
        info = null;
        IsPlaying = IsPreparing = false;
        firstFrameReported = errorReported = false;
        shownFrame = -1;
        CurrentTimeMs = 0;
    }
}
