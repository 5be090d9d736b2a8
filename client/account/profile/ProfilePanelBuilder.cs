/*
 * Builds the profile panel and the windows that open over it, and hands their controls to a
 * UserInfoModule that fills and saves them. Build works from a hidden veil: first the side card
 * with avatar, nickname and account state, then the rows from top to bottom, then the save button.
 * The private helpers each make one kind of row or control and return what the module must keep.
 * The nickname window and the address window are built under the same parent as the panel, after
 * it. An optional login module lets a guest go from here to verifying a phone number.
 */
using System.Numerics;
using Vuzo.Client.Account.Regions;
using Vuzo.Client.App.Settings;
using Vuzo.Client.Media;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;
using Vuzo.Server.Profiles;

namespace Vuzo.Client.Account.Profile;

/// <summary>The profile panel of a home scene: the avatar, nickname and phone with the account's state on the left, the
/// school, region, grade, textbook, identity and sex rows on the right, and the nickname window above it. It starts hidden.</summary>
public static class ProfilePanelBuilder
{
    /// <summary>
    /// Only the close button and the height of the side card follow this size; the title, rows and
    /// save button stand at fixed offsets and must be moved by hand if it changes.
    /// </summary>
    public static readonly Vector2 CardSize = new(1080, 660);
    /// <summary>
    /// Offsets count from the card's centre. The 340 wide side card at -330 spans -500 to -160, and
    /// the 560 wide rows at 190 span -90 to 470, which leaves a gap of 70 between the columns.
    /// </summary>
    private const float LeftX = -330;
    private const float RowX = 190;
    private const float RowWidth = 560;
    private const float RowHeight = 70;
    /// <summary>
    /// Controls take the right 400 of a row and the label gets the remaining 160. Inside a row
    /// running from -280 to 280 the two meet at -120.
    /// </summary>
    private const float ControlWidth = 400;

