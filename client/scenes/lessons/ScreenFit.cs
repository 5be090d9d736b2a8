using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.LessonScenes;

/// <summary>Fits every scene to the screen's shape: after a scene's builder has run, each of its canvases with a scaler gets
/// a <see cref="CanvasMatch"/> and each main camera a <see cref="CameraMatch"/>; the first scene of a run also gets the
/// <see cref="CanvasMatchStart"/> that decides the match for the run.</summary>
public static class ScreenFit
{
    public const string StarterName = "CanvasMatchStart";

    /// <summary>The builder followed by the fit; the scene table registers every scene through this.</summary>
    public static Action Fitted(Action build) => () =>
    {
        build();
        AddToScene();
    };

    public static void AddToScene()
    {
        var run = EngineWorld.Current.Get<RunFit>();
        if (!run.StarterPlaced)
        {
            run.StarterPlaced = true;
            new SceneObject(StarterName).AddComponent<CanvasMatchStart>();
        }
        foreach (var scaler in SceneObject.FindAll<CanvasScaler>(includeInactive: true))
            if (scaler.SceneObject.GetComponent<CanvasMatch>() is null) scaler.SceneObject.AddComponent<CanvasMatch>();
        foreach (var camera in SceneObject.FindAll<Camera>(includeInactive: true))
            if (camera.SceneObject.Tag == "MainCamera" && camera.SceneObject.GetComponent<CameraMatch>() is null)
                camera.SceneObject.AddComponent<CameraMatch>();
    }

    private sealed class RunFit
    {
        public bool StarterPlaced;
    }
}
