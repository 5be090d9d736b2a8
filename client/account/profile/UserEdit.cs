using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Images;
using Vuzo.Client.App.Shared;
using Vuzo.Client.Media;
using Vuzo.Client.Quiz.MetaQA;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.Account.Profile;

/// <summary>
/// The contest profile editor: the nickname and the 3D avatar opponents see. The face is a plain colour or the player's
/// picture, the clothes one of the numbered textures; saving sends them (and a newly picked picture) to the server and
/// dresses the match scene's avatar from the saved record. An unverified guest may change only face and clothes.
/// </summary>
public sealed class UserEdit : Behaviour
{
    public const string Saved = "保存成功!";
    public const string PickFirst = "请点击头像上传图片";
    public const string IconFace = "icon";

    public Button? btnAlbum;
    public RawImage? icon;
    public Toggle? togUseAvatarFace;
    public InputField? nickName;
    public Button? btnReplace;
    public Toggle? togSpecialClothes;
    public Button? btnBack;
    public Button? btnSure;
    public AvatarItem? avatarItem;
    public SceneObject? youkeTip;

    public bool hasPicture;
    public byte[]? pictureJpg;
    public bool usePhotoFace;

    protected override void Awake()
    {
        btnAlbum?.OnClick.AddListener(PickPicture);
        btnBack?.OnClick.AddListener(ClosePanel);
        btnSure?.OnClick.AddListener(SaveProfile);
        btnReplace?.OnClick.AddListener(RandomizeAvatar);
        togUseAvatarFace?.OnValueChanged.AddListener(OnUsePhotoFaceChanged);
        if (User.CurrentUser is { IsAuthentic: 0 }) youkeTip?.SetActive(true);
        togSpecialClothes?.SceneObject.SetActive(true);
    }

    protected override void OnEnable()
    {
        var user = User.CurrentUser;
        if (user is null) return;
        if (nickName is not null) nickName.Text = user.NickName;
        pictureJpg = null;
        hasPicture = false;
        if (user.IconUrl.Length > 0)
        {
            hasPicture = true;
            if (icon is not null) WebImage.Set(icon, user.IconUrl);
            togUseAvatarFace?.SceneObject.SetActive(true);
        }
        // The toggle starts from the record, as everything else here does.
        if (togUseAvatarFace is not null) togUseAvatarFace.IsOn = user.AvatarFace.Contains("http", StringComparison.Ordinal);
        avatarItem?.SetFace(user.AvatarFace);
        avatarItem?.SetClothes(user.AvatarClothes);
        if (string.IsNullOrEmpty(nickName?.Text)) RandomizeAvatar();
        var verified = user.IsAuthentic != 0;
        if (btnAlbum is not null) btnAlbum.Interactable = verified;
        if (nickName is not null) nickName.Interactable = verified;
    }

    public void PickPicture() => UserIconManager.instance.ShowAlbumIcon(OnPicturePicked);

    public void OnPicturePicked(Texture2D picture)
    {
        var scaled = Tools.ScaleTexture(picture, Tools.IconSize, Tools.IconSize);
        if (icon is not null) icon.Texture = scaled;
        pictureJpg = ImageCodec.EncodeJpeg(scaled);
        hasPicture = true;
        togUseAvatarFace?.SceneObject.SetActive(true);
        if (usePhotoFace) avatarItem?.SetFace(scaled);
    }

    public void RandomizeAvatar()
    {
        if (avatarItem is null) return;
        if (!usePhotoFace) avatarItem.RandomFaceColor();
        avatarItem.RandomClothes(togSpecialClothes is { } special && special.SceneObject.ActiveInHierarchy && special.IsOn);
    }

    public void OnUsePhotoFaceChanged(bool on)
    {
        if (on && hasPicture)
        {
            usePhotoFace = true;
            if (icon?.Texture is { } picture) avatarItem?.SetFace(picture);
        }
        else if (on)
        {
            if (togUseAvatarFace is not null) togUseAvatarFace.IsOn = false;
            Messages.ShowMessage(PickFirst);
        }
        else
        {
            avatarItem?.SetFace(Color.White);
            usePhotoFace = false;
        }
    }

    /// <summary>Writes nickname, clothes and face into the current record (where they stay, unsaved, if the save fails)
    /// and sends them with a newly picked picture.</summary>
    public void SaveProfile()
    {
        if (User.CurrentUser is not { } user || avatarItem is null) return;
        user.NickName = nickName?.Text ?? user.NickName;
        user.AvatarClothes = avatarItem.avatar_clothes;
        user.AvatarFace = usePhotoFace ? IconFace : avatarItem.avatar_face;
        User.Instance.EditMetaQAUserInfo(user, pictureJpg, OnSaveSuccess);
    }

    public void OnSaveSuccess()
    {
        Messages.ShowMessage(Saved);
        MathSceneController.instance?.SetAvatar();
        ClosePanel();
    }

    public void ClosePanel() => SceneObject.SetActive(false);
}
