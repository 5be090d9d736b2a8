using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Tweening;

namespace Vuzo.Client.LessonScenes;

/// <summary>The climate lesson's controller: its animator, with a trigger per climate type, and the climate regions, of which
/// one shows at a time and blinks in.</summary>
public sealed class Vuzo_ClimateControl : Behaviour
{
    public const float BlinkSeconds = 1f;
    public const int Blinks = 3;

    public Animator? anim;
    public List<SceneObject> climateRegions = new();

    /// <summary>Shows the region of that name, its projection fading in and out from alpha 0; every other region hides.</summary>
    public void ShowClimateRegion(string regionName)
    {
        foreach (var region in climateRegions)
        {
            var shown = region.Name == regionName;
            region.SetActive(shown);
            Tween.Kill(region);
            if (!shown || region.GetComponentInChildren<Renderer>()?.Material is not { } projection) continue;
            projection.SetColor(Material.MainColor, projection.GetColor(Material.MainColor) with { A = 0 });
            Tween.To(() => projection.GetColor(Material.MainColor).A, a => projection.SetColor(Material.MainColor, projection.GetColor(Material.MainColor) with { A = a }), 1f, BlinkSeconds)
                .SetLoops(Blinks, LoopType.Yoyo).SetTarget(region);
        }
    }
}
