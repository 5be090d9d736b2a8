using Vuzo.Engine.Core;

namespace Vuzo.Client.GlobeScenes;

/// <summary>The info panel's paged picture gallery. Only its reset is here yet (the asset loader calls it when it empties
/// the gallery); the paging comes with the globe feature.</summary>
public sealed class Globe_ScrollRectTween : Behaviour
{
    public int index;
    public float idleTimer;

    /// <summary>Back to the first page; the content is moved by the caller.</summary>
    public void Reset()
    {
        index = 0;
        idleTimer = 0;
    }
}
