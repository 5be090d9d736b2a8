using Vuzo.Client.MapScenes;
using Vuzo.Engine.Core;

namespace Vuzo.Client.GlobeScenes;

/// <summary>
/// The plate picker: a land plate (tag "LandPlate") fires its trigger, lights and fills the panel like a country and
/// clears a selected feature; any other object carrying <see cref="WorldMap_PlateControl"/> is a feature (its highlight
/// the second child of its first child), which clears the plate. A feature deselected by another feature hides only its
/// highlight, so it stays on the globe and tappable.
/// </summary>
public sealed class Globe_PlateControl : MapPicker
{
    [NotCopied] private SceneObject? selectedFeature;

    public SceneObject? SelectedFeature => selectedFeature;

    public override void Hit(SceneObject hit)
    {
        if (hit.GetComponent<WorldMap_PlateControl>() is not { } plate) return;
        if (hit.Tag == WorldMap_PlateControl.Tag)
        {
            FireTrigger(hit.Name);
            if (selectedFeature is not null)
            {
                FeatureHighlight(selectedFeature)?.SetActive(false);
                selectedFeature = null;
            }
            Pick(plate.plateObjEffect, plate.assetsName);
            return;
        }
        SelectFeature(hit, plate);
    }

    private void SelectFeature(SceneObject hit, WorldMap_PlateControl feature)
    {
        if (ReferenceEquals(selectedFeature, hit))
        {
            feature.plateObjEffect?.SetActive(false);
            selectedFeature = null;
            loadControl?.ClearItems();
            OpenPanel();
            return;
        }
        if (selectedFeature.IsAlive()) selectedFeature!.GetComponent<WorldMap_PlateControl>()?.plateObjEffect?.SetActive(false);
        selectedFeature = hit;
        feature.plateObjEffect?.SetActive(true);
        loadControl?.LoadAssetsRequest(feature.assetsName);
        ResetTriggerIfSet();
        HideShown();
        OpenPanel();
    }

    private static SceneObject? FeatureHighlight(SceneObject feature) =>
        feature.Transform.ChildCount > 0 && feature.Transform.GetChild(0).ChildCount > 1 ? feature.Transform.GetChild(0).GetChild(1).SceneObject : null;
}
