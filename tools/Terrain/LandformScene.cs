namespace Vuzo.Assets.Terrain;

/// <summary>The ground colours of a picture: green lowland to brown upland, loess, desert sand, or volcanic rock.</summary>
public enum LandformLook { Green, Loess, Desert, Volcanic }

/// <summary>One landform picture: the terrain it shows (the field is cut a little inside the recipe's extent, so its
/// faces show the form's cross-section), its colours, water (a level below which it stands, and the rivers on their
/// channels), how the rock layers in its faces are bent or broken, and what else the diagram marks.</summary>
public sealed record LandformScene(
    string Key,
    TerrainRecipe Recipe,
    LandformLook Look,
    double WaterLevel = double.NaN,
    IReadOnlyList<Channel>? Rivers = null,
    Func<double, double>? Strata = null,
    IReadOnlyList<double>? Faults = null,
    bool Volcano = false,
    double WindFrom = double.NaN);
