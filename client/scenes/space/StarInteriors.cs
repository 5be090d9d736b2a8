using System.Globalization;
using Vuzo.Client.GlobeScenes.Spaces;
using Vuzo.Common.Space;
using Vuzo.Engine.Render;

namespace Vuzo.Client.SpaceScenes;

/// <summary>What each star scene's cut-away shows: the body's shells as the planetary science summaries give them
/// (assets/space/README.md names the sources), the Earth's the textbook's. Radii in kilometres from the centre.</summary>
public static class StarInteriors
{
    private static readonly Color Crust = Color.FromHex("#8D6E4F"), Mantle = Color.FromHex("#D8572A"), Core = Color.FromHex("#F29B38"),
        InnerCore = Color.FromHex("#FFD86B"), Gas = Color.FromHex("#E8D3A6"), Molecular = Color.FromHex("#C9A26B"),
        Metallic = Color.FromHex("#8C6B5A"), Rock = Color.FromHex("#6E5A4A"), Ice = Color.FromHex("#5FA8C9"), IceGas = Color.FromHex("#9ED6E0");

    public static CutawayBody Of(string key) => key switch
    {
        SpaceBodies.Earth => EarthCutaway.Body,
        SpaceBodies.Mercury => Rocky(key, 35, 2020, "金属核"),
        SpaceBodies.Venus => Rocky(key, 30, 3200, "铁镍核"),
        SpaceBodies.Mars => Rocky(key, 50, 1830, "铁核"),
        SpaceBodies.Moon => new(key, Km(key),
        [
            new("月壳", Km(key) - 40, Km(key), Crust, "月壳 约40千米厚"),
            new("月幔", 330, Km(key) - 40, Mantle, "月幔"),
            new("外核", 240, 330, Core, "液态外核"),
            new("内核", 0, 240, InnerCore, "固态内核 半径约240千米"),
        ], []),
        SpaceBodies.Jupiter => Giant(key, 46000, 10500),
        SpaceBodies.Saturn => Giant(key, 29000, 12000),
        SpaceBodies.Uranus => IceGiant(key, 20000, 5000),
        SpaceBodies.Neptune => IceGiant(key, 19500, 6000),
        _ => throw new ArgumentException("no interior for " + key, nameof(key)),
    };

    private static float Km(string key) => (float)SpaceBodies.Get(key).RadiusKm;

    private static CutawayBody Rocky(string key, float crustKm, float coreKm, string core)
    {
        var r = Km(key);
        return new(key, r,
        [
            new("壳", r - crustKm, r, Crust, "壳 约" + crustKm.ToString(CultureInfo.InvariantCulture) + "千米厚"),
            new("幔", coreKm, r - crustKm, Mantle, "幔 约" + (MathF.Round((r - crustKm - coreKm) / 100) * 100).ToString(CultureInfo.InvariantCulture) + "千米厚"),
            new("核", 0, coreKm, Core, core + " 半径约" + coreKm.ToString(CultureInfo.InvariantCulture) + "千米"),
        ], []);
    }

    /// <summary>A gas giant: its atmosphere (drawn at the thinnest band), liquid hydrogen, metallic hydrogen, the core.</summary>
    private static CutawayBody Giant(string key, float metallicKm, float coreKm)
    {
        var r = Km(key);
        return new(key, r,
        [
            new("大气层", r - 1000, r, Gas, "大气层（氢、氦）"),
            new("液态氢", metallicKm, r - 1000, Molecular, "液态分子氢"),
            new("金属氢", coreKm, metallicKm, Metallic, "液态金属氢"),
            new("核心", 0, coreKm, Rock, "岩石和冰的核心"),
        ], []);
    }

    /// <summary>An ice giant: its hydrogen, helium and methane atmosphere, the mantle of water, ammonia and methane ices,
    /// the rocky core.</summary>
    private static CutawayBody IceGiant(string key, float mantleKm, float coreKm)
    {
        var r = Km(key);
        return new(key, r,
        [
            new("大气层", mantleKm, r, IceGas, "大气层（氢、氦、甲烷）"),
            new("冰幔", coreKm, mantleKm, Ice, "冰幔（水、氨、甲烷）"),
            new("核心", 0, coreKm, Rock, "岩石核心"),
        ], []);
    }
}
