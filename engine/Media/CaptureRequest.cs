using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Routines;

namespace Vuzo.Engine.Media;

/// <summary>A screen capture taken at the end of the frame it was asked in; a routine can yield it.</summary>
public sealed class CaptureRequest : IAsyncStep
{
    internal CaptureRequest(PixelRect? area, TextureFormat format, IReadOnlyList<SceneObject> hidden)
    {
        Area = area;
        Format = format;
        Hidden = hidden;
    }

    public PixelRect? Area { get; }
    public TextureFormat Format { get; }

    /// <summary>The objects this capture switched off (they are switched on again once it is taken).</summary>
    public IReadOnlyList<SceneObject> Hidden { get; }

    public bool IsDone { get; private set; }

    /// <summary>The captured pixels (readable), or null when it failed.</summary>
    public Texture2D? Texture { get; private set; }

    public string? Error { get; private set; }

    /// <summary>Runs on the main thread once the capture is taken (or failed), after the hidden objects are back.</summary>
    public event Action<CaptureRequest>? Completed;

    internal void Finish(Texture2D? texture, string? error)
    {
        Texture = texture;
        Error = error;
        IsDone = true;
        try
        {
            Completed?.Invoke(this);
        }
        catch (Exception e)
        {
            Log.Error("capture callback failed", e);
        }
    }
}
