using System.Collections;
using Vuzo.Client.App.Feedback;
using Vuzo.Engine.Core;
using Vuzo.Engine.Net;
using Vuzo.Engine.Routines;

namespace Vuzo.Client.Account;

/// <summary>The topic challenges' progress calls of the achievement scenes.</summary>
public sealed partial class User
{
    /// <summary>Posts "{0}/teaching/achievement" for the block; <paramref name="done"/> gets the reply text, or null when
    /// the transfer failed. The caller closes the busy overlay.</summary>
    public IEnumerator Achievement(string sessionToken, string block, Action<string?> done)
    {
        string? reply = null;
        var form = new WebForm().AddField("sessionToken", sessionToken).AddField("block", block);
        yield return PostForm(Api("{0}/teaching/achievement"), form, t => reply = t, new RequestOptions { ErrorToast = null, ClosesOverlay = false });
        done(reply);
    }

    /// <summary>Posts "{0}/teaching/achievementRank"; half a second after the reply the busy overlay closes, then the
    /// callback gets the reply before the common check (which shows a refusal's msg and logs out on code 1).</summary>
    public IEnumerator AchievementRank(string sessionToken, string block, ReplyCallback? callback)
    {
        string? reply = null;
        var form = new WebForm().AddField("sessionToken", sessionToken).AddField("block", block);
        yield return PostForm(Api("{0}/teaching/achievementRank"), form, t => reply = t, new RequestOptions { ErrorToast = null, ClosesOverlay = false });
        yield return Wait.Seconds(0.5f);
        LoadingPanel.Close();
        if (reply is null)
        {
            Log.Info("achievement ranking: the request failed");
            Messages.ShowMessage(NetworkFailed);
            yield break;
        }
        Log.Debug(reply);
        callback?.Invoke(reply);
        UserHelper.VerifyInfoSuccess(reply);
    }
}
