/*
 * Checks the railway game's generated files against the route table in code: the board model's
 * heights, the task list, the cities, the card picture and the track texture. Files are read from
 * the generated folder and never written, so set-up must have run first. The board description and
 * the surface model are shared by the tests as static data. Routes are sampled as curves, and
 * those points are compared with the surface below them; lengths are in board units, with x and z
 * in the plane and y as height.
 */
using System.Numerics;
using System.Text.Json;
using Vuzo.Common.Games;
using Vuzo.Common.Maps;
using Vuzo.Engine.Media;
using Vuzo.Engine.Tweening;

namespace Vuzo.Client.Tests.Games.Railway;

/// <summary>What set-up generated for the railway game (never regenerated here): the terraced board under the
/// waypoints, the task list, the cities on their lines near their true places, the card's face and the track picture.</summary>
public sealed class RailwayBoardDataTests
{
    private static readonly string Generated = Path.Combine(Vuzo.Assets.AssetSources.RepositoryFolder, "generated");
    private static readonly RailwayBoard Board = JsonSerializer.Deserialize<RailwayBoard>(File.ReadAllText(Path.Combine(Generated, RailwayBoard.File)), RailwayBoard.Json)!;
    /// <summary>
    /// The model is loaded on first use and then shared, so tests that need no heights do not
    /// depend on it.
    /// </summary>
    private static readonly Lazy<RailwayBoardSurface> Surface = new(() => new RailwayBoardSurface(Path.Combine(Generated, RailwayBoard.Model)));

    // Where lines of two heights meet, a step under one of them is allowed: 兰州, where the plain 包兰 line ends beside
    // the 陇海 line already climbing west.
    private static readonly string[] SteppedCities = ["兰州"];

    /// <summary>
    /// The curve's parameter grows by 1 per segment, so whole numbers fall on the waypoints: 5
    /// points at 40 per segment give 4 × 40 + 1 = 161 samples, from 0 to 4. The final + 1 keeps the
    /// last waypoint in.
    /// </summary>
    private static Vector3[] Curve(RailwayRoute route, int perSegment)
    {
        var curve = new PathCurve(route.Points.ToArray(), PathType.CatmullRom, 10);
        return Enumerable.Range(0, (route.Points.Count - 1) * perSegment + 1).Select(k => curve.PointAt(k / (float)perSegment)).ToArray();
    }

    /// <summary>
    /// Distance in the plane only; height is left out because it is checked separately against the
    /// surface.
    /// </summary>
    private static float Across(Vector3 a, RailwayCity c) => new Vector2(a.X - c.X, a.Z - c.Z).Length();

    [Fact]
    public void The_board_is_terraced_at_the_waypoints_heights_and_steps_only_along_the_lines()
    {
        var surface = Surface.Value;
        for (var k = 1; k <= 4; k++)
        {
            var top = surface.Tops["Terraces/Level" + k];
            Assert.NotEmpty(top);
            Assert.All(top, v => Assert.Equal(RailwayRoutes.Levels[k - 1], v.Y, 5));
        }
        // A ramp lies along a line (within its half-width) and between the plain and the plateau's top.
        var curves = RailwayRoutes.All.Select(r => Curve(r, 40)).ToArray();
        // The distance is taken to the nearest sample, not to the line between samples, so
        // sampling more coarsely than 40 per segment would overstate it and could fail a good
        // ramp.
        Assert.All(surface.Tops["Ramps"], v =>
        {
            var near = curves.Min(c => c.Min(p => new Vector2(p.X - v.X, p.Z - v.Z).Length()));
            Assert.True(near < 0.0036f, $"a ramp vertex at ({v.X}, {v.Z}) lies {near} from every line");
            Assert.InRange(v.Y, RailwayRoutes.Plain - 0.001f, RailwayRoutes.PlateauTop + 0.001f);
        });
        // Sea and neighbouring land must lie strictly below the plain, so equal heights fail too.
        Assert.All(surface.Tops["Sea"].Concat(surface.Tops["Neighbours"]), v => Assert.True(v.Y < RailwayRoutes.Plain));
    }

    [Fact]
    public void Every_waypoint_stands_on_its_terrace_and_no_track_floats_or_is_buried()
    {
        var surface = Surface.Value;
        foreach (var route in RailwayRoutes.All)
            for (var i = 0; i < route.Points.Count; i++)
            {
                var p = route.Points[i];
                Assert.True(Math.Abs(surface.HeightAt(p.X, p.Z) - p.Y) <= 0.001f, $"{route.Key}[{i}] at {p.Y}, the board at {surface.HeightAt(p.X, p.Z)}");
            }
        var stepped = Board.Cities.Where(c => SteppedCities.Contains(c.Name)).ToArray();
        // Waypoints alone would not show a track that rises or dips between them, so the curve is
        // compared with the ground at 24 points per segment.
        foreach (var route in RailwayRoutes.All)
            foreach (var p in Curve(route, 24))
            {
                // Samples within 0.005 of 兰州 are skipped, since two lines of different height meet
                // there and one ground height cannot fit both.
                if (stepped.Any(c => Across(p, c) < 0.005f)) continue;
                var ground = surface.HeightAt(p.X, p.Z);
                Assert.True(Math.Abs(ground - p.Y) <= 0.001f, $"{route.Key}'s track at ({p.X}, {p.Z}) runs at {p.Y}, the board at {ground}");
            }
    }

