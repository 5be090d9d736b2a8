/*
 * Runs the login screen: it switches between the login window and the logged-in card, checks input
 * before calling User, and leads on to the home scene. LoginSceneBuilder fills the public fields
 * while the object is inactive and activates it last, so Awake, OnEnable and Start find them set.
 * Phone, guest and saved-session logins all end in ShowLoggedInPanel, while LogOut and the
 * User.LoggedOut event end in ShowPhoneLogin. The code button's waiting time is kept by a
 * VerifyCodeButton that Update ticks. Most UI fields are null-checked, so a scene may leave them
 * out.
 */
using System.Collections;
using Vuzo.Client.App.Config;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Shared;
using Vuzo.Client.App.Singletons;
using Vuzo.Client.Content;
using Vuzo.Client.DataAnalytics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Routines;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Events;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Account;

/// <summary>The login scene's screen: silent login with the saved session, phone and code login, guest login, the
/// logged-in panel and the way on to the home scene of the account.</summary>
public sealed partial class LoginControl : Behaviour
{
    public const string AgreementFirst = "请阅读并同意相关协议后继续";
    public const string PrivacyPage = AgreementPages.Privacy;
    public const string AgreementPage = AgreementPages.Agreement;
    public const string WelcomeBack = "欢迎回来，同学！";
    public const string WelcomeNew = "欢迎你，新同学！";
    public const string GuestNote = "游客账号 · 验证手机号后可在其他设备继续学习";
    public const string PhoneNote = "手机号已验证";
    public const string SyncedNote = "手机号已验证 · 学习记录已同步";

    // One per world.
    public static LoginControl? instance { get => WorldInstance<LoginControl>.Value; set => WorldInstance<LoginControl>.Value = value; }

    public InputField? input_Phone;
    public InputField? input_Code;
    public InputField? input_Invite;
    public Button? verifyButton;
    public Text? verifyText;
    public SceneObject? NoticePanel;
    public SceneObject? quitPanel;
    /// <summary>
    /// The card for the account that is logged in. LoginPanel is the full-size parent of
    /// loginWindow, so the login form is seen only when both of those are active, and the methods
    /// below switch them on together.
    /// </summary>
    public SceneObject? DefaultLoginPanel;
    public SceneObject? LoginPanel;
    public SceneObject? invitePanel;
    public SceneObject? loginWindow;
    public Toggle? tog_IsRead;
    public Text? DefaultLoginText;

    /// <summary>The line under the account: guest or verified, and whether its learning records have been uploaded.</summary>
    public Text? accountNote;

    /// <summary>The logged-in panel's heading: a new pupil is welcomed as new.</summary>
    public Text? greeting;

    /// <summary>Shown on the logged-in panel for a guest: opens the guest verification panel.</summary>
    public SceneObject? guestVerifyButton;

    /// <summary>On the login window while someone is logged in: back to that account.</summary>
    public SceneObject? backToAccount;

    /// <summary>
    /// Belongs to this instance, so it only stops a second load by the same object.
    /// </summary>
    private bool serverConfigApplied;

    /// <summary>
    /// Holds the wait between two code requests. It has no button or label until ResumeCountdown
    /// hands them over.
    /// </summary>
    [NotCopied] private readonly VerifyCodeButton code = new("login");

    public bool isCountingDown => code.IsCountingDown;

    public float countdownStartTime => code.CountdownStartTime;

    /// <summary>
    /// The first living instance takes the shared slot and a later one leaves it alone. The server
    /// addresses are loaded ahead of User.Instance.Init(); keep that order. Both event
    /// subscriptions are undone in OnDestroy.
    /// </summary>
    protected override void Awake()
    {
        if (!instance.IsAlive()) instance = this;
        if (!serverConfigApplied)
        {
            AppServerConfig.LoadServerAddresses();
            serverConfigApplied = true;
        }
        User.Instance.Init();
        User.LoggedOut += ShowPhoneLogin;
        StatisticDataManager.Uploaded += OnRecordsUploaded;
    }

    protected override void OnEnable() => ResumeCountdown();

    /// <summary>A code wait that began before this screen was shown (an earlier visit) goes on where it was.</summary>
    private void ResumeCountdown()
    {
        code.button = verifyButton;
        code.label = verifyText;
        code.Resume();
    }

