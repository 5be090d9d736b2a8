using System.Collections;
using Vuzo.Client.App;
using Vuzo.Engine.Core;
using Vuzo.Engine.Net;
using Vuzo.Server.Http;

namespace Vuzo.Client.Account;

public sealed partial class LoginControl
{
    /// <summary>Asks the server whether a session token is still good; the request keeps the engine's default time-out.</summary>
    public void CheckToken(string sessionToken, Action? onValid, Action? onInvalid)
    {
        if (string.IsNullOrEmpty(sessionToken)) return;
        StartRoutine(PostCheckToken(sessionToken, onValid, onInvalid));
    }

    private IEnumerator PostCheckToken(string sessionToken, Action? onValid, Action? onInvalid)
    {
        var request = WebRequest.Post(User.Api("{0}/user/checkToken"), new WebForm().AddField("sessionToken", sessionToken)).Send();
        yield return request;
        LoadingPanel.Close();
        if (!request.IsSuccess)
        {
            Log.Error("token check failed: " + request.Error);
            Messages.ShowMessage("请检查网络");
            yield break;
        }
        Log.Info(User.StripTokens(request.Text ?? ""));
        OnCheckTokenReply(request.Text ?? "", onValid, onInvalid);
    }

    private void OnCheckTokenReply(string reply, Action? onValid, Action? onInvalid)
    {
        if (ApiReply.Parse(reply) is not { Code: { } code } parsed)
        {
            Log.Error("token check reply not understood");
            Messages.ShowMessage("失败...");
            return;
        }
        if (code == ReplyCode.Ok)
        {
            onValid?.Invoke();
            return;
        }
        Messages.ShowMessage(parsed.Msg);
        if (code == ReplyCode.SessionInvalid) LogOut();
        if (parsed.RefusesToken) onInvalid?.Invoke();
        Log.Info(parsed.Msg);
    }
}
