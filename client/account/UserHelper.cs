using System.Text.RegularExpressions;
using Vuzo.Client.App.Config;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Navigation;
using Vuzo.Engine.Core;
using Vuzo.Server.Http;

namespace Vuzo.Client.Account;

/// <summary>Small account helpers the screens share.</summary>
public static partial class UserHelper
{
    public const string HomeStudent = "HomeScene_Student";
    public const string HomeDoziZo = "HomeScene_DoziZo";
    public const string HomeQpx = "HomeScene_QPX";

    /// <summary>True for exactly 11 characters; otherwise a toast and false.</summary>
    public static bool VerifyPhoneNumber(string? text)
    {
        if (text is { Length: 11 }) return true;
        Messages.ShowMessage("请输入正确的手机号");
        return false;
    }

    /// <summary>"13812345678" becomes "138****5678"; an empty number is "未验证".</summary>
    public static string GetHideUserMobilePhone(string? text) =>
        string.IsNullOrEmpty(text) ? "未验证" : PhoneRuns().Replace(text, "$1****$2");

    /// <summary>The home scene of a partner channel.</summary>
    public static string HomeSceneFor(string? partnerChannel) => partnerChannel switch
    {
        "wx_dozizo" => HomeDoziZo,
        "qpx" => HomeQpx,
        _ => HomeStudent,
    };

    public static void LoadHomeScene() => SceneLoader.Instance.LoadAsyncScene(HomeSceneFor(User.CurrentUser?.PartnerChannel));

    /// <summary>Logs the reply's msg; code 0 is true, code 1 logs out, any other code shows msg.</summary>
    public static bool VerifyInfoSuccess(string reply)
    {
        var parsed = ApiReply.Parse(reply);
        var msg = parsed?.Msg ?? "";
        Log.Debug(msg);
        if (parsed is { IsOk: true }) return true;
        if (parsed?.Code == ReplyCode.SessionInvalid) User.LogOut();
        Messages.ShowMessage(msg.Length > 0 ? msg : User.NetworkFailed);
        return false;
    }

    /// <summary>The phone number coded digit by digit through the deployment's table (anything but a digit is dropped):
    /// the identity mark over lessons. Whoever has the table can read the number back, so it is a watermark only: never
    /// logged or sent.</summary>
    public static string GetConvertPhoneNO(string? phone)
    {
        if (string.IsNullOrEmpty(phone)) return "";
        var table = DeploymentSettings.Current.phoneCodeTable;
        var code = new System.Text.StringBuilder(phone.Length * 2);
        foreach (var c in phone)
            if (c is >= '0' and <= '9' && c - '0' < table.Length) code.Append(table[c - '0']);
        return code.ToString();
    }

    [GeneratedRegex("([0-9]{3})[0-9]{4}([0-9]{4})")]
    private static partial Regex PhoneRuns();
}
