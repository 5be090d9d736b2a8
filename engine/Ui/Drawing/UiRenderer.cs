using System.Numerics;
using Raylib_cs;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Render;

namespace Vuzo.Engine.Ui.Drawing;

/// <summary>Draws the canvases' batches with Raylib: overlay canvases in screen pixels after the 3D cameras; camera and
/// world canvases of a scene camera (<see cref="CameraView"/>) in that camera's pass, so scene objects in front hide them;
/// canvases of a plain <see cref="UiCamera"/> projected through it in the UI pass.</summary>
public static class UiRenderer
{
    /// <summary>Below Raylib's default batch of 8192 quads (32768 vertices).</summary>
    private const int MaxBatchVertices = 30000;

    /// <summary>The UI pass: every root canvas of the world not drawn by a scene camera, in drawing order.</summary>
    internal static void DrawAll(UiState ui)
    {
        foreach (var canvas in Canvas.RootsInDrawOrder(ui))
        {
            var projected = canvas.RenderMode != CanvasRenderMode.ScreenOverlay && canvas.EventCamera is not null;
            if (projected && canvas.EventCamera is CameraView) continue;
            Draw(ui, canvas, projected, inWorld: false);
        }
    }

    /// <summary>Inside a scene camera's pass: the world's camera and world canvases seen through that camera.</summary>
    internal static void DrawForCamera(UiState ui, Camera camera)
    {
        foreach (var canvas in Canvas.RootsInDrawOrder(ui))
            if (canvas.RenderMode != CanvasRenderMode.ScreenOverlay && canvas.EventCamera is CameraView view && view.Camera == camera)
                DrawCanvas(ui, canvas);
    }

    /// <summary>Draws one canvas. From inside a 3D pass, camera and world canvases give world-space vertices
    /// (engine axes: +X right, +Y up, +Z forward); overlay canvases always draw in screen pixels.</summary>
    public static void DrawCanvas(Canvas canvas) => DrawCanvas(canvas.SceneObject.world.Get<UiState>(), canvas);

    private static void DrawCanvas(UiState ui, Canvas canvas)
    {
        var world = canvas.RenderMode != CanvasRenderMode.ScreenOverlay && canvas.EventCamera is not null;
        Draw(ui, canvas, projected: false, inWorld: world);
    }

    private static void Draw(UiState ui, Canvas canvas, bool projected, bool inWorld)
    {
        var device = ui.Device;
        if (!device.IsOpen) return;
        var batch = canvas.Batch;
        if (batch.Count == 0) return;
        var toWorld = canvas.Transform.LocalToWorld;
        var camera = canvas.EventCamera;
        var height = Screen.Height;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // A canvas is flat: hierarchy order, not depth, decides what is on top.
        if (inWorld) Rlgl.DisableDepthTest();
        var verts = batch.Vertices;
        if (batch.HasImageMasks) GlStencil.Begin();
        (int Level, MaskOp Op) state = (0, MaskOp.Draw);
        foreach (var cmd in batch.Commands)
        {
            if (batch.HasImageMasks && (cmd.Level, cmd.Op) != state)
            {
                state = (cmd.Level, cmd.Op);
                SetStencil(ui.Mask, cmd.Level, cmd.Op);
            }
            if (cmd.Material is { } material)
            {
                DrawWithMaterial(device, material, cmd, verts, toWorld, camera, projected, inWorld, height);
                continue;
            }
            var gpu = device.Gpu(cmd.Texture);
            // Raylib's batch opens a new draw on a texture switch without carrying the primitive kind over (it falls back
            // to quads, which splits triangles wrongly), and Begin with a new kind resets the texture: so each texture
            // starts on an empty batch, kind first, then texture.
            Rlgl.DrawRenderBatchActive();
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.SetTexture(gpu.Id);
            var inBatch = 0;
            for (var i = cmd.Start; i < cmd.Start + cmd.Count; i++)
            {
                // Long runs are cut at whole triangles before Raylib's vertex buffer fills, for the same reason.
                if (inBatch >= MaxBatchVertices && inBatch % 3 == 0)
                {
                    Rlgl.End();
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.Begin(DrawMode.Triangles);
                    Rlgl.SetTexture(gpu.Id);
                    inBatch = 0;
                }
                inBatch++;
                ref var v = ref verts[i];
                Rlgl.Color4ub(v.R, v.G, v.B, v.A);
                Rlgl.TexCoord2f(v.U, 1f - v.V);
                var w = Vector3.Transform(new Vector3(v.X, v.Y, v.Z), toWorld);
                if (inWorld) Rlgl.Vertex3f(w.X, w.Y, w.Z);
                else if (projected && camera is not null)
                {
                    var s = camera.WorldToScreenPoint(w);
                    Rlgl.Vertex2f(s.X, height - s.Y);
                }
                else Rlgl.Vertex2f(w.X, height - w.Y);
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        if (batch.HasImageMasks)
        {
            Raylib.EndShaderMode();
            GlStencil.End();
        }
        Rlgl.EnableBackfaceCulling();
        if (inWorld) Rlgl.EnableDepthTest();
    }

    /// <summary>An image with its own material: its shader, with the material's values, draws the run in a batch of its own.
    /// The engine's shaders flip v themselves, so the uvs go in unflipped.</summary>
    private static void DrawWithMaterial(GraphicsDevice device, Render.Material material, DrawCommand cmd, BatchVertex[] verts, Matrix4x4 toWorld,
        IUiCamera? camera, bool projected, bool inWorld, int height)
    {
        var cs = device.Shaders.Get(material.Shader, false);
        device.Binder.Bind(cs, material);
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(cs.Program);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(device.Gpu(material.MainTex ?? cmd.Texture).Id);
        for (var i = cmd.Start; i < cmd.Start + cmd.Count; i++)
        {
            ref var v = ref verts[i];
            Rlgl.Color4ub(v.R, v.G, v.B, v.A);
            Rlgl.TexCoord2f(v.U, v.V);
            var w = Vector3.Transform(new Vector3(v.X, v.Y, v.Z), toWorld);
            if (inWorld) Rlgl.Vertex3f(w.X, w.Y, w.Z);
            else if (projected && camera is not null)
            {
                var s = camera.WorldToScreenPoint(w);
                Rlgl.Vertex2f(s.X, height - s.Y);
            }
            else Rlgl.Vertex2f(w.X, height - w.Y);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
    }

    /// <summary>Mask shapes raise (push) or lower (pop) the stencil where they are opaque, without drawing colour;
    /// graphics draw only where the stencil holds their depth of masks.</summary>
    private static void SetStencil(MaskShader mask, int level, MaskOp op)
    {
        Rlgl.DrawRenderBatchActive();
        if (op == MaskOp.Draw)
        {
            Raylib.EndShaderMode();
            GlStencil.ColorMask(1, 1, 1, 1);
            GlStencil.Op(GlStencil.Keep, GlStencil.Keep, GlStencil.Keep);
            GlStencil.Func(level == 0 ? GlStencil.Always : GlStencil.EqualTo, level, 0xFF);
            return;
        }
        Raylib.BeginShaderMode(mask.Get());
        GlStencil.ColorMask(0, 0, 0, 0);
        GlStencil.Func(GlStencil.EqualTo, level, 0xFF);
        GlStencil.Op(GlStencil.Keep, GlStencil.Keep, op == MaskOp.Push ? GlStencil.Increment : GlStencil.Decrement);
    }
}
