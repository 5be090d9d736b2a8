using Vuzo.Client.App.Feedback;
using Vuzo.Client.GlobeScenes;
using Vuzo.Engine.Core;

namespace Vuzo.Client.SpaceScenes;

/// <summary>"SolarSystem_Test": the solar-system content alone in the normal view, as the card shows it after 3D is
/// chosen, so it can be looked at and measured without a card.</summary>
public static class SolarSystemTestSceneBuilder
{
    public const string SceneName = "SolarSystem_Test";

    public static void Build()
    {
        TipsCanvasBuilder.AddToScene();
        GlobeCameraRig.Add(arCamera: null);
        Task.WaitAll([.. SolarSystemFiles.Read(), .. PlanetBrowserScreen.Read()]);
        var content = new SceneObject("Content");
        var solar = SolarSystemTemplate.Build(DateTime.UtcNow.Date);
        solar.Transform.SetParent(content.Transform, false);
        // No card to go back to here.
        if (solar.GetComponent<Globe_SolarSystemMainControl>() is { btn_AR: { } ar } main)
        {
            ar.Interactable = false;
            content.AddComponent<NormalViewAtStart>().main = main;
        }
    }

    /// <summary>Turns the content to the normal view once it has started.</summary>
    private sealed class NormalViewAtStart : Behaviour
    {
        public Globe_SolarSystemMainControl? main;

        protected override void Update()
        {
            main?.NormalModel();
            Enabled = false;
        }
    }
}
