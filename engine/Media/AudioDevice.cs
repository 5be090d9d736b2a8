using Raylib_cs;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;

namespace Vuzo.Engine.Media;

/// <summary>
/// The sound output (Raylib's audio device, one per process, shared by every world), opened on first use. Without a device
/// everything still runs on the engine clock, silently; that is logged once per world. VUZO_AUDIO=off skips the device.
/// </summary>
internal static class AudioDevice
{
    private static readonly Lazy<bool> Opened = new(Open);

    public static bool Available => Opened.IsValueCreated && Opened.Value;

    public static bool EnsureOpen()
    {
        var available = Opened.Value;
        // Once per run (each host starts a run), so the log says why a run is silent.
        if (!available) Log.WarnOnce("audio-no-device", "audio: no output device; sound runs silently");
        return available;
    }

    private static bool Open()
    {
        if (string.Equals(Environment.GetEnvironmentVariable("VUZO_AUDIO"), "off", StringComparison.OrdinalIgnoreCase))
        {
            Log.Info("audio: output switched off (VUZO_AUDIO=off)");
            return false;
        }
        AlsaErrors.Silence();
        // Raylib's own warning about a missing device would repeat the line EnsureOpen logs.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            Raylib.InitAudioDevice();
            return Raylib.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
        finally
        {
            Raylib.SetTraceLogLevel(WindowHost.RaylibLogLevel);
        }
    }
}