    /// <summary>The panel and its avatar picture, which the home's user manager shows the user's icon in.</summary>
    public static (UserInfoModule Module, RawImage Icon) Build(Transform parent, RegisterLoginModule? login)
    {
        var (veil, card) = UiKit.Modal(parent, "UserInfoPanel", CardSize);
        // Hidden before the module is added: it is created, and fills its options, when first shown.
        veil.SceneObject.SetActive(false);
        var module = veil.SceneObject.AddComponent<UserInfoModule>();
        var close = () => veil.SceneObject.SetActive(false);
        SettingsPanelBuilder.CloseButton(card.Transform, close).At(CardSize.X / 2 - 56, CardSize.Y / 2 - 56);

        var side = UiFactory.CreateImage(card.Transform, "Side", new Vector2(340, CardSize.Y - 60), Theme.Background, UiSprites.RoundedRect(28)).At(LeftX, 0);
        side.RaycastTarget = false;
        var ring = UiFactory.CreateImage(side.Transform, "IconRing", new Vector2(156, 156), Theme.Surface, UiSprites.Circle(156)).At(0, 172);
        ring.RaycastTarget = false;
        var iconRect = UiFactory.CreateRect("userInfoIcon", ring.Transform);
        iconRect.SizeDelta = new Vector2(140, 140);
        var icon = iconRect.SceneObject.AddComponent<RawImage>();
        icon.Texture = DefaultAvatar.Make(140);
        // A tap on the face picks a new one from the album; it goes to the server with the next save.
        var pick = ring.SceneObject.AddComponent<Button>();
        // The ring was made deaf to taps like the other decoration; as the button's face it is
        // switched back on below, and the picture on top of it is switched off so that it does not
        // take the tap.
        pick.TargetGraphic = ring;
        pick.Colors = Theme.Transitions;
        pick.OnClick.AddPersistentListener(() => UserIconManager.instance.ShowAlbumIcon(chosen => icon.Texture = chosen));
        ring.RaycastTarget = true;
        icon.RaycastTarget = false;
        UiKit.Badge(ring.Transform, "ChangeIcon", "换", 48, Theme.Primary).At(54, -54);

        module.nickName_Text = UiKit.Label(side.Transform, "nickName_Text", "", Theme.BodySize + 2, Theme.Ink, new Vector2(300, 44), TextAnchor.MiddleCenter, bold: true).At(0, 62);
        // The link starts with an empty action because the window it opens is only built on the
        // next line; the real listener is added after that.
        var rename = UiKit.LinkButton(side.Transform, "nameButton", "✎ 改昵称", () => { }, Theme.SmallSize - 2).At(0, 20);
        var nickName = NickNameWindow(parent, module);
        rename.OnClick.AddPersistentListener(() => nickName.SetActive(true));
        // Sits on the side card, so its OnEnable runs whenever the panel is shown and sets the
        // button from the current user. Because the panel is still hidden, nameButton is assigned
        // before that first run.
        side.SceneObject.AddComponent<TouristNickNameButtonEnable>().nameButton = rename;
        module.phone_Text = UiKit.Label(side.Transform, "phone_Text", "", Theme.SmallSize, Theme.InkMuted, new Vector2(300, 36), TextAnchor.MiddleCenter).At(0, -22);

        // Without a login module the callback is null and AccountCard leaves the button out.
        // VerifyTourist comes before SetActive so that the login window already has its verifying
        // texts when it appears.
        module.touristRightPanel = AccountCard(side.Transform, "touristRightPanel", "游客账号", Theme.AccentInk,
            "验证手机号，学习记录不丢失", "去验证", login is null ? null : () =>
            {
                login.VerifyTourist();
                login.SceneObject.SetActive(true);
            });
        // Takes the same place as the guest card. Both start hidden, and they would overlap if the
        // two were active together.
        module.userRightPanel = AccountCard(side.Transform, "userRightPanel", "已验证账号", Theme.SuccessInk,
            "换台电脑登录，资料也还在", null, null);

        UiKit.Label(card.Transform, "Title", "我的资料", Theme.TitleSize, Theme.Ink, new Vector2(RowWidth, 56), bold: true).At(RowX, 262);
        // Each later row lowers y inside its own argument, so the order of these statements is the
        // order on screen: 186, 116, 46, -24, -94 and -164. A row added in between pushes the
        // following ones 70 down, towards the save button at -262.
        var y = 186f;
        var school = Row(card.Transform, "School", "学校", y);
        // The text gives up 120 of the control width to the pick button: it spans -120 to 160 in
        // the row and the button spans 170 to 280.
        module.schoolName_Text = UiKit.Label(school, "schoolName_Text", "", Theme.BodySize, Theme.Ink, new Vector2(ControlWidth - 120, 44)).At(RowWidth / 2 - ControlWidth / 2 - 60, 0);
        PickButton(school, module);
        var region = Row(card.Transform, "Region", "地区", y -= RowHeight);
        module.region_Text = UiKit.Label(region, "region_Text", UserInfoModule.Unchosen, Theme.BodySize, Theme.Ink, new Vector2(ControlWidth - 120, 44)).At(RowWidth / 2 - ControlWidth / 2 - 60, 0);
        PickButton(region, module);
        module.grade = Choice(Row(card.Transform, "Grade", "年级", y -= RowHeight), "grade", ProfileChoices.Grades);
        module.bookVersion = Choice(Row(card.Transform, "BookVersion", "教材", y -= RowHeight), "bookVersion", ProfileChoices.BookVersions);
        // Toggles come back in the order of the choice list and are matched to the module's fields
        // by index, so reordering ProfileChoices.Identities or ProfileChoices.Sexes without
        // changing these assignments would swap meanings.
        var identity = Segments(Row(card.Transform, "Identity", "身份", y -= RowHeight), "identity", ProfileChoices.Identities);
        (module.identityStudent_Toggle, module.identityTeacher_Toggle, module.identityOther_Toggle) = (identity[0], identity[1], identity[2]);
        var sex = Segments(Row(card.Transform, "Sex", "性别", y -= RowHeight), "sex", ProfileChoices.Sexes);
        (module.nan_Toggle, module.nv_Toggle) = (sex[0], sex[1]);

        var save = UiFactory.CreateButton(card.Transform, "SubmitButton", "保存资料", primary: true, size: new Vector2(RowWidth, 72)).At(RowX, -262);
        save.OnClick.AddPersistentListener(module.Button_SubmitModify);
        FocusScope.Add(veil.SceneObject, save, close);
        // Over the panel: the school and region window the two rows open.
        module.addressManager = AddressManagerBuilder.Build(parent);
        // The picture is returned beside the module because the user manager sets the same
        // RawImage that the album callback above changes.
        return (module, icon);
    }

    /// <summary>
    /// Makes an empty row with its grey label at the left edge and returns the row, so that the
    /// caller can place a control at its right; x is the same for every row and only y varies.
    /// </summary>
    private static RectTransform Row(Transform card, string name, string label, float y)
    {
        var row = UiFactory.CreateRect(name + "Row", card).At(RowX, y);
        row.SizeDelta = new Vector2(RowWidth, RowHeight);
        UiKit.Label(row, "Label", label, Theme.BodySize, Theme.InkMuted, new Vector2(RowWidth - ControlWidth, 44)).At(-RowWidth / 2 + (RowWidth - ControlWidth) / 2, 0);
        return row;
    }

