using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Vuzo.Client.App.Config;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Records;
using Vuzo.Client.App.Shared;
using Vuzo.Engine.Core;
using Vuzo.Engine.Net;
using Vuzo.Engine.Storage;
using Vuzo.Server.Http;

namespace Vuzo.Client.Account;

public sealed partial class User
{
    /// <summary>The version text sent with logins.</summary>
    public static string appVersion { get => Session.appVersion; set => Session.appVersion = value; }

    private static readonly Regex TokenLike = new("(\"?sessionToken\"?\\s*[:=]\\s*\"?)[^\"&,}\\s]*", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);

    /// <summary>Asks the server to send a code to the phone. Only 11 digits are sent; anything else is refused here.</summary>
    public void SendPhoneVerifyCode(string phone, bool guest, ReplyCallback callback)
    {
        if (!Regex.IsMatch(phone ?? "", "^[0-9]{11}$"))
        {
            Messages.ShowMessage("请输入正确的手机号");
            return;
        }
        LoadingPanel.Show();
        var form = new WebForm();
        if (guest) form.AddField("type", "tourist");
        PostForm(Api("{0}/sms/{1}", Uri.EscapeDataString(phone!)), form, reply =>
        {
            Log.Debug(reply);
            callback(reply);
        });
    }

    /// <summary>Phone and code login.</summary>
    public void Login(string phone, string code, string inviteCode, Action onSuccess)
    {
        LoadingPanel.Show();
        var form = new WebForm()
            .AddField("dev", deviceId)
            .AddField("mobile", phone)
            .AddField("code", code)
            .AddField("devMode", deviceModel)
            .AddField("channel", storeChannel.ToString());
        if (!string.IsNullOrEmpty(inviteCode)) form.AddField("inviteCode", inviteCode);
        form.AddField("appVersion", appVersion);
        PostForm(Api("{0}/user/login"), form, reply =>
        {
            HandleLoginReply(reply, onSuccess, null);
            var parsed = ApiReply.Parse(reply);
            var user = (parsed?.Data as JsonObject)?["user"] as JsonObject;
            if (parsed is { IsOk: true } && JsonFields.Str(user, "school").Length == 0 && Prefs.HasKey("GuidTips"))
                Tools.DelayInvoke(AskToCompleteProfile, 2f);
        });
    }

    /// <summary>Silent login with a saved session token; an empty token fails at once.</summary>
    public void Login(string sessionToken, Action onSuccess, Action onFailure)
    {
        if (string.IsNullOrEmpty(sessionToken))
        {
            onFailure();
            return;
        }
        LoadingPanel.Show();
        var form = new WebForm()
            .AddField("sessionToken", sessionToken)
            .AddField("appVersion", appVersion)
            .AddField("channel", storeChannel.ToString());
        PostForm(Api("{0}/user/silentLogin"), form, reply => HandleLoginReply(reply, onSuccess, onFailure));
    }

    /// <summary>Guest login under "游客" and the last six characters of the device id.</summary>
    public void LoginTourist(Action onSuccess)
    {
        LoadingPanel.Show();
        var form = new WebForm()
            .AddField("nickname", GuestNickname(deviceId))
            .AddField("dev", deviceId)
            .AddField("devMode", deviceModel)
            .AddField("channel", storeChannel.ToString())
            .AddField("appVersion", appVersion);
        PostForm(Api("{0}/user/visitorLogin"), form, reply => HandleLoginReply(reply, onSuccess, null));
    }

    public static string GuestNickname(string device) => "游客" + (device.Length > 6 ? device[^6..] : "");

    /// <summary>Verifies a guest account with a phone and code. The guest's session token goes along, so only the guest
    /// itself can claim its account (a device id alone proves nothing).</summary>
    public void VerifyTourist(string phone, string code, Action onSuccess)
    {
        LoadingPanel.Show();
        var form = new WebForm()
            .AddField("mobile", phone)
            .AddField("code", code)
            .AddField("dev", deviceId);
        PostForm(Api("{0}/user/visitorAuth"), form, reply => HandleLoginReply(reply, onSuccess, null), new RequestOptions { Token = TokenPlacement.FormField });
    }

