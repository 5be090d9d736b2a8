/*
 * Draws a sky box centred on the camera, using a material made once per skybox and, for cube
 * skies, a cubemap uploaded once per Cubemap. Draw refreshes tint and rotation, binds the
 * material, then draws with depth and culling off and turns them on again. Since depth testing is
 * off, the box covers what is already in view, so it has to come before the scene's geometry.
 */
using System.Buffers;
using System.Numerics;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Vuzo.Engine.Render.Gpu;

/// <summary>Draws the lighting's skybox as a cube around the eye, behind everything (no depth written). One per device.</summary>
internal sealed unsafe class SkyDrawer
{
    private readonly Dictionary<Cubemap, RlTexture> cubes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Skybox, Material> materials = new(ReferenceEqualityComparer.Instance);
    private readonly GraphicsDevice device;
    private Mesh? box;

    public SkyDrawer(GraphicsDevice device)
    {
        this.device = device;
        device.Closing += Release;
    }

    public void Draw(Skybox sky, Camera camera, int stamp, DefaultMaterials defaults)
    {
        box ??= Primitives.Box(new Vector3(2));
        // The shader and panorama are chosen on a skybox's first draw and kept with its material.
        if (!materials.TryGetValue(sky, out var material))
        {
            material = new Material(Shader.Find(sky.Cube is null ? BuiltinShaders.SkyboxPanorama : BuiltinShaders.SkyboxCube)) { Name = "Skybox" };
            if (sky.Panorama is not null) material.MainTex = sky.Panorama;
            materials[sky] = material;
        }
        material.Color = sky.Tint;
        material.SetFloat("_Rotation", sky.Rotation);
        var drawn = defaults.Resolve(material);
        var cs = device.Shaders.Get(drawn.Shader, false);
        device.Binder.SetFrameValues(cs, camera, stamp);
        var rl = device.Binder.Bind(cs, drawn);
        // Must follow Bind, which clears the texture slots.
        if (sky.Cube is not null) rl = device.Binder.WithCubemap(Cube(sky.Cube));
        // Keeps the box between the clip planes: near 0.1 and far 1000 give 100, while far 50
        // gives 25.
        var scale = MathF.Max(camera.NearClipPlane * 4f, MathF.Min(camera.FarClipPlane * 0.5f, 100f));
        var world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(camera.Transform.Position);
        // Flushes queued shapes so that they draw under the state they were queued with.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        foreach (var part in device.Meshes.Get(box, 0)) Raylib.DrawMesh(part, rl, Matrix4x4.Transpose(world));
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.EnableDepthTest();
    }

    private RlTexture Cube(Cubemap cube)
    {
        if (cubes.TryGetValue(cube, out var t)) return t;
        var size = cube.Size;
        var faceBytes = size * size * 4;
        // The six faces are stacked in a pooled strip that the upload copies.
        var strip = ArrayPool<byte>.Shared.Rent(faceBytes * 6);
        try
        {
            // A rented array may be longer than asked for, so each face is placed by its own
            // offset: at size 512 a face takes 1,048,576 bytes and face 2 starts at 2,097,152.
            for (var f = 0; f < 6; f++) cube.Faces[f].CopyRgbaTo(strip.AsSpan(f * faceBytes, faceBytes));
            fixed (byte* p = strip)
            {
                var image = new Image { Data = p, Width = size, Height = size * 6, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                t = Raylib.LoadTextureCubemap(image, CubemapLayout.LineVertical);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(strip);
        }
        cubes[cube] = t;
        return t;
    }

    /// <summary>
    /// These cubemaps are loaded straight through Raylib and the device doesn't track them, so they
    /// are freed here, while the window is still open.
    /// </summary>
    private void Release()
    {
        foreach (var t in cubes.Values) Raylib.UnloadTexture(t);
        cubes.Clear();
    }
}
