/*
 * Feeds shader programs their uniforms and fills one shared Raylib material that draws are made
 * with. A draw calls SetFrameValues for the camera's world and Bind for the material's own
 * properties, then uses the returned material at once. Both skip work already done: Bind by
 * remembering the last shader, material and version, SetFrameValues by a stamp kept on the
 * program. The shared material is loaded on the first Bind and let go when the device closes.
 */
using System.Numerics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlTexture = Raylib_cs.Texture2D;

namespace Vuzo.Engine.Render.Gpu;

/// <summary>Turns an engine material into the Raylib material for a draw: uniforms from its properties, textures into map slots,
/// and once per camera the engine's values (time, screen, eye, ambient, lights). One per device.</summary>
internal sealed unsafe class MaterialBinder
{
    /// <summary>
    /// Each pass over the lights takes one type, so this order decides which lights get the limited
    /// slots first.
    /// </summary>
    private static readonly LightType[] LightOrder = { LightType.Directional, LightType.Point };
    private readonly GraphicsDevice device;
    private readonly Vector4[] lightVectors = new Vector4[Light.MaxLights];
    private readonly Vector4[] lightColors = new Vector4[Light.MaxLights];
    private RlMaterial scratch;
    private bool ready;
    /// <summary>
    /// What the scratch material and the program's uniforms hold now. Whatever changes either
    /// behind Bind's back must reset it, or the next Bind returns early with stale values.
    /// </summary>
    private (CompiledShader? Shader, Material? Material, int Version) last;
    /// <summary>
    /// Outlives Release: the device frees the GPU copy along with its other uploads, and the
    /// picture can be uploaded again.
    /// </summary>
    private Texture2D? white;

    public MaterialBinder(GraphicsDevice device)
    {
        this.device = device;
        device.Closing += Release;
    }

    /// <summary>What texture slots without a picture sample.</summary>
    public Texture2D White => white ??= MakeWhite();

    /// <summary>The GPU texture of a picture, white when there is none.</summary>
    public RlTexture Texture(Texture2D? texture) => device.Gpu(texture ?? White);

    /// <summary>
    /// Returns a struct whose Maps pointer is shared with the scratch material, so the next Bind
    /// overwrites the texture slots of a material returned earlier. Draw with the result before
    /// binding again.
    /// </summary>
    public RlMaterial Bind(CompiledShader cs, Material m)
    {
        if (!ready)
        {
            scratch = Raylib.LoadMaterialDefault();
            ready = true;
        }
        if (last.Shader == cs && last.Material == m && last.Version == m.Version) return scratch;
        scratch.Shader = cs.Program;
        // Slots this shader doesn't fill would otherwise keep the previous material's textures.
        for (var i = 0; i < 12; i++) scratch.Maps[i].Texture = default;
        scratch.Maps[0].Color = new Raylib_cs.Color(255, 255, 255, 255);
        foreach (var (p, loc, stLoc, slot) in cs.Properties)
        {
            m.ReadValue(p, out var vector, out var number, out var matrix, out var texture);
            switch (p.Type)
            {
                case ShaderPropertyType.Color or ShaderPropertyType.Vector:
                    Raylib.SetShaderValue(cs.Program, loc, vector, ShaderUniformDataType.Vec4);
                    break;
                case ShaderPropertyType.Float:
                    Raylib.SetShaderValue(cs.Program, loc, number, ShaderUniformDataType.Float);
                    break;
                case ShaderPropertyType.Int:
                    Raylib.SetShaderValue(cs.Program, loc, (int)number, ShaderUniformDataType.Int);
                    break;
                case ShaderPropertyType.VectorArray:
                    var values = m.ReadArray(p);
                    // Sends no more than the shader's declared length: 10 values for an array of 8
                    // send 8. An empty array sends nothing and leaves the uniform as it was.
                    var count = Math.Min(values.Length, p.Length);
                    if (count > 0)
                        fixed (Vector4* a = values) Raylib.SetShaderValueV(cs.Program, loc, a, ShaderUniformDataType.Vec4, count);
                    break;
                case ShaderPropertyType.Matrix:
                    // System.Numerics keeps the translation in the last row, Raylib in the last
                    // column.
                    Raylib.SetShaderValueMatrix(cs.Program, loc, Matrix4x4.Transpose(matrix));
                    break;
                default:
                    scratch.Maps[slot].Texture = Texture(texture);
                    // For a texture property the vector carries its scale and offset; a negative
                    // location means the program has no uniform for it.
                    if (stLoc >= 0) Raylib.SetShaderValue(cs.Program, stLoc, vector, ShaderUniformDataType.Vec4);
                    break;
            }
        }
        last = (cs, m, m.Version);
        return scratch;
    }

