/*
 * Turns the slider's value into the height of the map's plate and effect layer. The objects change
 * only when SliderEvent runs, while locked ChineseMap_TagPositionControl labels read Value through
 * the shared instance every Update.
 */
using System.Numerics;
using Vuzo.Client.App.Singletons;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.MapScenes;

/// <summary>The relief slider: it stretches the map's plate (and its effect layer a little less) upwards.</summary>
public sealed class ChineseMap_ScaleSliderControl : Behaviour
{
    public SceneObject? chineseMapPlata;
    public SceneObject? chineseMapEffect;
    public Slider? slider;
    public float maxValue = 8;
    public Button? btn_Slider;
    public Sprite? image_sliderDown;
    public Sprite? image_sliderUp;

    public static ChineseMap_ScaleSliderControl? instance
    {
        get => WorldInstance<ChineseMap_ScaleSliderControl>.Value;
        private set => WorldInstance<ChineseMap_ScaleSliderControl>.Value = value;
    }

    /// <summary>
    /// Without a slider the relief counts as flat, 0.
    /// </summary>
    public float Value => slider?.Value ?? 0;

    protected override void Awake()
    {
        if (!instance.IsAlive()) instance = this;
    }

    protected override void Start()
    {
        if (slider is not null) slider.MaxValue = maxValue;
    }

    public void SliderEvent()
    {
        var v = Value;
        if (chineseMapPlata is not null)
        {
            // At v = 8 the plate is 9 times as high and moved to y = -0.1, and the effect layer is
            // 8 / 1.6 + 1 = 6 times as high. At 0 both return to scale 1.
            chineseMapPlata.Transform.LocalScale = new Vector3(1, v + 1, 1);
            chineseMapPlata.Transform.LocalPosition = new Vector3(0, v / -80, 0);
        }
        if (chineseMapEffect is not null) chineseMapEffect.Transform.LocalScale = new Vector3(1, v / 1.6f + 1, 1);
    }

    public void ShowAndHideSlider()
    {
        if (slider is null) return;
        // Read before the toggle: a slider that was visible gets hidden, and its button gets
        // image_sliderUp.
        var shown = slider.SceneObject.ActiveSelf;
        slider.SceneObject.SetActive(!shown);
        ChineseMap_MainConrol.SetImage(btn_Slider, shown ? image_sliderUp : image_sliderDown);
    }

    public void SetSliderValue(float value, bool show, Sprite image)
    {
        if (slider is null) return;
        slider.Value = value;
        slider.SceneObject.SetActive(show);
        ChineseMap_MainConrol.SetImage(btn_Slider, image);
    }
}
