using Vuzo.Engine.Core;

namespace Vuzo.Engine.Media;

/// <summary>Settings for all of the current world's sound at once: a global pause and a master volume.</summary>
public static class AudioListener
{
    private static MediaSettings Settings => EngineWorld.Current.Get<MediaSettings>();

    /// <summary>While true every source holds its place (is-playing stays true) and nothing is heard.</summary>
    public static bool Pause
    {
        get => Settings.Pause;
        set => Settings.Pause = value;
    }

    public static float Volume
    {
        get => Settings.Volume;
        set
        {
            var settings = Settings;
            settings.Volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : settings.Volume;
        }
    }

    /// <summary>False when no sound device could be opened: playback then runs silently on the engine clock.</summary>
    public static bool HasOutputDevice => AudioDevice.EnsureOpen();
}
