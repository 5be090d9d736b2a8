/*
 * Builds the login window in code and wires it to a RegisterLoginModule placed on the window's
 * veil. Build stores the controls the module reads or relabels in its fields and connects the
 * login and guest buttons, while the send-code button is left for the module's own Start to
 * connect. Showing the returned module's SceneObject opens the window and runs the module's
 * OnEnable, which picks the texts for logging in or verifying.
 */
using System.Numerics;
using Vuzo.Client.App.Settings;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Account.Profile;

/// <summary>The login window of a home scene: phone, code with its "获 取" button, the login button and guest login. It
/// starts hidden.</summary>
public static class HomeLoginPanelBuilder
{
    public static RegisterLoginModule Build(Transform parent)
    {
        var (veil, card) = UiKit.Modal(parent, "LoginPanel", new Vector2(600, 560));
        var module = veil.SceneObject.AddComponent<RegisterLoginModule>();
        var close = () => veil.SceneObject.SetActive(false);
        SettingsPanelBuilder.CloseButton(card.Transform, close).At(244, 224);
        UiKit.Badge(card.Transform, "Badge", "登", 84, Theme.Primary).At(0, 280);
        module.titleText = UiKit.Label(card.Transform, "Title", "手机号登录", Theme.TitleSize, Theme.Ink, new Vector2(520, 56), TextAnchor.MiddleCenter, bold: true).At(0, 190);
        module.subtitleText = UiKit.Label(card.Transform, "Subtitle", "登录后，学习记录会一直保存", Theme.SmallSize - 2, Theme.InkMuted, new Vector2(520, 34), TextAnchor.MiddleCenter).At(0, 146);
        module.input_Phone = LoginFormBuilder.PhoneField(card.Transform, "input_Phone", "请输入 11 位手机号").At(0, 70);
        // CodeRow returns the field, button and label but not the row around them, so the row is
        // moved through the field's parent; moving the field alone would leave the rest of the row
        // behind.
        var (code, button, label) = LoginFormBuilder.CodeRow(card.Transform);
        ((RectTransform)code.Transform.Parent!).AnchoredPosition = new Vector2(0, -16);
        module.input_Code = code;
        module.verifyButton = button;
        module.verifyText = label;
        var login = UiFactory.CreateButton(card.Transform, "LoginButton", "登 录", primary: true, size: new Vector2(LoginFormBuilder.FieldWidth, 76)).At(0, -120);
        login.OnClick.AddPersistentListener(module.Login);
        module.loginLabel = login.GetComponentInChildren<Text>(includeInactive: true);
        var guest = UiKit.LinkButton(card.Transform, "TouristButton", "游客登录 ›", module.TouristButton, Theme.SmallSize + 2).At(0, -206);
        ((Text)guest.TargetGraphic!).FontStyle = FontStyle.Bold;
        module.touristLink = guest.SceneObject;
        FocusScope.Add(veil.SceneObject, login, close);
        veil.SceneObject.SetActive(false);
        return module;
    }
}
