using System.Numerics;
using Vuzo.Client.App.Singletons;
using Vuzo.Engine.Core;

namespace Vuzo.Client.Games.Railway;

/// <summary>The paths of the board's nine trunk lines in board space (x east, z north, y the terrace height), first point
/// to last, looked up by a line's key. The lists are registered, not copied, when the component is created.</summary>
public sealed class RailWayPointManager : Behaviour
{
    public static RailWayPointManager? instance
    {
        get => WorldInstance<RailWayPointManager>.Value is { } m && m.IsAlive() ? m : null;
        private set => WorldInstance<RailWayPointManager>.Value = value;
    }

    public readonly Dictionary<string, List<Vector3>> wayDic = new(StringComparer.Ordinal);

    public readonly List<Vector3> JB_BL =
    [
        new(0.1419585f, 0.01419922f, 0.07320702f),
        new(0.1256719f, 0.01419922f, 0.08565943f),
        new(0.101654f, 0.01419922f, 0.08556984f),
        new(0.08031508f, 0.01419922f, 0.09038772f),
        new(0.05104201f, 0.01419922f, 0.08296849f),
        new(0.02914146f, 0.01419922f, 0.08510311f),
        new(0.01060762f, 0.01419922f, 0.07855359f),
        new(0.006849625f, 0.01419922f, 0.05627625f),
        new(-0.0005124391f, 0.01419922f, 0.04145079f),
        new(-0.00932659f, 0.01419922f, 0.02346436f),
        new(-0.02831408f, 0.01419922f, 0.01315342f),
        new(-0.03858388f, 0.01419922f, -0.01231088f),
    ];

    public readonly List<Vector3> HuKun =
    [
        new(0.2431364f, 0.01419922f, -0.08179493f),
        new(0.2268701f, 0.01419922f, -0.09618436f),
        new(0.2043475f, 0.01419922f, -0.1243377f),
        new(0.1580511f, 0.01419922f, -0.1406039f),
        new(0.116134f, 0.01419922f, -0.1599984f),
        new(0.07546825f, 0.01419922f, -0.1549934f),
        new(0.04043294f, 0.01419922f, -0.1762648f),
        new(0.01040283f, 0.01419922f, -0.1850237f),
        new(-0.01775048f, 0.01419922f, -0.1937825f),
        new(-0.03464242f, 0.01419922f, -0.2119256f),
        new(-0.05943463f, 0.01419922f, -0.2195953f),
    ];

    public readonly List<Vector3> LH_LX =
    [
        new(0.1966068f, 0.01419922f, -0.02134429f),
        new(0.1504888f, 0.01419922f, -0.02842966f),
        new(0.0974042f, 0.01419922f, -0.02992038f),
        new(0.04980931f, 0.01419922f, -0.04097259f),
        new(-0.01034233f, 0.01419922f, -0.0368686f),
        new(-0.04129723f, 0.02129883f, -0.01120888f),
        new(-0.05427685f, 0.02129883f, 0.0254093f),
        new(-0.09376438f, 0.02129883f, 0.05590923f),
        new(-0.1389838f, 0.02129883f, 0.0761799f),
        new(-0.1678306f, 0.02129883f, 0.09956922f),
        new(-0.1904404f, 0.01419922f, 0.1315347f),
        new(-0.2372191f, 0.01419922f, 0.1408905f),
        new(-0.2699643f, 0.01419922f, 0.1650595f),
        new(-0.3112855f, 0.01419922f, 0.1923472f),
    ];

    public readonly List<Vector3> ChengKun =
    [
        new(0.01235825f, 0.01419922f, -0.04124435f),
        new(-0.002890813f, 0.01419922f, -0.06180909f),
        new(-0.0151116f, 0.01419922f, -0.08456888f),
        new(-0.03415149f, 0.01419922f, -0.1041221f),
        new(-0.04392806f, 0.02129883f, -0.1371782f),
        new(-0.06194626f, 0.02129883f, -0.1600409f),
        new(-0.07240944f, 0.01419922f, -0.1971617f),
        new(-0.06326003f, 0.01419922f, -0.2219458f),
    ];

