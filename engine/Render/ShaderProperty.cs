namespace Vuzo.Engine.Render;

/// <summary>A material property a shader reads (a GLSL uniform whose name starts with an underscore); arrays have their
/// declared length.</summary>
public readonly record struct ShaderProperty(string Name, ShaderPropertyType Type, int Length = 1);
