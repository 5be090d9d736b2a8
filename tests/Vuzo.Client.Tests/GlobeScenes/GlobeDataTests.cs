/*
 * Checks the globe's data files for completeness and geometry, without a server. Two tests open
 * the asset bundle behind each tappable country and each plate feature, one sums the area of the
 * plate meshes, and one walks the voyage routes across the world map looking for land. The voyage
 * test goes from longitude and latitude to points on the unit sphere and back, so it depends on
 * the axis convention GlobeMeshes uses.
 */
using System.Numerics;
using Vuzo.Client.Content;
using Vuzo.Client.GlobeScenes;
using Vuzo.Client.Maps;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.Tests.GlobeScenes;

/// <summary>What the globe is made of, as set-up generated it: every tappable country has its spoken bundle and its
/// facts, the plates cover the sphere once, and the voyages keep to the sea.</summary>
public sealed class GlobeDataTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start(withServer: false);

    public void Dispose() => world.Dispose();

    [Fact]
    public void EveryCountryWithFactsHasASpokenBundleAndThePanelsTextsAreItsFacts()
    {
        var shapes = GlobeFiles.Shapes;
        // A country counts as tappable when the map has facts under its key; shapes without facts
        // are not asked for a bundle.
        var tappable = shapes.Countries.Where(c => shapes.Map.Facts.ContainsKey(c.Source.Key)).ToList();
        Assert.True(tappable.Count > 150, tappable.Count + " tappable countries");
        Assert.All(tappable, c =>
        {
            var path = Resources.PathOf(Path.Combine(Globe_LoadAssetControl.BundleFolder, "WorldMap", c.Source.Key));
            var bundle = AssetBundleFile.Read(path, _ => { }, CancellationToken.None);
            Assert.True(bundle.Narration is not null, c.Source.Key + " has no narration");
        });
        var china = shapes.Map.Facts["CHN"];
        Assert.Equal(("中国", "北京"), (china.Name, china.Capital));
        Assert.Equal("内比都", shapes.Map.Facts["MMR"].Capital);
    }

    [Fact]
    public void EveryPlateFeatureHasItsMapCardAndNarration()
    {
        var features = GlobePlateModel.Features();
        Assert.Equal(5, features.Count);
        Assert.All(features, f =>
        {
            var bundle = AssetBundleFile.Read(Resources.PathOf(Path.Combine(Globe_LoadAssetControl.BundleFolder, "WorldMap", f.Key)), _ => { }, CancellationToken.None);
            // Exactly two pictures are required as well as the narration; a third picture fails
            // just as a missing one does.
            Assert.True(bundle.PictureCount == 2 && bundle.Narration is not null, f.Key + ": " + bundle.PictureCount + " pictures");
        });
    }

    [Fact]
    public void TheSixPlatesCoverTheSphereOnce()
    {
        var plates = GlobeFiles.Shapes.Plates;
        Assert.Equal(6, plates.Count);
        double area = 0;
        foreach (var (_, _, mesh) in plates)
        {
            var v = mesh.Vertices;
            var t = mesh.Triangles;
            // Half the length of the cross product of two edges is a triangle's area. On a sphere
            // of radius 1 the total should come to 4π, about 12.57: a gap lowers it and an overlap
            // raises it. The 1% margin leaves room for flat triangles lying slightly inside the
            // curve.
            for (var i = 0; i + 2 < t.Length; i += 3) area += Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]).Length() / 2;
        }
        Assert.InRange(area / (4 * Math.PI), 0.99, 1.01);
    }

    [Fact]
    public void EveryVoyageLegKeepsToTheSeaAwayFromItsPorts()
    {
        var map = MapAtlas.World;
        var voyages = GlobeVoyageModel.Read();
        Assert.Equal(["GeLunBu", "ZhengHe", "MaiZheLun"], voyages.Select(v => v.Key));
        var onLand = new List<string>();
        foreach (var voyage in voyages)
            foreach (var route in voyage.Routes)
                for (var leg = 0; leg + 1 < route.Count; leg++)
                {
                    var (from, to) = (route[leg], route[leg + 1]);
                    // A leg is left out when its end stop is marked Inshore; the mark on its start
                    // stop does not matter here.
                    if (to.Inshore) continue;
                    var points = GlobeMeshes.GreatCircles([(from.Lon, from.Lat), (to.Lon, to.Lat)], 1);
                    foreach (var p in Densify(points))
                    {
                        // Turns a unit vector back into degrees, with longitude 0 at -Z and 90 at
                        // +X: (1, 0, 0) gives latitude 0 and longitude 90.
                        var lat = MathF.Asin(p.Y) * 180 / MathF.PI;
                        var lon = MathF.Atan2(p.X, -p.Z) * 180 / MathF.PI;
                        // Only a stop with a port excuses land close to it; near a stop without
                        // one, land still counts as a crossing.
                        if (Near(from, lon, lat) || Near(to, lon, lat)) continue;
                        var (x, y) = map.ToPlane(lon, lat);
                        if (map.RegionAt(x, y) is { } land) onLand.Add(voyage.Key + " leg " + leg + " crosses " + land.Key + " at " + lon.ToString("0.0") + "," + lat.ToString("0.0"));
                    }
                }
        Assert.True(onLand.Count == 0, string.Join("\n", onLand.Distinct().Take(20)));
    }

    /// <summary>Land within 0.6° of a port is its harbour's own coast.</summary>
    private static bool Near(GlobeVoyageModel.Stop stop, float lon, float lat) =>
        stop.Port is not null && MathF.Abs(stop.Lon - lon) < 0.6f && MathF.Abs(stop.Lat - lat) < 0.6f;

    /// <summary>
    /// Puts four points on each segment, at 0, 1/4, 1/2 and 3/4, then adds the line's last point
    /// once, so 3 points become 9. Each blended point is normalised because a straight blend falls
    /// inside the sphere, and the latitude's arcsine needs a unit vector. The line must hold at
    /// least one point.
    /// </summary>
    private static IEnumerable<Vector3> Densify(IReadOnlyList<Vector3> line)
    {
        for (var i = 0; i + 1 < line.Count; i++)
            for (var k = 0; k < 4; k++) yield return Vector3.Normalize(Vector3.Lerp(line[i], line[i + 1], k / 4f));
        yield return line[^1];
    }
}
