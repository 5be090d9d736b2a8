using NetTopologySuite.Geometries;

namespace Vuzo.Assets.Maps;

/// <summary>
/// A named shape of a TopoJSON source. Densifying it and repairing an invalid one (a zero buffer, slow on a large
/// country) wait until its shape is first asked for, since most callers use a few shapes of the file; the source
/// rings' bounds, which hold the shape's, let them pass over the rest.
/// </summary>
public sealed class SourceShape(string? id, string name, MultiPolygon source)
{
    private readonly Lazy<Geometry> shape = new(() => GeoReading.Source(source));

    public string? Id => id;

    public string Name => name;

    public Envelope Bounds => source.EnvelopeInternal;

    /// <summary>The polygons as read, neither densified nor repaired, for a caller that uses only some of them.</summary>
    public MultiPolygon Source => source;

    public Geometry Shape => shape.Value;

    public void Deconstruct(out string? sourceId, out string sourceName, out Geometry sourceShape) =>
        (sourceId, sourceName, sourceShape) = (id, name, Shape);
}
