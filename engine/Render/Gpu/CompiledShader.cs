using RlShader = Raylib_cs.Shader;

namespace Vuzo.Engine.Render.Gpu;

/// <summary>A linked program and the uniform locations of its properties and of the engine's values.</summary>
internal sealed class CompiledShader
{
    public CompiledShader(Shader source, RlShader program, bool instanced)
    {
        Source = source;
        Program = program;
        Instanced = instanced;
    }

    public Shader Source { get; }
    public RlShader Program { get; }
    public bool Instanced { get; }

    /// <summary>Each property with its location, the location of its _ST vector (textures) and its material map slot.</summary>
    public (ShaderProperty Property, int Location, int StLocation, int Slot)[] Properties { get; set; } = Array.Empty<(ShaderProperty, int, int, int)>();

    public int Time, ScreenSize, CameraSize, ViewPos, Ambient, LightCount, LightVector, LightColor;

    /// <summary>The camera pass that last set the engine's values.</summary>
    public int Stamp = -1;
}
