using Vuzo.Client.Ar;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Render;
using Vuzo.Engine.Tweening;

namespace Vuzo.Client.LessonScenes;

/// <summary>On a mountain part's highlight: shown, it blinks orange for as long as the part's narration lasts (through
/// the AR scene's one audio source), then turns transparent and hides; hidden with its parent, it stays hidden.</summary>
public sealed class Vuzo_MountainPartControl : Behaviour
{
    public static readonly Color Orange = new(1, 0.43529412f, 0, 0);

    public AudioClip? clip;
    public Color blinkColour;

    protected override void OnEnable()
    {
        blinkColour = Orange;
        Shanshuo();
    }

    protected override void OnDisable() => SceneObject.SetActive(false);

    public void Shanshuo()
    {
        if (SceneObject.GetComponent<MeshRenderer>()?.Material is not { } material) return;
        material.Color = blinkColour;
        if (clip is not null) ARScene_Ctrl.Instance?.PlayAudio(clip);
        var fades = Math.Max(1, (int)(clip?.Length ?? 0));
        Tween.To(() => material.Color.A, a => material.Color = material.Color with { A = a }, 1, 1, this)
            .SetLoops(fades, LoopType.Yoyo)
            .OnComplete(() =>
            {
                material.Color = blinkColour;
                SceneObject.SetActive(false);
            });
    }
}
