/*
 * Lays out the contest profile editor and fills the fields of the UserEdit that runs it. The card
 * is hidden first, then the controls are made and assigned, and only the later first showing
 * starts the component. Button and toggle listeners are not added here: UserEdit adds them in its
 * Awake, and its OnEnable loads the current user into the controls. The avatar is passed in by the
 * caller because it stands in the 3D scene and not on the card.
 */
using System.Numerics;
using Vuzo.Client.Quiz.MetaQA;
using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Account.Profile;

/// <summary>Places the contest profile editor: a card on the right half of the canvas (the 3D avatar stands on the left,
/// in front of the scene's camera), hidden until the contest opens it.</summary>
public static class UserEditPanelBuilder
{
    public const string GuestNotice = "游客账号只能更换脸色和服装；绑定手机号后可以上传头像、修改昵称。";
    private const float Width = 600;
    /// <summary>
    /// Leaves a margin of 40 on each side, so content runs from -260 to 260; the 128 wide picture
    /// at -196 starts exactly at the left edge.
    /// </summary>
    private const float Inner = Width - 80;

    public static UserEdit Build(Transform canvas, AvatarItem avatar)
    {
        var card = UiFactory.CreatePanel(canvas, "UserEditPanel", new Vector2(Width, 660));
        card.At(300, 0);
        // Must come before UserEdit is added. Its Awake skips null fields, so if it ran before the
        // assignments below, the buttons would silently stay without listeners.
        card.SceneObject.SetActive(false);
        var rt = card.RectTransform;
        UiKit.Label(rt, "Title", "我的比赛形象", Theme.TitleSize, Theme.Ink, new Vector2(Inner, 56), bold: true).At(0, 280);

        var picture = UiFactory.CreateRect("icon", rt).SceneObject.AddComponent<RawImage>();
        picture.RectTransform.SizeDelta = new Vector2(128, 128);
        picture.Texture = DefaultAvatar.Make(128);
        picture.At(-Inner / 2 + 64, 170);
        var album = UiFactory.CreateButton(rt, "btnAlbum", "更换头像", primary: false, size: new Vector2(180, 60)).At(-Inner / 2 + 240, 200);
        Tint(album);
        var useFace = UiFactory.CreateToggle(rt, "togUseAvatarFace", "脸部显示头像");
        useFace.At(-Inner / 2 + 250, 140);
        // UserEdit shows this toggle once there is a picture to use, either from the user's record
        // or freshly picked.
        useFace.SceneObject.SetActive(false);

        UiKit.Label(rt, "NickNameLabel", "昵称", Theme.BodySize, Theme.InkMuted, new Vector2(100, 44)).At(-Inner / 2 + 50, 50);
        var nick = UiFactory.CreateInputField(rt, "nickName", "给自己起个名字", size: new Vector2(Inner - 120, 64)).At(60, 50);
        nick.CharacterLimit = 20;

        var special = UiFactory.CreateToggle(rt, "togSpecialClothes", "特别服装");
        special.At(-Inner / 2 + 90, -40);
        var replace = UiFactory.CreateButton(rt, "btnReplace", "随机换装", primary: false, size: new Vector2(200, 60)).At(Inner / 2 - 100, -40);
        Tint(replace);

        var tip = UiKit.Label(rt, "youkeTip", GuestNotice, Theme.SmallSize, Theme.AccentInk, new Vector2(Inner, 72), TextAnchor.MiddleLeft);
        tip.At(0, -130);
        // Shown by UserEdit's Awake when the current user is not verified.
        tip.SceneObject.SetActive(false);

        var (back, sure) = UiKit.ChoiceRow(rt, "btnBack", "返回", "btnSure", "保存", 220);
        var edit = card.SceneObject.AddComponent<UserEdit>();
        (edit.btnAlbum, edit.icon, edit.togUseAvatarFace, edit.nickName, edit.btnReplace) = (album, picture, useFace, nick, replace);
        (edit.togSpecialClothes, edit.btnBack, edit.btnSure, edit.avatarItem, edit.youkeTip) = (special, back, sure, avatar, tip.SceneObject);
        FocusScope.Add(card.SceneObject, sure, edit.ClosePanel);
        return edit;
    }

    /// <summary>
    /// Gives a secondary button the pale face and coloured label. The label search includes
    /// inactive objects because the card is already hidden when this runs.
    /// </summary>
    private static void Tint(Button button)
    {
        if (button.TargetGraphic is { } face) face.Color = Theme.Background;
        button.GetComponentInChildren<Text>(includeInactive: true)!.Color = Theme.PrimaryInk;
    }
}
