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
    public static Image Build(Transform parent, LoginControl control, Action openGuestVerify)
    {
        var card = UiFactory.CreatePanel(parent, "DefaultLoginPanel", LoginFormBuilder.CardSize, Theme.Surface, 40).At(333, 0);
        var header = UiFactory.CreateImage(card.Transform, "Header", new Vector2(LoginFormBuilder.CardSize.X, 210), Theme.Primary, UiSprites.RoundedRect(40));
        var hrt = header.RectTransform;
        hrt.AnchorMin = hrt.AnchorMax = new Vector2(0.5f, 1);
        hrt.Pivot = new Vector2(0.5f, 1);
        hrt.AnchoredPosition = Vector2.Zero;
        header.RaycastTarget = false;
        var ring = UiFactory.CreateImage(card.Transform, "AvatarRing", new Vector2(148, 148), Theme.Surface, UiSprites.Circle(148)).At(0, 116);
        ring.RaycastTarget = false;
        UiKit.Badge(ring.Transform, "Avatar", "学", 128, Theme.Accent);
        UiKit.Label(card.Transform, "Greeting", "欢迎回来，同学！", Theme.TitleSize - 6, Color.White, new Vector2(500, 50), TextAnchor.MiddleCenter, bold: true).At(0, 266);

        control.DefaultLoginText = UiKit.Label(card.Transform, "DefaultLoginText", "", Theme.TitleSize + 4, Theme.Ink, new Vector2(500, 64), TextAnchor.MiddleCenter, bold: true).At(0, -10);
        control.accountNote = UiKit.Label(card.Transform, "AccountNote", "", Theme.SmallSize - 2, Theme.InkMuted, new Vector2(500, 36), TextAnchor.MiddleCenter).At(0, -58);

        var enter = UiFactory.CreateButton(card.Transform, "EnterButton", "进入课堂", primary: true, size: new Vector2(LoginFormBuilder.FieldWidth, 80)).At(0, -134);
        enter.OnClick.AddPersistentListener(control.InvokeVerify);
        FocusScope.Add(card.SceneObject, enter);

        // The guest's verify button and the account links stack under the enter button; a verified account has no gap.
        var actions = UiFactory.CreateRect("Actions", card.Transform).At(0, -192);
        actions.Pivot = new Vector2(0.5f, 1);
        actions.SizeDelta = new Vector2(LoginFormBuilder.FieldWidth, 140);
        var stack = actions.SceneObject.AddComponent<VerticalLayoutGroup>();
        stack.Spacing = 18;
        stack.ChildAlignment = TextAnchor.UpperCenter;
        stack.ChildControlWidth = stack.ChildControlHeight = false;
        var verify = UiFactory.CreateButton(actions, "GuestVerifyButton", "验证手机号，保存学习记录", primary: false, size: new Vector2(LoginFormBuilder.FieldWidth, 68));
        verify.SceneObject.GetComponentInChildren<Text>()!.Color = Theme.AccentShade;
        verify.OnClick.AddPersistentListener(openGuestVerify);
        control.guestVerifyButton = verify.SceneObject;

        var links = UiFactory.CreateRect("AccountLinks", actions);
        links.SizeDelta = new Vector2(LoginFormBuilder.FieldWidth, 40);
        UiKit.LinkButton(links, "UserChange", "切换账号", control.UserChange).At(-80, 0);
        UiKit.Label(links, "Dot", "·", Theme.SmallSize, Theme.InkMuted, new Vector2(20, 36), TextAnchor.MiddleCenter);
        UiKit.LinkButton(links, "LogOut", "退出登录", control.LogOut).At(80, 0);
        card.SceneObject.SetActive(false);
        return card;
    }
}
