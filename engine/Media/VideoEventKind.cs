namespace Vuzo.Engine.Media;

/// <summary>What a <see cref="VideoPlayer"/> reports through its event.</summary>
public enum VideoEventKind
{
    /// <summary>The file was opened: duration, size and frame rate are known.</summary>
    Prepared,

    /// <summary>Playback started (from stopped or paused).</summary>
    Started,

    /// <summary>The first picture of the opened file is in the texture.</summary>
    FirstFrameReady,

    /// <summary>The end was reached (each time round when looping).</summary>
    Finished,

    /// <summary>The file cannot be played (missing, not a video, ffmpeg missing); reported once per open.</summary>
    Error,
}
