namespace Vuzo.Common.Terrain;

/// <summary>What shapes a landform: the earth's own forces (crustal movement, volcanoes) or running water and wind at
/// its surface, and for the latter whether they wear the land away or lay material down.</summary>
public enum LandformForce { Internal, External }

public enum LandformAgent { CrustMovement, Volcano, RunningWater, Wind }

public enum LandformWork { None, Erosion, Deposition }

/// <summary>One card of the terrain board: its picture key (terrain/board/KEY.png), name, one line of explanation and
/// what formed it, which decides the filters it belongs to.</summary>
public sealed record LandformCard(string Key, string Name, string Caption, LandformAgent Agent, LandformWork Work)
{
    public LandformForce Force => Agent is LandformAgent.CrustMovement or LandformAgent.Volcano ? LandformForce.Internal : LandformForce.External;
}

/// <summary>A filter button of the board: its label and the cards it opens (a card belongs when the rule holds).</summary>
public sealed record LandformFilter(string Label, Func<LandformCard, bool> Holds);

/// <summary>The terrain board's twelve landforms, in card order, and its eight filters, in button order. The board's filter
/// table must open exactly the cards each filter's rule selects.</summary>
public static class TerrainBoardCards
{
    public const string PictureFolder = "terrain/board";
    public const int PictureWidth = 640, PictureHeight = 440;

    public static string PictureFile(string key) => PictureFolder + "/" + key + ".png";

    public static readonly IReadOnlyList<LandformCard> Cards =
    [
        new("fold", "褶皱山", "岩层受挤压弯曲隆起而成", LandformAgent.CrustMovement, LandformWork.None),
        new("horst", "断块山", "岩层断裂后相对上升而成", LandformAgent.CrustMovement, LandformWork.None),
        new("rift", "裂谷", "地壳张裂、岩块下沉而成", LandformAgent.CrustMovement, LandformWork.None),
        new("volcano", "火山", "岩浆喷出地表堆积而成", LandformAgent.Volcano, LandformWork.None),
        new("vvalley", "V形谷", "河流向下切割河床而成", LandformAgent.RunningWater, LandformWork.Erosion),
        new("waterfall", "瀑布", "河水在陡崖处跌落、侵蚀", LandformAgent.RunningWater, LandformWork.Erosion),
        new("fan", "冲积扇", "河流出山口后泥沙堆积", LandformAgent.RunningWater, LandformWork.Deposition),
        new("gully", "黄土沟壑", "流水冲刷黄土，千沟万壑", LandformAgent.RunningWater, LandformWork.Erosion),
        new("delta", "河口三角洲", "河流入海处泥沙堆积", LandformAgent.RunningWater, LandformWork.Deposition),
        new("plain", "冲积平原", "河流泛滥，泥沙沉积而成", LandformAgent.RunningWater, LandformWork.Deposition),
        new("dune", "沙丘", "风力搬运的沙粒堆积而成", LandformAgent.Wind, LandformWork.Deposition),
        new("yardang", "雅丹地貌", "风力侵蚀出的垄脊与沟槽", LandformAgent.Wind, LandformWork.Erosion),
    ];

    public static readonly IReadOnlyList<LandformFilter> Filters =
    [
        new("全部地貌", _ => true),
        new("风力作用", c => c.Agent == LandformAgent.Wind),
        new("流水作用", c => c.Agent == LandformAgent.RunningWater),
        new("内力作用", c => c.Force == LandformForce.Internal),
        new("地壳运动", c => c.Agent == LandformAgent.CrustMovement),
        new("火山活动", c => c.Agent == LandformAgent.Volcano),
        new("外力侵蚀", c => c.Work == LandformWork.Erosion),
        new("外力堆积", c => c.Work == LandformWork.Deposition),
    ];

    /// <summary>The cards a filter's rule selects, by index.</summary>
    public static int[] Selected(LandformFilter filter) =>
        Enumerable.Range(0, Cards.Count).Where(i => filter.Holds(Cards[i])).ToArray();
}
