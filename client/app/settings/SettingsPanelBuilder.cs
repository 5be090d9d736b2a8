/*
 * Builds the settings modal in code and wires its controls to a SettingManager placed on the
 * modal's veil, which Build returns still hidden. The card is filled from top to bottom at fixed
 * offsets: Row draws the frame of a line, and SwitchRow and ActionRow put a toggle pair or a
 * button at its right end. Clicks go to the manager, which keeps the switches in AppState and
 * Prefs and shows them again whenever the veil is enabled. The feedback and credits panels are
 * built last, under the same parent as the veil.
 */
using System.Numerics;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.App.Settings;

/// <summary>The settings panel of a home scene: a card of switch and action rows, the page links and the device line,
/// with the feedback panel above it. Both start hidden.</summary>
public static class SettingsPanelBuilder
{
    public static readonly Vector2 CardSize = new(900, 640);
    private const float RowWidth = 800;
    private const float RowHeight = 96;

    /// <summary>The panel under the parent; <paramref name="music"/> is the scene's background music that the music switch mutes.</summary>
    public static SettingManager Build(Transform parent, AudioSource? music)
    {
        var (veil, card) = UiKit.Modal(parent, "SettingPanel", CardSize);
        var manager = veil.SceneObject.AddComponent<SettingManager>();
        // Null is allowed: the music switch then still stores its value but has no volume to
        // change.
        manager.AudioBG = music;
        // Hides the panel without destroying it, so the next opening runs the manager's OnEnable
        // and the toggles show the current switches.
        var close = () => veil.SceneObject.SetActive(false);
        UiKit.Label(card.Transform, "Title", "设置", Theme.TitleSize, Theme.Ink, new Vector2(RowWidth, 60), bold: true).At(0, 266);
        var closeButton = CloseButton(card.Transform, close).At(CardSize.X / 2 - 56, CardSize.Y / 2 - 56);

        // Centre of the first row, measured from the card's centre. Stepping down by RowHeight
        // gives 180, 84, -12 and -108, so the last row ends at -156, above the links, whose upper
        // edge is at -182.
        var top = 180f;
        manager.toggle1 = SwitchRow(card.Transform, "Audio", "音", Theme.Primary, "按键音效", "点按钮时的提示音", top, manager.SetIsOpenAudio);
        manager.toggle2 = SwitchRow(card.Transform, "BGAudio", "乐", Theme.Success, "背景音乐", "首页播放的音乐", top - RowHeight, manager.SetIsOpenBGAudio);
        var clean = ActionRow(card.Transform, "CleanCache", "清", Theme.AccentShade, "清除缓存", "下载的课程视频会保留", "清 除", false, top - RowHeight * 2);
        clean.OnClick.AddPersistentListener(manager.Btn_CleanCache);
        var feedback = ActionRow(card.Transform, "Feedback", "馈", Theme.Danger, "意见反馈", "遇到问题或有好点子？告诉我们", "去反馈", true, top - RowHeight * 3);
        feedback.OnClick.AddPersistentListener(manager.OpenFeedbackPanel);

        var links = UiFactory.CreateRect("Links", card.Transform).At(0, -206);
        links.SizeDelta = new Vector2(RowWidth, 48);
        var strip = links.SceneObject.AddComponent<Vuzo.Engine.Ui.Layout.HorizontalLayoutGroup>();
        strip.Spacing = 24;
        strip.ChildAlignment = TextAnchor.MiddleCenter;
        // The links keep their own widths and heights; the strip just places them side by side.
        strip.ChildControlWidth = strip.ChildControlHeight = false;
        UiKit.LinkButton(links, "UserAgreement", "《用户协议》", manager.UserAgreement);
        UiKit.LinkButton(links, "UserPrivacy", "《隐私政策》", manager.UserPrivacy);
        UiKit.LinkButton(links, "UserLogout", "注销账号", manager.UserLogout);
        UiKit.LinkButton(links, "OpenComment", "给我们好评 ★", manager.OpenComment);
        // Has no action yet because the panel it opens is built further down, where the listener
        // is added.
        var credits = UiKit.LinkButton(links, "Credits", "关于与致谢", null);

        var footer = UiFactory.CreateImage(card.Transform, "Footer", new Vector2(RowWidth, 52), Theme.Background, UiSprites.RoundedRect(16)).At(0, -266);
        footer.RaycastTarget = false;
        UiKit.Label(footer.Transform, "IdLabel", "设备ID", Theme.SmallSize - 2, Theme.InkMuted, new Vector2(90, 40)).At(-RowWidth / 2 + 66, 0);
        // Left blank here; SettingManager.Start writes the device id into it. It spans -280 to
        // 200, and the version label starts at 200, so widening either makes them overlap.
        manager.Id = UiKit.Label(footer.Transform, "Id", "", Theme.SmallSize - 2, Theme.Ink, new Vector2(480, 40)).At(-RowWidth / 2 + 360, 0);
        // SetVersion fills its label in Start and skips a null one, so the label has to be
        // assigned before Start runs.
        var version = footer.SceneObject.AddComponent<SetVersion>();
        version.text = UiKit.Label(footer.Transform, "Version", "", Theme.SmallSize - 2, Theme.InkMuted, new Vector2(180, 40), TextAnchor.MiddleRight).At(RowWidth / 2 - 110, 0);

        FocusScope.Add(veil.SceneObject, closeButton, close);
        // Comes after the veil because the feedback panel has to lie above it. The feedback row
        // could be wired earlier, as OpenFeedbackPanel reads the manager's fields at the click.
        FeedbackPanelBuilder.Build(parent, manager);
        var creditsPanel = CreditsPanelBuilder.Build(parent);
        credits.OnClick.AddPersistentListener(() => creditsPanel.SetActive(true));
        veil.SceneObject.SetActive(false);
        return manager;
    }

