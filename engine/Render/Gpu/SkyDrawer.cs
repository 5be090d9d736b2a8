using System.Numerics;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Vuzo.Engine.Render.Gpu;

/// <summary>Draws the render settings' skybox as a cube around the eye, behind everything (no depth written).</summary>
internal static unsafe class SkyDrawer
{
    private static readonly Dictionary<Cubemap, RlTexture> Cubes = new(ReferenceEqualityComparer.Instance);
    private static readonly Dictionary<Skybox, Material> Materials = new(ReferenceEqualityComparer.Instance);
    private static Mesh? box;
    private static bool hooked;

    public static void Draw(Skybox sky, Camera camera, int stamp)
    {
        if (!hooked)
        {
            hooked = true;
            GraphicsDevice.Current.Closing += Release;
        }
        box ??= Primitives.Box(new Vector3(2));
        if (!Materials.TryGetValue(sky, out var material))
        {
            material = new Material(Shader.Find(sky.Cube is null ? BuiltinShaders.SkyboxPanorama : BuiltinShaders.SkyboxCube)) { Name = "Skybox" };
            if (sky.Panorama is not null) material.MainTex = sky.Panorama;
            Materials[sky] = material;
        }
        material.Color = sky.Tint;
        material.SetFloat("_Rotation", sky.Rotation);
        var cs = GpuShaders.Get(FallbackMaterial.Resolve(material).Shader, false);
        MaterialBinder.SetFrameValues(cs, camera, stamp);
        var rl = MaterialBinder.Bind(cs, FallbackMaterial.Resolve(material));
        if (sky.Cube is not null) rl = MaterialBinder.WithCubemap(Cube(sky.Cube));
        var scale = MathF.Max(camera.NearClipPlane * 4f, MathF.Min(camera.FarClipPlane * 0.5f, 100f));
        var world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(camera.Transform.Position);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        foreach (var part in GpuMeshes.Get(box, 0)) Raylib.DrawMesh(part, rl, Matrix4x4.Transpose(world));
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.EnableDepthTest();
    }

    private static RlTexture Cube(Cubemap cube)
    {
        if (Cubes.TryGetValue(cube, out var t)) return t;
        var size = cube.Size;
        var strip = new byte[size * size * 4 * 6];
        for (var f = 0; f < 6; f++)
        {
            var face = cube.Faces[f].ToRgba();
            Buffer.BlockCopy(face, 0, strip, f * face.Length, face.Length);
        }
        fixed (byte* p = strip)
        {
            var image = new Image { Data = p, Width = size, Height = size * 6, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            t = Raylib.LoadTextureCubemap(image, CubemapLayout.LineVertical);
        }
        Cubes[cube] = t;
        return t;
    }

    private static void Release()
    {
        foreach (var t in Cubes.Values) Raylib.UnloadTexture(t);
        Cubes.Clear();
    }
}
