/*
 * Verifies the generated China and world maps, the relief model, the country facts and the plates
 * against known geography, along with the licences kept beside them. The two atlases are read once
 * into static fields and shared, so a test that needs a damaged map makes an altered copy. Shape
 * and Ring turn the files' nested arrays into NetTopologySuite geometries for areas, overlaps and
 * containment, while single points are projected with ToPlane and looked up with RegionAt or
 * MapGeometry. Lengths and areas are in plane metres, which is why tolerances of one metre and one
 * square metre recur.
 */
using System.Text.Json;
using NetTopologySuite.Geometries;
using Vuzo.Assets.Maps;
using Vuzo.Client.Maps;
using Vuzo.Common.Maps;

namespace Vuzo.Client.Tests.Maps;

/// <summary>The generated maps as set-up wrote them (read, never regenerated here).</summary>
public sealed class MapModuleTests
{
    /// <summary>
    /// Must stay above the two atlases, because static initialisers run in textual order and both
    /// use this path.
    /// </summary>
    private static readonly string Generated = Path.Combine(Vuzo.Assets.AssetSources.RepositoryFolder, "generated");
    private static readonly MapAtlas China = MapAtlas.Read(Path.Combine(Generated, MapAtlas.ChinaFile));
    private static readonly MapAtlas World = MapAtlas.Read(Path.Combine(Generated, MapAtlas.WorldFile));

    /// <summary>
    /// The array levels are polygon, ring, point, coordinate. The first ring of a polygon is its
    /// shell and the remaining ones are its holes.
    /// </summary>
    private static Geometry Shape(double[][][][] polygons) => GeoReading.Factory.CreateMultiPolygon(polygons.Select(p =>
        GeoReading.Factory.CreatePolygon(Ring(p[0]), p.Skip(1).Select(Ring).ToArray())).ToArray());

    /// <summary>
    /// NetTopologySuite refuses a ring that is not closed, so the stored rings have to repeat their
    /// first point at the end.
    /// </summary>
    private static LinearRing Ring(double[][] ring) => GeoReading.Factory.CreateLinearRing(ring.Select(c => new Coordinate(c[0], c[1])).ToArray());

    [Fact]
    public void The_34_divisions_are_named_from_their_codes_and_lie_inside_Chinas_outline()
    {
        Assert.Equal(34, China.Regions.Count);
        var outline = Shape(China.Document.Outline);
        foreach (var d in China.Regions)
        {
            Assert.False(string.IsNullOrEmpty(d.Name), d.Key);
            // Six digits ending in four zeros: 540000 passes, while 540100 would not.
            Assert.Matches("^[1-8][0-9]0000$", d.Code);
            var shape = Shape(d.Polygons);
            // Files hold whole metres: a border may move by half of one.
            Assert.True(shape.Buffer(-1).Difference(outline).Area < 1, d.Key + " reaches out of China's outline");
            // The label has to lie in the region itself and not in a hole or a bay, which a plain
            // centre point could not promise for a curved shape.
            Assert.True(MapGeometry.Contains(d.Polygons, d.Label[0], d.Label[1]), d.Key + "'s label is outside it");
        }
        Assert.Equal(("西藏自治区", "540000", "西藏"), (China.Region("CN-XZ")!.Name, China.Region("CN-XZ")!.Code, China.Region("CN-XZ")!.ShortName));
        Assert.Equal(("台湾省", "台湾"), (China.Region("CN-TW")!.Name, China.Region("CN-TW")!.ShortName));
        Assert.Equal("广西", China.Region("CN-GX")!.ShortName);
    }

    [Theory]
    [InlineData(91.86, 27.59)] // Tawang
    [InlineData(93.6, 27.1)]   // Itanagar
    public void Zangnan_lies_in_Xizang_and_in_no_neighbour(double lon, double lat)
    {
        var (x, y) = China.ToPlane(lon, lat);
        // The null-conditional makes a point outside all divisions fail as a wrong key instead of
        // ending in a null reference. Neighbours are a separate list from the regions, so the next
        // line has to look through them on its own.
        Assert.Equal("CN-XZ", China.RegionAt(x, y)?.Key);
        Assert.DoesNotContain(China.Document.Neighbours, n => MapGeometry.Contains(n.Polygons, x, y));
    }

