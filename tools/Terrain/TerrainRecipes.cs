namespace Vuzo.Assets.Terrain;

/// <summary>The terrains the lessons stand on.</summary>
public static class TerrainRecipes
{
    /// <summary>A mountain 6 × 4.5 km: a main peak of about 1,400 m, steep to the east where a cliff breaks its flank and
    /// gentle to the west, a second summit to the west across a saddle, a ridge running south-east from the peak and a
    /// valley running south below it. Contours every 100 m.</summary>
    public static readonly TerrainRecipe Mountain = new(
        Name: "mountain",
        Width: 6000,
        Depth: 4500,
        Cell: 30,
        Plain: 10,
        Margin: 700,
        Roughness: 22,
        Seed: 7,
        Interval: 100,
        LabelEvery: 3,
        LabelBearing: 255,
        Exaggeration: 1.3,
        Forms:
        [
            new Summit(900, 300, 1380, West: 2600, East: 1300, South: 2300, North: 1700, new Cliff(Bearing: 60, Spread: 40, At: 0.6, Step: 0.3, Width: 0.06)),
            new Summit(-1500, 700, 1050, West: 1300, East: 1400, South: 1500, North: 1300),
            new Ridge(1300, -350, 2300, -1750, From: 330, To: 80, HalfWidth: 360),
            new Ridge(300, -500, -300, -2100, From: -190, To: -110, HalfWidth: 280),
        ],
        Marks:
        [
            new("peak", "山顶", MarkKind.Top, 900, 300, 600, Low: 1300, High: 1600),
            new("summit2", "山峰", MarkKind.Top, -1500, 700, 500, Low: 1000, High: 1300),
            new("saddle", "鞍部", MarkKind.Pass, -1500, 700, 700, Low: 600, High: 1000, ToX: 900, ToZ: 300),
            new("ridge", "山脊", MarkKind.Crest, 1600, -800, 500, Low: 300, High: 1000, ToX: 2200, ToZ: -1700),
            new("valley", "山谷", MarkKind.Trough, 0, -1200, 500, Low: 100, High: 800, ToX: -300, ToZ: -2100),
            new("cliff", "陡崖", MarkKind.Steepest, 1610, 710, 300, Low: 100, High: 900),
        ]);

    /// <summary>A small land 8 × 5 km in three steps falling from west to east, like China's relief (the lines between the
    /// steps run north to south): a high plateau edged by a mountain range in the west, a middle step of tablelands with a basin, then mountains down to a plain with hills
    /// by the east. Contours every 500 m.</summary>
    public static readonly TerrainRecipe Landscape = new(
        Name: "landscape",
        Width: 8000,
        Depth: 5000,
        Cell: 40,
        Plain: 60,
        Margin: 250,
        Roughness: 45,
        Seed: 11,
        Interval: 500,
        LabelEvery: 1,
        LabelBearing: 90,
        Exaggeration: 0.5,
        Forms:
        [
            new Table(-2750, 300, 1500, 2300, 4000, Edge: 0.3),
            new Ridge(-3700, -1650, -1500, -1950, From: 1300, To: 900, HalfWidth: 320),
            new Summit(-3000, 1100, 500, 500, 500, 500, 500),
            new Summit(-2100, 200, 420, 450, 450, 450, 450),
            new Summit(-3300, 100, 350, 400, 400, 400, 400),
            new Summit(-2500, 1800, 380, 420, 420, 420, 420),
            new Ridge(-3600, 900, -2000, 1300, From: 300, To: 250, HalfWidth: 250),
            new Table(-150, 200, 1350, 2350, 1200, Edge: 0.32),
            new Table(0, 1500, 800, 700, 500, Edge: 0.3),
            new Bowl(-300, -900, 800, 650, 800, Floor: 0.45),
            new Ridge(1250, 2300, 1000, -2300, From: 900, To: 700, HalfWidth: 260),
            new Summit(2700, -1500, 320, 380, 380, 380, 380),
            new Summit(3300, -1000, 260, 330, 330, 330, 330),
            new Summit(3400, -1900, 300, 300, 300, 300, 300),
            new Summit(2400, -800, 220, 300, 300, 300, 300),
        ],
        Marks:
        [
            new("mountains", "山地", MarkKind.Top, -2600, -1800, 700, Low: 4500, High: 6500),
            new("plateau", "高原", MarkKind.At, -2900, -200, 0, Low: 3800, High: 4700),
            new("basin", "盆地", MarkKind.At, -300, -900, 0, Low: 200, High: 700),
            new("plain", "平原", MarkKind.At, 3000, 1300, 0, Low: 0, High: 200),
            new("hills", "丘陵", MarkKind.Top, 3000, -1400, 700, Low: 200, High: 500),
            new("step1", "第一级阶梯", MarkKind.At, -2750, 1600, 0, Low: 3800, High: 5000),
            new("step2", "第二级阶梯", MarkKind.At, -250, 600, 0, Low: 1000, High: 2000),
            new("step3", "第三级阶梯", MarkKind.At, 2600, 200, 0, Low: 0, High: 500),
            new("edge12n", "一、二级阶梯分界线", MarkKind.At, -1350, 2350, 0, Low: 0, High: 6500),
            new("edge12s", "一、二级阶梯分界线", MarkKind.At, -1350, -2350, 0, Low: 0, High: 6500),
            new("edge23n", "二、三级阶梯分界线", MarkKind.At, 1250, 2350, 0, Low: 0, High: 6500),
            new("edge23s", "二、三级阶梯分界线", MarkKind.At, 1000, -2350, 0, Low: 0, High: 6500),
        ]);

