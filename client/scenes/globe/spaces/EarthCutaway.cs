using Vuzo.Engine.Render;

namespace Vuzo.Client.GlobeScenes.Spaces;

/// <summary>The earth's inside as the textbook teaches it: crust, mantle, outer and inner core, with the Moho under
/// the continents (about 33 km down on average) and the Gutenberg discontinuity (2900 km); the inner core begins
/// 5150 km down. Mean radius 6371 km.</summary>
public static class EarthCutaway
{
    public const float RadiusKm = 6371;
    public const float MohoDepthKm = 33, GutenbergDepthKm = 2900, InnerCoreDepthKm = 5150;

    public static readonly CutawayBody Body = new("Earth", RadiusKm,
    [
        new("地壳", RadiusKm - MohoDepthKm, RadiusKm, Color.FromHex("#8D6E4F"), "地壳 0~33千米"),
        new("地幔", RadiusKm - GutenbergDepthKm, RadiusKm - MohoDepthKm, Color.FromHex("#D8572A"), "地幔 33~2900千米"),
        new("外核", RadiusKm - InnerCoreDepthKm, RadiusKm - GutenbergDepthKm, Color.FromHex("#F29B38"), "外核 2900~5150千米"),
        new("内核", 0, RadiusKm - InnerCoreDepthKm, Color.FromHex("#FFD86B"), "内核 5150~6371千米"),
    ],
    [
        new("莫霍界面", RadiusKm - MohoDepthKm, "莫霍界面 约33千米"),
        new("古登堡界面", RadiusKm - GutenbergDepthKm, "古登堡界面 2900千米"),
    ]);
}