    [Fact]
    public void Divisions_and_neighbours_are_valid_and_none_overlaps_another()
    {
        var shapes = China.Regions.Concat(China.Document.Neighbours).Select(r => (r.Key, Shape: Shape(r.Polygons))).ToList();
        // Validity comes first because buffers and intersections of an invalid polygon can throw
        // or give a wrong area, which would make the overlap check below meaningless.
        foreach (var (key, shape) in shapes) Assert.True(shape.IsValid, key + " is not a valid polygon");
        // Borders are snapped to whole metres: what overlaps once both sides give up a metre is a real overlap.
        shapes = shapes.Select(s => (s.Key, s.Shape.Buffer(-1))).ToList();
        // Starting j at i + 1 takes each pair once and never a shape with itself; the 34 divisions
        // alone make 34 × 33 / 2 = 561 pairs.
        for (var i = 0; i < shapes.Count; i++)
            for (var j = i + 1; j < shapes.Count; j++)
            {
                // Shapes whose bounding boxes are apart cannot overlap, so the costly intersection
                // is skipped for them.
                if (!shapes[i].Shape.EnvelopeInternal.Intersects(shapes[j].Shape.EnvelopeInternal)) continue;
                var overlap = shapes[i].Shape.Intersection(shapes[j].Shape).Area;
                Assert.True(overlap < 1, shapes[i].Key + " and " + shapes[j].Key + " overlap by " + overlap + " m²");
            }
    }

    [Fact]
    public void The_inset_holds_the_islands_and_its_ten_dashes_enclose_the_Paracel_and_Spratly_islands_from_the_sea()
    {
        var inset = China.Document.Inset!;
        Assert.Equal(10, inset.Dashes.Length);
        // The frame is stored as min x, min y, max x, max y, but Envelope takes both x values
        // before both y values, hence the index order 0, 2, 1, 3.
        var frame = GeoReading.Factory.ToGeometry(new Envelope(inset.Frame[0], inset.Frame[2], inset.Frame[1], inset.Frame[3]));
        // Joins the middles of the dashes in stored order and repeats the first to close the ring,
        // so the dashes must be listed in order around the sea. A dash is itself a closed ring
        // whose first point counts twice in the average, which gives a point near its middle and
        // not the exact centroid.
        var dashLine = GeoReading.Factory.CreatePolygon(inset.Dashes.Select(d => new Coordinate(d.Average(p => p[0]), d.Average(p => p[1])))
            .Append(new Coordinate(inset.Dashes[0].Average(p => p[0]), inset.Dashes[0].Average(p => p[1]))).ToArray());
        var projection = China.Projection;
        // Woody Island (Paracels) and Itu Aba (Spratlys): the islands of the inset nearest them lie inside the dashes.
        foreach (var (lon, lat) in new[] { (112.33, 16.83), (114.36, 10.38) })
        {
            var (x, y) = projection.Forward(lon, lat);
            // The inset is a scaled and shifted copy of the main plane, so a projected point is
            // multiplied by Scale and then moved by Offset. The 5000 below is measured in the
            // inset: at a scale of 0.5 it would stand for 10 km on the main map.
            var placed = new Coordinate(x * inset.Scale + inset.Offset[0], y * inset.Scale + inset.Offset[1]);
            // Takes the nearest island because a small one, drawn in simplified form, need not
            // contain the point itself.
            var island = inset.Islands.Select(Island => Shape([Island])).MinBy(s => s.Distance(new Point(placed)))!;
            Assert.True(island.Distance(new Point(placed)) < 5000, "no island of the inset near " + lon + ", " + lat);
            Assert.True(dashLine.Contains(island.Centroid), "the dashes leave out the island near " + lon + ", " + lat);
            // The whole island must be within the frame, whereas for the dashes its centroid is
            // enough.
            Assert.True(frame.Contains(island), "the island near " + lon + ", " + lat + " is outside the inset's frame");
        }
        // Contains is false for a point exactly on the border, so the corners of the dashes must
        // lie strictly within the frame.
        Assert.All(inset.Dashes.SelectMany(d => d), p => Assert.True(frame.Contains(new Point(p[0], p[1]))));
        // The dashes run through the sea: none touches Luzon, Palawan, Borneo, Hainan or an island.
        var land = Shape(inset.Land).Union(Shape(inset.Islands));
        // Intersects is also true where two shapes merely touch, so a dash sharing a single point
        // with the coast fails.
        Assert.All(inset.Dashes, d => Assert.False(land.Intersects(GeoReading.Factory.CreatePolygon(d.Select(p => new Coordinate(p[0], p[1])).ToArray())),
            "a dash lies on land at " + d[0][0] + ", " + d[0][1]));
        var main = Shape(China.Document.Outline).EnvelopeInternal;
        // The frame's left edge must lie east of the point at 122°E, 23°N, which keeps the box
        // clear of the island.
        Assert.True(inset.Frame[0] > China.ToPlane(122, 23).X, "the inset covers Taiwan");
        // The right edge may pass the outline's easternmost point by up to 1,000 km, and the lower
        // edge must be south of the point at 105°E, 19°N.
        Assert.True(inset.Frame[2] <= main.MaxX + 1e6 && inset.Frame[1] < China.ToPlane(105, 19).Y, "the inset is not at the lower right");
    }

