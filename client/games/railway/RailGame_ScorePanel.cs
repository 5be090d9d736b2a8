using System.Globalization;
using Vuzo.Client.Account;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Navigation;
using Vuzo.Client.Ar;
using Vuzo.Engine.Core;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Games.Railway;

/// <summary>The end of a game: the final score, the time and the best streak; a registered player's result is uploaded.
/// The AR scene's close button stays hidden while the panel shows.</summary>
public sealed class RailGame_ScorePanel : Behaviour
{
    public Text scoreText = null!, timeText = null!, comboText = null!;

    protected override void OnEnable()
    {
        if (LaserManager.instance is not { } core) return;
        scoreText.Content = RailwayText.Score(core.sumScore);
        timeText.Content = core.sumTime.ToString("F2", CultureInfo.InvariantCulture) + "秒";
        comboText.Content = "x " + RailwayText.Of(core.maxCombo);
        var user = User.CurrentUser;
        if (user is not null && !user.IsGuest)
            User.Instance.UpdateRailWayGameData(0, RailwayText.Whole(core.sumScore), core.sumTime.ToString(CultureInfo.InvariantCulture), core.maxCombo, user.SessionToken);
        ARScene_Ctrl.Instance?.button_Close?.SetActive(false);
    }

    public void CloseScorePanel() => ARScene_Ctrl.Instance?.button_Close?.SetActive(true);

    public void LoadScene()
    {
        LoadingPanel.Show();
        Scenes.LoadAsync(SceneGroupTable.Vuzo_RailwayGameChoose);
    }
}
