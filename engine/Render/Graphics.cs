using System.Numerics;
using Raylib_cs;
using Vuzo.Engine.Render.Gpu;

namespace Vuzo.Engine.Render;

/// <summary>Immediate drawing with the engine's materials, for modules that draw on their own (canvases drawing an image with a
/// custom material inside Camera.AfterDrawScene or the overlay pass). Uses whatever view Raylib has set; nothing happens headless.</summary>
public static class Graphics
{
    /// <summary>Draws one submesh now with the material's shader and blending (both faces, so y-down 2D views work too).
    /// The eye, lights and screen values come from the camera drawing now, else the main camera.</summary>
    public static void DrawMeshNow(Mesh mesh, Matrix4x4 world, Material? material, int subMesh = 0)
    {
        var device = GraphicsDevice.Current;
        if (!device.IsOpen || !mesh.IsValid || (uint)subMesh >= (uint)mesh.SubMeshCount) return;
        var m = RenderState.Current.Materials.Resolve(material);
        Rlgl.DrawRenderBatchActive();
        var cs = device.Shaders.Get(m.Shader, false);
        var pass = device.Cameras;
        var camera = pass.Current ?? Camera.Main;
        if (camera is not null) device.Binder.SetFrameValues(cs, camera, pass.Stamp);
        var rl = device.Binder.Bind(cs, m);
        pass.WithBlend(m.Blend, () =>
        {
            Rlgl.DisableBackfaceCulling();
            foreach (var part in device.Meshes.Get(mesh, subMesh)) Raylib.DrawMesh(part, rl, Matrix4x4.Transpose(world));
            Rlgl.EnableBackfaceCulling();
        });
    }

    /// <summary>Draws a picture over the whole of another through a material (its "_MainTex" is the source): the full-screen
    /// pass of image effects. Nothing happens headless or for a picture without storage.</summary>
    public static void Blit(RenderImage source, RenderImage destination, Material material)
    {
        var device = GraphicsDevice.Current;
        if (device.IsOpen && source.HasPicture) device.Effects.Blit(source, destination, RenderState.Current.Materials.Resolve(material));
    }
}
