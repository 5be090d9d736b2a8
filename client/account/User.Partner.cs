using Vuzo.Client.App.Config;
using Vuzo.Engine.Net;

namespace Vuzo.Client.Account;

public sealed partial class User
{
    /// <summary>Where the embedded server plays the partner's message service.</summary>
    public const string EmbeddedPartnerPath = "/partner/movra";

    /// <summary>The partner's message service: its host's base, or the embedded server's stand-in.</summary>
    public static string PartnerBase
    {
        get
        {
            var host = DeploymentSettings.Current.partnerHost;
            var base_ = ServerAddresses.Http(host);
            return host == DeploymentSettings.Embedded ? base_ + EmbeddedPartnerPath : base_;
        }
    }

    /// <summary>Asks the partner's service for the user's unread messages ("/unread", form field <c>id</c>); the session
    /// token goes along as a bearer header, so the service answers for the session's own user only. A transfer error is
    /// logged and calls nothing; otherwise the reply text goes to the callback.</summary>
    public void GetMOVRA_HotPointInfo(int userId, ReplyCallback callback)
    {
        var form = new WebForm().AddField("id", userId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var options = new RequestOptions { Token = TokenPlacement.BearerHeader, ErrorToast = null, ErrorLog = "partner unread count failed: " };
        PostForm(PartnerBase + "/unread", form, callback.Invoke, options);
    }
}
