using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Engine.Platform.Ar;

/// <summary>The latest camera frame as a texture. Workers offer frames; one waits for the main thread at most, the
/// rest are dropped rather than queued.</summary>
internal sealed class CameraPicture
{
    private readonly EngineWorld world;
    private int pending;

    public CameraPicture(EngineWorld world) => this.world = world;

    public Texture2D? Texture { get; private set; }

    /// <summary>From a worker: RGBA pixels and what to run with them on the main thread; false when one still waits.</summary>
    public bool Offer(int width, int height, byte[] rgba, Action? then = null)
    {
        if (Interlocked.CompareExchange(ref pending, 1, 0) != 0) return false;
        MainThread.Post(world, () =>
        {
            Volatile.Write(ref pending, 0);
            Texture ??= new Texture2D(width, height) { Name = "ar-camera" };
            Texture.Replace(width, height, TextureFormat.Rgba32, rgba);
            then?.Invoke();
        });
        return true;
    }
}
