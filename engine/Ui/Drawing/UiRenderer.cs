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
    internal static void DrawAll(UiState ui) => DrawInOrder(ui, Shown(ui), inWorld: false);

    private static IEnumerable<(Canvas, bool Projected)> Shown(UiState ui)
    {
        foreach (var canvas in Canvas.RootsInDrawOrder(ui))
        {
            var projected = canvas.RenderMode != CanvasRenderMode.ScreenOverlay && canvas.EventCamera is not null;
            if (projected && canvas.EventCamera is CameraView) continue;
            yield return (canvas, projected);
        }
    }

    /// <summary>Inside a scene camera's pass: the world's camera and world canvases seen through that camera.</summary>
    internal static void DrawForCamera(UiState ui, Camera camera) => DrawInOrder(ui, SeenBy(ui, camera), inWorld: true);

    private static IEnumerable<(Canvas, bool Projected)> SeenBy(UiState ui, Camera camera)
    {
        foreach (var canvas in Canvas.RootsInDrawOrder(ui))
            if (canvas.RenderMode != CanvasRenderMode.ScreenOverlay && canvas.EventCamera is CameraView view && view.Camera == camera)
                yield return (canvas, false);
    }

    /// <summary>Canvases of plain images and text (most panels and world labels) one after another share one Raylib
    /// batch, cut only where the texture changes; they draw in the same order, so every pixel is as if drawn one by
    /// one. A canvas with masks or materials draws on its own.</summary>
    private static void DrawInOrder(UiState ui, IEnumerable<(Canvas, bool Projected)> canvases, bool inWorld)
    {
        if (!ui.Device.IsOpen) return;
        var run = new Run();
        var shared = false;
        foreach (var (canvas, projected) in canvases)
        {
            if (canvas.Batch.Count == 0) continue;
            if (!Plain(canvas.Batch))
            {
                if (shared) EndCanvases(run, inWorld);
                shared = false;
                Draw(ui, canvas, projected, inWorld);
                continue;
            }
            if (!shared) BeginCanvases(inWorld);
            shared = true;
            Commands(ui, canvas, run, projected, inWorld);
        }
        if (shared) EndCanvases(run, inWorld);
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
        if (!ui.Device.IsOpen || canvas.Batch.Count == 0) return;
        var run = new Run();
        BeginCanvases(inWorld);
        if (canvas.Batch.HasImageMasks) GlStencil.Begin();
        Commands(ui, canvas, run, projected, inWorld);
        if (canvas.Batch.HasImageMasks)
        {
            run.Close();
            Rlgl.DrawRenderBatchActive();
            Raylib.EndShaderMode();
            GlStencil.End();
        }
        EndCanvases(run, inWorld);
    }

    /// <summary>Whether a canvas draws only textured triangles: no masks, no images with their own material.</summary>
    private static bool Plain(CanvasBatch batch)
    {
        if (batch.HasImageMasks) return false;
        foreach (var cmd in batch.Commands)
            if (cmd.Material is not null) return false;
        return true;
    }

    private static void BeginCanvases(bool inWorld)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // A canvas is flat: hierarchy order, not depth, decides what is on top.
        if (inWorld) Rlgl.DisableDepthTest();
    }

    private static void EndCanvases(Run run, bool inWorld)
    {
        run.Close();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        if (inWorld) Rlgl.EnableDepthTest();
    }

    private static void Commands(UiState ui, Canvas canvas, Run run, bool projected, bool inWorld)
    {
        var device = ui.Device;
        var batch = canvas.Batch;
        var toWorld = canvas.Transform.LocalToWorld;
        var camera = canvas.EventCamera;
        var height = Screen.Height;
        var verts = batch.Vertices;
        (int Level, MaskOp Op) state = (0, MaskOp.Draw);
        foreach (var cmd in batch.Commands)
        {
            if (batch.HasImageMasks && (cmd.Level, cmd.Op) != state)
            {
                state = (cmd.Level, cmd.Op);
                run.Close();
                SetStencil(ui.Mask, cmd.Level, cmd.Op);
            }
            if (cmd.Material is { } material)
            {
                run.Close();
                DrawWithMaterial(device, material, cmd, verts, toWorld, camera, projected, inWorld, height);
                continue;
            }
            var texture = device.Gpu(cmd.Texture).Id;
            if (cmd.Hole is { } hole && !projected && HoleInPixels(hole, toWorld, inWorld ? camera : null) is { } pixels)
            {
                DrawAround(pixels, run, texture, cmd, verts, toWorld, camera, projected, inWorld, height);
                continue;
            }
            run.Use(texture);
            Vertices(run, cmd, verts, toWorld, camera, projected, inWorld, height);
        }
    }

    /// <summary>Sends a command's vertices; <paramref name="run"/> (when given) splits a long batch, and the uvs' v is flipped
    /// for Raylib's default shader unless <paramref name="flipV"/> is off.</summary>
    private static void Vertices(Run? run, DrawCommand cmd, BatchVertex[] verts, Matrix4x4 toWorld, IUiCamera? camera, bool projected, bool inWorld, int height, bool flipV = true)
    {
        for (var i = cmd.Start; i < cmd.Start + cmd.Count; i++)
        {
            run?.Count();
            ref var v = ref verts[i];
            Rlgl.Color4ub(v.R, v.G, v.B, v.A);
            Rlgl.TexCoord2f(v.U, flipV ? 1f - v.V : v.V);
            var w = Vector3.Transform(new Vector3(v.X, v.Y, v.Z), toWorld);
            if (inWorld) Rlgl.Vertex3f(w.X, w.Y, w.Z);
            else if (projected && camera is not null)
            {
                var s = camera.WorldToScreenPoint(w);
                Rlgl.Vertex2f(s.X, height - s.Y);
            }
            else Rlgl.Vertex2f(w.X, height - w.Y);
        }
    }

    /// <summary>The whole pixels (from the bottom left) that lie inside a canvas rectangle with a pixel to spare, when it
    /// shows on screen as an upright rectangle; null otherwise.</summary>
    private static (int X0, int Y0, int X1, int Y1)? HoleInPixels(Ui.Rect hole, Matrix4x4 toWorld, IUiCamera? camera)
    {
        Span<Vector2> p = stackalloc Vector2[4];
        for (var k = 0; k < 4; k++)
        {
            var w = Vector3.Transform(new Vector3(k % 2 == 0 ? hole.X : hole.XMax, k < 2 ? hole.Y : hole.YMax, 0), toWorld);
            if (camera is null)
            {
                p[k] = new Vector2(w.X, w.Y);
                continue;
            }
            var s = camera.WorldToScreenPoint(w);
            if (!(s.Z > 0)) return null;
            p[k] = new Vector2(s.X, s.Y);
        }
        const float Upright = 0.01f;
        if (MathF.Abs(p[0].Y - p[1].Y) > Upright || MathF.Abs(p[2].Y - p[3].Y) > Upright
            || MathF.Abs(p[0].X - p[2].X) > Upright || MathF.Abs(p[1].X - p[3].X) > Upright) return null;
        var min = Vector2.Min(Vector2.Min(p[0], p[1]), Vector2.Min(p[2], p[3]));
        var max = Vector2.Max(Vector2.Max(p[0], p[1]), Vector2.Max(p[2], p[3]));
        if (!float.IsFinite(min.X + min.Y + max.X + max.Y)) return null;
        // A pixel is left out only when its centre lies more than a pixel and a half inside: the camera's rect may stand a
        // fraction of a pixel off the whole-pixel viewport it is drawn through.
        int x0 = (int)MathF.Floor(min.X) + 2, y0 = (int)MathF.Floor(min.Y) + 2;
        int x1 = (int)MathF.Ceiling(max.X) - 2, y1 = (int)MathF.Ceiling(max.Y) - 2;
        return x1 > x0 && y1 > y0 ? (x0, y0, x1, y1) : null;
    }

    /// <summary>Draws a run everywhere but a hole that a later image paints over opaquely: the same triangles, once in each
    /// band of the screen round the hole (a scissor rectangle), so the pixels come out as if drawn whole, with the hole's
    /// left unshaded.</summary>
    private static void DrawAround((int X0, int Y0, int X1, int Y1) hole, Run run, uint texture, DrawCommand cmd, BatchVertex[] verts,
        Matrix4x4 toWorld, IUiCamera? camera, bool projected, bool inWorld, int height)
    {
        var (w, h) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Span<(int X, int Y, int W, int H)> bands = [(0, 0, w, hole.Y0), (0, hole.Y1, w, h - hole.Y1), (0, hole.Y0, hole.X0, hole.Y1 - hole.Y0),
            (hole.X1, hole.Y0, w - hole.X1, hole.Y1 - hole.Y0)];
        run.Close();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        foreach (var band in bands)
        {
            if (band.W <= 0 || band.H <= 0) continue;
            Rlgl.Scissor(band.X, band.Y, band.W, band.H);
            run.Use(texture);
            Vertices(run, cmd, verts, toWorld, camera, projected, inWorld, height);
            run.Close();
            Rlgl.DrawRenderBatchActive();
        }
        Rlgl.DisableScissorTest();
    }

    /// <summary>Triangles of one texture going into Raylib's batch. Raylib opens a new draw on a texture switch without
    /// carrying the primitive kind over (it falls back to quads, which splits triangles wrongly), and Begin with a new kind
    /// resets the texture: so a run sets its texture, then the kind, then the texture again, which leaves a draw of
    /// triangles with that texture in the same batch (one upload for all of a frame's labels, not one per texture run).
    /// Long batches are cut at whole triangles before Raylib's vertex buffer fills, for the same reason.</summary>
    private sealed class Run
    {
        private bool open;
        private uint texture;
        private int inBatch;

        public void Use(uint id)
        {
            if (open && texture == id) return;
            Close();
            Rlgl.SetTexture(id);
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.SetTexture(id);
            (open, texture) = (true, id);
        }

        public void Count()
        {
            if (inBatch >= MaxBatchVertices && inBatch % 3 == 0)
            {
                Close();
                Rlgl.DrawRenderBatchActive();
                inBatch = 0;
                Use(texture);
            }
            inBatch++;
        }

        /// <summary>Ends the open run.</summary>
        public void Close()
        {
            if (!open) return;
            Rlgl.End();
            open = false;
        }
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
        Vertices(null, cmd, verts, toWorld, camera, projected, inWorld, height, flipV: false);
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