    /// <summary>A round "×" that closes its card.</summary>
    public static Button CloseButton(Transform card, Action close)
    {
        var button = UiFactory.CreateButton(card, "CloseButton", "×", primary: false, size: new Vector2(60, 60));
        if (button.TargetGraphic is Image face)
        {
            face.Sprite = UiSprites.Circle(60);
            face.Color = Theme.Background;
        }
        // Inactive objects are included so that the label is found even while the card is hidden.
        // The factory must have made a Text, or the next line throws.
        var label = button.GetComponentInChildren<Text>(includeInactive: true)!;
        label.FontSize = Theme.TitleSize;
        label.Color = Theme.InkMuted;
        button.OnClick.AddPersistentListener(close);
        return button;
    }

    /// <summary>
    /// Draws what both kinds of row share: divider, badge, title and hint. The texts end at x = 44
    /// of a row reaching from -400 to 400, which leaves the right side free for the caller's
    /// control.
    /// </summary>
    private static RectTransform Row(Transform card, string name, string mark, Color hue, string title, string hint, float y)
    {
        var row = UiFactory.CreateRect(name + "Row", card).At(0, y);
        row.SizeDelta = new Vector2(RowWidth, RowHeight);
        var line = UiFactory.CreateImage(row, "Line", new Vector2(RowWidth, 2), Theme.Line).At(0, -RowHeight / 2);
        line.RaycastTarget = false;
        UiKit.Badge(row, "Badge", mark, 60, hue).At(-RowWidth / 2 + 30, 0);
        UiKit.Label(row, "Title", title, Theme.BodySize, Theme.Ink, new Vector2(360, 36), bold: true).At(-RowWidth / 2 + 264, 14);
        UiKit.Label(row, "Hint", hint, Theme.SmallSize - 2, Theme.InkMuted, new Vector2(360, 30)).At(-RowWidth / 2 + 264, -20);
        return row;
    }

    /// <summary>A row with an "开 | 关" pair whose first toggle turns the switch on and second turns it off.</summary>
    private static Toggle[] SwitchRow(Transform card, string name, string mark, Color hue, string title, string hint, float y, Action<bool> set)
    {
        var row = Row(card, name, mark, hue, title, hint, y);
        var pair = SegmentedChoice.Build(row, "toggle", 220, "开", "关");
        ((RectTransform)pair[0].Transform.Parent!).AnchoredPosition = new Vector2(RowWidth / 2 - 110, 0);
        // Set before the listeners are attached, so building the row does not store a switch. The
        // real state appears when OnEnable runs ShowSwitch.
        pair[0].IsOn = true;
        // A toggle going off is ignored, so one choice makes one call: picking "关" runs set(false)
        // from the second toggle, while the first one's change to off does nothing.
        pair[0].OnValueChanged.AddPersistentListener(on => { if (on) set(true); });
        pair[1].OnValueChanged.AddPersistentListener(on => { if (on) set(false); });
        return pair;
    }

    /// <summary>
    /// Returns the button without a listener; Build attaches the manager's method. A non-primary
    /// button takes the background colour, a primary one keeps the factory's.
    /// </summary>
    private static Button ActionRow(Transform card, string name, string mark, Color hue, string title, string hint, string label, bool primary, float y)
    {
        var row = Row(card, name, mark, hue, title, hint, y);
        var button = UiFactory.CreateButton(row, "Btn_" + name, label, primary, new Vector2(180, 60)).At(RowWidth / 2 - 90, 0);
        if (!primary && button.TargetGraphic is { } face) face.Color = Theme.Background;
        return button;
    }
}
