using Vuzo.Engine.Render.Gpu;

namespace Vuzo.Engine.Render;

/// <summary>The 3D module's start of a run: registries emptied and the camera pass put first in the pipeline.</summary>
internal static class Rendering
{
    public const int CameraPassOrder = 0;

    public static void Reset()
    {
        Camera.ResetAll();
        Renderer.ResetAll();
        Light.ResetAll();
        RenderSettings.Reset();
        Shader.ResetRegistry();
        RenderPipeline.AddPass(CameraPassOrder, "cameras", CameraPass.Draw);
    }
}
