using System.Collections;
using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Routines;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.Games.Puzzle;

/// <summary>The ready-and-go opening of a play: the first pieces spawn, the server's start time is fetched, and only then
/// "准备" slides in and "开始!" slides out (3.5 s), after which the clock starts.</summary>
public class GameReadyPanel_Provinces : Behaviour
{
    /// <summary>Where "准备" waits before it slides in.</summary>
    public static readonly Vector2 ReadyStart = new(-1000, 0);

    public RectTransform ready = null!, go = null!;

    protected override void OnEnable()
    {
        ready.AnchoredPosition = ReadyStart;
        ready.SceneObject.SetActive(true);
        go.AnchoredPosition = Vector2.Zero;
        go.SceneObject.SetActive(false);
        var game = PuzzleGame.Current!;
        game.PlayAudio(game.spawn);
        game.SpawnTarget();
        game.SetTime(StartReadyAnimation);
    }

    private void StartReadyAnimation() => StartRoutine(ReadyAnimation());

    private IEnumerator ReadyAnimation()
    {
        var sound = SceneObject.GetComponent<AudioSource>();
        ready.TweenAnchorPos(Vector2.Zero, 0.5f).SetEase(Ease.InOutQuad).OnComplete(() => sound?.Play());
        yield return Wait.Seconds(1.8f);
        ready.SceneObject.SetActive(false);
        go.SceneObject.SetActive(true);
        go.TweenAnchorPos(new Vector2(1000, 0), 0.5f).SetDelay(1.2f).OnComplete(OnGoFinished);
    }

    private void OnGoFinished()
    {
        PuzzleGame.Current!.GameStart();
        SceneObject.SetActive(false);
    }
}
