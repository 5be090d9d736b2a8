namespace Vuzo.Engine.Render;

/// <summary>A world's stand-in materials, made on first use: the magenta one drawn for broken materials and renderers
/// without one, and the soft dots of a particle system without a material.</summary>
internal sealed class DefaultMaterials
{
    private Material? fallback;
    private Material? particle;

    public Material Fallback => fallback ??= new Material(Shader.Fallback) { Name = "Fallback" };

    public Material Particle => particle ??= new Material(Shader.Find(BuiltinShaders.Particle)) { Name = "Default-Particle", MainTex = SoftDot() };

    /// <summary>The material to draw: the fallback when the given one is missing or broken.</summary>
    public Material Resolve(Material? m) =>
        m is null || m.HasMissingProperty || m.Shader.Failed ? Fallback : m;

    private static Texture2D SoftDot()
    {
        const int size = 64;
        var t = new Texture2D(size, size) { Name = "soft-dot" };
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f) / size * 2f - 1f;
                var dy = (y + 0.5f) / size * 2f - 1f;
                var a = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                t.SetPixel(x, y, new Color(1, 1, 1, a * a * (3 - 2 * a)));
            }
        t.Apply();
        return t;
    }
}
