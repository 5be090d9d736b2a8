using System.Numerics;
using Vuzo.Client.App.Singletons;
using Vuzo.Common.Games;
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

    public readonly List<Vector3> JB_BL = Route("JB_BL");

    public readonly List<Vector3> HuKun = Route("HuKun");

    public readonly List<Vector3> LH_LX = Route("LH_LX");

    public readonly List<Vector3> ChengKun = Route("ChengKun");

    public readonly List<Vector3> JiaoLiu = Route("JiaoLiu");

    public readonly List<Vector3> JH_JG = Route("JH_JG");

    public readonly List<Vector3> JingHu = Route("JingHu");

    public readonly List<Vector3> JingJiu = Route("JingJiu");

    public readonly List<Vector3> QingZang = Route("QingZang");

    /// <summary>The nine paths under their keys, in the order they are registered.</summary>
    public (string Key, List<Vector3> Path)[] Paths() =>
        [("JB_BL", JB_BL), ("HuKun", HuKun), ("LH_LX", LH_LX), ("ChengKun", ChengKun), ("JiaoLiu", JiaoLiu), ("JH_JG", JH_JG), ("JingHu", JingHu), ("JingJiu", JingJiu), ("QingZang", QingZang)];

    /// <summary>A route's waypoints, as the asset tool fitted the board to them.</summary>
    private static List<Vector3> Route(string key) => RailwayRoutes.All.First(r => r.Key == key).Points.ToList();

    protected override void Awake()
    {
        foreach (var (key, path) in Paths()) wayDic.Add(key, path);
        instance = this;
    }
}
