/*
 * Turns each slider change into a whole step and cuts the mountain off there. SliderEvent snaps
 * the value first, because SetLayers, SetLabels and ShowLine work from the snapped step.
 * TerrainLabTemplate fills the two layer lists with the same slices in opposite order: one is for
 * hiding from the top, the other for showing from the bottom.
 */
using System.Globalization;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.LessonScenes.TerrainLab;

/// <summary>Peels the layered mountain at the slider's altitude step (0 to 9): the layers above it hide, the contour line
/// of the step shows alone and its height label turns red.</summary>
public sealed class Vuzo_T_AltitudeSlider : Behaviour
{
    public Slider? slider;
    public List<SceneObject> moutainObjs = new();
    public List<SceneObject> mountainObj = new();
    public List<SceneObject> moutainLines = new();
    public SceneObject? heightTags;
    public int hideCount;
    public int previousStep;
    /// <summary>
    /// Starts at 0, so the first event never counts as a move down and hides nothing.
    /// </summary>
    public int currentStep;

    protected override void OnEnable() => SetLabels();

    public void SliderEvent()
    {
        if (slider is null) return;
        // Snapped through one decimal of a tenth, as the step buttons' values are written.
        var tenth = (slider.Value / 10).ToString("0.0", CultureInfo.InvariantCulture);
        slider.Value = float.Parse(tenth, CultureInfo.InvariantCulture) * 10;
        SetLayers();
        SetLabels();
        if (slider.Value < 9) ShowLine((int)slider.Value);
    }

    private void SetLayers()
    {
        hideCount = (int)slider!.MaxValue - (int)slider.Value;
        previousStep = currentStep;
        currentStep = (int)slider.Value;
        // With a maximum of 9, going down to 6 hides the first 3 of the reversed list; coming up
        // to 6 shows the first 6 of the other.
        if (currentStep < previousStep)
            for (var i = 0; i < hideCount && i < moutainObjs.Count; i++) moutainObjs[i].SetActive(false);
        else if (currentStep > previousStep)
            for (var i = 0; i < currentStep && i < mountainObj.Count; i++) mountainObj[i].SetActive(true);
    }

    private void SetLabels()
    {
        if (heightTags is null) return;
        // The labels run from the top down: step 9 marks child 0, step 6 child 3.
        var step = slider is null ? 9 : (int)slider.Value;
        var labels = heightTags.Transform;
        for (var i = 0; i < labels.ChildCount; i++)
            if (labels.GetChild(i).SceneObject.GetComponentInChildren<Text>(true) is { } text) text.Color = i == 9 - step ? new Color(1, 0, 0, 1) : new Color(1, 1, 1, 1);
    }

    private void ShowLine(int k)
    {
        foreach (var line in moutainLines) line.SetActive(false);
        if (k >= 0 && k < moutainLines.Count) moutainLines[k].SetActive(true);
    }

    protected override void OnDisable()
    {
        if (slider is not null) slider.Value = 9;
        // The slices live outside this tag, so peeled ones would stay hidden for the next task.
        foreach (var layer in mountainObj) layer.SetActive(true);
    }
}
