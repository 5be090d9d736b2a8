namespace Vuzo.Client.GlobeScenes.Spaces;

/// <summary>The globe's satellite view of the three spacecraft of <see cref="SpacecraftModels"/>, in their buttons' order:
/// each one's video under "Movies/Spaces/Satellite/" and the orbit it flew, its height above the ground (km) and its
/// inclination (°).</summary>
public static class Spacecraft
{
    public sealed record Craft(string Key, string Title, string Video, float HeightKm, float Inclination);

    public static readonly IReadOnlyList<Craft> All =
    [
        new("HaBo", SpacecraftModels.Names[0], "habo.mp4", 540, 28.5f),
        new("GeLunBiYa", SpacecraftModels.Names[1], "gelunbiya.mp4", 300, 28.5f),
        new("TianGong", SpacecraftModels.Names[2], "tiangong.mp4", 350, 42.8f),
    ];
}
