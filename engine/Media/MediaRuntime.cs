namespace Vuzo.Engine.Media;

/// <summary>Empties the media module's global state when the engine starts a fresh run.</summary>
internal static class MediaRuntime
{
    public static void Reset()
    {
        AudioListener.Reset();
        ScreenCapture.Reset();
        VideoPlayer.WaitForDueFrames = false;
    }
}
