using System.Numerics;
using Vuzo.Client.GlobeScenes.Achievement;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Client.GlobeScenes.Spaces;

/// <summary>The three spacecraft of the satellite views, in their buttons' order: 哈勃空间望远镜, 哥伦比亚号, 天宫一号
/// (the same model as the China scene's). Each model is about 1 unit long, its long axis along x.</summary>
public static class Spacecraft
{
    /// <summary>Name, video file and the orbit it flew: height above the ground (km) and inclination (°).</summary>
    public sealed record Craft(string Key, string Title, string Video, float HeightKm, float Inclination, string Fact);

    public static readonly IReadOnlyList<Craft> All =
    [
        new("HaBo", "哈勃空间望远镜", "habo.mp4", 540, 28.5f, "1990年发射，在约540千米高的轨道上观测宇宙"),
        new("GeLunBiYa", "哥伦比亚号", "gelunbiya.mp4", 300, 28.5f, "1981年首飞，美国第一架航天飞机"),
        new("TianGong", "天宫一号", "tiangong.mp4", 350, 42.8f, "2011年发射，中国第一个空间实验室"),
    ];

    private static readonly Color Foil = Color.FromHex("#D8DDE6"), Tile = Color.FromHex("#2B2F3A"), Hull = Color.FromHex("#F4F5F7");

    public static void Build(int index, Transform parent)
    {
        switch (index)
        {
            case 0:
                // A long silver tube with its open aperture door, and two solar wings.
                ChineseProbes.Part(parent, Primitives.Cylinder(0.16f, 0.8f, 24), Vector3.Zero, Vector3.One, Foil, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2));
                ChineseProbes.Part(parent, Primitives.Cylinder(0.17f, 0.08f, 24), new Vector3(-0.34f, 0, 0), Vector3.One, ChineseProbes.Dark, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2));
                ChineseProbes.Part(parent, Primitives.Disc(0.17f, 24), new Vector3(0.46f, 0.12f, 0), Vector3.One, Foil, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.9f));
                ChineseProbes.Wings(parent, new Vector3(-0.05f, 0, 0), 0.5f, 0.16f, alongZ: true);
                break;
            case 1:
                // The orbiter: a white body with a black belly and nose, delta wings and a tail fin.
                ChineseProbes.Part(parent, Primitives.Cylinder(0.1f, 0.8f, 20), Vector3.Zero, new Vector3(1, 1, 0.8f), Hull, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2));
                ChineseProbes.Part(parent, Primitives.Sphere(0.1f, 16, 10), new Vector3(0.4f, 0, 0), new Vector3(1.6f, 1, 0.8f), Tile);
                ChineseProbes.Part(parent, Primitives.Box(new Vector3(0.42f, 0.02f, 0.5f)), new Vector3(-0.14f, -0.05f, 0), Vector3.One, Tile);
                ChineseProbes.Part(parent, Primitives.Box(new Vector3(0.4f, 0.022f, 0.46f)), new Vector3(-0.14f, -0.038f, 0), Vector3.One, Hull);
                ChineseProbes.Part(parent, Primitives.Box(new Vector3(0.2f, 0.26f, 0.02f)), new Vector3(-0.32f, 0.16f, 0), Vector3.One, Hull, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.3f));
                ChineseProbes.Part(parent, Primitives.Cylinder(0.05f, 0.06f, 12), new Vector3(-0.44f, 0, 0), Vector3.One, ChineseProbes.Dark, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2));
                break;
            default:
                ChineseProbes.Build(3, parent);
                break;
        }
    }
}
