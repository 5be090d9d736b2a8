using Vuzo.Client.App.Singletons;
using Vuzo.Client.Ar;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Client.GlobeScenes;

/// <summary>The scene-wide switch between the AR view and the normal view: the normal camera rig (its first child the
/// camera proper), the AR camera and the two skies. The callers switch the camera objects themselves.</summary>
public sealed class Globe_CameraControl : Behaviour
{
    public SceneObject? normalCamera;
    public SceneObject? arCamera;
    public Skybox? normalSkyBox;
    public Skybox? starSkyBox;

    /// <summary>The control created last in this run.</summary>
    public static Globe_CameraControl? instance
    {
        get => WorldInstance<Globe_CameraControl>.Value;
        private set => WorldInstance<Globe_CameraControl>.Value = value;
    }

    protected override void Awake() => instance = this;

    /// <summary>The AR view's sky and tracking (true) or the normal view's stars with the content kept when the card is
    /// lost (false).</summary>
    public void CameraControl(bool ar)
    {
        RenderSettings.Skybox = ar ? normalSkyBox : starSkyBox;
        ARScene_Ctrl.Instance?.ResetCurrentTracker(ar);
    }

    /// <summary>The normal view's star sky (three-globe's night sky), made once.</summary>
    public void UseStarSky() => starSkyBox ??= GlobeFiles.StarSkybox();

    /// <summary>Puts the normal sky of the current control, if there is one, on the scene.</summary>
    public static void UseNormalSky()
    {
        if (instance.IsAlive()) RenderSettings.Skybox = instance!.normalSkyBox;
    }
}
