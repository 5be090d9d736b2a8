/*
 * Runs the opening logos as one routine, then hands over to the intro scene. Start launches
 * PlayLogos; the tweens run beside it while its waits set the pace. The scene load begins 3.2 s in
 * (1.2 + 0.5 + 1.5), together with the second logo's fade-out.
 */
using System.Collections;
using Vuzo.Engine.Core;
using Vuzo.Engine.Routines;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.App.Startup;

/// <summary>The logo scene: the maker's logo, then the second logo, then the intro scene loads.</summary>
public sealed class StartSceneControl : Behaviour
{
    public const string NextScene = "HomeScene";

    public SceneObject? makerLogo;
    public SceneObject? secondLogo;
    public SceneLoadOperation? loadOperation;

    protected override void Start() => StartRoutine(PlayLogos());

    private IEnumerator PlayLogos()
    {
        // Both logos must be assigned before Start; without either one the routine ends here and
        // no load begins.
        if (makerLogo is null || secondLogo is null) yield break;
        var maker = makerLogo.GetComponent<RawImage>()!;
        var second = secondLogo.GetComponent<RawImage>()!;

        Fade(maker, 1f, 0.5f);
        makerLogo.Transform.TweenScale(1.1f, 1.2f);
        yield return Wait.Seconds(1.2);

        Fade(maker, 0f, 0.5f);
        yield return Wait.Seconds(0.5);

        makerLogo.SetActive(false);
        Fade(second, 1f, 0.5f);
        secondLogo.Transform.TweenScale(1.08f, 1.5f);
        yield return Wait.Seconds(1.5);

        Fade(second, 0f, 0.5f);
        loadOperation = Scenes.LoadAsync(NextScene);
        yield return loadOperation;
    }

    /// <summary>
    /// Reads the current colour at each step, so only the alpha changes.
    /// </summary>
    private static void Fade(Graphic graphic, float alpha, float seconds) =>
        Tween.To(() => graphic.Color.A, a => graphic.Color = graphic.Color.WithAlpha(a), alpha, seconds, graphic);
}
