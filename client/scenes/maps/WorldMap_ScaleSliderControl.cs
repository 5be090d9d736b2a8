/*
 * Scales two map layers from one slider and keeps the slider's visibility and its button's picture
 * in step. SliderEvent reads the slider anew on each call, while ShowAndHideSlider and
 * SetSliderValue change visibility and share SetButtonImage. Scales are written outright, not
 * accumulated, so repeated calls do not drift.
 */
using System.Numerics;
using Vuzo.Client.App.Singletons;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.MapScenes;

/// <summary>The relief slider: v stretches the base plate's height (its local z) to v + 0.586 and the effect layer to
/// 1.8 v + 1; the button shows and hides the slider.</summary>
public sealed class WorldMap_ScaleSliderControl : Behaviour
{
    public static readonly Vector2 PlateFootprint = new(0.5840005f, 0.5860001f);
    public const float PlateHeight = 0.5860001f, EffectStretch = 1.8f;

    public SceneObject? worldMapPlata;
    public SceneObject? worldMapEffect;
    public Slider? slider;
    public float maxValue = 1;
    public Button? btn_Slider;
    public Sprite? image_sliderDown;
    public Sprite? image_sliderUp;

    public static WorldMap_ScaleSliderControl? instance
    {
        get => WorldInstance<WorldMap_ScaleSliderControl>.Value is { } c && c.IsAlive() ? c : null;
        private set => WorldInstance<WorldMap_ScaleSliderControl>.Value = value;
    }

    protected override void Awake()
    {
        // The getter counts a destroyed control as null, so a later one can take the place, but a
        // live one is not replaced.
        if (instance is null) instance = this;
    }

    protected override void Start()
    {
        if (slider is not null) slider.MaxValue = maxValue;
    }

    public void SliderEvent()
    {
        // Without a slider v is 0, the resting look; at v = 0.5 the plate's z scale is about 1.086
        // and the effect's y scale 1.9.
        var v = slider?.Value ?? 0;
        if (worldMapPlata is not null) worldMapPlata.Transform.LocalScale = new Vector3(PlateFootprint.X, PlateFootprint.Y, v + PlateHeight);
        if (worldMapEffect is not null) worldMapEffect.Transform.LocalScale = new Vector3(1, v * EffectStretch + 1, 1);
    }

    public void ShowAndHideSlider()
    {
        if (slider is null) return;
        // Read before the toggle, so the picture follows the old state: a slider that was shown
        // gets the up sprite.
        var shown = slider.SceneObject.ActiveSelf;
        slider.SceneObject.SetActive(!shown);
        SetButtonImage(shown ? image_sliderUp : image_sliderDown);
    }

    /// <summary>
    /// The caller must pass an image that matches show, as nothing here derives one from the other.
    /// </summary>
    public void SetSliderValue(float value, bool show, Sprite? image)
    {
        if (slider is not null)
        {
            slider.Value = value;
            slider.SceneObject.SetActive(show);
        }
        SetButtonImage(image);
    }

    private void SetButtonImage(Sprite? sprite)
    {
        if (btn_Slider?.TargetGraphic is Image face) face.Sprite = sprite;
    }
}
