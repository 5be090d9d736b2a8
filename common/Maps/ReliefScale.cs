namespace Vuzo.Common.Maps;

/// <summary>How the relief meshes stand in the scene: plane metres to mesh units across, and the heights above a slab
/// of <see cref="Base"/> units, raised <see cref="Exaggeration"/> times so that the mountains show on a small map. The
/// meshes' u coordinate reads a colour ramp by height (<see cref="RampU"/>); the walls take the ramp's first cell.</summary>
public static class ReliefScale
{
    public const double UnitsPerMetre = 1e-6;
    public const double Exaggeration = 24;
    public const float Base = 0.04f;

    /// <summary>The height that the ramp's last colour stands for.</summary>
    public const double RampTopMetres = 5600;

    /// <summary>The ramp's first cell of 64 is the walls' colour.</summary>
    public const float WallU = 0.5f / 64;

    /// <summary>The top surface's y above the card for a height in metres.</summary>
    public static float Y(double metres) => Base + (float)(Math.Max(0, metres) * UnitsPerMetre * Exaggeration);

    public static float RampU(double metres) => (float)(1.0 / 64 + 63.0 / 64 * Math.Clamp(metres / RampTopMetres, 0, 1));
}
