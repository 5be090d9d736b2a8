using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vuzo.Engine.Core;
using RlBlend = Raylib_cs.BlendMode;

namespace Vuzo.Engine.Render.Gpu;

/// <summary>The window host's 3D drawing: every enabled camera in depth order clears its rect, draws the skybox, the visible
/// opaque things (runs of one mesh and material drawn instanced), then the transparent ones back to front, then lets
/// camera-space canvases draw (Camera.AfterDrawScene), then runs the image effects on the camera's object. One per device, with its scratch lists.
/// The opaque things are handed to the rasteriser before the transparent ones (<see cref="Flush"/>).</summary>
internal sealed partial class CameraPass
{
    private const int InstancingThreshold = 4;
    private const string SpecularProperty = "_Specular";
    private const string TextureProperty = Material.MainTexture;
    private readonly DrawList list = new();
    private readonly GraphicsDevice device;
    private readonly SkyDrawer sky;
    private readonly ParticleDrawer particles;
    private Matrix4x4[] instances = Array.Empty<Matrix4x4>();
    private int stamp;
    private Camera? current;
    private BlendMode currentBlend = BlendMode.Opaque;
    private bool pointLights;
    private int lights;

    public CameraPass(GraphicsDevice device)
    {
        this.device = device;
        sky = new SkyDrawer(device);
        particles = new ParticleDrawer(device);
    }

    /// <summary>Draws the world's enabled cameras.</summary>
    public void Draw(RenderState scene)
    {
        if (!device.IsOpen) return;
        foreach (var r in scene.Renderers) r.IsVisible = false;
        var cameras = scene.CamerasInDrawOrder();
        if (cameras.Length == 0) return;
        Rlgl.DrawRenderBatchActive();
        foreach (var camera in cameras)
        {
            if (!camera.IsActiveAndEnabled) continue;
            try
            {
                DrawCamera(camera, scene);
            }
            finally
            {
                Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            }
        }
    }

    /// <summary>The camera drawing now (null outside the camera pass).</summary>
    public Camera? Current => current;

    /// <summary>Changes whenever a camera starts drawing, so per-camera shader values are sent again.</summary>
    public int Stamp => stamp;

    /// <summary>Draws with the current material blend (the batch flushed first), restoring plain blending after.</summary>
    public void WithBlend(BlendMode mode, Action draw)
    {
        var before = currentBlend;
        SetBlend(mode);
        try
        {
            draw();
        }
        finally
        {
            SetBlend(before);
        }
    }