    [Fact]
    public void The_task_list_holds_the_nine_lines_in_table_order_then_the_cities_where_they_end_or_meet()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Generated, RailwayTasks.File)));
        var tasks = doc.RootElement.GetProperty("CityAndRailway").EnumerateArray()
            .Select(e => (Name: e.GetProperty("name").GetString()!, Type: e.GetProperty("type").GetString()!)).ToList();
        // Names must be unique across lines and cities together.
        Assert.Equal(tasks.Count, tasks.Select(t => t.Name).Distinct().Count());
        Assert.Equal(["京包—包兰线", "沪昆线", "陇海—兰新线", "宝成—成昆线", "焦柳线", "京哈—京广线", "京沪线", "京九线", "青藏线"], tasks.Take(9).Select(t => t.Name));
        Assert.All(tasks.Take(9), t => Assert.Equal(RailwayTasks.Line, t.Type));
        Assert.All(tasks.Skip(9), t => Assert.Equal(RailwayTasks.City, t.Type));
        var cities = tasks.Skip(9).Select(t => t.Name).ToList();
        // The cities must follow in the same order as the board's own task cities, not merely be
        // the same set.
        Assert.Equal(Board.Cities.Where(c => c.Task).Select(c => c.Name), cities);
        // These cities must be present, but others may be too; the check below decides whether a
        // further one is justified.
        Assert.All(new[] { "北京", "上海", "广州", "郑州", "徐州", "株洲", "包头", "兰州", "宝鸡", "成都", "昆明", "哈尔滨", "乌鲁木齐", "西宁", "拉萨" }, c => Assert.Contains(c, cities));
        // Every line's two ends are task cities, and every task city is an end or a meeting of lines.
        Assert.Equal(RailwayRoutes.All.Select(r => r.Name), Board.Lines.Select(l => l.Name));
        Assert.All(Board.Lines, l => Assert.Contains(l.Start, cities));
        Assert.All(Board.Lines, l => Assert.Contains(l.End, cities));
        // 包头 and 成都 are let through by name: each is where the two halves of one joined line meet
        // (京包—包兰线, 宝成—成昆线), so it is neither an end nor on a second line.
        Assert.All(Board.Cities.Where(c => c.Task), c => Assert.True(Board.Lines.Any(l => l.Start == c.Name || l.End == c.Name) || c.Lines.Length > 1 || c.Name is "包头" or "成都",
            c.Name + " is neither an end nor a junction"));
        Assert.Equal(("北京", "兰州"), (Board.Lines[0].Start, Board.Lines[0].End));
        Assert.Equal(("宝鸡", "昆明"), (Board.Lines[3].Start, Board.Lines[3].End));
        Assert.Equal(("哈尔滨", "广州"), (Board.Lines[5].Start, Board.Lines[5].End));
    }

    [Fact]
    public void Cities_sit_on_their_lines_near_their_projected_places_and_the_lines_end_at_them()
    {
        // Albers projection with standard parallels 25 and 47 and central meridian 105; the
        // board's fit then turns projected metres into board x and z. Other parameters would move
        // the places that the cities are compared with.
        var albers = new AlbersEqualArea(25, 47, 105);
        var surface = Surface.Value;
        foreach (var c in Board.Cities)
        {
            var (e, n) = albers.Forward(c.Lon, c.Lat);
            var (x, z) = Board.Fit.Apply(e, n);
            var off = Math.Sqrt((x - c.X) * (x - c.X) + (z - c.Z) * (z - c.Z));
            // Cities that are not tasks may stand up to 0.025 off, 乌鲁木齐 and 拉萨 up to 0.035, and
            // the other task cities only 0.016.
            var bound = !c.Task ? 0.025 : c.Name is "乌鲁木齐" or "拉萨" ? 0.035 : 0.016;
            Assert.True(off <= bound, $"{c.Name} stands {off:F4} from its projected place");
            if (!SteppedCities.Contains(c.Name)) Assert.True(Math.Abs(surface.HeightAt(c.X, c.Z) - c.Y) <= 0.001f, c.Name + " floats or is buried");
            Assert.NotEmpty(c.Lines);
        }
        foreach (var route in RailwayRoutes.All)
        {
            var line = Board.Lines.Single(l => l.Key == route.Key);
            // A route's first and last waypoints are paired with the line's start and end, so a
            // route listed in the opposite direction fails.
            foreach (var (end, name) in new[] { (route.Points[0], line.Start), (route.Points[^1], line.End) })
            {
                var city = Board.Cities.Single(c => c.Name == name);
                // Where two or three lines end in one city their given ends lie up to 0.0045 apart; the city is their middle.
                var shared = Board.Lines.Count(l => l.Start == name || l.End == name) > 1;
                // With two ends 0.0045 apart the middle is 0.00225 from each, which the wider
                // limit of 0.0025 admits; a city with a single line end must match it within
                // 0.001.
                Assert.True(Across(end, city) <= (shared ? 0.0025f : 0.001f), $"{route.Key} ends {Across(end, city):F4} from {name}");
            }
        }
        Assert.All(Board.Cities, a => Assert.All(Board.Cities.Where(b => b != a), b => Assert.True(new Vector2(a.X - b.X, a.Z - b.Z).Length() >= 0.012f, a.Name + " crowds " + b.Name)));
        // A task city's collider is wide enough to aim at (3 mm of the printed card) and, hovered, stays off every other
        // task city's middle, so the crosshair can pass between them.
        var tasks = Board.Cities.Where(c => c.Task).ToArray();
        // The larger of the x and z gaps suits a square collider: it reaches a point only when
        // both gaps are within its half-width. Gaps of 0.03 and 0.01 therefore count as 0.03.
        static float Apart(RailwayCity a, RailwayCity b) => Math.Max(Math.Abs(a.X - b.X), Math.Abs(a.Z - b.Z));
        Assert.All(tasks, a =>
        {
            // The width follows from the nearest other task city, so crowded cities get narrower
            // colliders; 0.018 is the least accepted.
            var width = Vuzo.Client.Games.Railway.RailwayBoardBuilder.ColliderWidth(tasks.Where(b => b != a).Min(b => Apart(a, b)));
            Assert.True(width >= 0.018f, a.Name + "'s collider is only " + width + " wide");
            // Half the width is the reach from the middle, enlarged by the growth on hovering; the
            // other city must lie strictly beyond it.
            Assert.All(tasks.Where(b => b != a), b => Assert.True(Apart(a, b) > width / 2 * Vuzo.Client.Games.Railway.LaserManager.HoverGrow, a.Name + "'s collider reaches " + b.Name));
        });
    }

    [Fact]
    public void The_card_face_is_the_board_s_map_on_a_card_sized_rectangle_round_every_waypoint()
    {
        // Card holds the smallest x and z, then the largest x and z. Its ratio of 1.5 is that of
        // the 1500 by 1000 picture, so the map is not stretched.
        Assert.Equal(1.5, (Board.Card[2] - Board.Card[0]) / (Board.Card[3] - Board.Card[1]), 3);
        // Waypoints must keep more than 0.05 from the card's edges, not merely lie inside them.
        Assert.All(RailwayRoutes.All.SelectMany(r => r.Points), p => Assert.True(p.X > Board.Card[0] + 0.05f && p.X < Board.Card[2] - 0.05f && p.Z > Board.Card[1] + 0.05f && p.Z < Board.Card[3] - 0.05f));
        var card = Vuzo.Client.Ar.ARCardCatalogue.Find("Railway")!;
        Assert.Equal(RailwayBoard.CardFace, card.FaceFile);
        // The catalogue's picture must equal the board's card face byte for byte, so regenerating
        // one without the other fails here.
        Assert.Equal(File.ReadAllBytes(Path.Combine(Generated, RailwayBoard.CardFace)), File.ReadAllBytes(Path.Combine(Generated, card.PictureFile)));
        var face = ImageCodec.DecodeFile(Path.Combine(Generated, card.PictureFile));
        Assert.Equal((1500, 1000), (face.Width, face.Height));
    }

    [Fact]
    public void The_track_picture_is_laid_from_u_a_quarter_to_six_tenths_and_bare_elsewhere()
    {
        var track = ImageCodec.DecodeFile(Path.Combine(Generated, RailwayBoard.Track));
        // Mean darkness of the pixel column at u, from 0 for white to 1 for black. Multiplying by
        // the width less one keeps u = 1 on the last column.
        float Dark(float u) => Enumerable.Range(0, track.Height).Average(y =>
        {
            var c = track.GetPixel((int)(u * (track.Width - 1)), y);
            return 1 - (c.R + c.G + c.B) / 3;
        });
        // A ribbon's u runs 0.35 → 0 from the first waypoint to the last: at offset −0.25 it shows −0.25 … 0.1 (bare),
        // at 0.25 it shows 0.25 … 0.6 (laid), at 0.6 it shows 0.6 … 0.95 (bare).
        foreach (var u in new[] { 0.02f, 0.1f, 0.2f, 0.62f, 0.8f, 0.9f, 0.98f }) Assert.True(Dark(u) < 0.3f, "bare at u " + u);
        // The laid samples stay 0.02 inside the ends at 0.25 and 0.6, so a soft edge does not
        // matter. Bare must be under 0.3 and laid over 0.4, so a darkness between the two fails
        // either way.
        foreach (var u in new[] { 0.27f, 0.4f, 0.5f, 0.58f }) Assert.True(Dark(u) > 0.4f, "laid at u " + u);
    }
}
