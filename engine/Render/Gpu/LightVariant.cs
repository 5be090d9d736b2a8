namespace Vuzo.Engine.Render.Gpu;

/// <summary>What a lit draw can leave out of its fragment shader without changing a pixel: the software rasteriser
/// shades every pixel through every branch, so a specular term times 0, a point-light path with no point light, a
/// white picture sampled or a loop over lights that ends after one still costs, and so does every value passed from
/// vertex to pixel (set up per triangle on the drawing thread, interpolated per pixel). Each flag is a define the
/// shader's source reads.</summary>
[Flags]
internal enum LightVariant
{
    Full = 0,
    /// <summary>The material's _Specular is 0 (NO_SPECULAR).</summary>
    NoSpecular = 1,
    /// <summary>No point light shines on the camera's world (DIRECTIONAL_ONLY).</summary>
    DirectionalOnly = 2,
    /// <summary>The material has no _MainTex picture, which would sample white (NO_TEXTURE).</summary>
    NoTexture = 4,
    /// <summary>Exactly one light shines: the loop over the lights is unrolled for it (ONE_LIGHT).</summary>
    OneLight = 8,
    /// <summary>The mesh has no vertex colours, which read white (NO_VERTEX_COLOR): the colour is then not passed on.</summary>
    NoVertexColor = 16,
}