    protected override void Start()
    {
        ResumeCountdown();
        verifyButton?.OnClick.AddListener(SendVerifyCode);
        AppStoreHelper.AppCommentAuto();
        NoticePanel?.SetActive(true);
        // Emptied before the login check, because ShowLoggedInPanel may fill it on the next line.
        if (DefaultLoginText is not null) DefaultLoginText.Content = "";
        // Covers a return to this scene within a running session. A saved account from an earlier
        // run is restored later, by SilenceLogin, when the notice panel is closed.
        if (User.isLogin) ShowLoggedInPanel();
        StartRoutine(RequestTracking());
        StartRoutine(FetchNotice());
    }

    protected override void Update()
    {
        // When Tick returns true the phone number is emptied along with the code and the invite
        // code.
        if (code.Tick()) ClearInputs();
        if (EventSystem.BackReleased) quitPanel?.SetActive(true);
    }

    /// <summary>
    /// The events are static and outlive the scene; without unsubscribing they would go on calling
    /// a destroyed screen. The slot is cleared only by the instance that holds it, so a duplicate's
    /// end does not remove the active one.
    /// </summary>
    protected override void OnDestroy()
    {
        User.LoggedOut -= ShowPhoneLogin;
        StatisticDataManager.Uploaded -= OnRecordsUploaded;
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>A desktop has no app-tracking authorisation; the prompt's moment is only logged.</summary>
    private static IEnumerator RequestTracking()
    {
        yield return Wait.Seconds(0.5);
        Log.Debug("app tracking: not asked on this platform");
    }

    /// <summary>
    /// Gate for every action that needs consent: sending a code, phone login and guest login. A
    /// missing toggle counts as accepted; an unticked one shakes its row, shows the message and
    /// returns false.
    /// </summary>
    private bool AgreementAccepted()
    {
        if (tog_IsRead is null || tog_IsRead.IsOn) return true;
        var row = tog_IsRead.Transform.Parent ?? tog_IsRead.Transform;
        // Finishes a shake still in progress, so that repeated clicks start from the row's resting
        // place and do not push it sideways.
        Tween.Kill(row, complete: true);
        Tween.ShakePosition(row, 1.0f, new System.Numerics.Vector3(20, 0, 0), vibrato: 8, randomness: 0, fadeOut: true);
        Messages.ShowMessage(AgreementFirst);
        return false;
    }

    /// <summary>
    /// The wait starts only in OnSendCodeReply, once the server has accepted the request, so a
    /// refused number can be corrected and sent again at once.
    /// </summary>
    public void SendVerifyCode()
    {
        if (!AgreementAccepted() || code.IsWaiting) return;
        var phone = input_Phone?.Text ?? "";
        if (!VerifyCodeInput.CheckPhone(input_Phone)) return;
        User.Instance.SendPhoneVerifyCode(phone, false, OnSendCodeReply);
    }

    public void OnSendCodeReply(string reply)
    {
        if (!VerifyCodeButton.Accepted(reply, out var isNewUser)) return;
        code.StartCountdown();
        input_Code?.ActivateInputField();
        // Null means the reply did not say, and the invite field stays as it is; 0 hides it and
        // any other value shows it.
        if (isNewUser is { } flag) invitePanel?.SetActive(flag != 0);
    }

    public void Login()
    {
        if (!AgreementAccepted()) return;
        var phone = input_Phone?.Text ?? "";
        var sms = input_Code?.Text ?? "";
        if (!VerifyCodeInput.CheckLogin(input_Phone, input_Code)) return;
        // The invite code is optional: a missing or empty field is sent as "" and is not checked
        // here.
        User.Instance.Login(phone, sms, input_Invite?.Text ?? "", OnLoginSuccess);
    }

    private void OnLoginSuccess()
    {
        ShowLoggedInPanel();
        ClearInputs();
    }

    public void TouristButton()
    {
        if (!AgreementAccepted()) return;
        User.Instance.LoginTourist(ShowLoggedInPanel);
    }

    /// <summary>Restores the saved account; a missing, stale or revoked token ends on the logged-out panel.</summary>
    public void SilenceLogin()
    {
        var user = User.CurrentUser;
        // With no saved account there is nothing to restore, and the panels stay as they are.
        if (user is null) return;
        User.Instance.Login(user.SessionToken, ShowLoggedInPanel, OnSilenceLoginFailed);
    }

    private void OnSilenceLoginFailed()
    {
        LogOut();
        Log.Debug("请登录用户");
    }

    public void CallBack_VerifyTourist() => ShowLoggedInPanel();

    /// <summary>
    /// Called after each kind of login, by the back link and on the way home, so it must bear being
    /// repeated. The panels are switched before the user is read; without a current user the texts
    /// keep their last content.
    /// </summary>
    public void ShowLoggedInPanel()
    {
        User.isLogin = true;
        loginWindow?.SetActive(false);
        DefaultLoginPanel?.SetActive(true);
        LoginPanel?.SetActive(false);
        var user = User.CurrentUser;
        if (user is null) return;
        // An empty phone number is what marks a guest. A guest sees the nickname and the verify
        // button, others their masked number.
        var guest = user.MobilePhone.Length == 0;
        if (DefaultLoginText is not null) DefaultLoginText.Content = guest ? user.NickName : UserHelper.GetHideUserMobilePhone(user.MobilePhone);
        if (greeting is not null) greeting.Content = AppState.isNewUser ? WelcomeNew : WelcomeBack;
        // Each call puts the plain note back, so the synced note returns only with the next upload
        // report.
        if (accountNote is not null) accountNote.Content = guest ? GuestNote : PhoneNote;
        guestVerifyButton?.SetActive(guest);
    }

    /// <summary>The note claims synced records only once an upload of this account's records has been confirmed.</summary>
    private void OnRecordsUploaded(int userId)
    {
        // An upload can finish after the account was changed, so a report for another user id is
        // ignored; guests keep their own note.
        if (accountNote is null || User.CurrentUser is not { } user || user.UserId != userId || user.MobilePhone.Length == 0) return;
        accountNote.Content = SyncedNote;
    }

    public void VerifyLoginUser() => EnterHome();

    /// <summary>
    /// The logged-in card's enter button. Offline it only shows a message, leaving the panels and
    /// the overlay untouched; VerifyLoginUser goes on without this check.
    /// </summary>
    public void InvokeVerify()
    {
        if (!User.GetNetWorkAvailable())
        {
            Log.Info("网络连接失败");
            Messages.ShowMessage("请检查网络");
            return;
        }
        LoadingPanel.Show();
        EnterHome();
    }

    private void EnterHome()
    {
        ShowLoggedInPanel();
        LoadingPanel.Show();
        UserHelper.LoadHomeScene();
    }

    public void LoadingHome()
    {
        if (User.isLogin) UserHelper.LoadHomeScene();
    }

    /// <summary>Opens the login window for another account; its back link returns to the current one.</summary>
    public void UserChange()
    {
        // The session is left alone here, unlike in LogOut, which is why the way back can be
        // offered.
        ClearInputs();
        DefaultLoginPanel?.SetActive(false);
        LoginPanel?.SetActive(true);
        loginWindow?.SetActive(true);
        invitePanel?.SetActive(false);
        backToAccount?.SetActive(User.isLogin && User.CurrentUser is not null);
    }

    /// <summary>
    /// Also reached from a failed silent login and from a token check that finds the session
    /// invalid, so the busy overlay is closed first. ShowPhoneLogin listens to User.LoggedOut as
    /// well; running it twice leaves the same state.
    /// </summary>
    public void LogOut()
    {
        LoadingPanel.Close();
        User.LogOut();
        ShowPhoneLogin();
    }

    private void ShowPhoneLogin()
    {
        ClearInputs();
        DefaultLoginPanel?.SetActive(false);
        LoginPanel?.SetActive(true);
        loginWindow?.SetActive(true);
        backToAccount?.SetActive(false);
    }

    /// <summary>
    /// The agreement tick is not an input in this sense and stays as the user set it.
    /// </summary>
    private void ClearInputs()
    {
        if (input_Phone is not null) input_Phone.Text = "";
        if (input_Code is not null) input_Code.Text = "";
        if (input_Invite is not null) input_Invite.Text = "";
    }

    public void UserPrivacy() => AgreementPages.Open(PrivacyPage);

    public void UserAgreement() => AgreementPages.Open(AgreementPage);

    public void CloseApp() => Vuzo.Engine.Hosting.EngineRuntime.Quit();
}
