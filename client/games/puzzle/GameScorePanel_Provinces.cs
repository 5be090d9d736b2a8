using System.Collections;
using Vuzo.Engine.Core;
using Vuzo.Engine.Routines;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Games.Puzzle;

/// <summary>The end of a play: its server-measured time, best combo and the total counted up in 101 steps; in a ranked
/// play its button opens the level's ranking, in practice it starts a new game.</summary>
public class GameScorePanel_Provinces : Behaviour
{
    public Text scoreText = null!, timeText = null!, comboText = null!;
    public SceneObject buttonCom = null!, buttonBack = null!;
    public int score;

    protected override void OnEnable()
    {
        var game = PuzzleGame.Current!;
        timeText.Content = PuzzleText.Of(game.usedTime_Server) + "秒";
        comboText.Content = "x " + PuzzleText.Of(game.GetMaxCombo());
        buttonCom.SetActive(!game.isPractice);
        buttonBack.SetActive(game.isPractice);
        StartRoutine(CountUpScore(game.GetAllScore()));
    }

    private IEnumerator CountUpScore(int total)
    {
        while (true)
        {
            yield return Wait.Seconds(0.02f);
            score += total / 100;
            scoreText.Content = PuzzleText.Of(score);
            if (score <= total) continue;
            yield return Wait.Seconds(0.03f);
            scoreText.Content = PuzzleText.Of(total);
            yield break;
        }
    }

    public void ButtonEvent()
    {
        var game = PuzzleGame.Current!;
        if (game.isPractice) game.Reset();
        else game.GetRankListGaming();
    }
}
