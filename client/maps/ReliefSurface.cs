using System.Numerics;
using Vuzo.Common.Maps;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Client.Maps;

/// <summary>The relief's top as a lookup: the height (model units) at a plane point, read from the divisions' meshes
/// (the vertex there, else the highest near one), so lines and labels can lie on the surface.</summary>
public sealed class ReliefSurface
{
    private const double Bucket = 25_000;

    private readonly Dictionary<(long, long), float> exact = new();
    private readonly Dictionary<(long, long), List<Vector3>> near = new();

    public IReadOnlyList<SceneObject> Lakes { get; }

    private ReliefSurface(IEnumerable<Mesh> divisions, IReadOnlyList<SceneObject> lakes)
    {
        foreach (var mesh in divisions)
            foreach (var v in mesh.Vertices)
            {
                if (v.Y < ReliefScale.Base * 0.5f) continue;
                double x = v.X / ReliefScale.UnitsPerMetre, y = v.Z / ReliefScale.UnitsPerMetre;
                var key = ((long)Math.Round(x), (long)Math.Round(y));
                exact[key] = Math.Max(exact.GetValueOrDefault(key), v.Y);
                var cell = ((long)Math.Floor(x / Bucket), (long)Math.Floor(y / Bucket));
                if (!near.TryGetValue(cell, out var list)) near[cell] = list = new List<Vector3>();
                list.Add(v);
            }
        Lakes = lakes;
    }

    public static ReliefSurface Of(SceneObject relief) => new(
        (relief.Transform.Find(ReliefModel.Divisions)?.SceneObject.GetComponentsInChildren<MeshFilter>(true) ?? []).Select(f => f.SharedMesh).OfType<Mesh>(),
        relief.Transform.Find(ReliefModel.Lakes)?.SceneObject.GetComponentsInChildren<MeshRenderer>(true).Select(r => r.SceneObject).ToArray() ?? []);

    /// <summary>The surface of a relief read but not yet built (on any thread); it knows no lake objects.</summary>
    public static ReliefSurface Of(GltfModel relief) =>
        new(relief.Meshes().Where(m => m.Path.StartsWith(ReliefModel.Divisions + "/", StringComparison.Ordinal)).Select(m => m.Mesh), []);

    public float HeightAt(double x, double y)
    {
        if (exact.TryGetValue(((long)Math.Round(x), (long)Math.Round(y)), out var h)) return h;
        var cx = (long)Math.Floor(x / Bucket);
        var cy = (long)Math.Floor(y / Bucket);
        var at = new Vector2((float)(x * ReliefScale.UnitsPerMetre), (float)(y * ReliefScale.UnitsPerMetre));
        var best = float.MaxValue;
        var height = ReliefScale.Base;
        for (var i = -1; i <= 1; i++)
            for (var j = -1; j <= 1; j++)
                if (near.TryGetValue((cx + i, cy + j), out var list))
                    foreach (var v in list)
                    {
                        var d = Vector2.DistanceSquared(at, new Vector2(v.X, v.Z));
                        if (d < best - 1e-12f || (d < best + 1e-12f && v.Y > height)) (best, height) = (d, v.Y);
                    }
        return height;
    }
}
