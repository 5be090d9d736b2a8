using System.Numerics;
using Vuzo.Client.Account;
using Vuzo.Client.App.Widgets;
using Vuzo.Client.Social;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.App.Home;

/// <summary>The top line: the menu button and the account pill (avatar, name, class) on the left, the wordmark in the
/// middle, the messages button with its unread badge on the right.</summary>
internal static class HomeTopBar
{
    public const float Y = 318;
    public const float Height = 92;
    private const float AvatarSize = 72;
    private const float PillWidth = 440;
    private const float TextWidth = 236;

    public static void Build(Transform canvas, HomeStyle style, HomeManager_Student home, UserManager users, ClassManager classes)
    {
        var bar = UiFactory.CreateRect("TopBar", canvas).At(0, Y);
        bar.SizeDelta = new Vector2(1334, Height);

        home.menuBtn = HomeKit.RoundButton(bar, "MenuBtn", "menu", 76, Theme.Surface, style.PrimaryInk, home.MenuBtnOnClickEvent).At(-600, 0);
        BuildAccount(bar, style, users, classes);

        var mark = HomeKit.Picture(bar, "Wordmark", style.Wordmark, new Vector2(380, 88)).At(110, 0);
        mark.SceneObject.SetActive(true);

        var mail = HomeKit.RoundButton(bar, "MessageBtn", "mail", 76, Theme.Surface, style.PrimaryInk, home.ShowTips).At(600, 0);
        home.smsTip = BuildBadge(mail.Transform);
        if (style.PartnerMessages) PartnerDot(mail.Transform, style);
    }

    /// <summary>The partner's unread messages, in the partner's accent on the button's other corner (the red badge counts
    /// Vuzo's own).</summary>
    private static void PartnerDot(Transform button, HomeStyle style)
    {
        var dot = BuildBadge(button, "HotPoint", style.Accent, new Vector2(-28, 26));
        var controller = button.SceneObject.AddComponent<MOVRA_HotPointController>();
        controller.hotPoint = dot;
        controller.text_count = dot.Transform.GetChild(0).SceneObject.GetComponent<Text>();
    }

    /// <summary>The account pill (avatar, name and hint, the students' class button), shared by both homes.</summary>
    public static void BuildAccount(RectTransform bar, HomeStyle style, UserManager users, ClassManager classes)
    {
        var pill = HomeKit.Pill(bar, "AccountPill", new Vector2(PillWidth, 84)).At(-330, 0);
        // The avatar is a round window on whatever picture it holds: the default one while the user's loads.
        var avatarX = -PillWidth / 2 + 46;
        var avatar = UiFactory.CreateImage(pill.Transform, "UserIconButton", new Vector2(AvatarSize, AvatarSize), Theme.Surface, UiSprites.Circle(AvatarSize)).At(avatarX, 0);
        avatar.SceneObject.AddComponent<Mask>().ShowMaskGraphic = true;
        var icon = HomeKit.Picture(avatar.Transform, "Icon", "home/avatar.png", new Vector2(AvatarSize, AvatarSize));
        users.defautIcon = icon.Texture;
        users.userIconButton = icon;
        var ring = UiFactory.CreateImage(pill.Transform, "Ring", new Vector2(AvatarSize + 6, AvatarSize + 6), style.Primary, UiSprites.RoundedOutline((AvatarSize + 6) / 2, 3f)).At(avatarX, 0);
        ring.RaycastTarget = false;
        var open = avatar.SceneObject.AddComponent<Button>();
        open.TargetGraphic = avatar;
        open.Colors = Theme.Transitions;
        open.OnClick.AddPersistentListener(users.OpenUserPanel);

        var labels = pill.SceneObject.AddComponent<HomeAccountLabels>();
        labels.nickName = UiKit.Label(pill.Transform, "NickName", "", Theme.BodySize - 2, Theme.Ink, new Vector2(TextWidth, 36), bold: true).At(avatarX + 50 + TextWidth / 2, 15);
        labels.hint = UiKit.Label(pill.Transform, "Hint", "", Theme.SmallSize - 6, Theme.InkMuted, new Vector2(TextWidth, 26)).At(avatarX + 50 + TextWidth / 2, -17);

        // The students' class button, at the pill's right end: the class logo over its name.
        var classButton = UiFactory.CreateImage(pill.Transform, "Btn_Student", new Vector2(76, 68), Theme.Pale(style.Primary), UiSprites.RoundedRect(20)).At(PillWidth / 2 - 46, 0);
        var go = classButton.SceneObject.AddComponent<Button>();
        go.TargetGraphic = classButton;
        go.Colors = Theme.Transitions;
        go.OnClick.AddPersistentListener(() => HomeManager_Student.instance?.ShowTips());
        var logoFrame = UiFactory.CreateImage(classButton.Transform, "ClassIcon", new Vector2(34, 34), style.Primary, UiSprites.Circle(34)).At(0, 10);
        logoFrame.SceneObject.AddComponent<Mask>();
        logoFrame.RaycastTarget = false;
        var logo = HomeKit.Picture(logoFrame.Transform, "Icon", "home/class.png", new Vector2(28, 28));
        users.ClassIconButton = logo;
        users.defautClassIcon = logo.Texture;
        UiKit.Label(classButton.Transform, "Text", "班级", Theme.SmallSize - 6, style.PrimaryInk, new Vector2(70, 24), TextAnchor.MiddleCenter, bold: true).At(0, -20);
        classButton.SceneObject.SetActive(false);
        classes.Btn_Student = classButton.SceneObject;
    }

    /// <summary>The red badge in the corner of the messages button; its first child is the label with the count.</summary>
    public static SceneObject BuildBadge(Transform button) => BuildBadge(button, "SmsTip", Theme.Badge, new Vector2(28, 26));

    private static SceneObject BuildBadge(Transform button, string name, Color face, Vector2 at)
    {
        var badge = UiFactory.CreateImage(button, name, new Vector2(34, 34), face, UiSprites.Circle(34)).At(at.X, at.Y);
        badge.RaycastTarget = false;
        var count = UiKit.Label(badge.Transform, "Count", "", Theme.SmallSize - 4, Color.White, new Vector2(34, 30), TextAnchor.MiddleCenter, bold: true);
        count.RaycastTarget = false;
        badge.SceneObject.SetActive(false);
        return badge.SceneObject;
    }
}
