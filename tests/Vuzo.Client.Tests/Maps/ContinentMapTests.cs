/*
 * Checks the generated continent map for sides, sizes, pictures and plates, taking it and the
 * world atlas from disk once into static fields that the tests share without changing them. Places
 * given in degrees go through the map's own projection and are then looked up in the polygons of
 * its plane. Further tests rebuild the base picture's pixel scale from the polygons to place the
 * plate overlays, and compare the light legend reader with the full one. Set-up must have written
 * the generated folder first, or the field initialisers throw and the tests fail.
 */
using Vuzo.Client.Maps;
using Vuzo.Common.Maps;

namespace Vuzo.Client.Tests.Maps;

/// <summary>The generated continents and oceans (set-up made them from world-atlas and the committed lines): the
/// textbook's sides of each dividing line, every piece of land in exactly one continent, and sizes in the textbook's order.</summary>
public sealed class ContinentMapTests
{
    /// <summary>
    /// Static initialisers run from top to bottom: the two reads need this path, and Projection
    /// needs Map, so the order of these fields must stay.
    /// </summary>
    private static readonly string Generated = Path.Combine(Vuzo.Assets.AssetSources.RepositoryFolder, "generated");
    private static readonly ContinentMap Map = ContinentMap.Read(Path.Combine(Generated, ContinentMap.File));
    private static readonly MapAtlas World = MapAtlas.Read(Path.Combine(Generated, MapAtlas.WorldFile));
    private static readonly IMapProjection Projection = Map.Projection.Create();

    /// <summary>
    /// Returns the keys of all continents holding the point, not just the first, so both a gap
    /// (empty array) and an overlap (two keys) fail the comparison with a single key.
    /// </summary>
    private static string[] ContinentsAt(double lon, double lat)
    {
        var (x, y) = Projection.Forward(lon, lat);
        return Map.Continents.Where(c => MapGeometry.Contains(c.Polygons, x, y)).Select(c => c.Key).ToArray();
    }

    /// <summary>
    /// Several rows are pairs close to a dividing line: the two Istanbul points are 0.16° of
    /// longitude apart and must still fall in EU and AS. The row at 175° west must come out as AS,
    /// so Asia has to reach past the 180° meridian.
    /// </summary>
    [Theory]
    [InlineData("莫斯科", 37.62, 55.75, "EU")]
    [InlineData("叶卡捷琳堡", 60.6, 56.84, "AS")]
    [InlineData("开罗", 31.24, 30.04, "AF")]
    [InlineData("伊斯坦布尔（欧洲岸）", 28.95, 41.02, "EU")]
    [InlineData("伊斯坦布尔（亚洲岸）", 29.11, 40.99, "AS")]
    [InlineData("伊斯梅利亚以西（苏伊士运河西岸）", 31.9, 30.6, "AF")]
    [InlineData("西奈半岛", 33.8, 29.5, "AS")]
    [InlineData("直布罗陀以北", -5.6, 37.0, "EU")]
    [InlineData("丹吉尔以南", -5.8, 35.3, "AF")]
    [InlineData("巴拿马运河以西", -82.4, 8.4, "NA")]
    [InlineData("哥伦比亚", -74.1, 4.7, "SA")]
    [InlineData("楚科奇", -175, 66.5, "AS")]
    [InlineData("阿拉斯加", -160, 65, "NA")]
    [InlineData("格陵兰", -42, 72, "NA")]
    [InlineData("新几内亚岛", 142, -6, "OC")]
    [InlineData("南极", 0, -80, "AN")]
    public void PlacesLieOnTheirSideOfTheTextbookLines(string place, double lon, double lat, string continent) =>
        Assert.True(ContinentsAt(lon, lat).SequenceEqual([continent]), place + " lies in " + string.Join(", ", ContinentsAt(lon, lat)));

    [Fact]
    public void EveryCountryLiesInExactlyOneContinentAndContinentsDoNotOverlap()
    {
        foreach (var country in World.Regions)
        {
            // The label is already in plane metres and is used unprojected, which works because
            // the atlas and the continent map share one plane.
            var holders = Map.Continents.Where(c => MapGeometry.Contains(c.Polygons, country.Label[0], country.Label[1])).Select(c => c.Key).ToList();
            Assert.True(holders.Count == 1, country.Key + " (" + country.Name + ") lies in " + holders.Count + " continents: " + string.Join(", ", holders));
        }
        var land = Map.Continents.Sum(c => c.AreaKm2);
        // The sphere's surface 4πR² is in square metres, and 1e6 turns it into km², so the
        // quotient is the share of the globe that is land.
        Assert.InRange(land / (4 * Math.PI * MapEarth.Radius * MapEarth.Radius / 1e6), 0.28, 0.30);
        var sea = Map.Oceans.Sum(o => o.AreaKm2);
        Assert.InRange(sea / (4 * Math.PI * MapEarth.Radius * MapEarth.Radius / 1e6), 0.69, 0.72);
    }

