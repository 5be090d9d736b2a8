using System.Numerics;
using Vuzo.Client.GlobeScenes.Achievement;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Client.GlobeScenes.Spaces;

/// <summary>The space scene's three spacecraft, about 1 unit long along x, in the index order of the scene's table:
/// 哈勃空间望远镜 (a silver tube with its open aperture door and two solar wings), 哥伦比亚号 (a white orbiter with a
/// black belly, delta wings, the tail and three engines) and 天宫一号 (the China scene's model of it).</summary>
public static class SpacecraftModels
{
    public static readonly IReadOnlyList<string> Names = ["哈勃空间望远镜", "哥伦比亚号", "天宫一号"];

    private static readonly Color Silver = Color.FromHex("#D3D9E4"), Foil = Color.FromHex("#C9A24E"), Panel = Color.FromHex("#2D4FA8"),
        White = Color.FromHex("#F4F6FA"), Black = Color.FromHex("#2A2C33"), Grey = Color.FromHex("#7D8596");

    private static readonly Quaternion AlongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);

    public static void Build(int index, Transform parent)
    {
        switch (index)
        {
            case 0: Hubble(parent); break;
            case 1: Columbia(parent); break;
            default: ChineseProbes.Build(ChineseProbes.TiangongIndex, parent); break;
        }
    }

    private static void Hubble(Transform parent)
    {
        ModelParts.Part(parent, Primitives.Cylinder(0.17f, 0.78f, 24), new Vector3(0.08f, 0, 0), Vector3.One, Silver, AlongX);
        ModelParts.Part(parent, Primitives.Cylinder(0.18f, 0.2f, 24), new Vector3(-0.4f, 0, 0), Vector3.One, Foil, AlongX);
        ModelParts.Part(parent, Primitives.Disc(0.16f, 24), new Vector3(0.56f, 0.12f, 0), Vector3.One, White,
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f));
        ModelParts.Part(parent, Primitives.Box(new Vector3(0.05f, 0.05f, 0.5f)), new Vector3(-0.2f, 0, 0), Vector3.One, Grey);
        ModelParts.Wings(parent, new Vector3(-0.2f, 0, 0), 0.46f, 0.16f, Panel, alongZ: true);
    }

    private static void Columbia(Transform parent)
    {
        ModelParts.Part(parent, Primitives.Cylinder(0.11f, 0.72f, 20), Vector3.Zero, new Vector3(1, 1, 0.8f), White, AlongX);
        ModelParts.Part(parent, Primitives.Sphere(0.11f, 16, 10), new Vector3(0.38f, 0, 0), new Vector3(1.7f, 1, 0.8f), White);
        ModelParts.Part(parent, Primitives.Sphere(0.05f, 12, 8), new Vector3(0.54f, -0.01f, 0), Vector3.One, Black);
        ModelParts.Part(parent, Primitives.Box(new Vector3(0.1f, 0.03f, 0.12f)), new Vector3(0.36f, 0.08f, 0), Vector3.One, Black);
        ModelParts.Part(parent, Delta(0.62f, 0.46f), new Vector3(0.22f, -0.06f, 0), Vector3.One, White);
        ModelParts.Part(parent, Delta(0.6f, 0.44f), new Vector3(0.21f, -0.075f, 0), Vector3.One, Black);
        ModelParts.Part(parent, Fin(), new Vector3(-0.28f, 0.08f, 0), Vector3.One, White);
        for (var k = -1; k <= 1; k++)
            ModelParts.Part(parent, Primitives.Cylinder(0.035f, 0.08f, 10), new Vector3(-0.39f, 0.03f * Math.Abs(k) + 0.01f, 0.05f * k), Vector3.One, Grey, AlongX);
    }

    /// <summary>A flat delta wing, its point forward (+x) at the origin, swept back by <paramref name="length"/> to a
    /// trailing edge <paramref name="span"/> across each side; both faces drawn.</summary>
    private static Mesh Delta(float length, float span)
    {
        var b = new MeshBuilder();
        foreach (var up in new[] { Vector3.UnitY, -Vector3.UnitY })
        {
            int nose = b.Add(Vector3.Zero, up, new Vector2(1, 0.5f)), left = b.Add(new Vector3(-length, 0, span), up, new Vector2(0, 1)),
                right = b.Add(new Vector3(-length, 0, -span), up, new Vector2(0, 0)), root = b.Add(new Vector3(-length * 0.9f, 0, 0), up, new Vector2(0, 0.5f));
            b.Triangle(nose, left, root, up);
            b.Triangle(nose, root, right, up);
        }
        return b.Build("DeltaWing");
    }

    /// <summary>The tail fin: a swept triangle standing on the fuselage, both faces drawn.</summary>
    private static Mesh Fin()
    {
        var b = new MeshBuilder();
        foreach (var side in new[] { Vector3.UnitZ, -Vector3.UnitZ })
        {
            int front = b.Add(new Vector3(0.12f, 0, 0), side, new Vector2(1, 0)), back = b.Add(new Vector3(-0.14f, 0, 0), side, new Vector2(0, 0)),
                top = b.Add(new Vector3(-0.16f, 0.26f, 0), side, new Vector2(0, 1));
            b.Triangle(front, back, top, side);
        }
        return b.Build("TailFin");
    }
}
