/*
 * Checks the generated files of the neighbour puzzle against one another and against the table
 * they rest on. The static fields read the layout, the board map and the table once for the class,
 * and Entries parses the data file on each call. The first two tests compare names, pictures and
 * capitals. The last two test shapes in the projected plane, in metres, with tolerances given in
 * metres or in pixels of the board.
 */
using System.Text.Json;
using NetTopologySuite.Geometries;
using Vuzo.Assets.Maps;
using Vuzo.Assets.Puzzle;
using Vuzo.Client.Maps;
using Vuzo.Common.Games;
using Vuzo.Common.Maps;
using Vuzo.Engine.Media;

namespace Vuzo.Client.Tests.Games;

/// <summary>What set-up generated for the neighbour puzzle, read as the game reads it (never regenerated here): the keys,
/// names and capitals, the borders with China and the seas' limits.</summary>
public sealed class NeighbourDataTests
{
    /// <summary>
    /// Static fields are set in the order they are written: this path must come before Layout and
    /// Board, and both of those before Pixel. A missing generated file therefore fails the whole
    /// class at once.
    /// </summary>
    private static readonly string Generated = Path.Combine(Vuzo.Assets.AssetSources.RepositoryFolder, "generated");
    private static readonly PuzzleLayout Layout = JsonSerializer.Deserialize<PuzzleLayout>(File.ReadAllText(Path.Combine(Generated, NeighbourFiles.File)), PuzzleLayout.Json)!;
    private static readonly MapAtlas Board = MapAtlas.Read(Path.Combine(Generated, NeighbourMapGenerator.MapFile));
    private static readonly NeighbourTable Table = NeighbourTable.Read();

    // One pixel of the board's pictures, in the plane's metres.
    private static readonly double Pixel = (Board.Document.Inset!.Frame[2] - Board.Document.Inset.Frame[0]) / (Layout.Width * Layout.PixelsPerUnit);

    // Where a border reaches the coast, a wedge of sea lies within a pixel of both countries: a few square pixels.
    private const double CoastWedges = 6;