    [Fact]
    public void SizesComeInTheTextbooksOrderAndTheShownLinesAreTheTextbooks()
    {
        Assert.Equal(["亚洲", "非洲", "北美洲", "南美洲", "南极洲", "欧洲", "大洋洲"], Map.Continents.OrderByDescending(c => c.AreaKm2).Select(c => c.Name));
        Assert.Equal(["太平洋", "大西洋", "印度洋", "北冰洋"], Map.Oceans.OrderByDescending(o => o.AreaKm2).Select(o => o.Name));
        Assert.Equal(["乌拉尔山脉", "乌拉尔河", "里海", "大高加索山脉", "土耳其海峡", "直布罗陀海峡", "巴拿马运河", "白令海峡", "苏伊士运河"], Map.Lines.Select(l => l.Name));
        // A picture needs both its file on disk and its box in the base picture; either one alone
        // fails.
        Assert.All(Map.Continents.Concat(Map.Oceans).Select(r => r.Picture).Concat(Map.Lines.Select(l => l.Picture)), p =>
        {
            Assert.True(File.Exists(Path.Combine(Generated, p)), p + " is missing");
            Assert.True(Map.Pictures.Boxes.ContainsKey(p));
        });
    }

    [Fact]
    public void EveryPlateHasItsLitPictureOverItsOwnPlaceOnTheBase()
    {
        var plates = System.Text.Json.JsonSerializer.Deserialize<MapRegion[]>(File.ReadAllText(Path.Combine(Generated, "maps/plates.json")), MapDocument.Json)!;
        Assert.Equal(6, plates.Length);
        // The base's fit: the regions' extent centred within a 16-pixel margin.
        var points = Map.Continents.Concat(Map.Oceans).SelectMany(r => r.Polygons).SelectMany(p => p[0]).ToArray();
        // Outer rings (p[0]) are enough for the extent, since holes lie inside them.
        double minX = points.Min(c => c[0]), maxX = points.Max(c => c[0]), minY = points.Min(c => c[1]), maxY = points.Max(c => c[1]);
        const double margin = 16;
        // The smaller ratio lets the map fit both ways, and the spare room is split evenly. For a
        // 1032 × 532 picture and an extent of 1000 × 250, the scale is min(1, 2) = 1, and y0 lies
        // (500 − 250) / 2 = 125 below minY.
        var scale = Math.Min((Map.Pictures.Width - 2 * margin) / (maxX - minX), (Map.Pictures.Height - 2 * margin) / (maxY - minY));
        var x0 = minX - ((Map.Pictures.Width - 2 * margin) / scale - (maxX - minX)) / 2;
        var y0 = minY - ((Map.Pictures.Height - 2 * margin) / scale - (maxY - minY)) / 2;
        foreach (var plate in plates)
        {
            var file = ContinentMap.PlatePicture(plate.Key);
            Assert.True(File.Exists(Path.Combine(Generated, file)), file + " is missing");
            var box = Map.Pictures.Boxes[file];
            // The plate's label point, in the base picture's pixels, lies inside its overlay's box.
            var px = margin + (plate.Label[0] - x0) * scale;
            // Plane y grows upwards and pixel rows grow downwards, so y is taken from the bottom
            // edge. Boxes are left, top, width, height.
            var py = Map.Pictures.Height - margin - (plate.Label[1] - y0) * scale;
            Assert.InRange(px, box[0], box[0] + box[2]);
            Assert.InRange(py, box[1], box[1] + box[3]);
        }
    }

    [Fact]
    public void TheLegendReadWithoutShapesNamesWhatTheFullMapNames()
    {
        var legend = ContinentLegend.Read(Path.Combine(Generated, ContinentMap.File));
        // Lines carry no area in the full map, so the legend is expected to give 0 for them. The
        // order counts too: continents, oceans, lines.
        Assert.Equal(Map.Continents.Concat(Map.Oceans).Select(r => (r.Key, r.Name, r.AreaKm2, r.Picture)).Concat(Map.Lines.Select(l => (l.Key, l.Name, 0.0, l.Picture))),
            legend.Continents.Concat(legend.Oceans).Concat(legend.Lines).Select(r => (r.Key, r.Name, r.AreaKm2, r.Picture)));
        Assert.Equal((Map.Pictures.Base, Map.Pictures.Width, Map.Pictures.Height), (legend.Pictures.Base, legend.Pictures.Width, legend.Pictures.Height));
        Assert.Equal(Map.Pictures.Boxes.Keys, legend.Pictures.Boxes.Keys);

        var plates = System.Text.Json.JsonSerializer.Deserialize<MapRegion[]>(File.ReadAllText(Path.Combine(Generated, "maps/plates.json")), MapDocument.Json)!;
        Assert.Equal(plates.Select(p => (p.Key, p.Name)), RegionName.ReadList(Path.Combine(Generated, "maps/plates.json")).Select(p => (p.Key, p.Name)));
        // Needed beside the comparison above, which two missing names would also pass.
        Assert.All(plates, p => Assert.False(string.IsNullOrEmpty(p.Name)));
    }
}
