using Vuzo.Engine.Core;

namespace Vuzo.Engine.Render;

/// <summary>Throws a material onto the geometry in front of it (climate regions on a globe). It holds the material; the
/// scene that shows projections draws it.</summary>
public sealed class Projector : Component
{
    public Material? Material { get; set; }
}
