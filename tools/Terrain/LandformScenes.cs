/*
 * Holds the scenes that LandformPictureGenerator checks against the cards and BlockDiagram draws.
 * Each scene pairs a recipe, which makes the ground, with hints for the drawing: water, strata,
 * faults, volcano and wind. Forms that both need are kept in shared fields, so that painted rivers
 * lie in their carved beds and rock layers bend with the surface. These fields must stay above
 * All, because static initialisers run in textual order and All reads them while it is being
 * built.
 */
namespace Vuzo.Assets.Terrain;

/// <summary>The terrain board's twelve landforms as block diagrams, keyed like the board's cards. Each is a small land
/// 4 × 3 km (heights drawn exaggerated) built from the terrain generator's forms.</summary>
public static class LandformScenes
{
    /// <summary>
    /// Extent of the sampled field; the picture cuts Inset off each side, leaving 4000 by 3000 m.
    /// Inset has to stay larger than the recipes' Margin of 60, or the faces would show the ground
    /// fading out to the plain.
    /// </summary>
    public const double Width = 4400, Depth = 3400, Inset = 200;

    /// <summary>
    /// The seed comes from the key, so a scene gets the same noise on each run and renaming it
    /// changes its ground: "fold" gives 4 × 31 + 102 = 226. The key must not be empty.
    /// </summary>
    private static TerrainRecipe Recipe(string key, double plain, double roughness, double exaggeration, params ITerrainForm[] forms) =>
        new(key, Width, Depth, Cell: 25, Plain: plain, Margin: 60, Roughness: roughness, Seed: key.Length * 31 + key[0],
            Interval: 100, LabelEvery: 1, LabelBearing: 0, Exaggeration: exaggeration, Forms: forms, Marks: []);

    private static double[] P(double x, double z) => [x, z];

    /// <summary>
    /// With bearing 0 the height depends on x alone, so the strata can be read at z = 0 for any
    /// cut. The crest at x = 0 rises 420 + 330 = 750 m, and the troughs beside it stay at about 86
    /// m.
    /// </summary>
    private static readonly Folds FoldWave = new(Wavelength: 1500, Amplitude: 330, Bearing: 0, Reach: 6000, Lift: 420);
    /// <summary>
    /// The scarps are centred on the faults: the western one climbs from x = -720 to -580.
    /// </summary>
    private static readonly FaultBlock Horst = new(-650, 650, 820, 70);
    /// <summary>
    /// Sunk from a plain of 760 m, the floor lies near 200 m before noise and the Bowl, above the
    /// rift's water level of 150.
    /// </summary>
    private static readonly FaultBlock Graben = new(-750, 750, -560, 70);

    /// <summary>
    /// One trunk, then three arms from the fan's apex at (0, 650). All four are painted as rivers,
    /// but only the arms are cut by this table; a wider channel in the scene cuts the trunk's
    /// valley.
    /// </summary>
    private static readonly Channel[] FanStreams =
    [
        new([P(0, 1500), P(0, 650)], 120, 60),
        new([P(0, 650), P(-520, -300), P(-900, -1400)], 70, 18),
        new([P(0, 650), P(60, -350), P(150, -1500)], 70, 18),
        new([P(0, 650), P(560, -250), P(1000, -1300)], 70, 18),
    ];

    /// <summary>
    /// All four both cut the ground and carry water; the arms part at (0, 500), the apex of the
    /// delta's Fan.
    /// </summary>
    private static readonly Channel[] DeltaStreams =
    [
        new([P(0, 1700), P(60, 900), P(0, 500)], 130, 26),
        new([P(0, 500), P(-560, -350), P(-1100, -1100)], 75, 14),
        new([P(0, 500), P(40, -500), P(120, -1350)], 75, 14),
        new([P(0, 500), P(600, -300), P(1150, -1050)], 75, 14),
    ];

    /// <summary>
    /// Each deepens from its first point to its last, so side gullies arrive at their deepest.
    /// Where branches overlap their depths add up. They are not listed as rivers, so they stay dry.
    /// </summary>
    private static readonly Channel[] GullyBranches =
    [
        new([P(-200, 1700), P(-100, 600), P(150, -300), P(50, -1700)], 260, 300, 420),
        new([P(-1500, 1200), P(-700, 700), P(-100, 500)], 150, 190, 280),
        new([P(1600, 1000), P(900, 300), P(160, -200)], 150, 190, 300),
        new([P(-1700, -700), P(-900, -900), P(100, -900)], 150, 200, 320),
        new([P(1500, -1300), P(700, -1100), P(90, -1200)], 140, 190, 320),
        new([P(-1000, 1600), P(-700, 700)], 110, 120, 200),
        new([P(700, 1650), P(800, 700)], 110, 120, 200),
    ];

