/*
 * Turns shader sources into linked GPU programs and keeps them in one dictionary per device. Get
 * reduces the requested variant to the flags the shader reads and looks the key up; on a miss
 * Compile joins version line, defines, shared prelude and source, then records uniform locations
 * and texture slots. A failed compile stores the fallback's program under the failing key. When
 * the device closes, the programs are unloaded and the dictionary emptied.
 */
using System.Globalization;
using Raylib_cs;
using Vuzo.Engine.Core;

namespace Vuzo.Engine.Render.Gpu;

/// <summary>Compiles shaders on first use (a plain and an instanced variant). A program that fails is logged once by name and
/// replaced by the fallback. One per device.</summary>
internal sealed class GpuShaders
{
    public const int FirstTextureSlot = 15;
    /// <summary>
    /// Material textures take slots 0 to 6, so a higher limit would run into CubemapSlot.
    /// </summary>
    public const int MaxTextures = 7;
    public const int CubemapSlot = 7;
    // The fragment prelude is an embedded resource that never changes: read once for every device.
    private static readonly Lazy<string> Common = new(ReadCommon);
    private readonly Dictionary<(Shader, bool, LightVariant), CompiledShader> compiled = new();

    public GpuShaders(GraphicsDevice device) => device.Closing += UnloadAll;

    /// <param name="variant">Parts of the lighting a draw leaves out; only shaders with <see cref="Shader.HasLightVariants"/>
    /// are compiled apart for it.</param>
    public CompiledShader Get(Shader shader, bool instanced, LightVariant variant = LightVariant.Full)
    {
        // Only the flags the source reads make a program of their own.
        variant &= shader.LightVariants;
        // The key holds the reduced variant: a shader reading only NoTexture (4), asked for
        // NoSpecular | NoTexture (5), shares the entry for 4.
        if (compiled.TryGetValue((shader, instanced, variant), out var c)) return c;
        c = Compile(shader, instanced, variant);
        if (c is null)
        {
            shader.Failed = true;
            Log.WarnOnce("shader-failed:" + shader.Name, "shader " + shader.Name + " did not compile (drawn magenta)");
            c = Get(Shader.Fallback, instanced);
        }
        // After a failure this is the fallback's program, so later calls with this key hit the
        // cache instead of compiling again.
        compiled[(shader, instanced, variant)] = c;
        return c;
    }

    private void UnloadAll()
    {
        // The fallback can sit under several keys, so Distinct keeps it from being unloaded twice;
        // the default shader belongs to Raylib.
        foreach (var c in compiled.Values.Distinct())
            if (c.Program.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(c.Program);
        compiled.Clear();
    }

    private static unsafe CompiledShader? Compile(Shader shader, bool instanced, LightVariant variant)
    {
        // GLSL wants #version before everything but comments and blanks, so the source's own line
        // is stripped and the defines follow the new one.
        var vs = "#version 330\n" + (instanced ? "#define INSTANCING\n" : "") + WithoutVersion(shader.VertexSource);
        var fs = "#version 330\n" + LightVariants.DefineLines(variant) + Common.Value + "\n" + WithoutVersion(shader.FragmentSource);
        var program = Raylib.LoadShaderFromMemory(vs, fs);
        if (program.Id == 0 || program.Id == Rlgl.GetShaderIdDefault()) return null;
        // DrawMeshInstanced reads the location of the per-instance matrix attribute from the model
        // matrix entry.
        if (instanced) program.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(program, "instanceTransform");
        program.Locs[(int)ShaderLocationIndex.MapCubemap] = Raylib.GetShaderLocation(program, "skyCube");
        var props = new List<(ShaderProperty, int, int, int)>();
        var slot = 0;
        foreach (var p in shader.Properties)
        {
            var loc = Raylib.GetShaderLocation(program, p.Name);
            if (p.Type != ShaderPropertyType.Texture)
            {
                // The two -1 values mean no _ST vector and no map slot.
                props.Add((p, loc, -1, -1));
                continue;
            }
            if (slot >= MaxTextures)
            {
                // An eighth texture gets no entry in Properties, but the loop goes on because
                // later plain values still need theirs.
                Log.WarnOnce("shader-textures:" + shader.Name, "shader " + shader.Name + " has more than " + MaxTextures.ToString(CultureInfo.InvariantCulture) + " textures; " + p.Name + " is not bound");
                continue;
            }
            program.Locs[FirstTextureSlot + slot] = loc;
            props.Add((p, loc, Raylib.GetShaderLocation(program, p.Name + "_ST"), slot));
            slot++;
        }
        return new CompiledShader(shader, program, instanced)
        {
            Properties = props.ToArray(),
            Time = Raylib.GetShaderLocation(program, "_Time"),
            ScreenSize = Raylib.GetShaderLocation(program, "_ScreenSize"),
            CameraSize = Raylib.GetShaderLocation(program, "_CameraSize"),
            ViewPos = Raylib.GetShaderLocation(program, "_ViewPos"),
            Ambient = Raylib.GetShaderLocation(program, "_Ambient"),
            LightCount = Raylib.GetShaderLocation(program, "_LightCount"),
            LightVector = Raylib.GetShaderLocation(program, "_LightVector"),
            LightColor = Raylib.GetShaderLocation(program, "_LightColor"),
        };
    }

    private static string WithoutVersion(string source)
    {
        var s = source.TrimStart();
        if (!s.StartsWith("#version", StringComparison.Ordinal)) return source;
        var end = s.IndexOf('\n');
        // A source that is only a version line, without a newline, becomes empty.
        return end < 0 ? "" : s[(end + 1)..];
    }

    private static string ReadCommon()
    {
        using var stream = typeof(GpuShaders).Assembly.GetManifestResourceStream("Vuzo.Engine.Render.Shaders.common.fs")!;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
