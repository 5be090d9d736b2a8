namespace Vuzo.Client.GlobeScenes.Spaces;

/// <summary>What a body's cut-away shows: its shells from the surface down to the centre, each touching the next, and
/// the named boundaries between them.</summary>
public sealed record CutawayBody(string Name, float RadiusKm, IReadOnlyList<CutawayLayer> Layers, IReadOnlyList<CutawayBoundary> Boundaries)
{
    /// <summary>Throws unless the shells run from the surface to the centre without gap or overlap and every boundary
    /// lies inside the body.</summary>
    public void Check()
    {
        if (Layers.Count == 0) throw new ArgumentException(Name + ": a cut-away needs at least one layer");
        var outer = RadiusKm;
        foreach (var layer in Layers)
        {
            if (MathF.Abs(layer.OuterKm - outer) > 0.5f)
                throw new ArgumentException($"{Name}: {layer.Name} starts at {layer.OuterKm} km, the shell above ends at {outer} km");
            if (layer.InnerKm >= layer.OuterKm) throw new ArgumentException($"{Name}: {layer.Name} has no thickness");
            outer = layer.InnerKm;
        }
        if (outer > 0.5f) throw new ArgumentException($"{Name}: the innermost layer stops {outer} km short of the centre");
        foreach (var boundary in Boundaries)
            if (boundary.RadiusKm <= 0 || boundary.RadiusKm >= RadiusKm) throw new ArgumentException($"{Name}: {boundary.Name} lies outside the body");
    }
}