    /// <summary>The "选择" button of the school and region rows: both open the school and region picker.</summary>
    private static void PickButton(RectTransform row, UserInfoModule module)
    {
        var button = UiFactory.CreateButton(row, "PickButton", "选择", primary: false, size: new Vector2(110, 56)).At(RowWidth / 2 - 55, 0);
        if (button.TargetGraphic is { } face) face.Color = Theme.Background;
        // The panel is inactive while it is built, so the label has to be searched for among
        // inactive objects too; otherwise the lookup could return null and fail here.
        button.GetComponentInChildren<Text>(includeInactive: true)!.Color = Theme.PrimaryInk;
        button.OnClick.AddPersistentListener(module.OpenAddress);
    }

    private static Dropdown Choice(RectTransform row, string name, ChoiceList choices)
    {
        var dropdown = UiFactory.CreateDropdown(row, name, choices.Names, new Vector2(ControlWidth, 60)).At(RowWidth / 2 - ControlWidth / 2, 0);
        // Shown while no option is chosen, in the same words as the region row's starting text.
        dropdown.NoneText = UserInfoModule.Unchosen;
        return dropdown;
    }

    /// <summary>
    /// Builds one toggle per name in the list. The row of toggles is reached through the first
    /// toggle's parent, so the list must not be empty.
    /// </summary>
    private static Toggle[] Segments(RectTransform row, string name, ChoiceList choices)
    {
        var toggles = SegmentedChoice.Build(row, name, ControlWidth, choices.Names.ToArray());
        ((RectTransform)toggles[0].Transform.Parent!).AnchoredPosition = new Vector2(RowWidth / 2 - ControlWidth / 2, 0);
        // Starts with the first choice on, so the row does not open without a selection.
        toggles[0].IsOn = true;
        return toggles;
    }

    /// <summary>The account's state under the avatar: a chip, a line, and a button when there is something to do.</summary>
    private static SceneObject AccountCard(Transform side, string name, string chip, Color ink, string line, string? action, Action? onAction)
    {
        var card = UiFactory.CreateImage(side, name, new Vector2(300, 210), Theme.Surface, UiSprites.RoundedRect(22)).At(0, -178);
        card.RaycastTarget = false;
        var tag = UiFactory.CreateImage(card.Transform, "Chip", new Vector2(160, 40), Theme.Pale(ink), UiSprites.RoundedRect(20)).At(0, 66);
        tag.RaycastTarget = false;
        UiKit.Label(tag.Transform, "Label", chip, Theme.SmallSize - 2, ink, tag.RectTransform.SizeDelta, TextAnchor.MiddleCenter, bold: true);
        // With an action the line moves up from -20 to 10, spanning -20 to 40, which clears the
        // button whose top edge is at -32.
        var text = UiKit.Label(card.Transform, "Line", line, Theme.SmallSize - 2, Theme.InkMuted, new Vector2(280, 60), TextAnchor.MiddleCenter).At(0, action is null ? -20 : 10);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        if (action is not null && onAction is not null)
        {
            var button = UiFactory.CreateButton(card.Transform, "Action", action, primary: true, size: new Vector2(200, 56)).At(0, -60);
            button.OnClick.AddPersistentListener(onAction);
        }
        // Left hidden for the module to show, since the account's state is not known while
        // building.
        card.SceneObject.SetActive(false);
        return card.SceneObject;
    }

    /// <summary>The small window in which a new nickname is typed.</summary>
    private static SceneObject NickNameWindow(Transform parent, UserInfoModule module)
    {
        var (veil, card) = UiKit.Modal(parent, "nickName_Panel", new Vector2(600, 360));
        var close = () => veil.SceneObject.SetActive(false);
        UiKit.Label(card.Transform, "Title", "改个好听的昵称", Theme.TitleSize, Theme.Ink, new Vector2(520, 56), TextAnchor.MiddleCenter, bold: true).At(0, 120);
        var input = UiFactory.CreateInputField(card.Transform, "nickName_Input", "最多 20 个字", size: new Vector2(480, 68)).At(0, 20);
        // Keeps typing within the 20 characters promised by the placeholder; change both together,
        // and the contest editor's nickname limit if the two should stay equal.
        input.CharacterLimit = 20;
        module.nickName_Input = input;
        module.nickName_Panel = veil.SceneObject;
        var (cancel, confirm) = UiKit.ChoiceRow(card.RectTransform, "CancelButton", "取 消", "ConfirmButton", "确 定", 200);
        cancel.OnClick.AddPersistentListener(close);
        // Confirm only calls the module and does not hide the window, unlike cancel; the module
        // holds nickName_Panel for that.
        confirm.OnClick.AddPersistentListener(module.Button_NickNameModify);
        FocusScope.Add(veil.SceneObject, confirm, close);
        veil.SceneObject.SetActive(false);
        return veil.SceneObject;
    }
}
