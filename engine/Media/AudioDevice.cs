using Raylib_cs;
using Vuzo.Engine.Core;

namespace Vuzo.Engine.Media;

/// <summary>
/// The sound output (Raylib's audio device), opened on first use. Without a device everything still runs on the engine clock,
/// silently; that is logged once. VUZO_AUDIO=off skips the device.
/// </summary>
internal static class AudioDevice
{
    private static bool tried;

    public static bool Available { get; private set; }

    public static bool EnsureOpen()
    {
        if (!tried) Open();
        // Once per run (each host starts a run), so the log says why a run is silent.
        if (!Available) Log.WarnOnce("audio-no-device", "audio: no output device; sound runs silently");
        return Available;
    }

    private static void Open()
    {
        tried = true;
        if (string.Equals(Environment.GetEnvironmentVariable("VUZO_AUDIO"), "off", StringComparison.OrdinalIgnoreCase))
        {
            Log.Info("audio: output switched off (VUZO_AUDIO=off)");
            return;
        }
        try
        {
            Raylib.InitAudioDevice();
            Available = Raylib.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Available = false;
        }
    }
}
