namespace Vuzo.Engine.Render;

public enum LightType
{
    /// <summary>Parallel light along the transform's +Z (the sun).</summary>
    Directional,
    /// <summary>Light from the transform's position, fading to nothing at Range.</summary>
    Point,
}
