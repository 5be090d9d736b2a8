using System.Runtime.InteropServices;

namespace Vuzo.Engine.Media;

/// <summary>ALSA prints every failed step of its device search to stderr (dozens of lines on a machine without a sound
/// card); its handler is replaced by one that drops them, since the audio device logs one line of its own.</summary>
internal static unsafe partial class AlsaErrors
{
    private const string Library = "libasound.so.2";

    public static void Silence()
    {
        try
        {
            snd_lib_error_set_handler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA here: nothing to silence.
        }
    }

    // The handler is variadic in C; the fixed arguments come first, so a plain function that ignores them all fits.
    [UnmanagedCallersOnly]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }

    [LibraryImport(Library)]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged<nint, int, nint, int, nint, void> handler);
}