    /// <summary>A river winding south across the plain in loops that grow towards its lower course.</summary>
    private static readonly Channel Meander = new(
        Enumerable.Range(0, 61).Select(k => P(-300 + (250 + 9 * k) * Math.Sin(k * 0.36), 1750 - k * 58)).ToArray(), 110, 14);

    /// <summary>
    /// Keys and order must equal those of TerrainBoardCards.Cards, or the generator throws. The
    /// volcano's cone is centred at z = -1500, exactly on the south cut, where Vent and Plume
    /// expect it. The rivers of "vvalley" and "waterfall" are separate channels of depth 0 that
    /// only mark where to paint water: 45% of the valley's own half-width of 1300 would flood 585 m
    /// either side. Strata that return 0 draw the same flat layers as none.
    /// </summary>
    public static readonly IReadOnlyList<LandformScene> All =
    [
        new("fold", Recipe("fold", 80, 30, 1.0, FoldWave), LandformLook.Green,
            Strata: x => FoldWave.Height(x, 0)),
        new("horst", Recipe("horst", 90, 26, 1.0, Horst), LandformLook.Green,
            Strata: x => Horst.Height(x, 0), Faults: [Horst.X0, Horst.X1]),
        new("rift", Recipe("rift", 760, 26, 1.0, Graben, new Bowl(0, 300, 560, 1100, 120, 0.4)), LandformLook.Green,
            WaterLevel: 150, Strata: x => Graben.Height(x, 0), Faults: [Graben.X0, Graben.X1]),
        new("volcano", Recipe("volcano", 90, 22, 1.0, new Cone(0, -Depth / 2 + Inset, 1900, 1350, 330, 230),
                new Summit(1700, 1300, 300, 700, 700, 700, 700)), LandformLook.Volcanic,
            Volcano: true),
        new("vvalley", Recipe("vvalley", 1000, 36, 1.0,
                new Channel([P(250, 1900), P(-50, 400), P(150, -600), P(-80, -1900)], 1300, 950, 1050, Vee: true),
                new Summit(-1500, 900, 350, 900, 900, 900, 900), new Summit(1500, 300, 300, 900, 900, 900, 900)), LandformLook.Green,
            Rivers: [new([P(250, 1900), P(-50, 400), P(150, -600), P(-80, -1900)], 90, 0)]),
        new("waterfall", Recipe("waterfall", 80, 18, 1.0, new Table(0, 1500, 4000, 1400, 620, 0.04),
                new Channel([P(-100, 1900), P(0, 150)], 180, 40), new Bowl(0, -120, 300, 200, 60, 0.3),
                new Channel([P(0, -120), P(250, -900), P(-100, -1900)], 150, 30)), LandformLook.Green,
            Rivers: [new([P(-100, 1900), P(0, 150), P(0, -120), P(250, -900), P(-100, -1900)], 150, 0)]),
        new("fan", Recipe("fan", 60, 20, 1.0, new Ridge(-2400, 1500, 2400, 1500, 800, 800, 650),
                new Channel([P(0, 2000), P(0, 900)], 480, 520), new Fan(0, 650, 2100, 240, 180, 70), FanStreams[1], FanStreams[2], FanStreams[3]),
            LandformLook.Green, Rivers: FanStreams),
        new("gully", Recipe("gully", 60, 14, 1.0, [new Table(0, 0, 3600, 3000, 520, 0.05), .. GullyBranches]), LandformLook.Loess,
            Strata: _ => 0),
        new("delta", Recipe("delta", 0, 6, 2.5, new Table(0, 1600, 4000, 1000, 70, 0.5), new Fan(0, 500, 2100, 62, 180, 82),
                DeltaStreams[0], DeltaStreams[1], DeltaStreams[2], DeltaStreams[3]), LandformLook.Green,
            WaterLevel: 25, Rivers: DeltaStreams),
        new("plain", Recipe("plain", 40, 6, 1.0, new Summit(-1200, 1900, 260, 900, 900, 500, 600), new Summit(900, 1900, 320, 1000, 1000, 500, 600),
                Meander), LandformLook.Green,
            Rivers: [Meander]),
        new("dune", Recipe("dune", 40, 5, 2.4, new Barchan(-1100, 600, 620, 190, 90), new Barchan(800, 900, 520, 160, 90),
                new Barchan(-300, -700, 700, 210, 90), new Barchan(1300, -900, 480, 140, 90), new Barchan(-1700, -1200, 420, 120, 90)),
            LandformLook.Desert, WindFrom: 270),
        new("yardang", Recipe("yardang", 30, 4, 2.2, new Yardang(-900, 900, 1700, 260, 170, 90), new Yardang(700, 1100, 1500, 230, 150, 90),
                new Yardang(-500, -100, 1900, 300, 190, 90), new Yardang(1200, -200, 1300, 220, 140, 90), new Yardang(-700, -1200, 1600, 240, 160, 90),
                new Yardang(1000, -1350, 1200, 200, 130, 90)), LandformLook.Desert,
            Strata: _ => 0, WindFrom: 270),
    ];
}
