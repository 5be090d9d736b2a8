namespace Vuzo.Engine.Render.Gpu;

/// <summary>What a lit draw can leave out of its fragment shader without changing a pixel: the software rasteriser
/// shades every pixel through every branch, so a specular term times 0 or a point-light path with no point light
/// still costs.</summary>
[Flags]
internal enum LightVariant
{
    Full = 0,
    /// <summary>The material's _Specular is 0.</summary>
    NoSpecular = 1,
    /// <summary>No point light shines on the camera's world.</summary>
    DirectionalOnly = 2,
}
