namespace Vuzo.Engine.Media;

/// <summary>Settings for all sound at once: a global pause and a master volume.</summary>
public static class AudioListener
{
    private static float volume = 1f;

    /// <summary>While true every source holds its place (is-playing stays true) and nothing is heard.</summary>
    public static bool Pause { get; set; }

    public static float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : volume;
    }

    /// <summary>False when no sound device could be opened: playback then runs silently on the engine clock.</summary>
    public static bool HasOutputDevice => AudioDevice.EnsureOpen();

    internal static void Reset()
    {
        Pause = false;
        volume = 1f;
    }
}
