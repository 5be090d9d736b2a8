using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.App.Home;

/// <summary>A home's layers as cameras, so the 3D mascot can stand between them: the home itself on a canvas of the depth-0
/// camera, the mascot's camera at depth 1, then one camera (depth 2) for the panels that open over the home and, nearest,
/// the first-run guide. During the guide the mascot's camera moves to depth 3, in front of its veil.</summary>
public sealed record HomeCanvases(Canvas Home, Canvas Panels, Canvas Guide)
{
    public const float HomeDepth = 0;
    public const float TopDepth = 2;

    public static HomeCanvases Create()
    {
        var home = OnCamera("Canvas", Camera("HomeCamera", HomeDepth, CameraClearFlags.SolidColor), 100);
        var top = Camera("TopCamera", TopDepth, CameraClearFlags.Depth);
        return new HomeCanvases(home, OnCamera("PanelCanvas", top, 100), OnCamera("GuidCanvas", top, 90));
    }

    /// <summary>Both canvases' roots whose buttons click (the guide's too).</summary>
    public IEnumerable<SceneObject> Roots => [Home.SceneObject, Panels.SceneObject, Guide.SceneObject];

    private static Camera Camera(string name, float depth, CameraClearFlags clear)
    {
        var camera = new SceneObject(name).AddComponent<Camera>();
        camera.Depth = depth;
        camera.ClearFlags = clear;
        camera.BackgroundColor = Theme.Background;
        // Only canvases: the 3D mascot has a camera of his own.
        camera.CullingMask = 0;
        return camera;
    }

    private static Canvas OnCamera(string name, Camera camera, float distance)
    {
        var canvas = UiFactory.CreateCanvas(name);
        canvas.RenderMode = CanvasRenderMode.ScreenCamera;
        canvas.WorldCamera = CameraView.Of(camera);
        canvas.PlaneDistance = distance;
        return canvas;
    }
}
