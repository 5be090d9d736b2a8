using Vuzo.Engine.Core;

namespace Vuzo.Client.LessonScenes;

/// <summary>On the climate lesson's idle view: its animation hands over to the interaction, and hiding the view (the
/// introduction replayed, the lesson closed) takes the climate UI and the climograph away again.</summary>
public sealed class Vuzo_ClimateAim : Behaviour
{
    public Vuzo_ClimateControl? climateControl;
    public SceneObject? climateHistogram;

    public void ShowClimateUI() => climateControl?.ShowInteractionModle();

    protected override void OnDisable()
    {
        climateHistogram?.SetActive(false);
        if (climateControl?.UI is { } ui && ui.IsAlive()) SceneObject.Destroy(ui);
    }
}
