using Vuzo.Engine.Devices;

namespace Vuzo.Engine.Hosting;

/// <summary>Where the window's pointer went and what its buttons did since the last frame.</summary>
internal interface IWindowPointer : IDisposable
{
    /// <summary>Adds the pointer's events to the next frame; positions are flipped to y up with the window's height.
    /// <paramref name="exact"/>: ask where the pointer is now (before a frame) rather than take only what has arrived
    /// (the polls while the window rests, which must cost next to nothing).</summary>
    void Read(InputQueue next, int height, bool exact);
}
