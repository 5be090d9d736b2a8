using System.Numerics;
using Vuzo.Client.GlobeScenes.Achievement;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Client.SpaceScenes;

/// <summary>The probe each star scene shows, about 1 unit across: the Chinese ones are the achievement scenes' models
/// (天问一号, 嫦娥四号), the others are built here from the same parts.</summary>
public static class StarProbes
{
    private static readonly Color Foil = Color.FromHex("#D9A441"), White = Color.FromHex("#F2F4F8"), Grey = Color.FromHex("#8D97AE"),
        Panel = Color.FromHex("#2D4FA8"), Dark = Color.FromHex("#4A5371");

    public static void Build(string body, Transform parent)
    {
        switch (body)
        {
            case "Mars": ChineseProbes.Build(ChineseProbes.All.Select(p => p.Name).ToList().IndexOf("天问一号"), parent); break;
            case "Moon": ChineseProbes.Build(ChineseProbes.All.Select(p => p.Name).ToList().IndexOf("嫦娥四号"), parent); break;
            case "Mercury": Messenger(parent); break;
            case "Venus": Magellan(parent); break;
            case "Earth": Tiangong(parent); break;
            case "Jupiter": Juno(parent); break;
            case "Saturn": Cassini(parent); break;
            default: Voyager(parent); break;
        }
    }

    /// <summary>信使号: a gold box behind its white sunshade, two wings.</summary>
    private static void Messenger(Transform p)
    {
        ModelParts.Part(p, Primitives.Box(new Vector3(0.34f, 0.3f, 0.3f)), Vector3.Zero, Vector3.One, Foil);
        ModelParts.Part(p, Primitives.Box(new Vector3(0.5f, 0.42f, 0.03f)), new Vector3(0, 0, 0.22f), Vector3.One, White);
        ModelParts.Wings(p, Vector3.Zero, 0.36f, 0.26f, Panel);
    }

    /// <summary>麦哲伦号: the radar dish on top of a box, two wings.</summary>
    private static void Magellan(Transform p)
    {
        ModelParts.Part(p, Primitives.Box(new Vector3(0.28f, 0.36f, 0.28f)), Vector3.Zero, Vector3.One, Foil);
        ModelParts.Part(p, Primitives.Disc(0.3f, 32), new Vector3(0, 0.3f, 0), new Vector3(1, 1, 1), White, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.25f));
        ModelParts.Part(p, Primitives.Cylinder(0.03f, 0.14f, 8), new Vector3(0, 0.22f, 0), Vector3.One, Grey);
        ModelParts.Wings(p, new Vector3(0, -0.1f, 0), 0.42f, 0.2f, Panel);
    }

    /// <summary>天宫: the core module across two laboratory modules, each with its wings.</summary>
    private static void Tiangong(Transform p)
    {
        var across = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        ModelParts.Part(p, Primitives.Cylinder(0.09f, 0.6f, 20), Vector3.Zero, Vector3.One, White, across);
        ModelParts.Part(p, Primitives.Cylinder(0.08f, 0.5f, 20), new Vector3(0.3f, 0, 0.28f), Vector3.One, White, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2));
        ModelParts.Part(p, Primitives.Cylinder(0.08f, 0.5f, 20), new Vector3(-0.3f, 0, 0.28f), Vector3.One, White, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2));
        ModelParts.Wings(p, new Vector3(0.3f, 0, 0.4f), 0.34f, 0.12f, Panel);
        ModelParts.Wings(p, new Vector3(-0.3f, 0, 0.4f), 0.34f, 0.12f, Panel);
    }

    /// <summary>朱诺号: a squat hexagonal body with three long wings.</summary>
    private static void Juno(Transform p)
    {
        ModelParts.Part(p, Primitives.Cylinder(0.2f, 0.18f, 6), Vector3.Zero, Vector3.One, Grey);
        ModelParts.Part(p, Primitives.Disc(0.12f, 24), new Vector3(0, 0.1f, 0), Vector3.One, White, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2));
        for (var k = 0; k < 3; k++)
        {
            var angle = k * 2 * MathF.PI / 3;
            ModelParts.Part(p, Primitives.Box(new Vector3(0.7f, 0.02f, 0.16f)), new Vector3(0.55f * MathF.Cos(angle), 0, 0.55f * MathF.Sin(angle)), Vector3.One, Panel,
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle));
        }
    }

    /// <summary>卡西尼号: a tall body under its great dish, the Huygens lander at its side, a boom.</summary>
    private static void Cassini(Transform p)
    {
        ModelParts.Part(p, Primitives.Cylinder(0.15f, 0.56f, 16), Vector3.Zero, Vector3.One, Foil);
        ModelParts.Part(p, Primitives.Disc(0.3f, 32), new Vector3(0, 0.34f, 0), Vector3.One, White, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2));
        ModelParts.Part(p, Primitives.Sphere(0.08f, 12, 8), new Vector3(0.2f, 0.02f, 0), new Vector3(1, 0.6f, 1), White);
        ModelParts.Part(p, Primitives.Cylinder(0.012f, 0.8f, 6), new Vector3(-0.45f, -0.1f, 0), Vector3.One, Dark, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2));
    }

    /// <summary>旅行者2号: the dish on a ten-sided bus, the science boom and the power boom either side.</summary>
    private static void Voyager(Transform p)
    {
        ModelParts.Part(p, Primitives.Disc(0.34f, 32), new Vector3(0, 0.12f, 0), Vector3.One, White, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2));
        ModelParts.Part(p, Primitives.Cylinder(0.16f, 0.14f, 10), Vector3.Zero, Vector3.One, Grey);
        ModelParts.Part(p, Primitives.Cylinder(0.012f, 0.8f, 6), new Vector3(0.45f, -0.04f, 0), Vector3.One, Dark, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2));
        ModelParts.Part(p, Primitives.Cylinder(0.05f, 0.22f, 10), new Vector3(0.82f, -0.04f, 0), Vector3.One, Foil);
        ModelParts.Part(p, Primitives.Cylinder(0.012f, 0.6f, 6), new Vector3(-0.36f, -0.04f, 0), Vector3.One, Dark, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2));
        ModelParts.Part(p, Primitives.Box(new Vector3(0.12f, 0.1f, 0.1f)), new Vector3(-0.66f, -0.04f, 0), Vector3.One, Grey);
    }
}
