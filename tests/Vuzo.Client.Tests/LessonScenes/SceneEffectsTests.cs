using Vuzo.Client.LessonScenes;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.Tests.LessonScenes;

/// <summary>The small effects lesson scenes put on their objects, on the manual clock.</summary>
public sealed class SceneEffectsTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_light_fades_in_to_its_intensity_and_starts_again_from_dark_when_switched_on_again()
    {
        var lamp = new SceneObject("Lamp");
        var light = lamp.AddComponent<Light>();
        lamp.AddComponent<LightLerp>();
        host.Frame(0);
        host.Step(0.25);
        Assert.InRange(light.Intensity, 0.5f, 4.5f);
        host.Step(0.3);
        Assert.Equal(5f, light.Intensity);

        lamp.SetActive(false);
        lamp.SetActive(true);
        Assert.Equal(0f, light.Intensity);
        host.Step(0.55);
        Assert.Equal(5f, light.Intensity);
    }

    [Fact]
    public void The_morph_follows_the_slider_and_starts_at_its_minimum()
    {
        var controller = new AnimatorController();
        var clip = new AnimationClip(AnimationSliderCon.MorphState) { Length = 2 };
        controller.AddLayer("Base").DefaultState = controller.Layers[0].AddState(AnimationSliderCon.MorphState, clip);
        var earth = new SceneObject("Earth");
        var animator = earth.AddComponent<Animator>();
        animator.Controller = controller;
        var slider = UiFactory.CreateSlider(UiFactory.CreateCanvas("Canvas").Transform, "Slider");
        slider.MinValue = 0.2f;
        slider.MaxValue = 1;
        slider.Value = 0.7f;
        var holder = new SceneObject("Morph");
        holder.SetActive(false);
        var morph = holder.AddComponent<AnimationSliderCon>();
        morph.human = animator;
        morph.animaSlider = slider;
        holder.SetActive(true);
        host.Frame();
        Assert.Equal(0.2f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);

        slider.Value = 1;
        host.Step(0.5);
        Assert.Equal(1f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
        Assert.Equal(0f, animator.Speed);
    }
}
