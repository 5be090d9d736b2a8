using System.Numerics;
using Raylib_cs;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Input;
using Vuzo.Engine.Render;

namespace Vuzo.Engine.Ui;

/// <summary>Draws the canvases' batches with Raylib: overlay canvases in screen pixels after the 3D cameras; camera and
/// world canvases of a scene camera (<see cref="CameraView"/>) in that camera's pass, so scene objects in front hide them;
/// canvases of a plain <see cref="UiCamera"/> projected through it in the UI pass.</summary>
public static class UiRenderer
{
    private static bool listening;

    /// <summary>The UI pass: every root canvas not drawn by a scene camera, in drawing order.</summary>
    public static void DrawAll()
    {
        foreach (var canvas in Canvas.RootsInDrawOrder())
        {
            var projected = canvas.RenderMode != CanvasRenderMode.ScreenOverlay && canvas.EventCamera is not null;
            if (projected && canvas.EventCamera is CameraView) continue;
            Draw(canvas, projected, inWorld: false);
        }
    }

    /// <summary>Hooks the scene cameras once per process (their event keeps its listeners across engine resets).</summary>
    internal static void ListenToCameras()
    {
        if (listening) return;
        listening = true;
        Camera.AfterDrawScene += DrawForCamera;
    }

    private static void DrawForCamera(Camera camera)
    {
        foreach (var canvas in Canvas.RootsInDrawOrder())
            if (canvas.RenderMode != CanvasRenderMode.ScreenOverlay && canvas.EventCamera is CameraView view && view.Camera == camera)
                DrawCanvas(canvas);
    }

    /// <summary>Draws one canvas. From inside a 3D pass, camera and world canvases give world-space vertices
    /// (engine axes: +X right, +Y up, +Z forward); overlay canvases always draw in screen pixels.</summary>
    public static void DrawCanvas(Canvas canvas)
    {
        var world = canvas.RenderMode != CanvasRenderMode.ScreenOverlay && canvas.EventCamera is not null;
        Draw(canvas, projected: false, inWorld: world);
    }

    private static void Draw(Canvas canvas, bool projected, bool inWorld)
    {
        if (!WindowGraphics.IsOpen) return;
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
        foreach (var cmd in batch.Commands)
        {
            var gpu = WindowGraphics.Gpu(cmd.Texture);
            // Raylib's batch opens a new draw on a texture switch without carrying the primitive kind over (it falls back
            // to quads, which splits triangles wrongly), and Begin with a new kind resets the texture: so each texture
            // starts on an empty batch, kind first, then texture.
            Rlgl.DrawRenderBatchActive();
            Rlgl.CheckRenderBatchLimit(Math.Min(cmd.Count, 3000));
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.SetTexture(gpu.Id);
            for (var i = cmd.Start; i < cmd.Start + cmd.Count; i++)
            {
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
        Rlgl.EnableBackfaceCulling();
        if (inWorld) Rlgl.EnableDepthTest();
    }
}
