using System.Collections;
using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Routines;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.Games.Railway;

/// <summary>The game's opening: "准备" slides in (the board appears, the counters reset and the stations flash at
/// 0.5 s), "开始!" slides out, and play starts 3.5 s after the panel showed.</summary>
public sealed class RailGame_ReadyPanel : Behaviour
{
    public RectTransform ready = null!, go = null!;

    protected override void OnEnable() => StartRoutine(Countdown());

    private IEnumerator Countdown()
    {
        var sound = GetComponent<AudioSource>();
        ready.TweenAnchorPos(Vector2.Zero, 0.5f).SetEase(Ease.InOutQuad).OnComplete(() =>
        {
            sound?.Play();
            if (LaserManager.instance is not { } core) return;
            core.cityAndRailway.SetActive(true);
            core.ResetSubjectAndScoreState();
            StartRoutine(core.SpawnEffect());
        });
        yield return Wait.Seconds(1.8f);
        ready.SceneObject.SetActive(false);
        go.SceneObject.SetActive(true);
        go.TweenAnchorPos(new Vector2(1000, 0), 0.5f).SetDelay(1.2f).OnComplete(() =>
        {
            SceneObject.SetActive(false);
            LaserManager.instance?.PlayAgain();
        });
    }

    protected override void OnDisable()
    {
        ready.LocalPosition = new Vector3(-1000, 0, 0);
        ready.SceneObject.SetActive(true);
        go.LocalPosition = Vector3.Zero;
        go.SceneObject.SetActive(false);
    }
}
