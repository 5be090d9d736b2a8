using Vuzo.Client.App.Feedback;
using Vuzo.Engine.Core;
using Vuzo.Engine.Net;
using Vuzo.Server.Http;

namespace Vuzo.Client.Account;

public sealed partial class LoginControl
{
    /// <summary>Asks the server whether a session token is still good. The call has no time-out of its own (the engine's
    /// default applies), ends with this screen, closes the busy overlay and shows "请检查网络" on a transfer error.</summary>
    public void CheckToken(string sessionToken, Action? onValid, Action? onInvalid)
    {
        if (string.IsNullOrEmpty(sessionToken)) return;
        var form = new WebForm().AddField("sessionToken", sessionToken);
        var options = new RequestOptions { Owner = this, TimeoutSeconds = null, ErrorToast = "请检查网络", ErrorLog = "token check failed: " };
        User.Instance.PostForm(User.Api("{0}/user/checkToken"), form, reply =>
        {
            Log.Debug(User.StripTokens(reply));
            OnCheckTokenReply(reply, onValid, onInvalid);
        }, options);
    }

    private void OnCheckTokenReply(string reply, Action? onValid, Action? onInvalid)
    {
        if (ApiReply.Parse(reply) is not { } parsed)
        {
            Log.Error("token check reply not understood");
            Messages.ShowMessage("失败...");
            return;
        }
        if (parsed.IsOk)
        {
            onValid?.Invoke();
            return;
        }
        Messages.ShowMessage(parsed.Msg);
        if (parsed.Code == ReplyCode.SessionInvalid) LogOut();
        if (parsed.RefusesToken) onInvalid?.Invoke();
        Log.Debug(parsed.Msg);
    }
}