    /// <summary>The common handling of login-type replies. A reply that cannot be read (not a reply, no user, a field of the
    /// wrong kind) is reported to the server, shown as "失败..." and stops analytics.</summary>
    public void HandleLoginReply(string reply, Action? onSuccess, Action? onFailure)
    {
        ApiReply parsed;
        UserInfo? user = null;
        var newUser = false;
        try
        {
            parsed = ApiReply.Parse(reply) ?? throw new FormatException("the reply is no {code,msg,data} object");
            if (parsed.IsOk)
            {
                var data = parsed.Data as JsonObject ?? throw new FormatException("the reply has no data");
                user = FromReply(data["user"] as JsonObject ?? throw new FormatException("the reply has no user"));
                newUser = JsonFields.StrictInt(data, "newUser") == 1;
            }
        }
        catch (FormatException e)
        {
            Log.Error("login reply not understood: " + e.Message);
            ReportClientError(reply, e.Message);
            Messages.ShowMessage("失败...");
            Session.LoginReplyFailed?.Invoke();
            return;
        }
        if (user is null)
        {
            Messages.ShowMessage(parsed.Msg);
            if (parsed.Code == ReplyCode.SessionInvalid) LogOut();
            if (parsed.RefusesToken) onFailure?.Invoke();
            Log.Debug(parsed.Msg);
            return;
        }
        if (newUser && !AppState.isNewUser) AppState.isNewUser = true;
        CurrentUser = user;
        isLogin = true;
        SaveData();
        onSuccess?.Invoke();
        RaiseLoggedIn(user);
    }

    /// <summary>Raised when a login reply could not be processed (analytics stop).</summary>
    public static event Action? LoginReplyFailed
    {
        add => Session.LoginReplyFailed += value;
        remove => Session.LoginReplyFailed -= value;
    }

    private static UserInfo FromReply(JsonObject u)
    {
        var user = new UserInfo
        {
            NickName = JsonFields.StrictStr(u, "nickname"),
            SchoolName = JsonFields.StrictStr(u, "school"),
            UserName = JsonFields.StrictStr(u, "name"),
            UserId = JsonFields.StrictInt(u, "uid"),
            MobilePhone = JsonFields.StrictStr(u, "mobile"),
            Grade = JsonFields.StrictStr(u, "grade"),
            Identity = JsonFields.StrictInt(u, "identity"),
            Sex = JsonFields.StrictInt(u, "sex"),
            BookVersion = JsonFields.StrictStr(u, "book"),
            SessionToken = JsonFields.StrictStr(u, "sessionToken"),
            PartnerChannel = JsonFields.StrictStr(u, "partnerChannel"),
            Address01 = JsonFields.StrictStr(u, "firstAdid"),
            Address02 = JsonFields.StrictStr(u, "secondAdid"),
            Address03 = JsonFields.StrictStr(u, "thirdAdid"),
            IsStudent = JsonFields.StrictInt(u, "isStudent"),
            Class_logo = JsonFields.StrictStr(u, "classLogo"),
            IsAuthentic = JsonFields.StrictInt(u, "isAuthentic"),
            LoginTimes = JsonFields.StrictInt(u, "loginTimes"),
            ClassCount = JsonFields.StrictInt(u, "class"),
            DeviceId = deviceId,
            DeviceModel = deviceModel,
        };
        if (JsonFields.Has(u, "icon")) user.IconUrl = JsonFields.StrictStr(u, "icon");
        if (JsonFields.Has(u, "avatarFace")) user.AvatarFace = JsonFields.StrictStr(u, "avatarFace");
        if (JsonFields.Has(u, "avatarClothes")) user.AvatarClothes = JsonFields.StrictStr(u, "avatarClothes");
        if (JsonFields.Has(u, "channel")) user.Channel = JsonFields.StrictStr(u, "channel");
        if (JsonFields.Has(u, "address")) user.Address = JsonFields.StrictStr(u, "address");
        if (JsonFields.Has(u, "isWx")) user.IsWx = JsonFields.StrictInt(u, "isWx");
        return user;
    }

