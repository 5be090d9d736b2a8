/*
 * Runs the login window: it sends the phone code, then either logs in, verifies the current guest
 * account, or starts a guest session. UserManager.isTouristLogin chooses between logging in and
 * verifying, and both the texts and the requests read it. Requests go through User.Instance and
 * come back through the callbacks here, which update the home scene and hide the window. The
 * resend countdown is kept by a VerifyCodeButton, which gets its controls in OnEnable and is
 * ticked from Update.
 */
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Images;
using Vuzo.Client.Social;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Account.Profile;

/// <summary>The login panel of a home scene: logs in by phone and code, verifies a guest account, or logs in as a guest,
/// without leaving the scene.</summary>
public sealed class RegisterLoginModule : Behaviour
{
    public InputField? input_Phone;
    public InputField? input_Code;
    public Button? verifyButton;
    public Text? verifyText;

    /// <summary>The title and the guest-login link: a guest who verifies reads what the panel does for them.</summary>
    public Text? titleText;
    public Text? subtitleText;
    public Text? loginLabel;
    public SceneObject? touristLink;

    [NotCopied] private readonly VerifyCodeButton code = new("home");

    public bool isCountingDown => code.IsCountingDown;

    public float countdownStartTime => code.CountdownStartTime;

    /// <summary>
    /// Connected in Start and not in OnEnable, which runs at each showing and would add the
    /// listener again, sending several codes for one press.
    /// </summary>
    protected override void Start() => verifyButton?.OnClick.AddListener(SendVerifyCode);

    protected override void OnEnable()
    {
        // The button and label are handed over before Resume, so a countdown that is still running
        // has controls to show itself on when the window reopens.
        code.button = verifyButton;
        code.label = verifyText;
        code.Resume();
        ShowMode();
    }

    private void ShowMode()
    {
        var verifying = UserManager.isTouristLogin;
        if (titleText is not null) titleText.Content = verifying ? "验证手机号" : "手机号登录";
        if (subtitleText is not null) subtitleText.Content = verifying ? "验证后，游客的学习记录会跟着手机号保存" : "登录后，学习记录会一直保存";
        if (loginLabel is not null) loginLabel.Content = verifying ? "验 证" : "登 录";
        // A guest who is verifying already has a guest account, so the guest link is offered only
        // in login mode.
        touristLink?.SetActive(!verifying);
    }

    protected override void Update()
    {
        if (code.Tick()) ClearInputs();
    }

    /// <summary>From now on the panel verifies the guest account instead of logging in.</summary>
    public void VerifyTourist()
    {
        // The flag lives in UserManager and outlasts this window. ShowMode is called as well
        // because OnEnable will not run again if the window is already open.
        UserManager.isTouristLogin = true;
        ShowMode();
    }

    public void SendVerifyCode()
    {
        // A press is dropped while the button is waiting or when the phone check fails; a missing
        // field counts as empty text. The guest flag goes along with the request.
        if (code.IsWaiting) return;
        var phone = input_Phone?.Text ?? "";
        if (!UserHelper.VerifyPhoneNumber(phone)) return;
        User.Instance.SendPhoneVerifyCode(phone, UserManager.isTouristLogin, OnSendCodeReply);
    }

    public void OnSendCodeReply(string reply)
    {
        if (!VerifyCodeButton.Accepted(reply, out _)) return;
        Messages.ShowMessage("发送成功");
        // Starts only after an accepted reply, so a refused request does not cost the user a
        // countdown.
        code.StartCountdown();
    }

    public void Login()
    {
        var phone = input_Phone?.Text ?? "";
        var sms = input_Code?.Text ?? "";
        if (phone.Length == 0 && sms.Length == 0)
        {
            Messages.ShowMessage("请输入正确的手机号/验证码");
            return;
        }
        // Both requests end in OnLoginSuccess, so a verified guest gets the same follow-up as a
        // phone login.
        if (UserManager.isTouristLogin) User.Instance.VerifyTourist(phone, sms, OnLoginSuccess);
        else User.Instance.Login(phone, sms, "", OnLoginSuccess);
    }

    public void TouristButton() => User.Instance.LoginTourist(OnTouristLoginSuccess);

    private void OnLoginSuccess()
    {
        User.isLogin = true;
        Messages.ShowMessage("登录成功");
        ClearInputs();
        var manager = UserManager.instance;
        if (manager?.userIconButton is { } icon) WebImage.Set(icon, User.CurrentUser?.IconUrl);
        // True only for an account's first login; with no current user the comparison is false and
        // the profile panel stays closed.
        if (User.CurrentUser?.LoginTimes == 1)
        {
            Messages.ShowMessage("请完善资料");
            manager?.infoPanel?.SetActive(true);
        }
        SceneObject.SetActive(false);
        // A static instance can outlive its scene object, so IsAlive is checked before the
        // activities are loaded again for the new user.
        if (ActivityMainController.instance is { } activities && activities.IsAlive()) activities.Init();
    }

    private void OnTouristLoginSuccess()
    {
        User.isLogin = true;
        Messages.ShowMessage("登录成功");
        SceneObject.SetActive(false);
    }

    private void ClearInputs()
    {
        if (input_Phone is not null) input_Phone.Text = "";
        if (input_Code is not null) input_Code.Text = "";
    }
}
