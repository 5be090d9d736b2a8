using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Client.Games.Railway;

/// <summary>The trace's trail: the glowing head follows the crosshair's hit on the line and the line behind it keeps
/// the last points it passed.</summary>
public sealed class RailwayTrail : Behaviour
{
    public const int Length = 40;
    public LineRenderer line = null!;
    private readonly List<Vector3> points = new();

    protected override void OnEnable() => points.Clear();

    protected override void LateUpdate()
    {
        var at = Transform.Position;
        if (points.Count == 0 || Vector3.DistanceSquared(points[^1], at) > 1e-8f) points.Add(at);
        if (points.Count > Length) points.RemoveAt(0);
        line.SetPositions(points);
    }
}
