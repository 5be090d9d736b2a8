namespace Vuzo.Engine.Platform.Ar;

/// <summary>A printed picture the AR host can find: its name (the target's), the picture file it was printed from and
/// its printed size in metres (the world's unit).</summary>
public sealed record ArCard(string Name, string PicturePath, float Width, float Height);
