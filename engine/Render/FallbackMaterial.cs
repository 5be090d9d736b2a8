namespace Vuzo.Engine.Render;

/// <summary>The magenta material drawn for broken materials and renderers without one.</summary>
internal static class FallbackMaterial
{
    private static Material? material;

    public static Material Instance => material ??= new Material(Shader.Fallback) { Name = "Fallback" };

    /// <summary>The material to draw: the fallback when the given one is missing or broken.</summary>
    public static Material Resolve(Material? m) =>
        m is null || m.HasMissingProperty || m.Shader.Failed ? Instance : m;
}
