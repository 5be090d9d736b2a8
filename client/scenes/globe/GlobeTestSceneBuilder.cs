using System.Numerics;
using Vuzo.Client.App.Feedback;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Client.GlobeScenes;

/// <summary>"Globe_Test": the globe content alone in the normal view, as the globe card shows it after 3D is chosen, so
/// it can be looked at and measured without a card.</summary>
public static class GlobeTestSceneBuilder
{
    public const string SceneName = "Globe_Test";

    public static void Build()
    {
        TipsCanvasBuilder.AddToScene();
        RenderSettings.AmbientIntensity = 1;
        var light = new SceneObject("Light").AddComponent<Light>();
        light.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0.5f, 0);
        var cameras = GlobeCameraRig.Add(arCamera: null);
        cameras.normalCamera!.SetActive(true);
        Task.WaitAll([.. GlobeFiles.Read()]);
        // The control wakes only once the scene is built, so the template cannot find it to give it the stars.
        cameras.UseStarSky();
        var globe = GlobeTemplate.Build(normalView: true);
        // No card to go back to here.
        if (globe.GetComponentInChildren<Globe_ModeControl>()?.btn_AR is { } ar) ar.Interactable = false;
    }
}