    public readonly List<Vector3> JiaoLiu =
    [
        new(0.09881319f, 0.01419922f, -0.01671703f),
        new(0.09506033f, 0.01419922f, -0.04674028f),
        new(0.0894309f, 0.01419922f, -0.07613801f),
        new(0.09193287f, 0.01419922f, -0.09990644f),
        new(0.08129964f, 0.01419922f, -0.1236748f),
        new(0.06039459f, 0.01419922f, -0.1484993f),
        new(0.05940765f, 0.01419922f, -0.1912272f),
        new(0.04877439f, 0.01419922f, -0.2218759f),
    ];

    public readonly List<Vector3> JH_JG =
    [
        new(0.257615f, 0.01419922f, 0.2059728f),
        new(0.2428197f, 0.01419922f, 0.1717589f),
        new(0.2304799f, 0.01419922f, 0.1360144f),
        new(0.205024f, 0.01419922f, 0.1134178f),
        new(0.1817045f, 0.01419922f, 0.08486898f),
        new(0.1628948f, 0.01419922f, 0.06922622f),
        new(0.1375056f, 0.01419922f, 0.0715533f),
        new(0.1192774f, 0.01419922f, 0.04591279f),
        new(0.1156295f, 0.01419922f, 0.003097437f),
        new(0.1115481f, 0.01419922f, -0.03119648f),
        new(0.1200608f, 0.01419922f, -0.07042988f),
        new(0.1313232f, 0.01419922f, -0.1092101f),
        new(0.1159959f, 0.01419922f, -0.130818f),
        new(0.118683f, 0.01419922f, -0.1586196f),
        new(0.1122444f, 0.01419922f, -0.185017f),
        new(0.1236463f, 0.01419922f, -0.2113881f),
        new(0.1252148f, 0.01419922f, -0.2425085f),
    ];

    public readonly List<Vector3> JingHu =
    [
        new(0.1410939f, 0.01419922f, 0.07062045f),
        new(0.1511848f, 0.01419922f, 0.04345261f),
        new(0.1558422f, 0.01419922f, 0.01085117f),
        new(0.1705905f, 0.01419922f, -0.0178691f),
        new(0.1698143f, 0.01419922f, -0.04814185f),
        new(0.1884436f, 0.01419922f, -0.06444258f),
        new(0.2163877f, 0.01419922f, -0.07065238f),
        new(0.2404507f, 0.01419922f, -0.08307193f),
    ];

    public readonly List<Vector3> JingJiu =
    [
        new(0.1426964f, 0.01419922f, 0.07250784f),
        new(0.136163f, 0.01419922f, 0.03850944f),
        new(0.1385525f, 0.01419922f, 0.01302177f),
        new(0.1417384f, 0.01419922f, -0.01246592f),
        new(0.1465174f, 0.01419922f, -0.04432555f),
        new(0.1417384f, 0.01419922f, -0.06981323f),
        new(0.1401454f, 0.01419922f, -0.09450443f),
        new(0.1544822f, 0.01419922f, -0.1120272f),
        new(0.1608542f, 0.01419922f, -0.1414973f),
        new(0.1516993f, 0.01419922f, -0.1682679f),
        new(0.1499598f, 0.01419922f, -0.2013199f),
        new(0.1508296f, 0.01419922f, -0.2300228f),
        new(0.1421317f, 0.01419922f, -0.2561164f),
    ];

    public readonly List<Vector3> QingZang =
    [
        new(-0.07297741f, 0.02839844f, 0.006223984f),
        new(-0.1060396f, 0.02839844f, 0.01380946f),
        new(-0.1465028f, 0.03194825f, 0.01846668f),
        new(-0.1695587f, 0.03194825f, 0.004794493f),
        new(-0.1965342f, 0.03194825f, -0.0153795f),
        new(-0.2151172f, 0.03194825f, -0.03728257f),
        new(-0.2251235f, 0.03194825f, -0.06658667f),
        new(-0.2423694f, 0.03194825f, -0.1127677f),
    ];

    /// <summary>The nine paths under their keys, in the order they are registered.</summary>
    public (string Key, List<Vector3> Path)[] Paths() =>
        [("JB_BL", JB_BL), ("HuKun", HuKun), ("LH_LX", LH_LX), ("ChengKun", ChengKun), ("JiaoLiu", JiaoLiu), ("JH_JG", JH_JG), ("JingHu", JingHu), ("JingJiu", JingJiu), ("QingZang", QingZang)];

    protected override void Awake()
    {
        foreach (var (key, path) in Paths()) wayDic.Add(key, path);
        instance = this;
    }
}
