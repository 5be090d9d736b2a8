namespace Vuzo.Engine.Render;

public enum ShaderPropertyType
{
    Color,
    Vector,
    /// <summary>A fixed-length array of 4-component vectors (uniform vec4 _Name[N]).</summary>
    VectorArray,
    Float,
    Int,
    Matrix,
    Texture,
}
