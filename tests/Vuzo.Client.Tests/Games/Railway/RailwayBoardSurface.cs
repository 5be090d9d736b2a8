using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Render;

namespace Vuzo.Client.Tests.Games.Railway;

/// <summary>The generated board as the game loads it (through the engine's glTF loader, in the board's axes): the
/// tops of its pieces by node path, and the height of the surface seen from above at a point.</summary>
public sealed class RailwayBoardSurface
{
    private const float Bucket = 0.01f;
    private readonly List<(Vector3 A, Vector3 B, Vector3 C)> triangles = new();
    private readonly Dictionary<(int, int), List<int>> grid = new();

    public RailwayBoardSurface(string path)
    {
        using var host = new HeadlessHost();
        var root = GltfLoader.Load(path);
        var board = root.Transform.Find("Board") ?? throw new InvalidDataException(path + " has no node \"Board\"");
        foreach (var filter in board.SceneObject.GetComponentsInChildren<MeshFilter>(true))
        {
            var mesh = filter.SharedMesh!;
            var name = filter.SceneObject.Name;
            var parent = filter.SceneObject.Transform.Parent!.SceneObject.Name;
            var top = mesh.GetTriangles(0).Select(i => mesh.Vertices[i]).ToArray();
            Tops[parent == "Board" ? name : parent + "/" + name] = top.Distinct().ToArray();
            for (var t = 0; t < top.Length; t += 3) Add(top[t], top[t + 1], top[t + 2]);
        }
    }

    /// <summary>Per piece ("Sea", "Terraces/Level2", "Ramps"…), the vertices of its top.</summary>
    public Dictionary<string, Vector3[]> Tops { get; } = new();

    private void Add(Vector3 a, Vector3 b, Vector3 c)
    {
        var index = triangles.Count;
        triangles.Add((a, b, c));
        int x0 = Cell(MathF.Min(a.X, MathF.Min(b.X, c.X))), x1 = Cell(MathF.Max(a.X, MathF.Max(b.X, c.X)));
        int z0 = Cell(MathF.Min(a.Z, MathF.Min(b.Z, c.Z))), z1 = Cell(MathF.Max(a.Z, MathF.Max(b.Z, c.Z)));
        for (var x = x0; x <= x1; x++)
            for (var z = z0; z <= z1; z++)
            {
                if (!grid.TryGetValue((x, z), out var list)) grid[(x, z)] = list = new List<int>();
                list.Add(index);
            }
    }

    private static int Cell(float v) => (int)MathF.Floor(v / Bucket);

    /// <summary>The highest top over a point (x, z), or NaN off the board.</summary>
    public float HeightAt(float x, float z)
    {
        var best = float.NaN;
        if (!grid.TryGetValue((Cell(x), Cell(z)), out var list)) return best;
        foreach (var i in list)
        {
            var (a, b, c) = triangles[i];
            var d = (b.Z - c.Z) * (a.X - c.X) + (c.X - b.X) * (a.Z - c.Z);
            if (MathF.Abs(d) < 1e-14f) continue;
            var l1 = ((b.Z - c.Z) * (x - c.X) + (c.X - b.X) * (z - c.Z)) / d;
            var l2 = ((c.Z - a.Z) * (x - c.X) + (a.X - c.X) * (z - c.Z)) / d;
            var l3 = 1 - l1 - l2;
            const float edge = -1e-5f;
            if (l1 < edge || l2 < edge || l3 < edge) continue;
            var y = l1 * a.Y + l2 * b.Y + l3 * c.Y;
            if (float.IsNaN(best) || y > best) best = y;
        }
        return best;
    }
}
