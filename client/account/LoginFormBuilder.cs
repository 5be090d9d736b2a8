/*
 * Builds the login window and connects it to LoginControl. Build stacks the phone field, code row,
 * invite slot, agreement row, login button and guest row in one column, stores the fields that
 * LoginControl reads in the control, and wires the clicks to its methods. PhoneField and CodeRow
 * are public and need no control, so other forms can use the same fields. The card's size and
 * CardX also place the logged-in panel, and LoginBrandArea reads the size to centre the pair.
 */
using System.Numerics;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Layout;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Account;

/// <summary>The login window: phone, code with its "获 取" button, the invite code for new users, the agreement row, and
/// the login and guest buttons.</summary>
public static class LoginFormBuilder
{
    /// <summary>
    /// Shared with the logged-in panel and used in LoginBrandArea.X. With the brand card 620 wide
    /// and a gap of 70, CardX is (620 + 70) / 2 = 345.
    /// </summary>
    public static readonly Vector2 CardSize = new(560, 660);
    public const float FieldWidth = 468;
    public const float FieldHeight = 68;
    public const string InviteHint = "新同学获取验证码后，可在这里填写邀请码";

    /// <summary>The centre of the right-hand card (this window, or the logged-in panel in its place).</summary>
    public static float CardX => (LoginBrandArea.Size.X + LoginBrandArea.Gap) / 2;

    public static Image Build(Transform parent, LoginControl control)
    {
        var card = UiFactory.CreatePanel(parent, "loginWindow", CardSize, Theme.Surface, 40).At(CardX, 0);
        UiKit.Label(card.Transform, "Title", "手机号登录", Theme.TitleSize + 2, Theme.Ink, new Vector2(FieldWidth, 56), bold: true).At(0, 262);
        UiKit.Label(card.Transform, "Subtitle", "未注册的手机号验证后将自动注册", Theme.SmallSize - 2, Theme.InkMuted, new Vector2(FieldWidth, 34)).At(0, 218);

        var form = UiFactory.CreateRect("Form", card.Transform);
        form.AnchorMin = form.AnchorMax = new Vector2(0.5f, 1);
        form.Pivot = new Vector2(0.5f, 1);
        form.SizeDelta = new Vector2(FieldWidth, 520);
        // Hung from the card's top edge, 150 down, which clears the title and subtitle. The six
        // rows take 368 and their five gaps of 18 another 90, so the column ends 608 below the top
        // of a card 660 high.
        form.AnchoredPosition = new Vector2(0, -150);
        var stack = form.SceneObject.AddComponent<VerticalLayoutGroup>();
        stack.Spacing = 18;
        stack.ChildAlignment = TextAnchor.UpperCenter;
        stack.ChildControlWidth = stack.ChildControlHeight = false;
        stack.ChildForceExpandWidth = stack.ChildForceExpandHeight = false;

        // The control reads these fields in OnEnable, so they have to be assigned before its
        // object is activated.
        control.input_Phone = PhoneField(form, "input_Phone", "请输入 11 位手机号");
        var (code, button, label) = CodeRow(form);
        control.input_Code = code;
        control.verifyButton = button;
        control.verifyText = label;

        // The invite field's place is kept while it is hidden, so nothing moves when it appears after the code is sent.
        var slot = UiFactory.CreateRect("InviteSlot", form);
        slot.SizeDelta = new Vector2(FieldWidth, FieldHeight);
        // The hint stays in the slot throughout. The invite field has the same size and is added
        // after it, so it covers the hint once shown.
        UiKit.Label(slot, "Hint", InviteHint, Theme.SmallSize - 2, Theme.InkMuted, slot.SizeDelta, TextAnchor.MiddleCenter).RaycastTarget = false;
        var invite = UiFactory.CreateInputField(slot, "invitePanel", "邀请码（选填）", InputContentType.Alphanumeric, slot.SizeDelta);
        invite.CharacterLimit = 16;
        control.input_Invite = invite;
        control.invitePanel = invite.SceneObject;
        // Hidden until LoginControl.OnSendCodeReply learns from the server that the number is new.
        invite.SceneObject.SetActive(false);

        // LoginControl asks this toggle before it sends a code or logs anyone in.
        control.tog_IsRead = AgreementRow(form, control);

        var login = UiFactory.CreateButton(form, "LoginButton", "登 录", primary: true, size: new Vector2(FieldWidth, 76));
        login.OnClick.AddPersistentListener(control.Login);
        FocusScope.Add(card.SceneObject, login);

        var guestRow = UiFactory.CreateRect("GuestRow", form);
        guestRow.SizeDelta = new Vector2(FieldWidth, 44);
        UiKit.Label(guestRow, "Hint", "先随便看看？", Theme.SmallSize, Theme.InkMuted, new Vector2(200, 40), TextAnchor.MiddleRight).At(-60, 0);
        var guest = UiKit.LinkButton(guestRow, "TouristButton", "游客登录 ›", control.TouristButton, Theme.SmallSize + 2);
        guest.At(80, 0);
        ((Text)guest.TargetGraphic!).FontStyle = FontStyle.Bold;
        return card;
    }

