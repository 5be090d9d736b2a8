/*
 * Builds the home's setting drawer under the given canvas and registers it as the home's
 * settingMenu. The header is pinned to the top edge, and a vertical layout stacks four rows
 * beneath it, each a whole-width button made by Row. The settings and profile rows go through
 * Folding, which puts the drawer away before their panel opens, while the other two call their
 * handlers directly. The drawer starts at the hidden position, which agrees with settingMenuHidden
 * being true at first.
 */
using System.Numerics;
using Vuzo.Client.Account;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Layout;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.App.Home;

/// <summary>The setting menu: a drawer that the menu button slides out from the left edge, below the top bar, with the
/// settings, the profile, the messages and the way out.</summary>
internal static class HomeSettingDrawer
{
    public static readonly Vector2 Size = new(550, 500);
    /// <summary>
    /// Four rows and three gaps of 10 take 4 * 84 + 30 = 366 of the list's 380 (500 - 96 - 24). A
    /// fifth row needs 460, so Size.Y would have to grow with it.
    /// </summary>
    private const float RowHeight = 84;

    public static RectTransform Build(Transform canvas, HomeStyle style, HomeManager_Student home, UserManager users, Action openSettings)
    {
        var drawer = UiFactory.CreatePanel(canvas, "SettingMenu", Size, Theme.Surface, 32);
        var rt = drawer.RectTransform;
        // Both anchors sit on the middle of the canvas's left edge, so the X that slides the
        // drawer is measured from that edge whatever the canvas width.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 0.5f);
        rt.AnchoredPosition = new Vector2(HomeManager_Student.SettingMenuHiddenX, 12);
        home.settingMenu = rt;

        var header = UiFactory.CreateImage(drawer.Transform, "Header", new Vector2(Size.X, 96), style.Primary, UiSprites.RoundedRect(32));
        header.RectTransform.AnchorMin = header.RectTransform.AnchorMax = new Vector2(0.5f, 1);
        header.RectTransform.Pivot = new Vector2(0.5f, 1);
        header.RaycastTarget = false;
        // Square at the foot, where the rows begin.
        var foot = UiFactory.CreateImage(header.Transform, "Foot", new Vector2(Size.X, 32), style.Primary).At(0, -32);
        foot.RaycastTarget = false;
        UiKit.Label(header.Transform, "Title", "我的学习空间", Theme.TitleSize - 4, Color.White, new Vector2(Size.X - 160, 50), bold: true).At(-40, 0);

        // The list is centred 48 down, half the header's height, which leaves 12 free above the
        // first row and 12 below the list's end.
        var list = UiFactory.CreateRect("Rows", drawer.Transform).At(0, -48);
        list.SizeDelta = new Vector2(Size.X - 60, Size.Y - 96 - 24);
        var stack = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        stack.Spacing = 10;
        stack.ChildAlignment = TextAnchor.UpperCenter;
        stack.ChildControlWidth = stack.ChildControlHeight = false;
        // A row that opens a panel folds the drawer away behind it.
        Action Folding(Action open) => () =>
        {
            // The state is read at the press, not at the build. The menu button's own handler does
            // the folding, so it is called only while the drawer is out and the button is enabled;
            // the panel opens in either case.
            if (!home.settingMenuHidden && home.menuBtn is { Enabled: true }) home.MenuBtnOnClickEvent();
            open();
        };
        Row(list, "Settings", "settings", "设置", "音效、音乐、清理缓存和意见反馈", style.PrimaryInk, Folding(openSettings));
        Row(list, "Profile", "profile", "我的资料", "头像、学校、地区和年级", style.PrimaryInk, Folding(users.OpenUserPanel));
        Row(list, "Messages", "mail", "我的消息", "老师和 Vuzo 发给你的消息", style.PrimaryInk, home.ShowTips);
        Row(list, "LogOut", "logout", "退出登录", "换一个账号学习", Theme.Danger, users.LogOut);
        return rt;
    }

    private static void Row(Transform parent, string name, string icon, string title, string note, Color ink, Action onClick)
    {
        var row = UiFactory.CreateImage(parent, name, new Vector2(Size.X - 60, RowHeight), Theme.Background, UiSprites.RoundedRect(22));
        var button = row.SceneObject.AddComponent<Button>();
        button.TargetGraphic = row;
        button.Colors = Theme.Transitions;
        button.OnClick.AddPersistentListener(onClick);
        // Offsets run from the row's centre. With a width of 490 the disc sits at -245 + 48 = -197
        // and the chevron at 245 - 34 = 211, and the 330-wide labels centred on 20 fit between
        // them.
        var disc = UiFactory.CreateImage(row.Transform, "Disc", new Vector2(56, 56), ink, UiSprites.Circle(56)).At(-(Size.X - 60) / 2 + 48, 0);
        disc.RaycastTarget = false;
        HomeKit.Glyph(disc.Transform, icon, 30, Color.White);
        UiKit.Label(row.Transform, "Title", title, Theme.BodySize, Theme.Ink, new Vector2(330, 36), bold: true).At(20, 14);
        UiKit.Label(row.Transform, "Note", note, Theme.SmallSize - 4, Theme.InkMuted, new Vector2(330, 28)).At(20, -18);
        var chevron = UiFactory.CreateImage(row.Transform, "Chevron", new Vector2(24, 24), Theme.InkMuted, UiSprites.Chevron(24)).At((Size.X - 60) / 2 - 34, 0);
        chevron.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        chevron.RaycastTarget = false;
    }
}
