using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.LessonScenes;

/// <summary>A slider scrubs the earth's flat-map-to-sphere morph: the animator stands still and the slider's value is the
/// morph's normalised time.</summary>
public sealed class AnimationSliderCon : Behaviour
{
    public const string MorphState = "Earth-PlaneToSphere";

    public Slider? animaSlider;
    public Animator? human;

    protected override void Awake()
    {
        if (human is not null) human.Speed = 0;
        animaSlider?.OnValueChanged.AddListener(SLiderController);
    }

    // The scene starts at the slider's minimum, whatever value it was left at.
    protected override void Start() => SLiderController(animaSlider?.MinValue ?? 0);

    public void SLiderController(float value) => human?.Play(MorphState, 0, value);
}
