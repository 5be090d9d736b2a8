using Vuzo.Client.Account;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.DataAnalytics;
using Vuzo.Engine.Core;

namespace Vuzo.Client.Games.Puzzle;

/// <summary>The level choice of either puzzle: 初级, 中级 and 高级 apply their label kind and hint settings and, with
/// <c>start</c>, open the ready panel of a ranked play. Guests are sent to verify first.</summary>
public class GameChoosePanel_Provinces : Behaviour
{
    public const string GuestRefused = "请回首页验证成为正式用户";

    private static readonly (string Name, bool Border, bool Shape)[] Levels = [("初级", true, true), ("中级", true, false), ("高级", false, false)];

    public void Button01(bool start) => Choose(0, start);

    public void Button02(bool start) => Choose(1, start);

    public void Button03(bool start) => Choose(2, start);

    private void Choose(int level, bool start)
    {
        if ((User.CurrentUser?.UserName ?? "").Contains("游客", StringComparison.Ordinal))
        {
            Messages.ShowMessage(GuestRefused);
            return;
        }
        var game = PuzzleGame.Current!;
        var (name, border, shape) = Levels[level];
        game.level = level;
        game.typeName = game.LevelKind(level);
        game.SetBorderEnable(border);
        game.SetOutLineEnable(shape);
        if (!start) return;
        SceneObject.SetActive(false);
        game.SelectGameTypeIsPractice(false);
        game.readyPanel.SetActive(true);
        StatisticsData_WX.Instance.Post_btn_fourth(name);
        game.activityKey = game.ActivityPrefix + PuzzleText.Of(level);
        AnalyticsSdk.Event(game.SdkEvent, name);
        Analytics.Event("PK", game.AnalyticsKey, "Level_" + PuzzleText.Of(level + 1));
    }
}
