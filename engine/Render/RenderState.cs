using Vuzo.Engine.Core;

namespace Vuzo.Engine.Render;

/// <summary>What a world draws: its passes and clear colour, its enabled cameras, lights and renderers, its lighting and
/// default materials. It is made with the camera pass first among its passes.</summary>
internal sealed class RenderState
{
    public const int CameraPassOrder = 0;

    public readonly DrawPasses Passes = new();
    public Color ClearColor = new(0.96f, 0.97f, 1f);
    public readonly List<Camera> Cameras = new();
    public readonly List<Light> Lights = new();
    public readonly List<Renderer> Renderers = new();
    public readonly List<Projector> Projectors = new();
    public readonly Lighting Lighting = new();
    public readonly DefaultMaterials Materials = new();
    /// <summary>The last frame's <see cref="SceneLook"/> hash.</summary>
    public int Look;

    public RenderState()
    {
        var device = EngineWorld.Current.Get<GraphicsDevice>();
        Passes.Add(CameraPassOrder, "cameras", () => device.Cameras.Draw(this));
    }

    public static RenderState Current => EngineWorld.Current.Get<RenderState>();

    /// <summary>Raised after a camera has drawn its scene, with its viewport and view still set.</summary>
    public event Action<Camera>? AfterDrawScene;

    public void RaiseAfterDrawScene(Camera camera) => AfterDrawScene?.Invoke(camera);

    /// <summary>The first enabled camera tagged "MainCamera" (lowest depth first), or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in Cameras)
                if (c.SceneObject.Tag == "MainCamera" && (best is null || c.Depth < best.Depth)) best = c;
            return best;
        }
    }

    /// <summary>Enabled cameras in drawing order: depth, then the order they were enabled.</summary>
    public Camera[] CamerasInDrawOrder() => Cameras.OrderBy(static c => c.Depth).ToArray();
}