    [Theory]
    [InlineData(121.56, 25.04)] // Taipei
    [InlineData(120.3, 22.6)]   // Kaohsiung
    [InlineData(114.12, 22.45)] // Hong Kong, the New Territories
    [InlineData(91.86, 27.59)]  // Tawang
    public void The_world_map_shows_Chinas_territory_as_China(double lon, double lat)
    {
        var (x, y) = World.ToPlane(lon, lat);
        // Looks the points up by position, since a region's name alone would not show which land
        // its polygons cover.
        Assert.Equal("CHN", World.RegionAt(x, y)?.Key);
        Assert.Equal("中国", World.Region("CHN")!.Name);
        Assert.Null(World.Region("TWN"));
    }

    [Fact]
    public void World_names_come_from_the_iso_table_with_the_override()
    {
        Assert.Equal("印度尼西亚", World.Region("IDN")!.Name);
        Assert.Equal("印度", World.Region("IND")!.Name);
        Assert.Equal("equalEarth", World.Document.Projection.Kind);
        // With the centre at 150°E, the map is cut at 150 − 180 = −30, which is 30°W.
        Assert.Equal(150, World.Document.Projection.CentralMeridian);
    }

    /// <summary>
    /// The world points include the awkward places: −30.01 lies 0.01° from the cut at 30°W, −179.9
    /// lies just past the date line in mid-map, and latitude 85 is close to the pole.
    /// </summary>
    public static TheoryData<string, double, double> RoundTripPoints => new()
    {
        { "china", 105, 35 }, { "china", 73.5, 39.4 }, { "china", 134.8, 48.4 }, { "china", 112.3, 3.9 }, { "china", 121.5, 25 },
        { "world", 150, 0 }, { "world", -30.01, 64 }, { "world", -179.9, -16.8 }, { "world", 116.4, 39.9 }, { "world", 0, 85 },
    };

    [Theory]
    [MemberData(nameof(RoundTripPoints))]
    public void Projection_round_trip_is_within_a_metre(string map, double lon, double lat)
    {
        var atlas = map == "china" ? China : World;
        var (x, y) = atlas.ToPlane(lon, lat);
        // Goes to the plane, back to degrees and to the plane again, so the error can be measured
        // both in plane metres and on the ground.
        var (lon2, lat2) = atlas.ToLonLat(x, y);
        var (x2, y2) = atlas.ToPlane(lon2, lat2);
        Assert.True(Math.Abs(x2 - x) < 1 && Math.Abs(y2 - y) < 1, $"{map} {lon},{lat}: {x},{y} came back as {x2},{y2}");
        // Wrapping the difference keeps a full turn from counting as an error: −179.9 and 180.1
        // are the same meridian. Degrees become metres through radians and the radius, and a step
        // of longitude shrinks with the cosine of the latitude, to about 0.087 of its equator
        // length at 85°.
        Assert.True(Math.Abs(MapEarth.Wrap(lon2 - lon)) * MapEarth.Degree * MapEarth.Radius * Math.Cos(lat * MapEarth.Degree) < 1 && Math.Abs(lat2 - lat) * MapEarth.Degree * MapEarth.Radius < 1);
    }

