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

    /// <summary>The builder followed by the canvases' fit only, for a scene whose camera follows its own picture (the AR
    /// camera takes its field of view from the camera feed).</summary>
    public static Action CanvasesFitted(Action build) => () =>
    {
        build();
        PlaceStarter();
        foreach (var scaler in SceneObject.FindAll<CanvasScaler>(includeInactive: true)) Fit(scaler);
    };

    public static void AddToScene()
    {
        PlaceStarter();
        foreach (var scaler in SceneObject.FindAll<CanvasScaler>(includeInactive: true)) Fit(scaler);
        foreach (var camera in SceneObject.FindAll<Camera>(includeInactive: true))
            if (camera.SceneObject.Tag == "MainCamera" && camera.SceneObject.GetComponent<CameraMatch>() is null)
                camera.SceneObject.AddComponent<CameraMatch>();
    }

    /// <summary>The canvases of a copy made after its scene was built (a card's lesson) fit like the scene's own.</summary>
    public static void AddTo(SceneObject copy)
    {
        foreach (var scaler in copy.GetComponentsInChildren<CanvasScaler>(includeInactive: true)) Fit(scaler);
    }

    private static void Fit(CanvasScaler scaler)
    {
        if (scaler.SceneObject.GetComponent<CanvasMatch>() is null) scaler.SceneObject.AddComponent<CanvasMatch>();
    }

    private static void PlaceStarter()
    {
        var run = EngineWorld.Current.Get<RunFit>();
        if (run.StarterPlaced) return;
        run.StarterPlaced = true;
        new SceneObject(StarterName).AddComponent<CanvasMatchStart>();
    }

    private sealed class RunFit
    {
        public bool StarterPlaced;
    }
}