    private static List<JsonElement> Entries()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Generated, NeighbourFiles.Data)));
        // The elements belong to the document, which is disposed on return, so each is cloned, and
        // ToList does this before the method ends. The file's order is kept.
        return doc.RootElement.GetProperty("provinces").EnumerateArray().Select(e => e.Clone()).ToList();
    }

    [Fact]
    public void The_24_keys_are_unique_and_match_pieces_targets_and_pictures_and_only_the_seas_hold_Hai()
    {
        var names = Entries().Select(e => e.GetProperty("name").GetString()!).ToList();
        Assert.Equal(24, names.Distinct(StringComparer.Ordinal).Count());
        // Equal in order too, which the next test needs when it pairs entries with pieces.
        Assert.Equal(names, Layout.Pieces.Select(p => p.Name));
        // The seas are found by a mark in their key, so a country whose key held that mark would
        // fail here.
        Assert.Equal(["BoHai", "HuangHai", "DongHai", "NanHai"], names.Where(n => n.Contains(NeighbourFiles.SeaMark, StringComparison.Ordinal)));
        foreach (var p in Layout.Pieces)
        {
            Assert.Equal(NeighbourFiles.Piece(p.Name), p.Picture);
            var flag = ImageCodec.DecodeFile(Path.Combine(Generated, NeighbourFiles.Flag(p.Name)));
            // The size in units times pixels per unit gives the expected size in pixels.
            Assert.Equal((NeighbourFiles.FlagWidth * NeighbourFiles.FlagPixelsPerUnit, NeighbourFiles.FlagHeight * NeighbourFiles.FlagPixelsPerUnit), ((float)flag.Width, (float)flag.Height));
            Assert.True(flag.GetPixel(flag.Width / 2, flag.Height / 2).A > 0.9f, p.Name + "'s flag is empty in its middle");
        }
    }

    [Fact]
    public void Names_are_the_usual_ones_capitals_are_the_country_facts_and_seas_have_none()
    {
        var facts = JsonSerializer.Deserialize<CountryFacts[]>(File.ReadAllText(Path.Combine(Generated, MapGenerator.CountriesFile)), MapDocument.Json)!;
        var entries = Entries();
        // Pairs by position, so entry and piece are about the same place only while both lists
        // keep one order.
        foreach (var (entry, piece) in entries.Zip(Layout.Pieces))
        {
            Assert.Equal("", entry.GetProperty("shortName").GetString());
            // A piece that is not among the countries has to be a sea, and Single below throws if
            // it is neither.
            var country = Table.Countries.FirstOrDefault(c => c.Name == piece.Name);
            if (country is null)
            {
                Assert.Equal(Table.Seas.Single(s => s.Key == piece.Name).Name, entry.GetProperty("province").GetString());
                Assert.Equal("", entry.GetProperty("provinceCenter").GetString());
                continue;
            }
            // The piece's key is the country's ISO code, which also finds its facts and its region
            // on the board.
            Assert.Equal(country.Iso, piece.Key);
            Assert.Equal(country.ChineseName, entry.GetProperty("province").GetString());
            Assert.Equal(facts.Single(f => f.Key == country.Iso).Capital, entry.GetProperty("provinceCenter").GetString());
        }
        // The factbook's 2015 capital corrected by the override table, and the name i18n-iso-countries has otherwise.
        Assert.Equal("内比都", entries.Single(e => e.GetProperty("name").GetString() == "MianDian").GetProperty("provinceCenter").GetString());
        Assert.Equal("阿斯塔纳", entries.Single(e => e.GetProperty("name").GetString() == "HaSaKeSiTan").GetProperty("provinceCenter").GetString());
        Assert.Equal("印度尼西亚", entries.Single(e => e.GetProperty("name").GetString() == "YinDuNiXiYa").GetProperty("province").GetString());
    }

    [Fact]
    public void Each_land_neighbour_meets_China_along_China_s_own_outline_and_those_across_the_sea_do_not()
    {
        var china = MapAtlas.Read(Path.Combine(Generated, MapAtlas.ChinaFile));
        // Compared as JSON text, so the nested numbers count by value: the board must use exactly
        // the outline of the China map.
        Assert.Equal(JsonSerializer.Serialize(china.Document.Outline), JsonSerializer.Serialize(Board.Document.Outline));
        var outline = Projected.Read(Board.Document.Outline);
        // Collects the gaps, so that one failure names all the countries concerned.
        var off = new List<string>();
        // All the land that may fill a space between China and a neighbour: the surrounding
        // countries and the regions with a code.
        var land = GeoReading.Valid(GeoReading.Factory.CreateGeometryCollection(Board.Document.Neighbours.Concat(Board.Regions.Where(r => r.Code is not null))
            .Select(r => Projected.Read(r.Polygons)).ToArray()).Union());
        foreach (var country in Table.Countries)
        {
            var shape = Projected.Read(Board.Region(country.Iso)!.Polygons);
            // Less than one square pixel of overlap counts as none.
            Assert.True(shape.Intersection(outline).Area < Pixel * Pixel, country.ChineseName + " overlaps China");
            if (!country.OverLand)
            {
                // A country across the sea keeps at least five pixels away from the outline.
                Assert.False(shape.IsWithinDistance(outline, 5 * Pixel), country.ChineseName + " touches China");
                continue;
            }
            // The border is China's own outline, and the two leave no gap a pixel wide between them that no third
            // country fills (slivers between the two sources went to the neighbour).
            var shared = shape.Boundary.Intersection(outline.Boundary.Buffer(1)).Length;
            // The outline's edge was widened by one metre to allow for rounding, and at least 50
            // km of the country's edge must lie in that band.
            Assert.True(shared > 50_000, country.ChineseName + " shares no border with China");
            // Keeps the points within 0.9 pixel of both shapes that belong to neither, nor to
            // other land. A strip one pixel wide leaves its middle 0.8 pixel here; one two pixels
            // wide leaves nothing, as the widened shapes no longer meet.
            var gap = outline.Buffer(0.9 * Pixel).Intersection(shape.Buffer(0.9 * Pixel)).Difference(outline).Difference(shape).Difference(land);
            // Dividing by 1e6 turns square metres into square kilometres for the message.
            if (gap.Area > CoastWedges * Pixel * Pixel) off.Add(country.ChineseName + " " + Math.Round(gap.Area / 1e6) + " km²");
        }
        Assert.True(off.Count == 0, "gaps between China and its neighbours: " + string.Join(", ", off));
    }

    [Fact]
    public void Each_sea_is_water_inside_its_limits_that_reaches_its_limit_points()
    {
        var projection = Board.Projection;
        // The puzzle's countries and China as one shape, used to tell water from land.
        var land = GeoReading.Valid(GeoReading.Factory.CreateGeometryCollection(Table.Countries.Select(c => Projected.Read(Board.Region(c.Iso)!.Polygons))
            .Append(Projected.Read(Board.Document.Outline)).ToArray()).Union());
        var seas = new List<Geometry>();
        foreach (var limits in Table.Seas)
        {
            Assert.All(limits.Ring, p => Assert.False(string.IsNullOrWhiteSpace(p.Place)));
            // Edge tells what kind of line leaves the point; only those marked limit are measured
            // below.
            Assert.All(limits.Ring, p => Assert.Contains(p.Edge, new[] { "limit", "arc", "land" }));
            var sea = Projected.Read(Board.Region(limits.Key)!.Polygons);
            // A polygon's ring must end where it began, so the first point is added again. The
            // degrees are then projected into the board's plane.
            var ring = Projected.Project(GeoReading.Factory.CreatePolygon(limits.Ring.Select(p => new Coordinate(p.Lon, p.Lat)).Append(new Coordinate(limits.Ring[0].Lon, limits.Ring[0].Lat)).ToArray()), projection);
            // Up to 5 km beyond the ring is allowed, and past that less than one square kilometre.
            Assert.True(sea.Difference(ring.Buffer(5_000)).Area < 1e6, limits.Name + " spills over its limits");
            Assert.True(sea.Intersection(land).Area < 50 * Pixel * Pixel, limits.Name + " covers land");
            // Pairs each point with the next and the last with the first, so the closing line is
            // tested too. The kind is read from the pair's first point.
            foreach (var (a, b) in limits.Ring.Zip(limits.Ring.Skip(1).Append(limits.Ring[0])).Where(e => e.First.Edge == "limit"))
            {
                // The limit line's middle lies on the sea's edge (it closes the sea there), over water.
                var (x, y) = projection.Forward((a.Lon + b.Lon) / 2, (a.Lat + b.Lat) / 2);
                var middle = GeoReading.Factory.CreatePoint(new Coordinate(x, y));
                // Where the middle falls on land the sea cannot have its edge there, so that line
                // is left out.
                if (land.Contains(middle)) continue;
                Assert.True(sea.Boundary.Distance(middle) < 3_000, limits.Name + " does not reach its limit " + a.Place + "—" + b.Place);
            }
            // The list holds only the seas already done, so each pair is compared once and no sea
            // with itself.
            foreach (var other in seas) Assert.True(sea.Intersection(other).Area < 1e6, limits.Name + " overlaps another sea");
            seas.Add(sea);
        }
        // The book's limits between neighbouring seas: 渤海 and 黄海 meet along 老铁山—蓬莱, 黄海 and 东海 along 启东嘴—济州岛,
        // 东海 and 南海 along 南澳岛—鹅銮鼻.
        Assert.True(seas[0].Buffer(Pixel).Intersection(seas[1]).Area > 0);
        // The indexes follow the order of Table.Seas. Widening one sea by a pixel turns a shared
        // line, which has no area, into an overlap that can be measured.
        Assert.True(seas[1].Buffer(Pixel).Intersection(seas[2]).Area > 0);
        Assert.True(seas[2].Buffer(Pixel).Intersection(seas[3]).Area > 0);
    }
}
