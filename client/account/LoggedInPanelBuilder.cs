/*
 * Builds the card shown once an account is logged in and hands its changing parts to LoginControl.
 * Build makes the header, the avatar and a stacked column of account text, buttons and links,
 * stores the texts and the guest button in the control's fields, and wires the clicks to the
 * control's methods. The card is returned inactive; LoginControl.ShowLoggedInPanel fills those
 * fields and turns it on. Size and place come from LoginFormBuilder, because this card and the
 * login window take each other's place.
 */
using System.Numerics;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Layout;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Account;

/// <summary>The logged-in panel: the account (masked phone or nickname), the way into the classroom, and for a guest
/// the way to verify the account.</summary>
public static class LoggedInPanelBuilder
{
    private const float HeaderHeight = 190;
    /// <summary>
    /// Measured from the card's centre. With a card 660 high the header's lower edge lies at 330 -
    /// 190 = 140, so the avatar is centred on that edge; change this together with HeaderHeight.
    /// </summary>
    private const float AvatarY = 140;
    private const float AvatarSize = 140;

    /// <summary>Room kept free at the card's foot below the last control.</summary>
    public const float FootMargin = 32;

    public static Image Build(Transform parent, LoginControl control, Action openGuestVerify)
    {
        var size = LoginFormBuilder.CardSize;
        var card = UiFactory.CreatePanel(parent, "DefaultLoginPanel", size, Theme.Surface, 40).At(LoginFormBuilder.CardX, 0);
        var header = UiFactory.CreateImage(card.Transform, "Header", new Vector2(size.X, HeaderHeight), Theme.Primary, UiSprites.RoundedRect(40));
        var hrt = header.RectTransform;
        hrt.AnchorMin = hrt.AnchorMax = new Vector2(0.5f, 1);
        hrt.Pivot = new Vector2(0.5f, 1);
        hrt.AnchoredPosition = Vector2.Zero;
        header.RaycastTarget = false;
        control.greeting = UiKit.Label(card.Transform, "Greeting", LoginControl.WelcomeBack, Theme.TitleSize - 6, Color.White, new Vector2(500, 50),
            TextAnchor.MiddleCenter, bold: true).At(0, size.Y / 2 - 58);
        var ring = UiFactory.CreateImage(card.Transform, "AvatarRing", new Vector2(AvatarSize, AvatarSize), Theme.Surface, UiSprites.Circle(AvatarSize)).At(0, AvatarY);
        ring.RaycastTarget = false;
        // 20 smaller than the ring behind it, which leaves a rim of 10 in the card's colour all
        // round.
        UiKit.Badge(ring.Transform, "Avatar", "学", AvatarSize - 20, Theme.AccentShade);

        // Everything under the avatar stands in one column centred in the room left, with or without the guest's button.
        var bodyTop = AvatarY - AvatarSize / 2 - 14;
        // With the present sizes the top is 140 - 70 - 14 = 56 and the foot is -330 + 32 = -298,
        // so the column is 354 high and centred at -121.
        var bodyBottom = -size.Y / 2 + FootMargin;
        var body = UiFactory.CreateRect("Body", card.Transform).At(0, (bodyTop + bodyBottom) / 2);
        body.SizeDelta = new Vector2(LoginFormBuilder.FieldWidth, bodyTop - bodyBottom);
        var stack = body.SceneObject.AddComponent<VerticalLayoutGroup>();
        stack.Spacing = 12;
        stack.ChildAlignment = TextAnchor.MiddleCenter;
        // The children keep the sizes given below. For a guest they need 58 + 46 + 80 + 68 + 44
        // plus four gaps of 12, that is 344 of the 354 available, so a taller or an extra row
        // needs room made for it first.
        stack.ChildControlWidth = stack.ChildControlHeight = false;
        stack.ChildForceExpandWidth = stack.ChildForceExpandHeight = false;

        control.DefaultLoginText = UiKit.Label(body, "DefaultLoginText", "", Theme.TitleSize + 4, Theme.Ink, new Vector2(500, 58), TextAnchor.MiddleCenter, bold: true);
        control.accountNote = UiKit.Label(body, "AccountNote", "", Theme.SmallSize - 2, Theme.InkMuted, new Vector2(500, 46), TextAnchor.UpperCenter);

        var enter = UiFactory.CreateButton(body, "EnterButton", "进入课堂", primary: true, size: new Vector2(LoginFormBuilder.FieldWidth, 80));
        enter.OnClick.AddPersistentListener(control.InvokeVerify);
        FocusScope.Add(card.SceneObject, enter);
        var verify = UiFactory.CreateButton(body, "GuestVerifyButton", "验证手机号，保存学习记录", primary: false, size: new Vector2(LoginFormBuilder.FieldWidth, 68));
        // Pale orange, so a second button on the white card still reads as one.
        verify.TargetGraphic!.Color = Theme.Pale(Theme.Accent);
        verify.SceneObject.GetComponentInChildren<Text>()!.Color = Theme.AccentShade;
        verify.OnClick.AddPersistentListener(openGuestVerify);
        // ShowLoggedInPanel switches this object on for an account without a phone number and off
        // otherwise.
        control.guestVerifyButton = verify.SceneObject;

        var links = UiFactory.CreateRect("AccountLinks", body);
        links.SizeDelta = new Vector2(LoginFormBuilder.FieldWidth, 44);
        UiKit.LinkButton(links, "UserChange", "切换账号", control.UserChange).At(-80, 0);
        UiKit.Label(links, "Dot", "·", Theme.SmallSize, Theme.InkMuted, new Vector2(20, 36), TextAnchor.MiddleCenter);
        UiKit.LinkButton(links, "LogOut", "退出登录", control.LogOut).At(80, 0);
        card.SceneObject.SetActive(false);
        return card;
    }
}