    [Fact]
    public void Every_map_package_keeps_its_licence_beside_the_maps_and_is_credited()
    {
        using var credits = JsonDocument.Parse(File.ReadAllText(Path.Combine(Generated, "packages", "credits.json")));
        // ToDictionary throws on a repeated key, so a package credited twice fails here as well.
        var list = credits.RootElement.EnumerateArray().ToDictionary(c => c.GetProperty("package").GetString()!);
        // The list comes from the generator itself, so a package added there is covered without a
        // change to this test.
        foreach (var package in new MapGenerator().Packages)
        {
            Assert.True(list.ContainsKey(package), package + " is not credited");
            var licence = Path.Combine(Generated, MapGenerator.Folder, MapGenerator.LicenceFile(package));
            // The length check keeps an empty or nearly empty file from passing as a licence.
            Assert.True(File.Exists(licence) && new FileInfo(licence).Length > 20, package + " has no licence beside the maps");
        }
        Assert.Contains("amCharts", File.ReadAllText(Path.Combine(Generated, "maps", "LICENSE.amcharts5-geodata")));
        Assert.Equal("https://www.amcharts.com/", list["@amcharts/amcharts5-geodata"].GetProperty("link").GetString());
        Assert.Contains("Apache", File.ReadAllText(Path.Combine(Generated, "maps", "NOTICE.echarts")));
    }

    [Fact]
    public void Chinas_relief_has_a_mesh_per_division_and_its_features_lie_in_china()
    {
        var root = SharpGLTF.Schema2.ModelRoot.Load(Path.Combine(Generated, MapAtlas.ChinaReliefFile));
        // Maps each top node of the model to the set of its children's names. A repeated top name
        // would throw, and sets are used because the order of the nodes does not matter; the fixed
        // lists below are compared after sorting for the same reason.
        var groups = root.DefaultScene.VisualChildren.ToDictionary(n => n.Name, n => n.VisualChildren.Select(c => c.Name).ToHashSet());
        Assert.Equal(China.Regions.Select(r => r.Key).ToHashSet(), groups[ReliefModel.Divisions]);
        Assert.Equal(["BeiFang", "NanFang", "QingZang", "XiBei"], groups[ReliefModel.Areas].Order());
        Assert.Equal(["PoYangHu", "QingHaiHu"], groups[ReliefModel.Lakes].Order());
        Assert.Equal(["Islands", "Land"], groups[ReliefModel.Inset].Order());

        var features = JsonSerializer.Deserialize<ChinaFeatures>(File.ReadAllText(Path.Combine(Generated, MapAtlas.ChinaFeaturesFile)), MapDocument.Json)!;
        var outline = Shape(China.Document.Outline);
        // The four areas share China between them.
        var areas = features.Areas.Select(a => Shape(a.Polygons)).ToList();
        // Allows a gap of 0.1 % between the sum and the outline, roughly 9,600 km² for a country
        // of 9.6 million km².
        Assert.True(Math.Abs(areas.Sum(a => a.Area) - outline.Area) / outline.Area < 0.001);
        Assert.Equal(10, features.Places.Count(p => p.Group == "ZhongGuoZhiZui"));
        foreach (var p in features.Places)
            Assert.True(MapGeometry.Contains(China.Document.Outline, p.Point[0], p.Point[1]), p.Name + " lies outside China");
        // Relief heights the textbook knows: the plateau is high, the Sichuan and Turpan basins are low.
        Assert.True(features.Places.Single(p => p.Key == "QingZangGaoYuan").Metres > 4000);
        Assert.True(features.Places.Single(p => p.Key == "AiDingHu").Metres < 200);
        // A river point is x, y and height, and the points run from source to mouth; in reverse
        // order the next check would fail.
        var yangtze = features.Rivers.Single(r => r.Key == "ChangJiang").Points;
        Assert.True(yangtze[0][2] > 3000 && yangtze[^1][2] < 100, "the Yangtze runs from the plateau to the sea");
    }

