using System.Collections.Concurrent;
using System.Text.RegularExpressions;
using Vuzo.Engine.Core;

namespace Vuzo.Engine.Render;

/// <summary>A GLSL 330 program with the material properties it reads. Properties are the uniforms whose names start with
/// an underscore; the engine fills _Time, _ScreenSize, _CameraSize (the drawing camera's pixels), _ViewPos, _Ambient and
/// the _Light arrays itself.
/// A shader that does not compile is logged once and drawn with the magenta fallback.</summary>
public sealed partial class Shader
{
    // The built-in shaders are read from the engine's own resources and never change, so every world shares them.
    private static readonly ConcurrentDictionary<string, Shader> Builtins = new(StringComparer.Ordinal);
    private static readonly HashSet<string> EngineUniforms = new(StringComparer.Ordinal)
    {
        "_Time", "_ScreenSize", "_CameraSize", "_ViewPos", "_Ambient", "_LightCount", "_LightVector", "_LightColor",
    };

    public Shader(string name, string vertexSource, string fragmentSource, BlendMode blend = BlendMode.Opaque, int? renderQueue = null, bool instancing = false)
    {
        Name = name;
        VertexSource = vertexSource;
        FragmentSource = fragmentSource;
        Blend = blend;
        RenderQueue = renderQueue ?? (blend == BlendMode.Opaque ? Render.RenderQueue.Geometry : Render.RenderQueue.Transparent);
        SupportsInstancing = instancing;
        Properties = ParseProperties(vertexSource + "\n" + fragmentSource);
        LightVariants = Gpu.LightVariants.ReadBy(fragmentSource);
    }

    public string Name { get; }
    public string VertexSource { get; }
    public string FragmentSource { get; }
    public BlendMode Blend { get; }
    public int RenderQueue { get; }
    /// <summary>The vertex shader reads per-copy matrices when INSTANCING is defined.</summary>
    public bool SupportsInstancing { get; }
    public IReadOnlyList<ShaderProperty> Properties { get; }
    /// <summary>The fragment source reads NO_SPECULAR, DIRECTIONAL_ONLY, NO_TEXTURE, ONE_LIGHT or NO_VERTEX_COLOR: the window
    /// host compiles it without the specular term for materials whose _Specular is 0, without point lights while none
    /// shines, without the picture for materials that have none, for exactly one light when one shines, and without the
    /// vertex colour for meshes that have none.</summary>
    public bool HasLightVariants => LightVariants != Gpu.LightVariant.Full;

    /// <summary>The variants the fragment source reads.</summary>
    internal Gpu.LightVariant LightVariants { get; }

    /// <summary>Set by the window host when the program failed to compile (the same sources fail on every window).</summary>
    public bool Failed { get; internal set; }

    public bool HasProperty(string name) => PropertyType(name) is not null;

    public ShaderPropertyType? PropertyType(string name)
    {
        foreach (var p in Properties)
            if (p.Name == name) return p.Type;
        return null;
    }

    /// <summary>A built-in shader by name; an unknown name is logged once and gives the fallback.</summary>
    public static Shader Find(string name)
    {
        if (Builtins.TryGetValue(name, out var s)) return s;
        var builtin = LoadBuiltin(name);
        if (builtin is not null) return Builtins.GetOrAdd(name, builtin);
        Log.WarnOnce("shader-missing:" + name, "shader not found: " + name + " (drawn magenta)");
        return Fallback;
    }

    /// <summary>Plain magenta: what broken materials draw with, so faults are seen.</summary>
    public static Shader Fallback => Find(BuiltinShaders.Fallback);

    private static Shader? LoadBuiltin(string name)
    {
        var spec = BuiltinShaders.Get(name);
        if (spec is null) return null;
        var (vs, fs, blend, instancing) = spec.Value;
        return new Shader(name, ReadSource(vs), ReadSource(fs), blend, null, instancing);
    }

    private static string ReadSource(string file)
    {
        var asm = typeof(Shader).Assembly;
        using var stream = asm.GetManifestResourceStream("Vuzo.Engine.Render.Shaders." + file)
            ?? throw new InvalidOperationException("missing built-in shader source " + file);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private static List<ShaderProperty> ParseProperties(string source)
    {
        var list = new List<ShaderProperty>();
        foreach (Match m in UniformPattern().Matches(source))
        {
            var name = m.Groups[2].Value;
            var isArray = m.Groups[3].Success;
            if (EngineUniforms.Contains(name) || name.EndsWith("_ST", StringComparison.Ordinal) || list.Exists(p => p.Name == name)) continue;
            ShaderPropertyType? type = isArray ? (m.Groups[1].Value == "vec4" ? ShaderPropertyType.VectorArray : null) : m.Groups[1].Value switch
            {
                "vec4" => name.Contains("Color", StringComparison.Ordinal) ? ShaderPropertyType.Color : ShaderPropertyType.Vector,
                "float" => ShaderPropertyType.Float,
                "int" => ShaderPropertyType.Int,
                "mat4" => ShaderPropertyType.Matrix,
                "sampler2D" => ShaderPropertyType.Texture,
                _ => null,
            };
            if (type is not null) list.Add(new ShaderProperty(name, type.Value, isArray ? int.Parse(m.Groups[3].Value, System.Globalization.CultureInfo.InvariantCulture) : 1));
        }
        return list;
    }

    [GeneratedRegex(@"uniform\s+(\w+)\s+(_\w+)\s*(?:\[\s*(\d+)\s*\])?\s*;")]
    private static partial Regex UniformPattern();

    public override string ToString() => Name;
}
