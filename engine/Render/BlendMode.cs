namespace Vuzo.Engine.Render;

public enum BlendMode
{
    Opaque,
    /// <summary>Alpha blending, drawn after opaque objects from back to front.</summary>
    Transparent,
    /// <summary>Adds colour (glows, particles), drawn with the transparent objects.</summary>
    Additive,
}