    private void DrawCamera(Camera camera, RenderState scene)
    {
        stamp++;
        current = camera;
        pointLights = false;
        lights = 0;
        foreach (var l in scene.Lights)
        {
            if (!l.IsActiveAndEnabled) continue;
            pointLights |= l.Type == LightType.Point;
            lights++;
        }
        device.Binder.Invalidate();
        var (fx, fy, fw, fh) = camera.PixelRect;
        int x = (int)fx, y = (int)fy, w = (int)fw, h = (int)fh;
        Clear(camera, x, y, w, h);
        Rlgl.Viewport(x, y, w, h);
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.ProjectionMatrix));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.WorldToCameraMatrix));
        try
        {
            if (camera.ClearFlags == CameraClearFlags.Skybox && scene.Lighting.Skybox is { } skybox) sky.Draw(skybox, camera, stamp, scene.Materials);
            list.Build(camera);
            DrawOpaque(camera, list.Opaque);
            DrawProjections(camera, scene.Projectors, list.Opaque);
            Flush();
            DrawTransparent(camera, list.Transparent);
            Rlgl.DrawRenderBatchActive();
            scene.RaiseAfterDrawScene(camera);
            device.Effects.Apply(camera, x, y, w, h);
        }
        finally
        {
            Rlgl.DrawRenderBatchActive();
            SetBlend(BlendMode.Opaque);
            Raylib.EndMode3D();
            current = null;
        }
    }

    /// <summary>Sends what is drawn so far to the GPU. Mesa's software rasteriser starts drawing it on its threads while
    /// this thread goes on with the transparent things, the canvases and the UI; kept in one piece with the blended
    /// draws after it, the whole frame waited for the present (the revolution lesson's settled frame takes a quarter less so).</summary>
    private static void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        GlFlush();
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    private static partial void GlFlush();

    private static void Clear(Camera camera, int x, int y, int w, int h)
    {
        if (camera.ClearFlags == CameraClearFlags.Nothing) return;
        Raylib.BeginScissorMode(x, Raylib.GetRenderHeight() - (y + h), w, h);
        var depthOnly = camera.ClearFlags == CameraClearFlags.Depth;
        if (depthOnly) Rlgl.ColorMask(false, false, false, false);
        Raylib.ClearBackground(GraphicsDevice.ToRaylib(camera.BackgroundColor));
        if (depthOnly) Rlgl.ColorMask(true, true, true, true);
        Raylib.EndScissorMode();
    }

    private void DrawOpaque(Camera camera, IReadOnlyList<DrawItem> opaque)
    {
        SetBlend(BlendMode.Opaque);
        for (var i = 0; i < opaque.Count;)
        {
            var first = opaque[i];
            var run = 1;
            while (i + run < opaque.Count && SameBatch(first, opaque[i + run])) run++;
            if (first.Mesh is not null && run >= InstancingThreshold && first.Material.Shader.SupportsInstancing) DrawInstanced(camera, opaque, i, run);
            else
                for (var k = 0; k < run; k++) DrawOne(camera, opaque[i + k]);
            i += run;
        }
    }

    private void DrawTransparent(Camera camera, IReadOnlyList<DrawItem> transparent)
    {
        foreach (var item in transparent)
        {
            SetBlend(item.Material.Blend);
            DrawOne(camera, item);
        }
        SetBlend(BlendMode.Opaque);
    }

    // Each projector draws the opaque meshes in its box again with its material, blended over them at the same depth.
    private void DrawProjections(Camera camera, List<Projector> projectors, IReadOnlyList<DrawItem> opaque)
    {
        foreach (var projector in projectors)
        {
            if (projector.Material is not { } material || !projector.IsActiveAndEnabled) continue;
            var matrix = projector.WorldToProjectorMatrix;
            material.SetMatrix(Projector.MatrixProperty, matrix);
            var box = new Frustum(matrix);
            SetBlend(BlendMode.Transparent);
            foreach (var item in opaque)
            {
                if (item.Mesh is null || (projector.IgnoreLayers & (1 << item.Renderer.SceneObject.Layer)) != 0 || !box.Intersects(item.Renderer.Bounds)) continue;
                DrawOne(camera, item with { Material = material });
            }
        }
        SetBlend(BlendMode.Opaque);
    }

    private static bool SameBatch(DrawItem a, DrawItem b) =>
        a.Mesh is not null && a.Mesh == b.Mesh && a.SubMesh == b.SubMesh && a.Material == b.Material && a.Queue == b.Queue;

    private void DrawOne(Camera camera, DrawItem item)
    {
        switch (item.Renderer)
        {
            case ParticleSystem ps:
                particles.Draw(ps, item.Material, camera, stamp);
                return;
            case LineRenderer line:
                LineDrawer.Draw(line, item.Material, camera, device.Binder);
                return;
        }
        var cs = device.Shaders.Get(item.Material.Shader, false, Variant(item));
        device.Binder.SetFrameValues(cs, camera, stamp);
        var rl = device.Binder.Bind(cs, item.Material);
        var world = Matrix4x4.Transpose(item.World);
        foreach (var part in device.Meshes.Get(item.Mesh!, item.SubMesh)) Raylib.DrawMesh(part, rl, world);
    }

    private void DrawInstanced(Camera camera, IReadOnlyList<DrawItem> opaque, int start, int count)
    {
        if (instances.Length < count) instances = new Matrix4x4[Math.Max(count, Math.Max(64, instances.Length * 2))];
        for (var k = 0; k < count; k++) instances[k] = Matrix4x4.Transpose(opaque[start + k].World);
        var item = opaque[start];
        var cs = device.Shaders.Get(item.Material.Shader, true, Variant(item));
        device.Binder.SetFrameValues(cs, camera, stamp);
        var rl = device.Binder.Bind(cs, item.Material);
        foreach (var part in device.Meshes.Get(item.Mesh!, item.SubMesh)) Raylib.DrawMeshInstanced(part, rl, instances, count);
    }

    private LightVariant Variant(DrawItem item)
    {
        var material = item.Material;
        if (!material.Shader.HasLightVariants) return LightVariant.Full;
        var variant = pointLights ? LightVariant.Full : LightVariant.DirectionalOnly;
        if (item.Mesh!.Colors.Length == 0) variant |= LightVariant.NoVertexColor;
        if (lights == 1) variant |= LightVariant.OneLight;
        if (material.HasProperty(TextureProperty) && material.GetTexture(TextureProperty) is null) variant |= LightVariant.NoTexture;
        return material.HasProperty(SpecularProperty) && material.GetFloat(SpecularProperty) == 0 ? variant | LightVariant.NoSpecular : variant;
    }

    private void SetBlend(BlendMode mode)
    {
        if (mode == currentBlend) return;
        Rlgl.DrawRenderBatchActive();
        currentBlend = mode;
        switch (mode)
        {
            case BlendMode.Opaque:
                Rlgl.SetBlendMode(RlBlend.Alpha);
                Rlgl.EnableDepthMask();
                break;
            case BlendMode.Transparent:
                Rlgl.SetBlendMode(RlBlend.Alpha);
                Rlgl.DisableDepthMask();
                break;
            default:
                Rlgl.SetBlendMode(RlBlend.Additive);
                Rlgl.DisableDepthMask();
                break;
        }
    }
}
