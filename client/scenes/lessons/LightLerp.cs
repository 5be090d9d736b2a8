/*
 * Sets the Light on the same object to zero at each enable and tweens it up to intensity over
 * tweenTime; without a Light, nothing happens.
 */
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Tweening;

namespace Vuzo.Client.LessonScenes;

/// <summary>A light that fades in from dark each time it is switched on.</summary>
public sealed class LightLerp : Behaviour
{
    public float intensity = 5;
    public float tweenTime = 0.5f;

    private Light? lightSource;

    protected override void Awake() => lightSource = GetComponent<Light>();

    protected override void OnEnable()
    {
        if (lightSource is null) return;
        lightSource.Intensity = 0;
        FadeIn();
    }

    public void FadeIn()
    {
        if (lightSource is not { } light) return;
        // Starts from the light's present intensity, so FadeIn called alone does not go dark
        // first.
        Tween.To(() => light.Intensity, v => light.Intensity = v, intensity, tweenTime, light).Restart();
    }
}
