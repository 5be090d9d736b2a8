/*
 * Maps a shader name to the pair of source files, the default blending and the instancing flag it
 * stands for. The constants double as the names other code passes around and as the patterns that
 * Get matches, so a new shader needs both a constant and a row in the switch. Several names share
 * the same files and differ just in blending or instancing.
 */
namespace Vuzo.Engine.Render;

/// <summary>The engine's own shaders by name: sources (embedded .glsl files), blending and instancing.</summary>
internal static class BuiltinShaders
{
    public const string Fallback = "Vuzo/Fallback";
    public const string Unlit = "Vuzo/Unlit";
    /// <summary>
    /// GltfLoader starts its materials from this opaque shader and switches the blend on the
    /// material itself when a colour is translucent.
    /// </summary>
    public const string Lit = "Vuzo/Lit";
    public const string Transparent = "Vuzo/Transparent";
    /// <summary>
    /// Same sources as Unlit and Transparent; the blend mode alone sets the three apart.
    /// </summary>
    public const string Additive = "Vuzo/Additive";
    public const string TextureScroll = "Vuzo/TextureScroll";
    public const string Masked = "Vuzo/Masked";
    public const string CircleHole = "Vuzo/CircleHole";
    public const string ScreenSampled = "Vuzo/ScreenSampled";
    public const string Projector = "Vuzo/Projector";
    public const string CardColours = "Vuzo/CardColours";
    public const string DarkEffect = "Vuzo/DarkEffect";
    public const string Tint = "Vuzo/Tint";
    public const string Fade = "Vuzo/Fade";
    /// <summary>
    /// DefaultMaterials pairs this with a soft dot texture for particle systems that have no
    /// material.
    /// </summary>
    public const string Particle = "Vuzo/Particle";
    /// <summary>
    /// Same sources and blending as Transparent, but without instancing.
    /// </summary>
    public const string Line = "Vuzo/Line";
    public const string ScreenLine = "Vuzo/ScreenLine";
    public const string SkyboxPanorama = "Vuzo/SkyboxPanorama";
    /// <summary>
    /// Shares the sky vertex stage with SkyboxPanorama; the fragment stage differs.
    /// </summary>
    public const string SkyboxCube = "Vuzo/SkyboxCube";

    /// <summary>
    /// Matching is exact and case-sensitive, and an unknown name gives null rather than the
    /// Fallback row, so callers must handle null.
    /// </summary>
    public static (string Vertex, string Fragment, BlendMode Blend, bool Instancing)? Get(string name) => name switch
    {
        Fallback => ("standard.vs", "fallback.fs", BlendMode.Opaque, true),
        Unlit => ("standard.vs", "unlit.fs", BlendMode.Opaque, true),
        Lit => ("standard.vs", "lit.fs", BlendMode.Opaque, true),
        Transparent => ("standard.vs", "unlit.fs", BlendMode.Transparent, true),
        Additive => ("standard.vs", "unlit.fs", BlendMode.Additive, true),
        TextureScroll => ("standard.vs", "scroll.fs", BlendMode.Transparent, false),
        Masked => ("standard.vs", "masked.fs", BlendMode.Transparent, false),
        CircleHole => ("standard.vs", "circlehole.fs", BlendMode.Transparent, false),
        ScreenSampled => ("standard.vs", "screen.fs", BlendMode.Opaque, false),
        Projector => ("standard.vs", "projector.fs", BlendMode.Transparent, false),
        CardColours => ("standard.vs", "cardcolours.fs", BlendMode.Opaque, false),
        DarkEffect => ("standard.vs", "darkeffect.fs", BlendMode.Opaque, false),
        Tint => ("standard.vs", "tint.fs", BlendMode.Transparent, false),
        Fade => ("standard.vs", "fade.fs", BlendMode.Transparent, false),
        Particle => ("particle.vs", "particle.fs", BlendMode.Additive, true),
        Line => ("standard.vs", "unlit.fs", BlendMode.Transparent, false),
        ScreenLine => ("screenline.vs", "unlit.fs", BlendMode.Transparent, false),
        SkyboxPanorama => ("sky.vs", "skypanorama.fs", BlendMode.Opaque, false),
        SkyboxCube => ("sky.vs", "skycube.fs", BlendMode.Opaque, false),
        _ => null,
    };
}