    /// <summary>The terrain lab's land 6.4 × 4.8 km: a main peak just under 1,000 m in the north-west, gentle towards the
    /// south-west and steep to the east where a cliff breaks its north-eastern flank, a lower summit in the north-east
    /// across a saddle, a ridge running south-west from the peak, and between them a wide basin whose river leaves
    /// southwards through a narrow outlet between two spurs onto the plain, where a gentle slope by the river suits a
    /// village. Contours every 100 m, cut into ten slices.</summary>
    public static readonly TerrainRecipe Valley = new(
        Name: "valley",
        Width: 6400,
        Depth: 4800,
        Cell: 40,
        Plain: 10,
        Margin: 500,
        Roughness: 4,
        Seed: 5,
        Interval: 100,
        LabelEvery: 2,
        LabelBearing: 225,
        Exaggeration: 1.25,
        Forms:
        [
            new Table(0, 450, 2600, 1650, 200, Edge: 0.25),
            new Summit(-1500, 1050, 520, West: 2300, East: 1100, South: 2000, North: 1300, new Cliff(Bearing: 40, Spread: 35, At: 0.55, Step: 0.45, Width: 0.04)),
            new Summit(1300, 1250, 330, West: 1100, East: 1400, South: 1300, North: 1100),
            new Ridge(-1500, 1050, 1300, 1250, From: 240, To: 220, HalfWidth: 380),
            new Ridge(-1700, 600, -2700, -1400, From: 200, To: 80, HalfWidth: 320),
            new Ridge(-1600, -1000, -80, -1150, From: 160, To: 220, HalfWidth: 210),
            new Ridge(2000, -700, 470, -1150, From: 150, To: 220, HalfWidth: 210),
            new Ridge(1500, 1000, 2100, -700, From: 200, To: 160, HalfWidth: 380),
            new Bowl(170, -1000, 1500, 1300, Deep: 90, Floor: 0),
            new Ridge(-200, 700, 450, -2400, From: -20, To: -140, HalfWidth: 200),
        ],
        Marks:
        [
            new("peak", "山顶", MarkKind.Top, -1500, 1050, 500, Low: 900, High: 999),
            new("summit2", "山峰", MarkKind.Top, 1300, 1250, 500, Low: 600, High: 850),
            new("saddle", "鞍部", MarkKind.Pass, -1500, 1050, 600, Low: 350, High: 700, ToX: 1300, ToZ: 1250),
            new("ridge", "山脊", MarkKind.Crest, -2200, -400, 500, Low: 200, High: 700, ToX: -2700, ToZ: -1400),
            new("valley", "山谷", MarkKind.Trough, 0, 400, 500, Low: 100, High: 500, ToX: 150, ToZ: -150),
            new("cliff", "陡崖", MarkKind.Steepest, -900, 1600, 350, Low: 200, High: 800),
            new("basin", "盆地", MarkKind.Level, 550, -450, 0, Low: 60, High: 180),
            new("outlet", "谷口", MarkKind.Trough, 190, -1150, 400, Low: 0, High: 150, ToX: 450, ToZ: -2400),
            new("village", "村庄", MarkKind.Level, 650, -1750, 0, Low: 0, High: 120),
        ],
        Traces:
        [
            new("river", "河流", TraceKind.River, -100, 750),
            new("steep", "陡坡路线", TraceKind.Route, -400, 1500, To: "peak"),
            new("gentle", "缓坡路线", TraceKind.Route, -2800, -1300, To: "peak"),
        ],
        Slices: 10);

    public static readonly IReadOnlyList<TerrainRecipe> All = [Mountain, Landscape, Valley];
}
