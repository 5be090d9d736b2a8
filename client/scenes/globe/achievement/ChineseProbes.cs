/*
 * Supplies the text and the small models for the probes on the China achievement scene's arc. The
 * scene builder uses one index for both halves: All gives the label and card text, and Build puts
 * the matching model together from primitives under a given transform. Build's cases place parts
 * by hand in the parent's local units and go through two private helpers that fix shared choices
 * and hand over to ModelParts. No state changes between calls, so models can be built in any
 * order.
 */
using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Client.GlobeScenes.Achievement;

/// <summary>The China scene's eight probes, one per topic in order, each a small model after a Chinese spacecraft from
/// 东方红一号 to 天问一号, with its year and what it did.</summary>
public static class ChineseProbes
{
    /// <summary>
    /// The scene builder uses Name as both label and card title, and puts Fact above the card's
    /// "完成…" line, so a long Fact crowds that small text area.
    /// </summary>
    public sealed record Probe(string Name, string Fact);

    /// <summary>天宫一号's place in the list (the space scene shows the same model).</summary>
    public const int TiangongIndex = 3;

    /// <summary>
    /// Position is the only key: entry 3, case 3 in Build, TiangongIndex and topic "China_4" belong
    /// together, so reordering means changing all of them.
    /// </summary>
    public static readonly IReadOnlyList<Probe> All =
    [
        new("东方红一号", "1970年4月24日发射，中国第一颗人造地球卫星"),
        new("神舟五号", "2003年10月15日发射，杨利伟成为中国首位进入太空的航天员"),
        new("嫦娥一号", "2007年10月24日发射，中国第一颗月球探测卫星"),
        new("天宫一号", "2011年9月29日发射，中国第一个空间实验室"),
        new("嫦娥三号", "2013年12月14日在月球虹湾着陆，带去“玉兔号”月球车"),
        new("墨子号", "2016年8月16日发射，世界首颗量子科学实验卫星"),
        new("嫦娥四号", "2019年1月3日在月球背面着陆，人类首次"),
        new("天问一号", "2021年5月15日着陆火星，“祝融号”火星车开始巡视"),
    ];

    /// <summary>
    /// This Gold colours probe bodies; the glow rings take the different
    /// AchievementSceneParts.Gold.
    /// </summary>
    private static readonly Color Silver = Color.FromHex("#C9D2E3"), Gold = Color.FromHex("#E2B04A"), Panel = Color.FromHex("#2D4FA8"),
        White = Color.FromHex("#F2F4F8"), Dark = Color.FromHex("#5A6483");

