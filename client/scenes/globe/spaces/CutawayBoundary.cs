namespace Vuzo.Client.GlobeScenes.Spaces;

/// <summary>A named surface between two shells (a discontinuity), at its true radius in kilometres from the centre.</summary>
public sealed record CutawayBoundary(string Name, float RadiusKm, string Label);
