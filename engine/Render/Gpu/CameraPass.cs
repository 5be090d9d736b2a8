using System.Numerics;
using Raylib_cs;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using RlBlend = Raylib_cs.BlendMode;

namespace Vuzo.Engine.Render.Gpu;

/// <summary>The window host's 3D drawing: every enabled camera in depth order clears its rect, draws the skybox, the visible
/// opaque things (runs of one mesh and material drawn instanced), then the transparent ones back to front, then lets
/// camera-space canvases draw (Camera.AfterDrawScene).</summary>
internal static class CameraPass
{
    private const int InstancingThreshold = 4;
    private static readonly List<DrawItem> Opaque = new();
    private static readonly List<DrawItem> Transparent = new();
    private static Matrix4x4[] instances = new Matrix4x4[64];
    private static int stamp;

    public static void Draw()
    {
        if (!WindowGraphics.IsOpen) return;
        foreach (var r in Renderer.All) r.IsVisible = false;
        var cameras = Camera.AllCameras;
        if (cameras.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        foreach (var camera in cameras)
        {
            if (!camera.IsActiveAndEnabled) continue;
            try
            {
                DrawCamera(camera);
            }
            finally
            {
                Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            }
        }
    }

    private static void DrawCamera(Camera camera)
    {
        stamp++;
        MaterialBinder.Invalidate();
        var (fx, fy, fw, fh) = camera.PixelRect;
        int x = (int)fx, y = (int)fy, w = (int)fw, h = (int)fh;
        Clear(camera, x, y, w, h);
        Rlgl.Viewport(x, y, w, h);
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.ProjectionMatrix));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.WorldToCameraMatrix));
        try
        {
            if (camera.ClearFlags == CameraClearFlags.Skybox && RenderSettings.Skybox is { } sky) SkyDrawer.Draw(sky, camera, stamp);
            Collect(camera);
            DrawOpaque(camera);
            DrawTransparent(camera);
            Rlgl.DrawRenderBatchActive();
            Camera.RaiseAfterDrawScene(camera);
        }
        finally
        {
            Rlgl.DrawRenderBatchActive();
            SetBlend(BlendMode.Opaque);
            Raylib.EndMode3D();
        }
    }

    private static void Clear(Camera camera, int x, int y, int w, int h)
    {
        if (camera.ClearFlags == CameraClearFlags.Nothing) return;
        Raylib.BeginScissorMode(x, Raylib.GetRenderHeight() - (y + h), w, h);
        var depthOnly = camera.ClearFlags == CameraClearFlags.Depth;
        if (depthOnly) Rlgl.ColorMask(false, false, false, false);
        Raylib.ClearBackground(WindowGraphics.ToRaylib(camera.BackgroundColor));
        if (depthOnly) Rlgl.ColorMask(true, true, true, true);
        Raylib.EndScissorMode();
    }

    private static void Collect(Camera camera)
    {
        Opaque.Clear();
        Transparent.Clear();
        var frustum = new Frustum(camera.WorldToClipMatrix);
        var eye = camera.Transform.Position;
        foreach (var r in Renderer.All)
        {
            if (!r.IsActiveAndEnabled || (camera.CullingMask & (1 << r.SceneObject.Layer)) == 0) continue;
            var bounds = r.Bounds;
            if (!frustum.Intersects(bounds)) continue;
            var distance = Vector3.DistanceSquared(bounds.Center, eye);
            var mesh = r switch { MeshRenderer mr => mr.Mesh, SkinnedMeshRenderer s => s.SharedMesh, _ => null };
            if (r is ParticleSystem or LineRenderer)
            {
                var m = r.SlotMaterial(0) ?? (r is ParticleSystem ? ParticleDrawer.DefaultMaterial : null);
                Add(new DrawItem(r, null, 0, FallbackMaterial.Resolve(m), 0, distance, Matrix4x4.Identity));
                r.IsVisible = true;
                continue;
            }
            if (mesh is null || !mesh.IsValid) continue;
            var world = r.Transform.LocalToWorld;
            var slots = Math.Max(mesh.SubMeshCount, Math.Max(1, r.MaterialCount));
            for (var i = 0; i < slots; i++)
                Add(new DrawItem(r, mesh, Math.Min(i, mesh.SubMeshCount - 1), FallbackMaterial.Resolve(r.SlotMaterial(i)), 0, distance, world));
            r.IsVisible = true;
        }
        Opaque.Sort(static (a, b) =>
        {
            var c = a.Queue.CompareTo(b.Queue);
            if (c != 0) return c;
            c = RuntimeHelpers(a.Material).CompareTo(RuntimeHelpers(b.Material));
            if (c != 0) return c;
            c = RuntimeHelpers(a.Mesh).CompareTo(RuntimeHelpers(b.Mesh));
            return c != 0 ? c : a.SubMesh.CompareTo(b.SubMesh);
        });
        Transparent.Sort(static (a, b) =>
        {
            var c = a.Queue.CompareTo(b.Queue);
            return c != 0 ? c : b.Distance.CompareTo(a.Distance);
        });
    }

    private static int RuntimeHelpers(object? o) => o is null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(o);

    private static void Add(DrawItem item)
    {
        var queue = item.Material.RenderQueue;
        var withQueue = item with { Queue = queue };
        if (queue <= RenderQueue.AlphaTest + 50 && item.Material.Blend == BlendMode.Opaque) Opaque.Add(withQueue);
        else Transparent.Add(withQueue);
    }

    private static void DrawOpaque(Camera camera)
    {
        SetBlend(BlendMode.Opaque);
        for (var i = 0; i < Opaque.Count;)
        {
            var first = Opaque[i];
            var run = 1;
            while (i + run < Opaque.Count && SameBatch(first, Opaque[i + run])) run++;
            if (first.Mesh is not null && run >= InstancingThreshold && first.Material.Shader.SupportsInstancing) DrawInstanced(camera, i, run);
            else
                for (var k = 0; k < run; k++) DrawOne(camera, Opaque[i + k]);
            i += run;
        }
    }

    private static void DrawTransparent(Camera camera)
    {
        foreach (var item in Transparent)
        {
            SetBlend(item.Material.Blend);
            DrawOne(camera, item);
        }
        SetBlend(BlendMode.Opaque);
    }

    private static bool SameBatch(DrawItem a, DrawItem b) =>
        a.Mesh is not null && a.Mesh == b.Mesh && a.SubMesh == b.SubMesh && a.Material == b.Material && a.Queue == b.Queue;

    private static void DrawOne(Camera camera, DrawItem item)
    {
        switch (item.Renderer)
        {
            case ParticleSystem ps:
                ParticleDrawer.Draw(ps, item.Material, camera, stamp);
                return;
            case LineRenderer line:
                LineDrawer.Draw(line, item.Material, camera);
                return;
        }
        var cs = GpuShaders.Get(item.Material.Shader, false);
        MaterialBinder.SetFrameValues(cs, camera, stamp);
        var rl = MaterialBinder.Bind(cs, item.Material);
        var world = Matrix4x4.Transpose(item.World);
        foreach (var part in GpuMeshes.Get(item.Mesh!, item.SubMesh)) Raylib.DrawMesh(part, rl, world);
    }

    private static void DrawInstanced(Camera camera, int start, int count)
    {
        if (instances.Length < count) instances = new Matrix4x4[Math.Max(count, instances.Length * 2)];
        for (var k = 0; k < count; k++) instances[k] = Matrix4x4.Transpose(Opaque[start + k].World);
        var item = Opaque[start];
        var cs = GpuShaders.Get(item.Material.Shader, true);
        MaterialBinder.SetFrameValues(cs, camera, stamp);
        var rl = MaterialBinder.Bind(cs, item.Material);
        foreach (var part in GpuMeshes.Get(item.Mesh!, item.SubMesh)) Raylib.DrawMeshInstanced(part, rl, instances, count);
    }

    private static BlendMode current = BlendMode.Opaque;

    private static void SetBlend(BlendMode mode)
    {
        if (mode == current) return;
        Rlgl.DrawRenderBatchActive();
        current = mode;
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