    /// <summary>Puts a cube texture in the cubemap slot of the material last bound.</summary>
    public RlMaterial WithCubemap(RlTexture cube)
    {
        scratch.Maps[GpuShaders.CubemapSlot].Texture = cube;
        // Makes the next Bind refill the slots even for the same material, so the cubemap doesn't
        // stay behind in it.
        last = default;
        return scratch;
    }

    /// <summary>Per camera: time, screen size, the camera's size in pixels, eye position, and the ambient and up to four lights (directional first) of
    /// the camera's world.</summary>
    public void SetFrameValues(CompiledShader cs, Camera camera, int stamp)
    {
        // The first call with a stamp sets the values for later draws with this program, so a
        // caller must pass a new stamp when the camera or its values change.
        if (cs.Stamp == stamp) return;
        cs.Stamp = stamp;
        var prog = cs.Program;
        var world = camera.SceneObject.world;
        var scene = world.Get<RenderState>();
        if (cs.Time >= 0) Raylib.SetShaderValue(prog, cs.Time, (float)world.Time.SinceStart, ShaderUniformDataType.Float);
        if (cs.ScreenSize >= 0) Raylib.SetShaderValue(prog, cs.ScreenSize, new Vector2(Devices.Screen.Width, Devices.Screen.Height), ShaderUniformDataType.Vec2);
        if (cs.CameraSize >= 0)
        {
            var (_, _, w, h) = camera.PixelRect;
            Raylib.SetShaderValue(prog, cs.CameraSize, new Vector2(w, h), ShaderUniformDataType.Vec2);
        }
        if (cs.ViewPos >= 0) Raylib.SetShaderValue(prog, cs.ViewPos, camera.Transform.Position, ShaderUniformDataType.Vec3);
        if (cs.Ambient >= 0)
        {
            var a = scene.Lighting.Ambient;
            Raylib.SetShaderValue(prog, cs.Ambient, new Vector3(a.R, a.G, a.B), ShaderUniformDataType.Vec3);
        }
        // A program compiled for one light reads no count.
        if (cs.LightVector < 0) return;
        var n = 0;
        foreach (var pass in LightOrder)
            foreach (var l in scene.Lights)
            {
                // Once the slots are full the remaining lights are passed over. With three
                // directional and two point lights, the three directional ones and the first
                // listed point light are taken.
                if (n == Light.MaxLights || l.Type != pass || !l.IsActiveAndEnabled) continue;
                // W tells the two kinds apart: 0 marks a direction, 1 a position.
                lightVectors[n] = l.Type == LightType.Directional ? new Vector4(l.Transform.Forward, 0) : new Vector4(l.Transform.Position, 1);
                // Intensity is multiplied into the colour, which leaves W free for the range.
                lightColors[n] = new Vector4(l.Color.R * l.Intensity, l.Color.G * l.Intensity, l.Color.B * l.Intensity, l.Range);
                n++;
            }
        if (cs.LightCount >= 0) Raylib.SetShaderValue(prog, cs.LightCount, n, ShaderUniformDataType.Int);
        // Both arrays go up at full length whatever n is.
        fixed (Vector4* v = lightVectors) Raylib.SetShaderValueV(prog, cs.LightVector, v, ShaderUniformDataType.Vec4, Light.MaxLights);
        fixed (Vector4* c = lightColors) Raylib.SetShaderValueV(prog, cs.LightColor, c, ShaderUniformDataType.Vec4, Light.MaxLights);
    }

    /// <summary>Forgets what was last bound (a new camera pass may have changed the frame values).</summary>
    public void Invalidate() => last = default;

    /// <summary>
    /// Frees just the map array that LoadMaterialDefault allocated. UnloadMaterial would also
    /// unload the bound shader and textures, which are owned elsewhere. Clearing ready lets a later
    /// Bind load a new material.
    /// </summary>
    private void Release()
    {
        if (!ready) return;
        Raylib.MemFree(scratch.Maps);
        scratch = default;
        ready = false;
        last = default;
    }

    private static Texture2D MakeWhite()
    {
        var t = new Texture2D(1, 1) { Name = "white" };
        t.Fill(Color.White);
        return t;
    }
}