    /// <summary>The start of a reply that goes into an error report: enough to see what was wrong, and within what the
    /// server takes (64 KiB, no control characters but line breaks and tabs).</summary>
    public const int ReportedReplyLength = 16 * 1024;

    /// <summary>Posts a reply the client could not read to "{0}/client/error", with any session token blanked out; in the
    /// background, so its end does not close the overlay of a request made since.</summary>
    public void ReportClientError(string serverText, string clientText)
    {
        var form = new WebForm().AddField("server", Reportable(serverText)).AddField("client", Reportable(clientText));
        PostForm(Api("{0}/client/error"), form, _ => { }, RequestOptions.Background(this));
    }

    private static string Reportable(string text)
    {
        var cut = text.Length <= ReportedReplyLength ? text.Length : char.IsHighSurrogate(text[ReportedReplyLength - 1]) ? ReportedReplyLength - 1 : ReportedReplyLength;
        var start = StripTokens(text[..cut]);
        return string.Create(start.Length, start, static (span, s) =>
        {
            for (var i = 0; i < s.Length; i++) span[i] = char.IsControl(s[i]) && s[i] is not ('\n' or '\r' or '\t') ? '?' : s[i];
        });
    }

    public static string StripTokens(string text) => TokenLike.Replace(text ?? "", "$1***");

    /// <summary>One second later, asks a user with a phone but no school to complete the profile on a home screen.</summary>
    public void IsShowPanel() => Tools.DelayInvoke(AskToCompleteProfile, 1f);

    private static void AskToCompleteProfile()
    {
        var user = CurrentUser;
        var scene = Vuzo.Engine.SceneManagement.Scenes.Active.Name;
        if (user is null || user.MobilePhone.Length == 0 || user.SchoolName.Length != 0) return;
        if (scene is not ("HomeScene_DoziZo" or "HomeScene_Student")) return;
        Messages.ShowMessage("请完善用户资料信息");
        var panel = UserManager.instance.IsAlive() ? UserManager.instance!.infoPanel : null;
        panel?.SetActive(true);
    }

    /// <summary>An empty hash accepts nothing, so only the others are pinned; with none, https keeps the system's checks.</summary>
    private static void ApplyPins(IEnumerable<string> pins)
    {
        var real = pins.Where(p => p.Length > 0).ToArray();
        if (real.Length > 0) CertificatePins.Set(real);
    }

    /// <summary>Fetches the accepted public-key hashes of the utilities host and applies them to https requests.</summary>
    public void FetchCertificatePins()
    {
        ApplyPins(Prefs.GetString("HTTPS_PublicKeyCache").Split('|'));
        var offset = Random.Shared.Next(1, 42).ToString("00", CultureInfo.InvariantCulture);
        Get(ServerAddresses.Http(DeploymentSettings.Current.utilitiesHost) + "/open/sesame", reply =>
        {
            Log.Debug("PublicKeyHash : " + reply);
            var fields = reply.Split('|');
            if (fields.Length != 2)
            {
                Log.Warn("解析公钥哈希失败: " + reply);
                return;
            }
            try
            {
                var pins = fields.Select(f => Tools.DecryptHttpsPublicKey(offset, f).ToUpperInvariant()).ToArray();
                ApplyPins(pins);
                Prefs.SetString("HTTPS_PublicKeyCache", string.Join("|", pins));
            }
            catch (Exception e) when (e is FormatException or ArgumentException)
            {
                Log.Warn("解析公钥哈希失败: " + reply);
            }
        }, new RequestOptions { ErrorToast = null, ErrorLog = "证书获取网络错误: ", Headers = [("xx", offset)] });
    }
}
