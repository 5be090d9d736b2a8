using System.Globalization;

namespace Vuzo.Common.Terrain;

/// <summary>The terrain lab's eight tasks on the "valley" terrain: each task's title, question and answer, the answers
/// worked out from the generated terrain itself (its peak, river, routes and places), so they stay true when the terrain
/// changes. The lab shows them and the asset tool speaks them.</summary>
public static class LabAnswers
{
    public const string Terrain = "valley";

    /// <summary>The map's scale: the lab lies on the card at 1 : 50 000.</summary>
    public const int Scale = 50000;

    /// <summary>Height of the water behind the dam (metres): below the basin's rim all round, above its floor.</summary>
    public const double ReservoirLevel = 185;

    public sealed record Task(string Key, string Title, string Question, string Answer);

    /// <summary>The task keys in the menu's order.</summary>
    public static readonly string[] Keys =
    [
        "MountainAltitude", "WatchEqualHighSurface", "MountainDifferencePositon", "RiverDirection",
        "BestBuildPosition", "CalculationDistance", "LiveAdvantage", "MountaineeringDifficult",
    ];

    public static IReadOnlyList<Task> All(TerrainDocument doc)
    {
        var peak = doc.Feature("peak");
        var village = doc.Feature("village");
        var river = doc.Path("river").Points;
        var flows = Direction(river[^1][0] - river[0][0], river[^1][1] - river[0][1]);
        var from = Direction(river[0][0], river[0][1]);
        var below = Math.Floor(peak.Height / doc.Interval) * doc.Interval;
        var metres = Distance(peak.X, peak.Z, village.X, village.Z);
        var onMap = metres * 100 / Scale;
        var steep = doc.Path("steep").Points[0];
        var gentle = doc.Path("gentle").Points[0];
        return
        [
            new(Keys[0], "山的海拔", "这座山的山顶海拔是多少？",
                "山顶海拔约" + Whole(peak.Height) + "米。最高的一条闭合等高线是" + Whole(below) + "米，山顶就在" + Whole(below) + "米到" + Whole(below + doc.Interval) + "米之间。"),
            new(Keys[1], "等高面", "什么是等高面？",
                "等高面是海拔相同的水平面。拖动海拔滑条，水平面和山体相交的那一圈，就是这一高度的等高线。"),
            new(Keys[2], "山体部位", "山体有哪些部位？",
                "山顶最高；山脊处等高线向低处凸出；山谷处等高线向高处凸出；鞍部在两座山顶之间；陡崖处多条等高线重叠。"),
            new(Keys[3], "河流流向", "河流向哪个方向流？",
                "河流从" + from + "部的山谷流出，穿过盆地和谷口，向" + flows + "流去。河流总是从高处流向低处，垂直穿过等高线。"),
            new(Keys[4], "最佳建设位置", "水坝和村庄建在哪里最好？",
                "水坝建在谷口：两侧山坡紧夹，坝身短；坝后盆地宽阔，能蓄很多水。村庄建在谷口外河边的缓坡上，不会被水库淹没。"),
            new(Keys[5], "计算距离", "山顶到村庄的实地距离是多少？",
                "比例尺1:" + Scale.ToString(CultureInfo.InvariantCulture) + "，图上1厘米代表实地" + Whole(Scale / 100.0) + "米。山顶到村庄图上约"
                + onMap.ToString("0.0", CultureInfo.InvariantCulture) + "厘米，实地约" + (metres / 1000).ToString("0.0", CultureInfo.InvariantCulture) + "千米。"),
            new(Keys[6], "居住优势", "人们为什么住在缓坡的坡脚？",
                "缓坡坡脚地势平坦，便于耕作和建房；靠近河流，取水灌溉方便；远离陡坡，不易受山洪和滑坡威胁。"),
            new(Keys[7], "登山难度", "哪条路线更容易登顶？为什么？",
                "从" + Direction(gentle[0] - peak.X, gentle[1] - peak.Z) + "面的缓坡路线更容易：等高线稀疏，坡度约" + Degrees(doc, "gentle") + "度；"
                + Direction(steep[0] - peak.X, steep[1] - peak.Z) + "面的陡坡路线等高线密集，坡度约" + Degrees(doc, "steep") + "度，很难攀登。"),
        ];
    }

    /// <summary>The mean slope of a route in whole degrees, rise over run from its start to its end.</summary>
    public static string Degrees(TerrainDocument doc, string route)
    {
        var p = doc.Path(route).Points;
        var rise = doc.HeightAt(p[^1][0], p[^1][1]) - doc.HeightAt(p[0][0], p[0][1]);
        return Whole(Math.Atan2(rise, Distance(p[0][0], p[0][1], p[^1][0], p[^1][1])) * 180 / Math.PI);
    }

    /// <summary>The eight-point compass name of a way east (dx) and north (dz).</summary>
    public static string Direction(double dx, double dz)
    {
        string[] names = ["北", "东北", "东", "东南", "南", "西南", "西", "西北"];
        var bearing = (Math.Atan2(dx, dz) * 180 / Math.PI + 360) % 360;
        return names[(int)Math.Round(bearing / 45) % 8];
    }

    public static double Distance(double x0, double z0, double x1, double z1) => Math.Sqrt((x1 - x0) * (x1 - x0) + (z1 - z0) * (z1 - z0));

    public static string Whole(double v) => Math.Round(v).ToString("0", CultureInfo.InvariantCulture);
}