    public static InputField PhoneField(Transform parent, string name, string placeholder)
    {
        var field = UiFactory.CreateInputField(parent, name, placeholder, InputContentType.PhoneDigits, new Vector2(FieldWidth, FieldHeight));
        // Matches the 11 digits the placeholder asks for; the full check is made by
        // VerifyCodeInput when the form is used.
        field.CharacterLimit = 11;
        return field;
    }

    /// <summary>The code field with the "获 取" button at its right.</summary>
    public static (InputField Code, Button Button, Text Label) CodeRow(Transform parent)
    {
        var row = UiFactory.CreateRect("CodeRow", parent);
        row.SizeDelta = new Vector2(FieldWidth, FieldHeight);
        // The field is 468 - 166 = 302 wide and centred at -83, so it spans -234 to 68. The button
        // spans 84 to 234, which leaves a gap of 16 and ends flush with the row.
        var code = UiFactory.CreateInputField(row, "input_Code", "短信验证码", InputContentType.PhoneDigits, new Vector2(FieldWidth - 166, FieldHeight)).At(-83, 0);
        code.CharacterLimit = 6;
        var button = UiFactory.CreateButton(row, "verifyButton", VerifyCodeButton.IdleLabel, primary: false, size: new Vector2(150, FieldHeight)).At(FieldWidth / 2 - 75, 0);
        var label = button.SceneObject.GetComponentInChildren<Text>()!;
        VerifyCodeButton.Dress(button, label);
        return (code, button, label);
    }

    /// <summary>
    /// Lays out the toggle, two links and the word between them from left to right without spacing,
    /// so each part must be exactly as wide as its text for the line to read as one sentence.
    /// </summary>
    private static Toggle AgreementRow(Transform parent, LoginControl control)
    {
        var row = UiFactory.CreateRect("AgreementRow", parent);
        row.SizeDelta = new Vector2(FieldWidth, 44);
        var strip = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        strip.ChildAlignment = TextAnchor.MiddleLeft;
        strip.Spacing = 0;
        strip.ChildControlWidth = strip.ChildControlHeight = false;
        var toggle = UiFactory.CreateToggle(row, "tog_IsRead", "我已阅读并同意");
        var label = toggle.SceneObject.GetComponentInChildren<Text>()!;
        label.FontSize = Theme.SmallSize - 2;
        label.Color = Theme.InkMuted;
        var box = (RectTransform)toggle.Transform;
        // Cuts the toggle down to its tick box, its text and 6 of room; left wider, it would push
        // the links away. The font size is set earlier because PreferredWidth depends on it.
        box.SizeDelta = new Vector2(label.RectTransform.OffsetMin.X + label.PreferredWidth + 6, box.SizeDelta.Y);
        // Starts unticked, so consent has to be given by the user's own click.
        toggle.IsOn = false;
        // The brackets carry their own room, so the links take no more than their text and the row keeps to the field width.
        Tight(UiKit.LinkButton(row, "UserAgreement", "《用户协议》", control.UserAgreement, Theme.SmallSize - 2));
        UiKit.Label(row, "And", "和", Theme.SmallSize - 2, Theme.InkMuted, new Vector2(24, 40), TextAnchor.MiddleCenter);
        Tight(UiKit.LinkButton(row, "UserPrivacy", "《隐私政策》", control.UserPrivacy, Theme.SmallSize - 2));
        return toggle;
    }

    /// <summary>
    /// Narrows a link to its text. The width is rounded up, for example 131.2 to 132, because a box
    /// slightly too narrow could wrap or cut the last character.
    /// </summary>
    private static void Tight(Button link)
    {
        var rt = (RectTransform)link.Transform;
        rt.SizeDelta = new Vector2(MathF.Ceiling(((Text)link.TargetGraphic!).PreferredWidth), rt.SizeDelta.Y);
    }
}
