using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.SpaceScenes;

/// <summary>Gives the speed slider on its object its range and starting value before anything reads it.</summary>
public sealed class Globe_StarSpeedSliderControl : Behaviour
{
    public float minValue;
    public float maxValue = 1;
    public float defaultValue;
    public Slider? slider;

    protected override void Awake()
    {
        slider = GetComponent<Slider>();
        if (slider is null) return;
        slider.MaxValue = maxValue;
        slider.MinValue = minValue;
        slider.Value = defaultValue;
    }
}
