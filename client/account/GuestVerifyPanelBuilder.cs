/*
 * Builds the window's controls in code and wires them to a VerifyTouristControl, which handles
 * sending the code, logging in and closing. Build puts that component on the veil, fills its
 * fields with the inputs it works on, and connects the buttons to its methods. The window is
 * returned hidden, so the caller has to activate it.
 */
using System.Numerics;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Account;

/// <summary>The guest verification window: phone, code with its "获 取" button, and the confirm button.</summary>
public static class GuestVerifyPanelBuilder
{
    public static VerifyTouristControl Build(Transform parent)
    {
        var (veil, card) = UiKit.Modal(parent, "VerifyTouristPanel", new Vector2(600, 520));
        var control = veil.SceneObject.AddComponent<VerifyTouristControl>();
        UiKit.Badge(card.Transform, "Badge", "验", 84, Theme.AccentShade).At(0, 260);
        UiKit.Label(card.Transform, "Title", "验证手机号", Theme.TitleSize, Theme.Ink, new Vector2(520, 56), TextAnchor.MiddleCenter, bold: true).At(0, 176);
        UiKit.Label(card.Transform, "Subtitle", "验证后，游客账号的学习记录会保存到你的手机号", Theme.SmallSize - 2, Theme.InkMuted, new Vector2(520, 36), TextAnchor.MiddleCenter).At(0, 130);

        control.input_Phone = LoginFormBuilder.PhoneField(card.Transform, "input_Phone", "请输入 11 位手机号").At(0, 56);
        // CodeRow returns parts of a row, not the row itself, so the row is placed through the
        // input's parent; moving the input alone would separate it from its button.
        var (code, button, label) = LoginFormBuilder.CodeRow(card.Transform);
        ((RectTransform)code.Transform.Parent!).AnchoredPosition = new Vector2(0, -30);
        control.input_Code = code;
        control.verifyButton = button;
        control.verifyText = label;
        button.OnClick.AddPersistentListener(control.SendVerifyCode);

        var confirm = UiFactory.CreateButton(card.Transform, "LoginButton", "确认验证", primary: true, size: new Vector2(LoginFormBuilder.FieldWidth, 76)).At(0, -140);
        confirm.OnClick.AddPersistentListener(control.Login);
        var later = UiKit.LinkButton(card.Transform, "CloseButton", "以后再说", control.Close).At(0, -214);
        ((RectTransform)later.Transform).SizeDelta = new Vector2(200, 44);
        FocusScope.Add(veil.SceneObject, confirm, control.Close);
        // Deactivating the veil hides the card along with it.
        veil.SceneObject.SetActive(false);
        return control;
    }
}
