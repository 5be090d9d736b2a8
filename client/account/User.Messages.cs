using Vuzo.Engine.Net;

namespace Vuzo.Client.Account;

public sealed partial class User
{
    /// <summary>Asks for the user's unread short messages; the reply's <c>data</c> is their number.</summary>
    public void SMSCountback(string sessionToken, ReplyCallback callback)
    {
        var form = new WebForm().AddField("sessionToken", sessionToken).AddField("client", "1").AddField("plat", "1");
        PostForm(Api("{0}/message/count"), form, callback.Invoke);
    }

    /// <summary>Sends the settings screen's feedback; a picture goes along as the JPEG file "appFeed.jpg".</summary>
    public void AppFeedback(string sessionToken, string content, string phone, byte[]? picture, ReplyCallback callback)
    {
        var form = new WebForm().AddField("sessionToken", sessionToken).AddField("content", content).AddField("phone", phone);
        if (picture is { Length: > 0 }) form.AddFile("img", picture, "appFeed.jpg", "image/jpeg");
        PostForm(Api("{0}/message/feedback"), form, callback.Invoke);
    }
}
