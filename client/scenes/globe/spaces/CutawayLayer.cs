using Vuzo.Engine.Render;

namespace Vuzo.Client.GlobeScenes.Spaces;

/// <summary>One shell of a body's inside: its name, its true radii in kilometres from the centre, the colour its cut
/// faces show and the label its tag reads.</summary>
public sealed record CutawayLayer(string Name, float InnerKm, float OuterKm, Color Colour, string Label);
