/*
 * Moves the home's own menus without leaving the scene. The setting menu slides between two x
 * positions, with a flag remembering its side, while the book cards' button panels are switched so
 * that opening one closes the other.
 */
using Vuzo.Client.DataAnalytics;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.App.Home;

public sealed partial class HomeManager_Student
{
    public const float SettingMenuShownX = 275;
    public const float SettingMenuHiddenX = -405;
    public const float SettingMenuSeconds = 0.6f;
    public const string CardButtons = "Btns";

    /// <summary>Slides the setting menu in or out; its button rests until the slide is over.</summary>
    public void MenuBtnOnClickEvent()
    {
        if (menuBtn is null || settingMenu is null) return;
        menuBtn.Enabled = false;
        // The target is chosen before the flag flips: when hidden, the menu heads for 275 and the
        // flag becomes false at the start of the slide. The resting button keeps a second press
        // from reversing it midway.
        var target = settingMenuHidden ? SettingMenuShownX : SettingMenuHiddenX;
        settingMenuHidden = !settingMenuHidden;
        settingMenu.TweenAnchorPosX(target, SettingMenuSeconds).OnComplete(OnSettingMenuMoved);
    }

    private void OnSettingMenuMoved()
    {
        if (menuBtn is not null) menuBtn.Enabled = true;
    }

    public void DoziZoBtnOnClickEvent_World() => ToggleCard(dozizo_world, dozizo_china, "世界册", "世界地理", "World");

    public void DoziZoBtnOnClickEvent_China() => ToggleCard(dozizo_china, dozizo_world, "中国册", "中国地理", "China");

    /// <summary>Shows the card's buttons (hiding the other card's) or hides them when they show.</summary>
    private void ToggleCard(SceneObject? card, SceneObject? other, string statistic, string label, string book)
    {
        // Guards closing as well as opening, but without the network check.
        if (!PassesUserGuards(checkNetwork: false)) return;
        var buttons = card?.Transform.Find(CardButtons)?.SceneObject;
        if (buttons is null) return;
        if (buttons.ActiveSelf)
        {
            // Closing returns here, so only openings are counted in the statistics.
            buttons.SetActive(false);
            return;
        }
        StatisticsData_WX.Instance.Post_btn_first(statistic);
        AnalyticsSdk.Event(ClickEvent, label);
        Analytics.Event("HomeScene", book);
        other?.Transform.Find(CardButtons)?.SceneObject.SetActive(false);
        buttons.SetActive(true);
    }
}