    /// <summary>The model of probe <paramref name="index"/> under <paramref name="parent"/>, about 1 unit across.</summary>
    public static void Build(int index, Transform parent)
    {
        // No case clears the parent first, so pass an empty transform.
        switch (index)
        {
            case 0:
                Part(parent, Primitives.Sphere(0.32f, 8, 6), Vector3.Zero, Vector3.One, Silver);
                // The rods share one centre and one tilt, 0.9 rad or about 52°; only the yaw tells
                // them apart, a quarter turn each.
                for (var k = 0; k < 4; k++)
                    Part(parent, Primitives.Cylinder(0.012f, 0.9f, 6), new Vector3(0, -0.3f, 0), Vector3.One, Dark,
                        Quaternion.CreateFromYawPitchRoll(k * MathF.PI / 2, 0.9f, 0));
                break;
            case 1:
                Part(parent, Primitives.Sphere(0.17f, 16, 10), new Vector3(0, 0.32f, 0), new Vector3(1, 1.2f, 1), White);
                Part(parent, Primitives.Cylinder(0.19f, 0.26f, 20), new Vector3(0, 0.08f, 0), Vector3.One, Silver);
                Part(parent, Primitives.Cylinder(0.2f, 0.36f, 20), new Vector3(0, -0.24f, 0), Vector3.One, Dark);
                Wings(parent, new Vector3(0, -0.24f, 0), 0.55f, 0.16f);
                break;
            case 2:
                Part(parent, Primitives.Box(new Vector3(0.36f, 0.3f, 0.3f)), Vector3.Zero, Vector3.One, Gold);
                // Centred at 0.62 and 0.9 long, the panel runs from x 0.17 to 1.07, just inside
                // the body's side at 0.18, so no gap shows.
                Part(parent, Primitives.Box(new Vector3(0.9f, 0.02f, 0.26f)), new Vector3(0.62f, 0, 0), Vector3.One, Panel);
                Part(parent, Primitives.Disc(0.14f, 24), new Vector3(-0.2f, 0.18f, 0), Vector3.One, White, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.8f));
                break;
            case 3:
                Part(parent, Primitives.Cylinder(0.17f, 0.5f, 20), new Vector3(0, 0.15f, 0), Vector3.One, White, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2));
                Part(parent, Primitives.Cylinder(0.12f, 0.34f, 20), new Vector3(-0.4f, 0.15f, 0), Vector3.One, Silver, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2));
                // The body lies along x here, so the wings must spread along z to stand clear of
                // it.
                Wings(parent, new Vector3(-0.4f, 0.15f, 0), 0.5f, 0.2f, alongZ: true);
                break;
            case 4 or 6:
                Part(parent, Primitives.Box(new Vector3(0.42f, 0.26f, 0.42f)), new Vector3(0, 0.05f, 0), Vector3.One, Gold);
                // Adding 0.78 rad (about 45°) puts the legs under the box's corners. The yaw is
                // negated because a positive turn about y carries +x towards -z; with it, the 0.45
                // roll splays each foot outwards.
                for (var k = 0; k < 4; k++)
                    Part(parent, Primitives.Cylinder(0.018f, 0.4f, 6), new Vector3(0.24f * MathF.Cos(k * MathF.PI / 2 + 0.78f), -0.16f, 0.24f * MathF.Sin(k * MathF.PI / 2 + 0.78f)),
                        Vector3.One, Dark, Quaternion.CreateFromYawPitchRoll(-k * MathF.PI / 2 - 0.78f, 0, 0.45f));
                // Index 4 carries the small box on top; index 6 sets it down beside the lander,
                // with a panel just above it.
                Part(parent, Primitives.Box(new Vector3(0.2f, 0.1f, 0.16f)), index == 4 ? new Vector3(0, 0.24f, 0) : new Vector3(0.48f, -0.3f, 0), Vector3.One, White);
                if (index == 6) Part(parent, Primitives.Box(new Vector3(0.3f, 0.01f, 0.14f)), new Vector3(0.48f, -0.24f, 0), Vector3.One, Panel);
                break;
            case 5:
                Part(parent, Primitives.Box(new Vector3(0.34f, 0.34f, 0.34f)), Vector3.Zero, Vector3.One, Gold);
                Part(parent, Primitives.Cylinder(0.1f, 0.3f, 16), new Vector3(0, 0.3f, 0), Vector3.One, White);
                Wings(parent, Vector3.Zero, 0.45f, 0.22f);
                break;
            // Takes 7 and also any number outside the list, for which All would throw instead.
            default:
                Part(parent, Primitives.Box(new Vector3(0.36f, 0.3f, 0.36f)), Vector3.Zero, Vector3.One, Gold);
                Part(parent, Primitives.Cylinder(0.2f, 0.18f, 20), new Vector3(0, -0.24f, 0), Vector3.One, White);
                Wings(parent, Vector3.Zero, 0.7f, 0.24f);
                Part(parent, Primitives.Disc(0.16f, 24), new Vector3(0, 0.2f, 0), Vector3.One, White, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.4f));
                break;
        }
    }

    /// <summary>
    /// Wings are fixed to the Panel colour, which cases 2 and 6 also use for their flat boxes.
    /// </summary>
    private static void Wings(Transform parent, Vector3 at, float length, float width, bool alongZ = false) =>
        ModelParts.Wings(parent, at, length, width, Panel, alongZ);

    private static void Part(Transform parent, Mesh mesh, Vector3 at, Vector3 scale, Color colour, Quaternion? rotation = null) =>
        ModelParts.Part(parent, mesh, at, scale, colour, rotation);
}
