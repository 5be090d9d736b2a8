namespace Vuzo.Engine.Render;

public enum ShaderPropertyType
{
    Color,
    Vector,
    Float,
    Int,
    Matrix,
    Texture,
}