    [Theory]
    [InlineData("division")]
    [InlineData("name")]
    [InlineData("inset")]
    [InlineData("dashes")]
    public void Set_up_refuses_a_China_map_without_a_division_its_name_or_the_inset(string missing)
    {
        // The with expressions build new records, so the shared China atlas stays whole for the
        // other tests.
        var doc = China.Document;
        doc = missing switch
        {
            "division" => doc with { Regions = doc.Regions.Where(r => r.Key != "CN-XZ").ToArray() },
            "name" => doc with { Regions = doc.Regions.Select(r => r.Key == "CN-HI" ? r with { Name = null } : r).ToArray() },
            "inset" => doc with { Inset = null },
            _ => doc with { Inset = doc.Inset! with { Dashes = doc.Inset.Dashes[..9] } },
        };
        var refused = Assert.Throws<InvalidOperationException>(() => MapChecks.Check(doc));
        // Taking CN-XZ out of 34 divisions leaves 33, which the message must say. A missing inset
        // and an inset with nine of its ten dashes are expected to be refused in the same words.
        Assert.Contains(missing switch { "division" => "33 divisions", "name" => "CN-HI", _ => "South China Sea inset" }, refused.Message);
        Assert.DoesNotContain('\n', refused.Message);
        // The untouched map must pass without an exception, which shows that the refusals above
        // come from the changes made here.
        MapChecks.Check(China.Document);
    }

    [Fact]
    public void Country_facts_are_dated_and_the_six_plates_cover_the_map_without_overlaps()
    {
        var facts = System.Text.Json.JsonSerializer.Deserialize<CountryFacts[]>(File.ReadAllText(Path.Combine(Generated, "maps/countries.json")), MapDocument.Json)!;
        Assert.True(facts.Length > 180);
        var myanmar = facts.Single(f => f.Key == "MMR");
        Assert.Equal(("内比都", "2006"), (myanmar.Capital, myanmar.CapitalAsOf));
        var china = facts.Single(f => f.Key == "CHN");
        // Fixes the figures and the year of the count together, so a newer population cannot be
        // put in while the old year stays.
        Assert.Equal((9_600_000d, 1_411_778_724L, 2020), (china.AreaKm2!.Value, china.Population!.Value, china.PopulationYear!.Value));
        Assert.Equal(("北京", "亚洲"), (china.Capital, china.Continent));
        Assert.All(facts, f => Assert.True(f.Capital is { Length: > 0 } && f.PopulationYear is not null && f.Sources.Length > 0, f.Key));
        Assert.DoesNotContain(facts, f => f.Name is "台湾" or "科索沃");
        // Single demands exactly one entry with this capital, so a second country listed with it
        // would fail too.
        Assert.Equal("塞尔维亚", facts.Single(f => f.Capital == "贝尔格莱德").Name);

        var plates = System.Text.Json.JsonSerializer.Deserialize<MapRegion[]>(File.ReadAllText(Path.Combine(Generated, "maps/plates.json")), MapDocument.Json)!;
        Assert.Equal(["亚欧板块", "非洲板块", "印度洋板块", "太平洋板块", "美洲板块", "南极洲板块"], plates.Select(p => p.Name));
        var shapes = plates.Select(p => Shape(p.Polygons)).ToArray();
        Assert.All(shapes, s => Assert.True(s.IsValid));
        // Six plates make 15 pairs. Both sides give up a metre first, so a border they share,
        // rounded to whole metres, does not count as an overlap.
        for (var i = 0; i < shapes.Length; i++)
            for (var j = i + 1; j < shapes.Length; j++)
                Assert.True(shapes[i].Buffer(-1).Intersection(shapes[j].Buffer(-1)).Area < 1, plates[i].Key + " overlaps " + plates[j].Key);
        // Where the textbook puts them: Taiwan and Japan at the Eurasian plate's edge, the Himalaya and Arabia.
        string PlateAt(double lon, double lat)
        {
            // The plates lie in the world atlas's plane, so its projection serves for them. Single
            // throws when a point is in no plate or in two, which makes each call a check for gaps
            // and overlaps too.
            var (x, y) = World.ToPlane(lon, lat);
            return plates.Single(p => MapGeometry.Contains(p.Polygons, x, y)).Name!;
        }
        Assert.Equal("亚欧板块", PlateAt(116.4, 39.9));
        // This plate takes in India, Arabia and, in the last line, Australia, as the textbook's
        // division into six has it.
        Assert.Equal("印度洋板块", PlateAt(77.2, 28.6));
        Assert.Equal("印度洋板块", PlateAt(46.7, 24.7));
        Assert.Equal("非洲板块", PlateAt(31.2, 30.0));
        Assert.Equal("太平洋板块", PlateAt(-155.5, 19.6));
        Assert.Equal("美洲板块", PlateAt(-47.9, -15.8));
        Assert.Equal("南极洲板块", PlateAt(-80, -30));
        Assert.Equal("印度洋板块", PlateAt(149.1, -35.3));
    }
}
