namespace Vuzo.Engine.Media;

/// <summary>A world's sound switches and its video frame policy.</summary>
internal sealed class MediaSettings
{
    public bool Pause;
    public float Volume = 1f;
    public bool WaitForDueFrames;
}
