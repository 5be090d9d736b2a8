using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vuzo.Engine.Core;

namespace Vuzo.Engine.Render.Gpu;

/// <summary>The image effects of a camera (<see cref="IImageEffect"/> on its object): the camera's part of the screen is copied
/// into a GPU picture, and each enabled effect draws that picture back over it, in component order. One per device, with its
/// copy (remade when the camera's size changes) and its full-screen quad.</summary>
internal sealed unsafe partial class ImageEffectPass
{
    private const int Texture2D = 0x0DE1;
    // Sampled with v = uv.y: a GPU picture is stored from the bottom, so the usual flip of the shaders is undone.
    private static readonly Vector4 BottomUp = new(1, -1, 0, 1);
    private readonly GraphicsDevice device;
    private readonly List<IImageEffect> effects = new();
    private readonly RenderImage source = new(1, 1);
    private readonly RenderImage screen = new(1, 1) { IsScreen = true };
    private readonly Mesh quad = Primitives.Quad(2f);

    public ImageEffectPass(GraphicsDevice device)
    {
        this.device = device;
        device.Closing += Release;
    }

    /// <summary>Runs the camera's effects over its rect (x, y from the bottom left), with the camera's view still set.</summary>
    public void Apply(Camera camera, int x, int y, int w, int h)
    {
        effects.Clear();
        foreach (var c in camera.SceneObject.Components)
            if (c is IImageEffect e && c is Behaviour { IsActiveAndEnabled: true }) effects.Add(e);
        if (effects.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        EnsureSource(w, h);
        (screen.X, screen.Y, screen.Width, screen.Height) = (x, y, w, h);
        foreach (var effect in effects)
        {
            Rlgl.EnableTexture(source.Target.Texture.Id);
            CopyTexSubImage2D(Texture2D, 0, 0, 0, x, y, w, h);
            Rlgl.DisableTexture();
            try
            {
                effect.OnRenderImage(source, screen);
            }
            catch (Exception ex)
            {
                Log.Error("image effect " + effect.GetType().Name + " on " + camera.SceneObject.Name + " failed", ex);
            }
        }
        Rlgl.Viewport(x, y, w, h);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.ProjectionMatrix));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.WorldToCameraMatrix));
    }

    /// <summary>Draws the source over the whole destination through the material, its "_MainTex" being the source.</summary>
    public void Blit(RenderImage from, RenderImage to, Material material)
    {
        Rlgl.DrawRenderBatchActive();
        if (to.IsScreen) Rlgl.Viewport(to.X, to.Y, to.Width, to.Height);
        else if (to.HasPicture)
        {
            Rlgl.EnableFramebuffer(to.Target.Id);
            Rlgl.Viewport(0, 0, to.Width, to.Height);
        }
        else return;
        var pass = device.Cameras;
        var cs = device.Shaders.Get(material.Shader, false);
        if ((pass.Current ?? Camera.Main) is { } camera) device.Binder.SetFrameValues(cs, camera, pass.Stamp);
        var rl = device.Binder.Bind(cs, material);
        foreach (var (p, _, stLoc, slot) in cs.Properties)
        {
            if (p.Name != Material.MainTexture || slot < 0) continue;
            rl.Maps[slot].Texture = from.Target.Texture;
            if (stLoc >= 0) Raylib.SetShaderValue(cs.Program, stLoc, BottomUp, ShaderUniformDataType.Vec4);
        }
        // The material's own picture and scale go back on its next use.
        device.Binder.Invalidate();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        pass.WithBlend(material.Blend, () =>
        {
            foreach (var part in device.Meshes.Get(quad, 0)) Raylib.DrawMesh(part, rl, Matrix4x4.Identity);
        });
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthTest();
        if (!to.IsScreen) Rlgl.DisableFramebuffer();
    }

    // Copies from the screen into the bound texture (Raylib wraps no such copy).
    [LibraryImport("libGL.so.1", EntryPoint = "glCopyTexSubImage2D")]
    private static partial void CopyTexSubImage2D(int target, int level, int xOffset, int yOffset, int x, int y, int width, int height);

    private void EnsureSource(int w, int h)
    {
        if (source.HasPicture && source.Width == w && source.Height == h) return;
        if (source.HasPicture) Raylib.UnloadRenderTexture(source.Target);
        source.Target = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(source.Target.Texture, TextureFilter.Point);
        (source.Width, source.Height) = (w, h);
    }

    private void Release()
    {
        if (source.HasPicture) Raylib.UnloadRenderTexture(source.Target);
        source.Target = default;
    }
}
