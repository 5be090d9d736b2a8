using Vuzo.Client.Account;
using Vuzo.Client.App.Config;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Images;
using Vuzo.Client.App.Shared;
using Vuzo.Client.Content;
using Vuzo.Client.Lessons;
using Vuzo.Client.Media;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.App.Settings;

/// <summary>The settings panel: the sound and music switches, cache cleaning, feedback with a picture, the privacy,
/// agreement and account log-out pages, the store page, and the device id.</summary>
public sealed class SettingManager : Behaviour
{
    public const string OpenAudioKey = "OpenAudio";
    public const string OpenBGAudioKey = "OpenBGAudio";
    public const string AlbumPermission = Permissions.Photos;
    public const string LogOutPage = "/html/vuzo/xieyi/logOutIndex.html";

    public Text? Id;

    /// <summary>Sound effects: [0] stands for on, [1] for off.</summary>
    public Toggle[] toggle1 = [];

    /// <summary>Background music: [0] stands for on, [1] for off.</summary>
    public Toggle[] toggle2 = [];

    public AudioSource? AudioBG;
    public RawImage? AppTexture;
    public SceneObject? addTextureButton;

    /// <summary>The JPEG of the picture attached to the feedback; the album picker fills it.</summary>
    public byte[]? AppTextureBytes;

    public SceneObject? feedbackPanel;
    public InputField? feedbackText;

    protected override void Start()
    {
        if (Id is not null) Id.Content = PlatformIds.GetDeviceId();
    }

    /// <summary>Both pairs show the current switches, whatever they showed when the panel was last open.</summary>
    protected override void OnEnable()
    {
        ShowSwitch(toggle1, AppState.isOpenAudio);
        ShowSwitch(toggle2, AppState.isOpenBGAudio);
    }

    // Without notifying: showing the switches is no change of them (and clicks no sound).
    private static void ShowSwitch(Toggle[] pair, bool on)
    {
        if (pair.Length < 2) return;
        pair[on ? 0 : 1].SetIsOnWithoutNotify(true);
        pair[on ? 1 : 0].SetIsOnWithoutNotify(false);
    }

    public void SetIsOpenAudio(bool on)
    {
        AppState.isOpenAudio = on;
        Prefs.SetString(OpenAudioKey, on ? "True" : "False");
    }

    public void SetIsOpenBGAudio(bool on)
    {
        AppState.isOpenBGAudio = on;
        Prefs.SetString(OpenBGAudioKey, on ? "True" : "False");
        if (AudioBG is not null) AudioBG.Volume = on ? 1 : 0;
    }

    /// <summary>Deletes the downloads but the lesson videos, then the picture cache, whose result the toast tells.</summary>
    public void Btn_CleanCache()
    {
        DownloadedMoviesManager.DeleteOtherObj();
        Messages.ShowMessage(WebImage.CleanCache() ? "清除成功" : "清除失败");
    }

    public void OpenFeedbackPanel()
    {
        if (User.isLogin) feedbackPanel?.SetActive(true);
        else Messages.ShowMessage("请登录用户");
        if (feedbackText is not null) feedbackText.Text = "";
    }

    /// <summary>Picks a picture from the album, after the album permission's dialog when it is not granted yet.</summary>
    public void ShowAppGallery()
    {
        if (Permissions.IsGranted(AlbumPermission)) UserIconManager.instance.ShowAlbumAppTexture();
        else MessagesPanel.Show("获取权限提示", "　　添加图片，需要确认获取相册/存储权限！", RequestAlbumThenPick, true);
    }

    /// <summary>Asks for the permission and opens the album whatever the answer.</summary>
    public void RequestAlbumThenPick()
    {
        Permissions.Grant(AlbumPermission);
        UserIconManager.instance.ShowAlbumAppTexture();
    }

    public void SendAppFeedback()
    {
        var content = feedbackText?.Text ?? "";
        if (content.Length == 0)
        {
            Messages.ShowMessage("请填写反馈内容");
            return;
        }
        PostFeedback(User.CurrentUser?.SessionToken ?? "", content, "", AppTextureBytes is { Length: > 0 } bytes ? bytes : null);
    }

    /// <summary>The attachment goes with this feedback only: it is let go here, so a request that fails does not send it
    /// again with the next, unrelated one.</summary>
    private void PostFeedback(string sessionToken, string content, string phone, byte[]? picture)
    {
        feedbackPanel?.SetActive(false);
        ForgetPicture();
        LoadingPanel.Show("正在上传...");
        User.Instance.AppFeedback(sessionToken, content, phone, picture, OnFeedbackReply);
    }

    private void OnFeedbackReply(string reply)
    {
        LoadingPanel.Close();
        ForgetPicture();
        var parsed = ApiReply.Parse(reply);
        Messages.ShowMessage(parsed is { IsOk: true } ? "反馈成功" : parsed?.Msg is { Length: > 0 } msg ? msg : User.NetworkFailed);
    }

    private void ForgetPicture()
    {
        AppTextureBytes = null;
        AppTexture?.SceneObject.SetActive(false);
        addTextureButton?.SetActive(true);
    }

    public void UserPrivacy() => AgreementPages.Open(AgreementPages.Privacy);

    public void UserAgreement() => AgreementPages.Open(AgreementPages.Agreement);

    public void UserLogout() => AgreementPages.Open(LogOutPage);

    public void OpenComment() => AppStoreHelper.OpenOwnStorePage();
}
