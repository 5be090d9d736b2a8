using Vuzo.Engine.Core;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Games.Puzzle;

/// <summary>The ranking list panel the puzzles and the railway game share: its rows under <see cref="listRoot"/>, the level's
/// title picture (left alone in the railway game), the caller's own place and the title.</summary>
public class GameRankingList_Provinces : Behaviour
{
    public const string MyRankLabel = "我的排名：";

    public RectTransform listRoot = null!;
    public Image imgTitle = null!;
    public Sprite[] sp = [];
    public Text myRanking = null!;
    public Text titleText = null!;
    public bool isRailwayGame;
    public Scrollbar scrollbar_rank = null!;

    public void SetTitleTextProvince(string text) => titleText.Content = text;

    public void SetMyRank(int rank) => myRanking.Content = rank switch
    {
        -1 => MyRankLabel,
        0 => MyRankLabel + " <color=#FF5213FF><size=29>无</size></color>",
        _ => MyRankLabel + " <color=#FF5213FF><size=29>" + PuzzleText.Of(rank) + "</size></color>",
    };

    public void SetInfo()
    {
        if (isRailwayGame || PuzzleGame.Current is not { } game) return;
        if (game.level >= 0 && game.level < sp.Length) imgTitle.Sprite = sp[game.level];
    }

    /// <summary>The close button's own handler; the scene hides the panel.</summary>
    public void CloseButton()
    {
    }
}
